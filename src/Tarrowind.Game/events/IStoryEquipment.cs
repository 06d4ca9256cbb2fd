using Tarrowind.Game.Data;

namespace Tarrowind.Game.Events;

/// <summary>What the story's requirement and reward terms ask of the worn equipment.</summary>
public interface IStoryEquipment
{
    /// <summary>The ability's name at a level, in the current language.</summary>
    string GetAbilityText(int id, int level);

    /// <summary>Wears an item that a reward has just put into the backpack, in the slot its category goes to.</summary>
    void WearFromBackpack(Item item);

    /// <summary>Takes off what a low STR can no longer carry: a two-handed physical weapon and heavy armour.</summary>
    void CheckLowStrEquip(List<Item> items);
}
