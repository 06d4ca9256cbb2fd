/*
 * Tests how nodes get their rectangles, how they are found by name, and how the tree changes when
 * nodes are moved or destroyed. The geometry tests put nodes under the 360 by 640 root from
 * Canvas, change anchors, pivot, position, size or scale, and compare WorldRect or Size with
 * worked numbers. Y grows downward, so a top is smaller than its bottom. The tree tests use the
 * same root but look at names, sibling order and events.
 */
using System.Numerics;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Tests.Nodes;

public class NodeGeometryTests
{
    private static Node Canvas()
    {
        var root = new Node("Canvas");
        root.Place(0, 0, 360, 640);
        return root;
    }

    /// <summary>
    /// The size is the anchor span times the parent's size, plus the size delta; the pivot lands on
    /// the matching point of the span, plus the position. In the fourth row the span is the whole
    /// canvas, so the width is 360 - 20 = 340 and the centred pivot leaves 10 on either side. In
    /// the second the span is the point 180, 320, and a centred 100 by 50 box starts at 130, 295.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, position, size delta -> world rect left, top, right, bottom
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 130f, 295f, 230f, 345f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 40f, 40f, 315f, 595f, 355f, 635f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 350f, 620f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 0f, 580f, 360f, 640f)]
    public void Anchors_pivot_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float left, float top, float right, float bottom)
    {
        var root = Canvas();
        var n = root.Add(new Node("n")
        {
            AnchorMin = new(minX, minY),
            AnchorMax = new(maxX, maxY),
            Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(posX, posY),
            SizeDelta = new(sizeX, sizeY),
        });
        var r = n.WorldRect;
        Assert.Equal((left, top, right, bottom), (r.Left, r.Top, r.Right, r.Bottom));
    }

    [Fact]
    public void Scale_turns_about_the_pivot_and_children_follow_parent_changes()
    {
        var root = Canvas();
        var panel = root.Add(new Node("panel"));
        panel.Place(100, 100, 100, 100);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at the centre, the position must be 150, 150 for the panel to stay at 100
        // to 200.
        panel.AnchoredPosition = new Vector2(150, 150);
        var child = panel.Add(new Node("child"));
        child.Stretch(10, 10, 10, 10);
        Assert.Equal(new SkiaSharp.SKRect(110, 110, 190, 190), child.WorldRect);

        // The child's edges lie 40 from the pivot at 150, so doubling the scale puts them at 70
        // and 230. Size leaves scale out and stays 80.
        panel.Scale = new Vector2(2, 2);
        Assert.Equal(new SkiaSharp.SKRect(70, 70, 230, 230), child.WorldRect);
        Assert.Equal(new Vector2(80, 80), child.Size);

        panel.SizeDelta = new Vector2(200, 100);
        Assert.Equal(new Vector2(180, 80), child.Size);
    }

    [Fact]
    public void A_move_read_back_through_sizes_is_still_placed_when_the_transform_is_read()
    {
        var root = Canvas();
        var panel = root.Add(new Node("panel"));
        panel.Place(0, 0, 100, 100);
        var child = panel.Add(new Node("child"));
        child.Stretch(10, 10, 10, 10);
        Assert.Equal(new SkiaSharp.SKRect(10, 10, 90, 90), child.WorldRect);

        // A move changes no size; a resize after it lays out both.
        panel.AnchoredPosition = new Vector2(50, 0);
        // Reading a size here must not drop the pending move: the left edge below is 50 + 10 = 60.
        Assert.Equal(new Vector2(80, 80), child.Size);
        panel.SizeDelta = new Vector2(200, 100);
        Assert.Equal(new Vector2(180, 80), child.Size);
        Assert.Equal(new SkiaSharp.SKRect(60, 10, 240, 90), child.WorldRect);

        panel.AnchoredPosition = new Vector2(0, 20);
        Assert.Equal(new Vector2(200, 100), panel.Size);
        Assert.Equal(new SkiaSharp.SKRect(10, 30, 190, 110), child.WorldRect);
    }

    [Fact]
    public void Find_follows_names_and_reports_missing_steps()
    {
        var root = Canvas();
        var group = root.Add(new Node("Content Group"));
        var text = group.Add(new Node("Text"));
        // A second node of the same name: both searches must return the first in sibling order.
        group.Add(new Node("Text"));
        Assert.Same(text, root.Find("Content Group/Text"));
        Assert.Null(root.Find("Content Group/Missing"));
        Assert.Same(text, root.FindDescendant("Text"));
        var ex = Assert.Throws<KeyNotFoundException>(() => root.Get<Node>("Nope/Text"));
        Assert.Contains("Nope/Text", ex.Message);
    }

    [Fact]
    public void Sibling_order_is_draw_order_and_reparenting_moves_a_node()
    {
        var root = Canvas();
        var a = root.Add(new Node("a"));
        var b = root.Add(new Node("b"));
        var c = root.Add(new Node("c"));
        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], root.Children.Select(n => n.Name));
        b.Add(c);
        Assert.Equal(["b", "a"], root.Children.Select(n => n.Name));
        Assert.Same(b, c.Parent);
        // c is now a child of b, so taking b under c would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => c.Add(b));
    }

    [Fact]
    public void Destroy_removes_the_subtree_and_raises_destroyed_children_first()
    {
        var root = Canvas();
        var parent = root.Add(new Node("p"));
        var child = parent.Add(new Node("c"));
        var order = new List<string>();
        parent.Destroyed += n => order.Add(n.Name);
        child.Destroyed += n => order.Add(n.Name);
        parent.Destroy();
        Assert.Equal(["c", "p"], order);
        Assert.True(child.IsDestroyed);
        Assert.Empty(root.Children);
        Assert.Throws<InvalidOperationException>(() => root.Add(parent));
    }
}
