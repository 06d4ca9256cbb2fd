using System.Numerics;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Layout;

/// <summary>
/// Cells of one size filled row by row, left to right. The number of columns is fixed, or, when zero,
/// as many as fit the node's inner width.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private readonly List<Node> items = [];

    public GridLayout(Vector2 cellSize, int columns = 0)
    {
        CellSize = cellSize;
        Columns = columns;
    }

    public Vector2 CellSize { get; set; }

    /// <summary>Space between cells: x between columns, y between rows.</summary>
    public Vector2 CellSpacing { get; set; }

    /// <summary>A fixed column count; zero fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public int ColumnsFor(float width)
    {
        if (Columns > 0)
            return Columns;
        float inner = width - Padding.Horizontal;
        return Math.Max(1, (int)MathF.Floor((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
    }

    public override void Arrange(Node node)
    {
        CollectChildren(node, items);
        int columns = ColumnsFor(node.Size.X);
        int usedColumns = Math.Min(columns, Math.Max(1, items.Count));
        int rows = (items.Count + columns - 1) / columns;
        var block = new Vector2(
            usedColumns * CellSize.X + (usedColumns - 1) * CellSpacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y);
        var free = node.Size - new Vector2(Padding.Horizontal, Padding.Vertical) - block;
        var start = new Vector2(Padding.Left, Padding.Top) + free * ChildAlignment;
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % columns, row = i / columns;
            var topLeft = start + new Vector2(col * (CellSize.X + CellSpacing.X), row * (CellSize.Y + CellSpacing.Y));
            items[i].SetSizeFromLayout(CellSize, node.Size);
            items[i].SetTopLeftFromLayout(topLeft, node.Size);
        }
    }

    public override float PreferredWidth(Node node)
    {
        CollectChildren(node, items);
        int columns = Columns > 0 ? Math.Min(Columns, Math.Max(1, items.Count)) : Math.Max(1, items.Count);
        return columns * CellSize.X + (columns - 1) * CellSpacing.X + Padding.Horizontal;
    }

    public override float PreferredHeight(Node node, float width)
    {
        CollectChildren(node, items);
        int columns = ColumnsFor(width);
        int rows = (items.Count + columns - 1) / columns;
        return rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y + Padding.Vertical;
    }
}
