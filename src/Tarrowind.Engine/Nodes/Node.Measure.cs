using System.Numerics;
using Tarrowind.Engine.Layout;

namespace Tarrowind.Engine.Nodes;

// Measuring: what size a node would like, used by layout groups and by fit-to-content.
public partial class Node
{
    private LayoutGroup? layoutGroup;
    private ContentFit contentFit;
    private float? preferredWidthOverride;
    private float? preferredHeightOverride;
    private bool ignoreLayout;

    /// <summary>Arranges the active children in a row, a column or a grid; null leaves them where they are.</summary>
    public LayoutGroup? LayoutGroup
    {
        get => layoutGroup;
        set
        {
            layoutGroup = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Which sides of the node follow its preferred size (the size of its content).</summary>
    public ContentFit ContentFit
    {
        get => contentFit;
        set
        {
            contentFit = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>A fixed preferred width that a layout group uses instead of measuring.</summary>
    public float? PreferredWidthOverride
    {
        get => preferredWidthOverride;
        set
        {
            preferredWidthOverride = value;
            MarkLayoutDirty();
        }
    }

    public float? PreferredHeightOverride
    {
        get => preferredHeightOverride;
        set
        {
            preferredHeightOverride = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>A layout group of the parent leaves this node where it is.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            ignoreLayout = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The width the node would like: its override, else its content's, else its own size.</summary>
    public float PreferredWidth()
    {
        if (preferredWidthOverride is { } w)
            return w;
        if (layoutGroup != null)
            return layoutGroup.PreferredWidth(this);
        return MeasureWidth();
    }

    /// <summary>The height the node would like at a given width.</summary>
    public float PreferredHeight(float width)
    {
        if (preferredHeightOverride is { } h)
            return h;
        if (layoutGroup != null)
            return layoutGroup.PreferredHeight(this, width);
        return MeasureHeight(width);
    }

    /// <summary>The width of the node's own content; a plain node keeps its current width.</summary>
    protected virtual float MeasureWidth() => CurrentSize.X;

    /// <summary>The height of the node's own content when it is the given width wide.</summary>
    protected virtual float MeasureHeight(float width) => CurrentSize.Y;

    /// <summary>
    /// The size the node's own anchors and size delta give it in its parent as the parent is now laid
    /// out; read while measuring and arranging, so it never starts a layout pass itself.
    /// </summary>
    internal Vector2 CurrentSize => (anchorMax - anchorMin) * (parent?.size ?? Vector2.Zero) + sizeDelta;

    private void ApplyContentFit()
    {
        // Fit-to-content rewrites the size delta so that the size equals the preferred size; the anchors
        // are left alone, which is what the node's own placement relies on.
        var parentSize = parent?.size ?? Vector2.Zero;
        var span = (anchorMax - anchorMin) * parentSize;
        float width = (contentFit & Layout.ContentFit.Width) != 0 ? PreferredWidth() : span.X + sizeDelta.X;
        if ((contentFit & Layout.ContentFit.Width) != 0)
            sizeDelta.X = width - span.X;
        if ((contentFit & Layout.ContentFit.Height) != 0)
            sizeDelta.Y = PreferredHeight(width) - span.Y;
    }

    /// <summary>Sets the laid-out size of a child directly, as a layout group does; the anchors stay.</summary>
    internal void SetSizeFromLayout(Vector2 newSize, Vector2 parentSize)
    {
        var span = (anchorMax - anchorMin) * parentSize;
        sizeDelta = newSize - span;
    }

    /// <summary>Places a child's top-left corner at a point of its parent, as a layout group does.</summary>
    internal void SetTopLeftFromLayout(Vector2 topLeft, Vector2 parentSize)
    {
        var span = (anchorMax - anchorMin) * parentSize;
        var newSize = span + sizeDelta;
        anchoredPosition = topLeft + newSize * pivot - (anchorMin * parentSize + span * pivot);
    }
}
