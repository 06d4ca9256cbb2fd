using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// Items that the adventurer received, or that left the backpack or the worn slots, while no backpack
/// slot was free. They wait here until the player takes, uses or discards them; the popup shows
/// <see cref="curItem"/>.
/// </summary>
public sealed class OverflowQueue
{
    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static OverflowQueue? ins;

    /// <summary>The waiting items, oldest first; entries are told apart by identity, not by index.</summary>
    public readonly List<Item> items = [];

    public Item? curItem;

    /// <summary>Redraws the popup for <see cref="curItem"/>.</summary>
    public Action<Item>? showView;

    /// <summary>Shows an item; a new one joins the queue, so that a burst shows the newest first.</summary>
    public void Show(Item newItem, bool isNewItem)
    {
        curItem = newItem;
        if (isNewItem)
            items.Add(newItem);
        showView?.Invoke(newItem);
    }

    /// <summary>Drops the shown item and shows the oldest that still waits; false when none is left.</summary>
    public bool Hide()
    {
        if (curItem is { } shown)
            items.Remove(shown);
        curItem = null;
        if (items.Count == 0)
            return false;
        Show(items[0], false);
        return true;
    }

    /// <summary>Puts the items that waited when the game was saved back into the queue, oldest first.</summary>
    public void Reopen(ItemDataBase table, List<int> savedIds)
    {
        foreach (var id in savedIds)
        {
            if (table.GetItemData(id) is { } item)
                Show(item, true);
            else
                GameLog.Warn("Overflow", $"the item table has no item for the saved id {id}; it no longer waits");
        }
    }

    /// <summary>A new run: nothing waits any more.</summary>
    public void HideAll()
    {
        items.Clear();
        curItem = null;
    }
}
