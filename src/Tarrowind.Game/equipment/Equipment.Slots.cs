using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Gear;

// Wearing and taking off: every move keeps each item in exactly one place, a worn slot, a backpack
// slot or the overflow queue.
public sealed partial class Equipment
{
    /// <summary>Below this STR heavy armour and two-handed physical weapons cannot be worn.</summary>
    public const float MinStrForHeavyGear = 4f;

    /// <summary>The achievement for wearing both items of the matched set.</summary>
    private const int MatchedSetAchievement = 42;

    /// <summary>
    /// Wears the item of an icon from the backpack or from another worn slot. Index -1 lets the item's
    /// category choose the slot; any other index is taken as the caller gives it. An item already in
    /// the slot trades places with the one put on.
    /// </summary>
    public void EquipItem(InventoryItem selectItem, int index)
    {
        var item = selectItem.item;
        if (CurrentStr < MinStrForHeavyGear && (ItemKind.IsHeavyArmour(item) || ItemKind.IsTwoHandedPhysical(item)))
        {
            view?.ShowMessage(InLanguage(Str.lowStrEquip));
            return;
        }
        if (index == -1)
            index = GetSlotIndex(item.category);
        if (index == -1)
            return;

        var backpack = Backpack.items;
        var displaced = items[index];
        if (displaced.IsEmpty)
        {
            if (selectItem.isEquip)
                items[selectItem.slot] = new Item();
            else
                backpack[selectItem.slot] = new Item();
            items[index] = item;
        }
        else if (!selectItem.isEquip)
        {
            backpack[selectItem.slot] = displaced;
            items[index] = item;
        }
        else if (index != selectItem.slot)
        {
            items[selectItem.slot] = displaced;
            items[index] = item;
        }
        selectItem.slot = index;
        selectItem.isEquip = true;
        SetWeaponHand(index);
        SetEquipItems(false);

        if (data.bookAchievement.Count > MatchedSetAchievement && data.bookAchievement[MatchedSetAchievement] <= 0
            && items.Any(i => i.index == SetItemA) && items.Any(i => i.index == SetItemB))
        {
            data.AddAndReportAchievement(MatchedSetAchievement, 1);
        }
        storyChoices?.RefreshChocieBtnForItems();
    }

    /// <summary>
    /// Takes off the item of a worn slot into the first free backpack slot. With the backpack full the
    /// player's own request (<paramref name="isLoad"/> false) is refused with a message; a move the
    /// rules force sends the item to the overflow queue instead.
    /// </summary>
    public void UnequipItem(int slot, bool isLoad)
    {
        // An empty slot has nothing to take off; queueing its empty item would show a blank overflow popup.
        if (items[slot].IsEmpty)
            return;
        var index = Backpack.GetEmptyIndex();
        if (index == -1)
        {
            GameLog.Info(LogCategory, "no have empty space in inventory");
            if (!isLoad)
            {
                view?.ShowMessage(InLanguage(Str.notEnoughInventory));
                return;
            }
            (overflow ?? throw new InvalidOperationException("The scene has no overflow queue for an item the backpack cannot take."))
                .Show(items[slot], true);
            items[slot] = new Item();
            // The off-hand marker follows the hands even here, or it would stay over an empty off hand
            // after a two-hander left for the queue.
            SetWeaponHand(slot);
            return;
        }
        Backpack.items[index] = items[slot];
        items[slot] = new Item();
        SetWeaponHand(slot);
        SetEquipItems(false);
        storyChoices?.RefreshChocieBtnForItems();
    }

    /// <summary>Takes off the item of a worn icon; a full backpack sends it to the overflow queue.</summary>
    public void UnequipItem(InventoryItem selectItem)
    {
        var index = Backpack.GetEmptyIndex();
        UnequipItem(selectItem.slot, true);
        if (index >= 0)
        {
            selectItem.slot = index;
            selectItem.isEquip = false;
        }
    }

    /// <summary>At STR below 4 a two-handed physical weapon and heavy body armour come off.</summary>
    public void CheckLowStrEquip(List<Item> items)
    {
        if (CurrentStr >= MinStrForHeavyGear)
            return;
        if (ItemKind.IsTwoHandedPhysical(items[(int)eEquip.MainHand]))
            UnequipItem((int)eEquip.MainHand, true);
        if (items[(int)eEquip.Body] is { IsEmpty: false, subCategory: ItemKind.HeavyArmour })
            UnequipItem((int)eEquip.Body, true);
    }

    /// <summary>
    /// The two-hander rule after slot <paramref name="EquipIndex"/> changed: a two-hander and an
    /// off-hand item cannot both be put on, so the one not just worn comes off. The restore passes -1
    /// and leaves a saved pair alone.
    /// </summary>
    public void SetWeaponHand(int EquipIndex)
    {
        if (!IsTwohand(items))
        {
            isSubHandBlocked = false;
        }
        else if (items[(int)eEquip.SubHand].IsEmpty)
        {
            isSubHandBlocked = true;
        }
        else if (EquipIndex == (int)eEquip.MainHand)
        {
            UnequipItem((int)eEquip.SubHand, true);
            isSubHandBlocked = true;
        }
        else if (EquipIndex == (int)eEquip.SubHand)
        {
            UnequipItem((int)eEquip.MainHand, true);
            isSubHandBlocked = false;
        }
        view?.ShowOffHandBlock(isSubHandBlocked);
    }

    /// <summary>Redraws after any change of the slots: status panel, empty-slot pictures and battle points.</summary>
    public void SetEquipItems(bool isLoadData)
    {
        data.statusView?.UpdateDisplay(isLoadData);
        if (view is { } panel)
        {
            for (var slot = 0; slot < SlotCount; slot++)
                panel.ShowEmptySlot(slot, items[slot].IsEmpty && !(slot == (int)eEquip.SubHand && isSubHandBlocked));
        }
        SetEquipText();
    }

    /// <summary>Writes the battle points of each worn item that has a formula for them on its icon.</summary>
    public void SetEquipText()
    {
        if (view is not { } panel)
            return;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (!items[slot].IsEmpty && !string.IsNullOrEmpty(items[slot].battlePoint))
                panel.SetSlotLabel(slot, data.GetBattlePoint(items[slot].battlePoint!).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Removes the item of a worn slot, as selling it does; a worn item is always a single unit.</summary>
    public void RemoveItem(int num)
    {
        items[num] = new Item();
        SetWeaponHand(num);
    }

    /// <summary>Takes off and destroys the first worn item of a table row; its name, or "" when none is worn.</summary>
    public string RemoveItemForEvent(int id)
    {
        var slot = items.FindIndex(i => !i.IsEmpty && i.index == id);
        if (slot < 0)
            return "";
        var name = NameOf(items[slot]);
        items[slot] = new Item();
        SetWeaponHand(slot);
        return name;
    }

    private string NameOf(Item item) => item.name is { } names && data.language >= 0 && data.language < names.Length ? names[data.language] ?? "" : "";

    private string InLanguage(string[] texts) => texts[Math.Clamp(data.language, 0, texts.Length - 1)];
}
