using System.Numerics;
using SkiaSharp;

namespace Tarrowind.Engine.Nodes;

// The rectangle layout: a node's rectangle is placed against its parent's by anchors (fractions of the
// parent's size, measured from its top-left corner, y pointing down), a pivot (a fraction of its own
// size), a position of the pivot relative to the anchors, and a size added to the anchors' span.
// Scale and rotation turn about the pivot. All lengths are canvas units.
public partial class Node
{
    private Vector2 anchorMin;
    private Vector2 anchorMax;
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 scale = Vector2.One;
    private float rotation;

    // Results of the last layout pass.
    private Vector2 size;
    private SKMatrix localMatrix = SKMatrix.Identity;
    private SKMatrix worldMatrix = SKMatrix.Identity;

    // Set on a tree's root: something in the tree must be laid out again (sizes may change), placed
    // again (only positions, scales or turns changed), or drawn again.
    private bool treeLayoutDirty = true;
    private bool treePlacementDirty;
    private bool treeRedrawDirty = true;

    // Set on a node whose move, scale or turn changed, and on every node above it, until the next
    // pass places it: a placement pass leaves alone the branches where nothing moved.
    private bool branchPlacementDirty = true;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetGeometry(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetGeometry(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => SetGeometry(ref pivot, value);
    }

    /// <summary>The pivot's offset from its anchor point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => SetPlacement(ref anchoredPosition, value);
    }

    /// <summary>What is added to the anchors' span to make the size: the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetGeometry(ref sizeDelta, value);
    }

    public Vector2 Scale
    {
        get => scale;
        set => SetPlacement(ref scale, value);
    }

    /// <summary>Clockwise rotation about the pivot, in degrees.</summary>
    public float Rotation
    {
        get => rotation;
        set => SetPlacement(ref rotation, value);
    }

    /// <summary>Puts both anchors on one point of the parent; the size is then the size delta.</summary>
    public void SetAnchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Stretches over the parent's whole rectangle, inset by the given margins.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
    }

    /// <summary>Places a fixed-size rectangle with its top-left corner at a point of the parent.</summary>
    public void Place(float x, float y, float width, float height)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
    }

    /// <summary>The laid-out size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            // A move, a scale or a turn changes no size: only a pending layout is run, and the
            // placement waits for whoever reads a transform. A reveal reads its text's size every
            // tick while a hint bobs on the page.
            var root = Root;
            if (root.treeLayoutDirty)
                root.EnsureLayout();
            return size;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>From this node's own units (0,0 at its top-left corner) to the root's units.</summary>
    public SKMatrix WorldMatrix
    {
        get
        {
            EnsureLayout();
            return worldMatrix;
        }
    }

    /// <summary>The bounds of the node's rectangle in the root's units.</summary>
    public SKRect WorldRect => WorldMatrix.MapRect(new SKRect(0, 0, size.X, size.Y));

    public Vector2 WorldCenter
    {
        get
        {
            var r = WorldRect;
            return new Vector2(r.MidX, r.MidY);
        }
    }

    /// <summary>Maps a point in the root's units into this node's own units; false when the transform is singular.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (!WorldMatrix.TryInvert(out var inverse))
        {
            local = default;
            return false;
        }
        var p = inverse.MapPoint(world.X, world.Y);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Asks for this node to be drawn again in the next frame.</summary>
    public void Invalidate() => Root.treeRedrawDirty = true;

    /// <summary>Asks for the tree to be laid out again (and drawn) before it is next read or drawn.</summary>
    public void MarkLayoutDirty()
    {
        var root = Root;
        root.treeLayoutDirty = true;
        root.treeRedrawDirty = true;
    }

    /// <summary>Lays out the whole tree now if anything changed: the immediate rebuild that code reading sizes needs.</summary>
    public void EnsureLayout()
    {
        var root = Root;
        if (root.treeLayoutDirty)
        {
            // Cleared first so that widgets reading sizes while measuring do not start the pass again.
            root.treeLayoutDirty = false;
            root.treePlacementDirty = false;
            root.LayoutSubtree(Vector2.Zero, SKMatrix.Identity, full: true);
        }
        else if (root.treePlacementDirty)
        {
            // A move, a scale or a turn changes no size: only the transforms are worked out again,
            // so that a scrolling list or a tween does not measure every text each frame.
            root.treePlacementDirty = false;
            root.LayoutSubtree(Vector2.Zero, SKMatrix.Identity, full: false);
        }
    }

    internal bool TreeNeedsRedraw => treeRedrawDirty;

    internal void ClearTreeRedraw() => treeRedrawDirty = false;

    private void SetGeometry<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkLayoutDirty();
    }

    private void SetPlacement<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        for (var n = this; n is { branchPlacementDirty: false }; n = n.parent)
            n.branchPlacementDirty = true;
        var root = Root;
        root.treePlacementDirty = true;
        root.treeRedrawDirty = true;
    }

    private void LayoutSubtree(Vector2 parentSize, SKMatrix parentWorld, bool full)
    {
        if (full && contentFit != Layout.ContentFit.None)
            ApplyContentFit();

        var span = (anchorMax - anchorMin) * parentSize;
        size = span + sizeDelta;
        var pivotPoint = anchorMin * parentSize + span * pivot + anchoredPosition;
        var origin = -size * pivot;
        if (rotation == 0)
        {
            // The common case, worked out directly: a move to the pivot, a scale, a move to the
            // pivot's place. Every node does this on every frame that anything moves.
            localMatrix = new SKMatrix(scale.X, 0, (origin.X * scale.X) + pivotPoint.X, 0, scale.Y, (origin.Y * scale.Y) + pivotPoint.Y, 0, 0, 1);
        }
        else
        {
            var m = SKMatrix.CreateTranslation(origin.X, origin.Y);
            if (scale != Vector2.One)
                m = m.PostConcat(SKMatrix.CreateScale(scale.X, scale.Y));
            m = m.PostConcat(SKMatrix.CreateRotationDegrees(rotation));
            localMatrix = m.PostConcat(SKMatrix.CreateTranslation(pivotPoint.X, pivotPoint.Y));
        }
        var world = Affine(parentWorld, localMatrix);
        if (!full && !branchPlacementDirty && world == worldMatrix)
            return;
        worldMatrix = world;
        branchPlacementDirty = false;

        if (full)
        {
            LayoutGroup?.Arrange(this);
            OnLayout();
        }
        foreach (var c in children)
        {
            if (c.active)
                c.LayoutSubtree(size, worldMatrix, full);
        }
    }

    /// <summary>
    /// The parent's transform after the child's, for the plain two-dimensional transforms that nodes
    /// have (no perspective): the general three-by-three product, with its nine sums, is not needed.
    /// </summary>
    private static SKMatrix Affine(in SKMatrix p, in SKMatrix l) => new(
        (p.ScaleX * l.ScaleX) + (p.SkewX * l.SkewY),
        (p.ScaleX * l.SkewX) + (p.SkewX * l.ScaleY),
        (p.ScaleX * l.TransX) + (p.SkewX * l.TransY) + p.TransX,
        (p.SkewY * l.ScaleX) + (p.ScaleY * l.SkewY),
        (p.SkewY * l.SkewX) + (p.ScaleY * l.ScaleY),
        (p.SkewY * l.TransX) + (p.ScaleY * l.TransY) + p.TransY,
        0, 0, 1);

    /// <summary>Called after the node's own rectangle was laid out and before its children are.</summary>
    protected virtual void OnLayout()
    {
    }

    internal SKMatrix LocalMatrix => localMatrix;
}
