/*
 * Checks where stack and grid layouts put their children and how large a fitted container becomes.
 * Each test builds a tree under a 360x640 root, attaches a layout group and reads sizes or world
 * rectangles directly. No frame is run in between, so the reads themselves have to bring a stale
 * layout up to date.
 */
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Tests.Layout;

public class LayoutGroupTests
{
    private static Node Root()
    {
        var root = new Node("Canvas");
        root.Place(0, 0, 360, 640);
        return root;
    }

    /// <summary>
    /// Sets the size the child has before a layout acts on it. A stack may use it as the child's
    /// length, whereas a grid replaces it with the cell size.
    /// </summary>
    private static Node Sized(Node parent, string name, float w, float h)
    {
        var n = parent.Add(new Node(name));
        n.SizeDelta = new Vector2(w, h);
        return n;
    }

    [Fact]
    public void A_column_that_fits_its_content_stacks_children_and_follows_changes_at_once()
    {
        var root = Root();
        var column = root.Add(new Node("column"));
        column.Place(10, 20, 200, 0);
        column.LayoutGroup = new StackLayout(StackDirection.Vertical) { Padding = new Padding(5), Spacing = 4, StretchAcross = true };
        column.ContentFit = ContentFit.Height;
        // The width of 0 does not matter, because StretchAcross gives each child the inner width:
        // 200 - 2 * 5 = 190, from x 15 to 205.
        var a = Sized(column, "a", 0, 30);
        var b = Sized(column, "b", 0, 50);
        // At 999 high it would be plain to see in the column's height if an inactive child were
        // counted.
        var hidden = Sized(column, "hidden", 0, 999);
        hidden.Active = false;

        Assert.Equal(5 + 30 + 4 + 50 + 5, column.Height);
        Assert.Equal(new SKRect(15, 25, 205, 55), a.WorldRect);
        Assert.Equal(new SKRect(15, 59, 205, 109), b.WorldRect);

        // An immediate rebuild: the next read sees the change without waiting for a frame.
        b.PreferredHeightOverride = 10;
        hidden.Active = true;
        // Active again, the child would now take part in the stack, and this flag alone keeps its
        // 999 out of the height.
        hidden.IgnoreLayout = true;
        Assert.Equal(5 + 30 + 4 + 10 + 5, column.Height);
    }

    [Fact]
    public void A_row_aligns_children_of_their_own_size_and_can_run_right_to_left()
    {
        var root = Root();
        var row = root.Add(new Node("row"));
        row.Place(0, 0, 100, 40);
        // The content is 20 + 10 + 30 = 60 long in a row of 100. An alignment of 1 puts the spare
        // 40 on the left, and 0.5 centres each child by its own height: (40 - 20) / 2 = 10 and (40
        // - 10) / 2 = 15.
        var layout = new StackLayout(StackDirection.Horizontal) { Spacing = 10, ControlChildLength = false, ChildAlignment = new Vector2(1, 0.5f) };
        row.LayoutGroup = layout;
        var a = Sized(row, "a", 20, 20);
        var b = Sized(row, "b", 30, 10);

        Assert.Equal(new SKRect(40, 10, 60, 30), a.WorldRect);
        Assert.Equal(new SKRect(70, 15, 100, 25), b.WorldRect);
        layout.Reverse = true;
        // Reverse is set on the layout object and not on the node, so the row is told that its
        // placement is out of date. With b first, a moves to the right-hand end.
        row.MarkLayoutDirty();
        Assert.Equal(new SKRect(80, 10, 100, 30), a.WorldRect);
        // The preferred width is that of the content, 60, and not the 100 the row was given.
        Assert.Equal(60f, row.PreferredWidth());
    }

    [Fact]
    public void A_grid_fills_rows_of_as_many_cells_as_fit_and_fits_its_height()
    {
        var root = Root();
        var grid = root.Add(new Node("grid"));
        grid.Place(0, 0, 120, 0);
        grid.LayoutGroup = new GridLayout(new Vector2(30, 20)) { CellSpacing = new Vector2(10, 5), Padding = new Padding(5) };
        grid.ContentFit = ContentFit.Height;
        var cells = Enumerable.Range(0, 7).Select(i => Sized(grid, $"c{i}", 1, 1)).ToList();

        // Inner width 110 holds three 30-unit cells with 10 between them, and not four.
        Assert.Equal(5 + 3 * 20 + 2 * 5 + 5, grid.Height);
        Assert.Equal(new SKRect(5, 5, 35, 25), cells[0].WorldRect);
        Assert.Equal(new SKRect(85, 5, 115, 25), cells[2].WorldRect);
        Assert.Equal(new SKRect(5, 30, 35, 50), cells[3].WorldRect);
        // Seven cells in rows of three leave one in the third row, at 5 + 2 * (20 + 5) = 55.
        Assert.Equal(new SKRect(5, 55, 35, 75), cells[6].WorldRect);
    }

    // Counts how often the layout measures it.
    private sealed class Measured : Node
    {
        public int Measures { get; private set; }

        protected override float MeasureHeight(float width)
        {
            Measures++;
            return 40;
        }
    }

    [Fact]
    public void Moving_a_fitted_list_places_it_again_without_measuring_its_rows()
    {
        var root = Root();
        var list = root.Add(new Node("list"));
        list.Place(0, 0, 100, 0);
        list.LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true };
        list.ContentFit = ContentFit.Height;
        var row = list.Add(new Measured());
        Assert.Equal(40f, list.Height);
        // Taken as a baseline, so the test does not depend on how many measurements the first
        // layout needs.
        int measured = row.Measures;

        // Only the position changes, so the row's size still holds and placing it again is enough.
        list.AnchoredPosition = new Vector2(0, -25);
        Assert.Equal(new SKRect(0, -25, 100, 15), row.WorldRect);
        Assert.Equal(measured, row.Measures);

        // A new width can change the height of a row, as wrapped text would, so here the row has
        // to be measured again.
        list.SizeDelta = new Vector2(80, 0);
        Assert.Equal(80f, row.Width);
        Assert.True(row.Measures > measured);
    }
}
