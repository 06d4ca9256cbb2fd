using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>How a purchase ended.</summary>
public enum BuyResult
{
    Bought,
    NotEnoughGold,
    NoRoom,
}

/// <summary>
/// Buying from and selling to a merchant: a purchase needs the gold first and then a free backpack
/// slot, and is charged the price the shop window showed; a sale removes the item at once and pays.
/// Each trade saves the game with the backpack and the equipment as they now are, so that the gold
/// and the items leave or arrive together even when the game closes in the middle of a visit.
/// </summary>
public sealed class ShopTrade
{
    /// <summary>Buying a relic completes this mission of the first path.</summary>
    private const int RelicPath = 0;
    private const int RelicMission = 2;

    private readonly DataMgr data;
    private readonly Inventory inventory;
    private readonly Equipment equipment;

    public ShopTrade(DataMgr data, Inventory inventory, Equipment equipment)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.equipment = equipment ?? throw new ArgumentNullException(nameof(equipment));
    }

    /// <summary>Shows why a purchase was refused; the scene's message window unless another is set.</summary>
    public Action<string>? Message { get; set; }

    /// <summary>Empties a shop slot once its item is bought.</summary>
    public Action<int>? RemoveFromShop { get; set; }

    public int BuyPrice(Item item) => ShopPrice.Buy(item, data.GetUserData(StatSlot.Cha), data.relicShop);

    public int SellPrice(Item item) => ShopPrice.Sell(item, data.GetUserData(StatSlot.Cha));

    /// <summary>Buys the item of shop slot <paramref name="shopSlot"/>; a refusal says why and changes nothing.</summary>
    public BuyResult Buy(Item item, int shopSlot)
    {
        ArgumentNullException.ThrowIfNull(item);
        int price = BuyPrice(item);
        int l = TextLanguage.Current;
        if (data.GetUserData(StatSlot.Gold) < price)
            return Refuse(BuyResult.NotEnoughGold, Str.notEnoughGold[l]);
        if (inventory.GetEmptyIndex() == -1)
            return Refuse(BuyResult.NoRoom, Str.notEnoughInventory[l]);
        if (item.category == ItemCategory.Relic)
            data.pathMissions?.CompleteMission(RelicPath, RelicMission);
        inventory.AddItem(item.index, item.upgrade, true);
        RemoveFromShop?.Invoke(shopSlot);
        data.ChangeUserData(StatSlot.Gold, -price, false);
        data.SaveData();
        SoundMgr.ins?.PlayEffectSound(eSound.coins);
        return BuyResult.Bought;
    }

    /// <summary>Sells a worn item from its equipment slot or a carried one from its backpack slot.</summary>
    public void Sell(Item item, bool isEquip, int slot)
    {
        ArgumentNullException.ThrowIfNull(item);
        int price = SellPrice(item);
        if (isEquip)
            equipment.RemoveItem(slot);
        else
            inventory.RemoveItemBySlot(slot);
        data.ChangeUserData(StatSlot.Gold, price, false);
        data.SaveData();
        SoundMgr.ins?.PlayEffectSound(eSound.coins);
    }

    private BuyResult Refuse(BuyResult result, string text)
    {
        if (Message != null)
            Message(text);
        else
            Popup.ins?.defaultPopup.Show(text);
        SoundMgr.ins?.PlayEffectSound(eSound.ui_negative);
        return result;
    }
}
