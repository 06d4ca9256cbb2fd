using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Data;

/// <summary>
/// The item table, parsed once from its file. Lookups hand out copies that callers may change (an
/// upgrade above all) without touching the table; it also draws the stock of the item shops.
/// </summary>
public sealed class ItemDataBase
{
    private readonly ItemJson itemDataBase;
    private readonly IRandomSource random;

    /// <summary>Tuning table kept with the items; no rule reads it.</summary>
    public float[] multipleStat = [1f, 1.5f, 2.1f, 3.5f, 5f, 7f, 10f, 14f, 19f, 25f];

    /// <summary>Tuning table kept with the items; no rule reads it.</summary>
    public float[] multiplePercent = [1f, 1.05f, 1.15f, 1.3f, 1.5f, 1.8f, 2.2f, 2.8f, 3.6f, 4.5f];

    public ItemDataBase(string itemJson, IRandomSource random)
    {
        itemDataBase = TableJson.Parse<ItemJson>(itemJson, "item");
        this.random = random;
    }

    /// <summary>Where the shop's stat preference and held relics are read; set by the game state manager.</summary>
    internal DataMgr? owner;

    public int GetItemCount() => itemDataBase.list.Count;

    /// <summary>A copy of the item of a saved id (its ten-thousands give the upgrade), or null.</summary>
    public Item? GetItemData(int id)
    {
        var baseId = id >= Item.UpgradeUnit ? id % Item.UpgradeUnit : id;
        var upgrade = id >= Item.UpgradeUnit ? id / Item.UpgradeUnit : 0;
        var row = itemDataBase.list.Find(i => i.index == baseId);
        if (row is null)
            return null;
        var copy = row.DeepCopy();
        copy.upgrade = upgrade;
        return copy;
    }

    /// <summary>A copy of the first row whose id is <paramref name="id"/>, undecoded; the level is not used.</summary>
    public Item? GetItemData(int id, int monsterLevel)
    {
        _ = monsterLevel;
        return itemDataBase.list.Find(i => i.index == id)?.DeepCopy();
    }

    /// <exception cref="ArgumentOutOfRangeException">The position is outside the table.</exception>
    public Item GetItemByIndex(int position) => itemDataBase.list[position].DeepCopy();

    public Item GetRandomItem() => itemDataBase.list[random.Range(0, itemDataBase.list.Count)].DeepCopy();

    /// <summary>
    /// One item of a shop group and rarity that the shop does not already show, that was not used
    /// before and, for relics, that the adventurer does not hold; with <paramref name="isStat"/> an item
    /// that scales with one of the adventurer's two best stats is preferred. The empty item when none is left.
    /// </summary>
    public Item GetShopItem(int group, int rarity, List<Item> curItemList, bool isStat, List<int>? usedIndices = null)
    {
        var candidates = itemDataBase.list.Where(i => i.group == group && i.rarity == rarity).ToList();
        if (group == Item.RelicGroup && owner?.inventory is { } inventory)
        {
            var held = inventory.GetRelicsItemId();
            candidates.RemoveAll(c => held.Contains(c.index));
        }
        foreach (var shown in curItemList)
            candidates.RemoveAll(c => c.index == shown.index);
        if (usedIndices is not null)
            candidates.RemoveAll(c => usedIndices.Contains(c.index));

        var fallback = candidates.Count > 0 ? random.Range(0, candidates.Count) : 0;
        if (isStat && owner is not null)
        {
            var order = BestStatsFirst(owner);
            var preferred = candidates.Where(c => IsItemHasType(c, order[0], order[1])).ToList();
            if (preferred.Count > 0)
                return preferred[random.Range(0, preferred.Count)].DeepCopy();
        }
        return candidates.Count > 0 ? candidates[fallback].DeepCopy() : new Item();
    }

    /// <summary>
    /// The six base stat slots ordered by the stored values, highest first; a tie with the best so far
    /// is settled by a fair draw, so that equal stats are preferred alike.
    /// </summary>
    private int[] BestStatsFirst(DataMgr data)
    {
        var slots = (int[])StatSlot.BaseStats.Clone();
        for (var i = 0; i < slots.Length; i++)
        {
            var best = i;
            for (var j = i + 1; j < slots.Length; j++)
            {
                var value = (int)data.userData[slots[j]];
                var bestValue = (int)data.userData[slots[best]];
                if (value > bestValue || (value == bestValue && random.Range(0, 2) == 1))
                    best = j;
            }
            (slots[i], slots[best]) = (slots[best], slots[i]);
        }
        return slots;
    }

    /// <summary>Whether the item's damage formula (or, without one, its health formula) scales with either slot.</summary>
    public static bool IsItemHasType(Item item, int topstat, int topstat2)
    {
        var formula = item.dmg ?? item.hp;
        if (formula is null)
            return false;
        foreach (var term in FormatData.ParseList(formula))
        {
            if (term.length == 3 && term.type == 0)
            {
                var slot = FormatData.ParseInt(term.target!);
                if (slot == topstat || slot == topstat2)
                    return true;
            }
        }
        return false;
    }
}
