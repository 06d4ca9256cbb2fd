using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Adventurer;

// What each merchant lays out: the item groups it draws from and the chance of each rarity.
public sealed partial class Shop
{
    /// <summary>Per merchant kind, the item groups (<see cref="Item.group"/>) its wares come from.</summary>
    public static readonly int[][] groupList =
    [
        [2], [0], [1], [2, 3], [3], [1], [0, 1, 2, 3], [0], [0], [Item.RelicGroup], [5],
    ];

    private static readonly float[] Common = [0.35f, 0.25f, 0.2f, 0.15f, 0.05f];
    private static readonly float[] Rare = [0.05f, 0.1f, 0.2f, 0.3f, 0.2f, 0.1f, 0.05f];

    /// <summary>Per merchant kind, the chance of each rarity, rarity 0 first; each row adds up to 1.</summary>
    public static readonly float[][] rarityChanceList =
    [
        Common, Common, Common, Common, [0f, 0.2f, 0.2f, 0.25f, 0.25f, 0.05f, 0.05f], Rare, Rare, Rare, [1f], [1f], Rare,
    ];

    /// <summary>
    /// Rolls a new stock: 9 to 11 wares (the caravan 12, the relic merchant 5), each of a drawn rarity
    /// and group, none offered twice; the relic merchant's restock offers none of the wares it replaces.
    /// </summary>
    public void RefreshShopItems(int k)
    {
        if (items.Count == 0)
            Init();
        var replaced = k == RelicKind ? items.Where(i => !i.IsEmpty).Select(i => i.index).ToList() : null;
        RemoveItemAll();
        var random = data.Random;
        int count = random.Range(9, 12);
        if (k == CaravanKind)
            count = SlotCount;
        else if (k == RelicKind)
            count = 5;
        var rarities = new int[count];
        for (var d = 0; d < count; d++)
            rarities[d] = DrawRarity(rarityChanceList[k], random.Value);
        for (var d = 0; d < count; d++)
        {
            var groups = groupList[k];
            var group = groups[random.Range(0, groups.Length)];
            AddItem(data.itemDB.GetShopItem(group, rarities[d], items, d < StatDraws, replaced));
        }
        view?.ShowStock(items);
    }

    /// <summary>The first rarity whose running total of chances is above the draw; 0 when none is (a draw of 1).</summary>
    public static int DrawRarity(float[] chances, float v)
    {
        float total = 0f;
        for (var r = 0; r < chances.Length; r++)
        {
            total += chances[r];
            if (total > v)
                return r;
        }
        return 0;
    }

    /// <summary>Lays a drawn ware into the first empty shop slot; a worn kind of item may come as a "+" item.</summary>
    public void AddItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.IsEmpty)
            return;
        if (item.rarity <= MaxUpgradedRarity && item.category <= ItemCategory.Armour && data.Random.Value < UpgradeChance)
            item.upgrade = 1;
        int slot = items.FindIndex(i => i.IsEmpty);
        if (slot < 0)
            return;
        items[slot] = item;
    }
}
