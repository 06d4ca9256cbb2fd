using Tarrowind.Game.Data;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// What an item icon stands for: the item and the slot it sits in, of the backpack or of the worn
/// equipment. The equip rules move the item and update the place; the icon only shows it.
/// </summary>
public sealed class InventoryItem
{
    public required Item item;

    /// <summary>A backpack slot, or an equipment slot while <see cref="isEquip"/> is set.</summary>
    public int slot;

    public int amount = 1;
    public bool isEquip;
}
