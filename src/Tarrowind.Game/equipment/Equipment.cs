using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

/// <summary>
/// The five worn slots (in <see cref="eEquip"/> order) and the rules the game state asks of them:
/// which slot an item goes to, an ability's level over the worn items and the adventurer's own
/// abilities, and the legacy item chosen at the end of a run.
/// </summary>
public sealed partial class Equipment
{
    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static Equipment? ins;

    public const int SlotCount = 5;

    /// <summary>Worn items of rarity above this are eligible as the legacy item.</summary>
    private const int LegacyMinRarityExclusive = 1;

    private readonly DataMgr data;

    /// <summary>One item per slot; an empty slot holds the empty item.</summary>
    public List<Item> items = [.. Enumerable.Range(0, SlotCount).Select(_ => new Item())];

    public Equipment(DataMgr data) => this.data = data;

    /// <summary>The first-frame step: each saved id goes into its slot.</summary>
    public void Start()
    {
        for (var i = 0; i < data.EquipmentItemID.Count && i < SlotCount; i++)
            items[i] = data.itemDB.GetItemData(data.EquipmentItemID[i]) ?? new Item();
    }

    /// <summary>The slot an item of a category goes to, or -1 for items that are not worn.</summary>
    public int GetSlotIndex(int category) => category switch
    {
        0 => items[(int)eEquip.MainHand] is { IsEmpty: false, category: 0 } ? (int)eEquip.SubHand : (int)eEquip.MainHand,
        1 => (int)eEquip.MainHand,
        2 => (int)eEquip.SubHand,
        3 => (int)eEquip.Body,
        4 => items[(int)eEquip.Relic1].IsEmpty ? (int)eEquip.Relic1 : (int)eEquip.Relic2,
        _ => -1,
    };

    /// <summary>Keeps the table index of one worn item of rarity above 1, drawn uniformly, or -1.</summary>
    public void SetLegacyItem()
    {
        var eligible = items.Where(i => !i.IsEmpty && i.rarity > LegacyMinRarityExclusive).ToList();
        data.legacyItemID = eligible.Count == 0 ? -1 : eligible[data.Random.Range(0, eligible.Count)].index;
    }

    /// <summary>Empties the five slots for a new run.</summary>
    public void ClearItemAll()
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = new Item();
    }

    /// <summary>Both hands of the given items are empty, and the candidate, if any, is not a hand item.</summary>
    public static bool CheckEquipNothingBothHand(List<Item> items, Item? _newitem) =>
        items[(int)eEquip.MainHand].IsEmpty && items[(int)eEquip.SubHand].IsEmpty
        && (_newitem is null || _newitem.category is not (0 or 1 or 2));
}
