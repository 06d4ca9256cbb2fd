namespace Tarrowind.Game.Events;

/// <summary>What the story's requirement and reward terms ask of the backpack.</summary>
public interface IStoryItems
{
    /// <summary>True when the backpack and the worn items together hold at least <paramref name="amount"/> items of index <paramref name="id"/>.</summary>
    bool CheckHaveItem(int id, int amount);

    /// <summary>Takes one item of that index away, from the backpack first, then from the worn items; its name, or "" when none was held.</summary>
    string RemoveItemByID(int id);

    /// <summary>Takes away the first owned item of an item group; its name, or "" when none is owned. With <paramref name="onlyText"/> nothing changes.</summary>
    string RemoveListItem(int index, bool onlyText);

    /// <summary>Shrinks the backpack to the slot count of the current STR.</summary>
    void RemoveSlotWithStr();
}

/// <summary>What the story's requirement and reward terms ask of the worn equipment.</summary>
public interface IStoryEquipment
{
    /// <summary>The ability's name at a level, in the current language.</summary>
    string GetAbilityText(int id, int level);

    /// <summary>Wears an item that a reward has just put into the backpack, in the slot its category goes to.</summary>
    void WearFromBackpack(Data.Item item);

    /// <summary>Takes off what a low STR can no longer carry: a two-handed physical weapon and heavy armour.</summary>
    void CheckLowStrEquip(List<Data.Item> items);
}

/// <summary>The queue of items that found no free backpack slot; the player takes, uses or discards each.</summary>
public interface IItemOverflow
{
    /// <summary>Shows an item; with <paramref name="isNewItem"/> it joins the queue.</summary>
    void Show(Data.Item newItem, bool isNewItem);
}

/// <summary>The hard mode's say in the result roll.</summary>
public interface IHardModeEventPenalty
{
    /// <summary>A failure's weight as the hard mode raises it; unchanged while its ability is not held.</summary>
    float ApplyHardModeEventPenealty(float value);
}
