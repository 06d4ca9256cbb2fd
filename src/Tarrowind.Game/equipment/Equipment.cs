using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Gear;

/// <summary>
/// The five worn slots (in <see cref="eEquip"/> order) and the rules the game asks of them: where an
/// item may be worn and what it displaces, the abilities the adventurer has, the combat numbers and
/// their texts, and the legacy item chosen at the end of a run. The equipment panel only shows it.
/// </summary>
public sealed partial class Equipment
{
    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static Equipment? ins;

    public const int SlotCount = 5;

    private const string LogCategory = "Equipment";

    /// <summary>Worn items of rarity above this are eligible as the legacy item.</summary>
    private const int LegacyMinRarityExclusive = 1;

    private readonly DataMgr data;

    /// <summary>One item per slot; an empty slot holds an empty item of its own, never null.</summary>
    public List<Item> items = [.. Enumerable.Range(0, SlotCount).Select(_ => new Item())];

    /// <summary>The off hand is blocked by a two-hander, and its marker shown.</summary>
    public bool isSubHandBlocked;

    // Neighbours, set by the scene builder's view step (tests set recording fakes).
    public IEquipmentView? view;
    public IStoryChoices? storyChoices;
    public OverflowQueue? overflow;

    public Equipment(DataMgr data) => this.data = data;

    private Inventory Backpack =>
        data.inventory ?? throw new InvalidOperationException("The equipment moves items to the backpack, which the scene has not built.");

    private float CurrentStr => data.GetUserData(StatSlot.Str);

    /// <summary>
    /// The first-frame step: the saved items go back into their slots; then what the rules no longer
    /// allow there (a hand item of the wrong kind, a heavy item at low STR) goes to the backpack, or
    /// to the overflow queue when the backpack is full.
    /// </summary>
    public void Start()
    {
        SetEquipItems(true);
        for (var i = 0; i < data.EquipmentItemID.Count && i < SlotCount; i++)
            AddItem(data.EquipmentItemID[i], i);
        // A saved two-hander and off-hand item both stay: the save is trusted as the player left it.
        SetWeaponHand(-1);
        SetEquipItems(false);
        if (items[(int)eEquip.MainHand] is { IsEmpty: false, category: not (ItemCategory.OneHanded or ItemCategory.TwoHanded) })
            UnequipItem((int)eEquip.MainHand, true);
        if (items[(int)eEquip.SubHand] is { IsEmpty: false, category: not (ItemCategory.OneHanded or ItemCategory.OffHand) })
            UnequipItem((int)eEquip.SubHand, true);
        CheckLowStrEquip(items);
    }

    /// <summary>Puts a fresh copy of the item of a saved id into a slot; a negative id or an unknown row leaves it empty.</summary>
    public void AddItem(int id, int index)
    {
        if (id < 0)
            return;
        if (data.itemDB.GetItemData(id) is not { } item)
        {
            GameLog.Warn(LogCategory, $"the item table has no item for the saved id {id}; slot {index} stays empty");
            return;
        }
        items[index] = item;
        SetEquipItems(true);
    }

    /// <summary>The slot an item of a category goes to, or -1 for items that are not worn.</summary>
    public int GetSlotIndex(int category) => category switch
    {
        ItemCategory.OneHanded => items[(int)eEquip.MainHand] is { IsEmpty: false, category: ItemCategory.OneHanded }
            ? (int)eEquip.SubHand : (int)eEquip.MainHand,
        ItemCategory.TwoHanded => (int)eEquip.MainHand,
        ItemCategory.OffHand => (int)eEquip.SubHand,
        ItemCategory.Armour => (int)eEquip.Body,
        ItemCategory.Relic => items[(int)eEquip.Relic1].IsEmpty ? (int)eEquip.Relic1 : (int)eEquip.Relic2,
        _ => -1,
    };

    /// <summary>Keeps the table index of one worn item of rarity above 1, drawn uniformly, or -1.</summary>
    public void SetLegacyItem()
    {
        var eligible = items.Where(i => !i.IsEmpty && i.rarity > LegacyMinRarityExclusive).ToList();
        data.legacyItemID = eligible.Count == 0 ? -1 : eligible[data.Random.Range(0, eligible.Count)].index;
    }

    /// <summary>Empties the five slots for a new run; nothing is redrawn.</summary>
    public void ClearItemAll()
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = new Item();
    }

    /// <summary>The sum of the prices of the worn items.</summary>
    public int GetTotalitemPrice() => items.Where(i => !i.IsEmpty).Sum(i => i.GetPrice());

    public bool CheckEmptySlot(int slotIndex) => items[slotIndex].IsEmpty;

    public bool CanAddItem() => items.Any(i => i.IsEmpty);

    /// <summary>Some worn item is of the same table row.</summary>
    public bool CheckIfItemIsInInventory(Item _item) => items.Any(i => !i.IsEmpty && i.index == _item.index);
}
