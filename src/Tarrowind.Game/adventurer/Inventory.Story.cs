using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

// What the story asks of the backpack: whether the adventurer owns an item, carried or worn, and the
// losses its results take. Every loss looks in the backpack first, so that a worn item is taken only
// when no spare one is carried.
public sealed partial class Inventory : IStoryItems
{
    /// <summary>
    /// The item groups that a story loss takes one item of, in the order they are tried: food, a
    /// light, medicine and drink. A group not listed here holds nothing to lose.
    /// </summary>
    private static readonly Dictionary<int, int[]> LossGroups = new()
    {
        [0] = [124, 125, 143, 144, 379],
        [3] = [40, 42, 47],
        [6] = [36, 190, 130],
        [10] = [134, 137, 151, 219, 224, 225, 256, 379],
    };

    private List<Item> Worn => data.equipment?.items ?? [];

    /// <summary>The carried and the worn items of that index together number at least <paramref name="amount"/>.</summary>
    public bool CheckHaveItem(int id, int amount) =>
        items.Count(i => i.index == id) + Worn.Count(i => !i.IsEmpty && i.index == id) >= amount;

    /// <summary>The worn items of that index alone number at least <paramref name="amount"/>.</summary>
    public bool CheckEquipItem(int id, int amount) => Worn.Count(i => !i.IsEmpty && i.index == id) >= amount;

    /// <summary>
    /// Takes away the first carried item of that index, or else the worn one; its name in the current
    /// language, or "" when the adventurer owns none.
    /// </summary>
    public string RemoveItemByID(int id)
    {
        if (id < 0)
            return "";
        var slot = items.FindIndex(i => i.index == id);
        if (slot < 0)
            return data.equipment?.RemoveItemForEvent(id) ?? "";
        var name = NameOf(items[slot]);
        RemoveItemBySlot(slot);
        return name;
    }

    /// <summary>
    /// Takes away one item of a loss group, trying its items in order; the name of the one taken, or ""
    /// when none is owned. With <paramref name="onlyText"/> the page only tells what will be eaten.
    /// </summary>
    public string RemoveListItem(int index, bool onlyText)
    {
        if (onlyText)
            return Str.feed[Math.Clamp(data.language, 0, Str.feed.Length - 1)];
        if (!LossGroups.TryGetValue(index, out var group))
            return "";
        foreach (var id in group)
        {
            var name = RemoveItemByID(id);
            if (name.Length > 0)
                return name;
        }
        return "";
    }

    /// <summary>
    /// Shrinks the backpack to the slot count of the current STR. The dropped slots are walked from the
    /// last one down and their items wait in the overflow queue; the items of the slots that stay do
    /// not move.
    /// </summary>
    public void RemoveSlotWithStr()
    {
        var capacity = Capacity();
        if (capacity >= items.Count)
            return;
        var before = items.Count;
        for (var slot = items.Count - 1; slot >= capacity; slot--)
        {
            var dropped = items[slot];
            items.RemoveAt(slot);
            if (!dropped.IsEmpty)
                (overflow ?? throw new InvalidOperationException("The scene has no overflow queue for the items of a dropped slot.")).Show(dropped, true);
        }
        slotAmount = capacity;
        GameLog.Info("Backpack", $"{before} slots");
        GameLog.Info("Backpack", $"after {capacity}");
    }

    private string NameOf(Item item) =>
        item.name is { } names && data.language >= 0 && data.language < names.Length ? names[data.language] ?? "" : "";
}
