using Tarrowind.Game.Data;

namespace Tarrowind.Game.Adventurer;

/// <summary>The queue of items that found no free backpack slot; the player takes, uses or discards each.</summary>
public interface IItemOverflow
{
    /// <summary>Shows an item; with <paramref name="isNewItem"/> it joins the queue.</summary>
    void Show(Item newItem, bool isNewItem);
}
