using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The merchant's wares: a stock rolled afresh at every visit from the item groups and rarity chances
/// of the merchant's kind, bought and sold through <see cref="ShopTrade"/>, and one restock for gems a
/// visit. The backpack stands beside it in shop mode so that what the adventurer carries or wears can
/// be sold. Leaving goes on with the road. The stock is never saved: a visit cut short is over.
/// </summary>
public sealed partial class Shop : IItemShop
{
    /// <summary>The number of wares a merchant can lay out.</summary>
    public const int SlotCount = 12;

    /// <summary>The relic merchant, who lays out fewer wares and never the same twice in a row.</summary>
    public const int RelicKind = 9;

    /// <summary>The camel caravan, which always lays out a full stock.</summary>
    public const int CaravanKind = 10;

    /// <summary>The first draws of a stock favour items that scale with the adventurer's best stats.</summary>
    private const int StatDraws = 3;

    /// <summary>The chance that a worn ware of rarity 3 or less comes as a "+" item.</summary>
    private const float UpgradeChance = 0.2f;

    private const int MaxUpgradedRarity = 3;

    private readonly DataMgr data;
    private readonly Inventory inventory;

    /// <summary>Entry i is the ware in shop slot i; an empty slot holds an empty item.</summary>
    public readonly List<Item> items = [];

    public int slotAmount = SlotCount;

    /// <summary>The merchant kind of the open shop.</summary>
    public int shopIndex;

    /// <summary>The shop is open.</summary>
    public bool isShow { get; private set; }

    /// <summary>The restock button is offered.</summary>
    public bool isResetShown { get; private set; }

    public Shop(DataMgr data, Inventory inventory, Equipment equipment)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        trade = new ShopTrade(data, inventory, equipment ?? throw new ArgumentNullException(nameof(equipment)))
        {
            RemoveFromShop = RemoveItem,
        };
    }

    /// <summary>Buying and selling with the prices of charisma; its messages go to the scene's message window.</summary>
    public ShopTrade trade { get; }

    // Neighbours, set when the scene is put together (tests set recording fakes).
    public IShopView? view;
    public IBackpackPanel? backpack;
    public IRestockGemShop? gemShop;

    /// <summary>The item window, closed with the shop so that no buy or sell view outlives the visit.</summary>
    public IItemDetails? details;

    /// <summary>Shows the next page of the road once the shop is left; the story controller's.</summary>
    public Action? nextPage;

    /// <summary>Opens the shop of a merchant kind with a fresh stock and the backpack beside it in shop mode.</summary>
    public void Show(int kind)
    {
        if (items.Count == 0)
            Init();
        shopIndex = kind;
        inventory.isShop = true;
        backpack?.ShowInvetoryInShop();
        ShowShopResetButton();
        RefreshShopItems(shopIndex);
        isShow = true;
        view?.Open(shopIndex);
    }

    /// <summary>Closes the shop; unless the run is being restarted, the road goes on with the next page.</summary>
    public void Hide(bool isRestart)
    {
        inventory.isShop = false;
        backpack?.Hide();
        details?.HideSilently();
        isShow = false;
        view?.Close();
        if (!isRestart)
            nextPage?.Invoke();
    }

    /// <summary>Creates the empty shop slots, once.</summary>
    public void Init()
    {
        items.Clear();
        for (var i = 0; i < slotAmount; i++)
            items.Add(new Item());
    }

    public bool CanAddItem() => items.Any(i => i.IsEmpty);

    /// <summary>Empties one shop slot: its ware was bought.</summary>
    public void RemoveItem(int index)
    {
        if (index < 0 || index >= items.Count)
            return;
        items[index] = new Item();
        view?.ShowStock(items);
    }

    public void RemoveItemAll()
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = new Item();
    }

    public void ShowShopResetButton()
    {
        isResetShown = true;
        view?.ShowResetButton(true);
    }

    /// <summary>
    /// The restock: with too few gems the gem shop opens and the button comes back when it closes;
    /// otherwise the gems are paid, a new stock is rolled and the button is gone for this visit. The
    /// game is saved at once, so that the gems paid and the stock bought with them stay together.
    /// </summary>
    public void ShopReset()
    {
        if (!isResetShown)
            return;
        isResetShown = false;
        view?.ShowResetButton(false);
        if (data.jewel < data.shopResetJewel)
        {
            if (gemShop != null)
                gemShop.Show(ShowShopResetButton);
            else
                ShowShopResetButton();
            return;
        }
        data.jewel -= data.shopResetJewel;
        data.consumeNum -= data.shopResetJewel;
        RefreshShopItems(shopIndex);
        data.SaveData();
    }
}
