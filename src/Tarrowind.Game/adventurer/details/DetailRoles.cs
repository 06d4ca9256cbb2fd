using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The item detail window as the backpack and the equipment panel open it: a tap on a carried or worn
/// icon calls <see cref="ShowFor"/>, which picks the view (the sell view while the shop is open).
/// </summary>
public interface IItemDetails : IDetailPopup
{
    /// <summary>
    /// Shows an item where it is: the backpack slot (<see cref="ItemDetailContext.Backpack"/>), the
    /// equipment slot (<see cref="ItemDetailContext.Worn"/>), the shop slot
    /// (<see cref="ItemDetailContext.ShopBuy"/>), the backpack or equipment slot while the shop is open
    /// (<see cref="ItemDetailContext.ShopSell"/>, worn when <paramref name="isEquip"/>).
    /// </summary>
    void Show(Item item, ItemDetailContext context, int slot, bool isEquip = false);

    /// <summary>Shows the item of a backpack or equipment icon in the view that fits it now.</summary>
    void ShowFor(InventoryItem icon);

    /// <summary>Raised after an action of the window moved, used, sold or discarded an item, for the panels to redraw.</summary>
    event Action? ItemsChanged;
}

/// <summary>The backpack panel as the shop and the overflow window open and close it.</summary>
public interface IBackpackPanel
{
    /// <summary>Opens the panel and keeps it open (the backpack button cannot close it) until <see cref="Hide"/>.</summary>
    void Show();

    /// <summary>Slides the backpack in beside the shop and hides the backpack button.</summary>
    void ShowInvetoryInShop();

    /// <summary>Unlocks and closes the panel and the item windows that stand beside it.</summary>
    void Hide();
}
