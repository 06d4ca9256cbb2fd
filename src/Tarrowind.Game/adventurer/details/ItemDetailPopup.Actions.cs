using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

// What the buttons do. Every action that moves an item tells the panels to redraw; the equip rules
// themselves refresh the story's choices.
public sealed partial class ItemDetailPopup
{
    /// <summary>Chooses the hand or relic slot the carried item goes to.</summary>
    public void ChooseSlot(int target)
    {
        if (context != ItemDetailContext.Backpack || curItem is null)
            return;
        ResetText(target);
    }

    /// <summary>
    /// Puts the item on: from the backpack into the slot chosen beside it, in the sell view into the
    /// slot its kind goes to. The strength rule may refuse it with its message.
    /// </summary>
    public void OnClickEquipBtn()
    {
        if (curItem is not { } item || isEquip)
            return;
        var icon = new InventoryItem { item = item, slot = slot };
        Close();
        equipment.EquipItem(icon, context == ItemDetailContext.Backpack ? selectSlot : -1);
        Changed();
    }

    /// <summary>Takes a worn item off into the backpack; a full backpack keeps it on, with the message.</summary>
    public void UnequipItem()
    {
        if (!isEquip)
            return;
        Close();
        equipment.UnequipItem(slot, false);
        Changed();
    }

    /// <summary>Uses the consumable in its backpack slot.</summary>
    public void OnClickUseBtn()
    {
        if (curItem is not { } item || item.category != ItemCategory.Consumable)
            return;
        Close();
        itemUse.UseItem(slot);
        Changed();
    }

    /// <summary>Discards a carried item, after a question.</summary>
    public void OnClickRemoveBtn()
    {
        if (context != ItemDetailContext.Backpack || curItem is not { } item || item.category == ItemCategory.Bind)
            return;
        int l = TextLanguage.Current;
        if (Popup.ins?.selectTwo is { } question)
            question.Show(Str.discardItem[l], Str.dicsard[l], Str.cancel[l], null, OnClickYesRemove);
        else
            OnClickYesRemove();
    }

    /// <summary>The discard confirmed: the item leaves its backpack slot.</summary>
    public void OnClickYesRemove()
    {
        if (context != ItemDetailContext.Backpack || curItem is not { } item || inventory.items[slot] != item)
            return;
        inventory.RemoveItemBySlot(slot);
        Close();
        equipment.storyChoices?.RefreshChocieBtnForItems();
        Changed();
    }

    public void BuyItem()
    {
        if (context != ItemDetailContext.ShopBuy || curItem is not { } item || shop is null)
            return;
        Close();
        if (shop.trade.Buy(item, slot) == BuyResult.Bought)
            Changed();
    }

    public void SellItem()
    {
        if (context != ItemDetailContext.ShopSell || curItem is not { } item || shop is null || item.category == ItemCategory.Bind)
            return;
        // The window may outlive a change of the slots; sell only what is still where it was shown.
        var place = isEquip ? equipment.items : inventory.items;
        if (slot < 0 || slot >= place.Count || place[slot] != item)
            return;
        shop.trade.Sell(item, isEquip, slot);
        Close();
        Changed();
    }

    public void OnClickCloseBtn() => Hide();

    private void Changed() => ItemsChanged?.Invoke();
}
