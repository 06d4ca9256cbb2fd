namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The item detail windows as the backpack opens them: the popup of a carried item (with the slot
/// popup beside it), the popup of a worn slot, and the shop's sell view while the shop is open. The
/// backpack only asks; the windows do the equipping, using, discarding and selling.
/// </summary>
public interface IItemDetail
{
    /// <summary>A carried item was tapped: its popup, with equip, use, discard and close.</summary>
    void ShowCarried(InventoryItem icon);

    /// <summary>A worn item was tapped: the other item windows close and the slot's popup opens, with take off and close.</summary>
    void ShowWorn(int slot);

    /// <summary>In shop mode an icon was pressed: the shop's sell view for it, carried or worn.</summary>
    void ShowForSale(InventoryItem icon);

    /// <summary>Closes the carried item's popup (with its click) and the slot popup beside it, as the panel closes.</summary>
    void HideDetails();
}
