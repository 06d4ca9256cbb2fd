using System.Collections;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Game.Shell;

/// <summary>
/// Sizes an open dropdown's list to its rows a moment after it opens, when its entries exist: the
/// height of the grid's rows and gaps plus a small margin, the width unchanged.
/// </summary>
public sealed class DropdownResize
{
    /// <summary>Seconds to wait for the entries before measuring.</summary>
    public const float WaitSeconds = 0.1f;

    // The children of the list that are not entries (its template and its scroll bar).
    private const int NonEntryChildren = 2;
    private const float Margin = 8;

    private readonly Node list;
    private readonly GridLayout grid;
    private Routine? pending;

    public DropdownResize(Node list, GridLayout grid)
    {
        this.list = list ?? throw new ArgumentNullException(nameof(list));
        this.grid = grid ?? throw new ArgumentNullException(nameof(grid));
    }

    /// <summary>The list opened: any resize still waiting is dropped and a new one starts.</summary>
    public void OnEnabled()
    {
        pending?.Stop();
        pending = list.StartRoutine(Resize());
    }

    private IEnumerator Resize()
    {
        yield return Wait.Seconds(WaitSeconds);
        list.SizeDelta = new System.Numerics.Vector2(list.SizeDelta.X, HeightFor(list.ChildCount, grid.Columns, grid.CellSize.Y, grid.CellSpacing.Y));
    }

    /// <summary>Cell height times (rows + 1), plus a gap per row and the margin; cell and gap cut to whole units.</summary>
    public static float HeightFor(int children, int columns, float cellHeight, float spacing)
    {
        int rows = (children - NonEntryChildren) / Math.Max(1, columns);
        float cell = MathF.Truncate(cellHeight);
        float gap = MathF.Truncate(spacing);
        return (cell * (rows + 1)) + (gap * rows) + Margin;
    }
}
