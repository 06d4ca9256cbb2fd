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
