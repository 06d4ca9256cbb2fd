using Tarrowind.Game.Data;

namespace Tarrowind.Game.Adventurer;

/// <summary>The shop panel as the shop drives it: it draws the wares and the restock button.</summary>
public interface IShopView
{
    /// <summary>Shows the panel for a merchant kind, which gives it its sign and colours.</summary>
    void Open(int kind);

    void Close();

    /// <summary>Draws the wares, one per shop slot; an empty item leaves its slot empty.</summary>
    void ShowStock(IReadOnlyList<Item> items);

    void ShowResetButton(bool shown);
}

/// <summary>The gem shop, opened when a restock is asked for without the gems.</summary>
public interface IRestockGemShop
{
    /// <summary>Opens the gem shop; <paramref name="closeAction"/> runs when it closes.</summary>
    void Show(Action closeAction);
}
