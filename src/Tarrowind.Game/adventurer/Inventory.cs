using System.Globalization;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The backpack's rules: one item per slot (the empty item where nothing is), a slot count that follows
/// STR, and the saved items put back at start. The backpack panel draws from these lists.
/// </summary>
public sealed partial class Inventory
{
    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static Inventory? ins;

    /// <summary>Path missions completed by finding certain items in play, as item index to (path, mission slot).</summary>
    private static readonly Dictionary<int, (int path, int slot)> ItemMissions = new()
    {
        [81] = (1, 13),
        [104] = (1, 11),
        [111] = (3, 7),
        [152] = (1, 12),
        [206] = (2, 12),
        [235] = (2, 7),
        [238] = (2, 6),
        [239] = (1, 7),
        [240] = (1, 8),
        [241] = (1, 9),
        [242] = (3, 12),
        [266] = (3, 8),
        [267] = (3, 14),
        [278] = (1, 10),
    };

    private readonly DataMgr data;

    /// <summary>Entry i is the item in slot i; an empty slot holds its own empty item, never null.</summary>
    public List<Item> items = [];

    public int slotAmount;
    public int slotAmountMax = 21;
    public int slotAmountBase = 11;

    /// <summary>The item shop is open: a press on a carried or worn icon opens its sell view.</summary>
    public bool isShop;

    public Inventory(DataMgr data) => this.data = data;

    /// <summary>Where saved items wait that the rebuilt backpack has no slot for; set by the scene builder.</summary>
    public OverflowQueue? overflow;

    /// <summary>
    /// The creation step: builds the slots for the current STR and puts the saved items back. A backpack
    /// saved at a higher STR may hold more items than the slots rebuilt now; those wait in the overflow
    /// queue rather than vanish.
    /// </summary>
    public void Init()
    {
        slotAmount = Capacity();
        for (var i = 0; i < slotAmount; i++)
            items.Add(new Item());
        foreach (var id in data.InventoryItemID.ToList())
        {
            if (id >= 0 && GetEmptyIndex() < 0 && data.itemDB.GetItemData(id) is { } spare)
                overflow?.Show(spare, true);
            else
                AddItem(id, -1, false);
        }
    }

    /// <summary>
    /// Adds a fresh copy of the item of a saved id to the first empty slot and marks it seen in the
    /// book (with a notice the first time); null when the id is negative or the backpack is full. Gains in play (not the reload)
    /// may complete a path mission.
    /// </summary>
    public Item? AddItem(int id, int upgradeValue, bool isNotLoad)
    {
        if (id < 0)
            return null;
        var index = id >= Item.UpgradeUnit ? id % Item.UpgradeUnit : id;
        if (data.itemDB.GetItemData(index) is not { } item)
        {
            GameLog.Warn("Backpack", $"the item table has no item {index}; it is not added");
            return null;
        }
        item.upgrade = upgradeValue >= 0 ? upgradeValue : id / Item.UpgradeUnit;
        // The book entry opens even when the item does not fit, so that a find is never lost to a full backpack.
        if (data.UnlockBookData(eBookMenu.item, index))
        {
            data.toastView?.ShowMiniNoti(string.Format(CultureInfo.InvariantCulture, Str.giveknowledge[data.language],
                item.name?[data.language] ?? ""));
        }
        var slot = GetEmptyIndex();
        if (slot < 0)
            return null;
        items[slot] = item;
        data.statusView?.DoAnimationInvenBtn();
        if (isNotLoad && ItemMissions.TryGetValue(index, out var mission))
            data.pathMissions?.CompleteMission(mission.path, mission.slot);
        return item;
    }

    /// <summary>The first empty slot, or -1 when the backpack is full.</summary>
    public int GetEmptyIndex() => items.FindIndex(i => i.IsEmpty);

    public bool CanAddItem() => GetEmptyIndex() >= 0;

    /// <summary>Empties a slot; a slot past the end, or one already empty, stays as it is.</summary>
    public void RemoveItemBySlot(int slotIndex)
    {
        if (slotIndex >= 0 && slotIndex < items.Count && !items[slotIndex].IsEmpty)
            items[slotIndex] = new Item();
    }

    /// <summary>Empties every slot; the slots stay.</summary>
    public void RemoveItemAll()
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = new Item();
    }

    /// <summary>A new run: every slot and the saved item list go, and the slots are built again for the current STR.</summary>
    public void ResetInven()
    {
        items.Clear();
        data.InventoryItemID.Clear();
        Init();
    }

    /// <summary>The sum of the prices of the carried items, an upgraded one at its higher price.</summary>
    public int GetTotalitemPrice() => items.Where(i => !i.IsEmpty).Sum(i => i.GetPrice());

    /// <summary>Item indices of every relic held: backpack slots first, then the worn slots.</summary>
    public List<int> GetRelicsItemId()
    {
        var worn = data.equipment?.items ?? [];
        return items.Concat(worn).Where(i => !i.IsEmpty && i.group == Item.RelicGroup).Select(i => i.index).ToList();
    }

    /// <summary>Grows the backpack to the slot count of the current STR; it never shrinks here.</summary>
    public void AddSlotWithStr()
    {
        var capacity = Capacity();
        while (items.Count < capacity)
            items.Add(new Item());
        slotAmount = Math.Max(slotAmount, capacity);
    }

    /// <summary>One slot more for every 3 STR above the base, between the base and the most.</summary>
    public int Capacity() =>
        Math.Clamp(slotAmountBase + (int)(data.GetUserData(StatSlot.Str) / 3f), slotAmountBase, slotAmountMax);
}
