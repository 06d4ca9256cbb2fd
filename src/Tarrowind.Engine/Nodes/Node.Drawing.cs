using SkiaSharp;
using Tarrowind.Engine.Drawing;

namespace Tarrowind.Engine.Nodes;

// Drawing: a node draws itself in its own units, then its children in order, inside the clip of any
// masking ancestor, with the opacity of its faded ancestors.
public partial class Node
{
    private float opacity = 1f;
    private bool clipChildren;

    /// <summary>
    /// The opacity of this node and its whole subtree (a faded group), 0 to 1. It multiplies into the
    /// colours the subtree draws; a fully transparent subtree is skipped, but still takes input unless
    /// <see cref="ReceivesInput"/> is off.
    /// </summary>
    public float Opacity
    {
        get => opacity;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (opacity == value)
                return;
            opacity = value;
            Invalidate();
        }
    }

    /// <summary>A mask: children are drawn, and can be hit, only inside this node's rectangle.</summary>
    public bool ClipChildren
    {
        get => clipChildren;
        set
        {
            clipChildren = value;
            Invalidate();
        }
    }

    /// <summary>
    /// Says that this node paints every pixel of its own rectangle opaquely (a screen with a full
    /// backdrop). While it is shown untransformed at full opacity and fills its parent, the siblings
    /// before it lie hidden under it and are not drawn: a fight would otherwise redraw the whole story
    /// page and status panel beneath it every frame.
    /// </summary>
    public bool CoversParent
    {
        get => coversParent;
        set
        {
            coversParent = value;
            Invalidate();
        }
    }

    private bool coversParent;

    /// <summary>The first child that can be seen: the last one that covers this node, or else the first.</summary>
    private int FirstSeenChild()
    {
        for (int i = children.Count - 1; i > 0; i--)
        {
            var child = children[i];
            if (child.coversParent && child.active && child.opacity >= 1f && child.localMatrix.IsIdentity
                && child.size == size)
                return i;
        }
        return 0;
    }

    /// <summary>Draws the node's own content in its units (0,0 to its size); children come after.</summary>
    protected virtual void OnDraw(in DrawContext context)
    {
    }

    internal void DrawSubtree(in DrawContext parentContext)
    {
        if (!active)
            return;
        float alpha = parentContext.Opacity * opacity;
        if (alpha <= 0f)
            return;
        var canvas = parentContext.Canvas;
        float ppu = parentContext.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var context = parentContext.With(alpha, ppu);
        int saved = canvas.Save();
        canvas.Concat(in localMatrix);
        OnDraw(in context);
        if (children.Count > 0)
        {
            if (clipChildren)
                canvas.ClipRect(new SKRect(0, 0, size.X, size.Y));
            for (int i = FirstSeenChild(); i < children.Count; i++)
                children[i].DrawSubtree(in context);
        }
        canvas.RestoreToCount(saved);
    }
}
