using System.Numerics;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Layout;

/// <summary>The direction in which a stack lays its children out.</summary>
public enum StackDirection
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A row or a column: children one after another along the main axis, separated by the spacing. A group
/// can set each child's size to its preferred size along either axis, and stretch children across the
/// cross axis.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    private readonly List<Node> items = [];

    public StackLayout(StackDirection direction) => Direction = direction;

    public StackDirection Direction { get; set; }

    /// <summary>Children take their preferred size (otherwise they keep their own).</summary>
    public bool ControlChildLength { get; set; } = true;

    /// <summary>Children fill the free space across the main axis.</summary>
    public bool StretchAcross { get; set; }

    /// <summary>Items are placed from the end (right or bottom) towards the start, as right-to-left rows are.</summary>
    public bool Reverse { get; set; }

    private bool Horizontal => Direction == StackDirection.Horizontal;

    public override void Arrange(Node node)
    {
        CollectChildren(node, items);
        var inner = node.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float across = Horizontal ? inner.Y : inner.X;

        float total = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var s = ChildSize(items[i], across);
            total += Horizontal ? s.X : s.Y;
        }
        if (items.Count > 1)
            total += Spacing * (items.Count - 1);

        float mainFree = (Horizontal ? inner.X : inner.Y) - total;
        float cursor = (Horizontal ? ChildAlignment.X : ChildAlignment.Y) * mainFree;
        for (int k = 0; k < items.Count; k++)
        {
            var child = items[Reverse ? items.Count - 1 - k : k];
            var s = ChildSize(child, across);
            float crossFree = across - (Horizontal ? s.Y : s.X);
            float crossOffset = (Horizontal ? ChildAlignment.Y : ChildAlignment.X) * crossFree;
            var topLeft = Horizontal
                ? new Vector2(Padding.Left + cursor, Padding.Top + crossOffset)
                : new Vector2(Padding.Left + crossOffset, Padding.Top + cursor);
            child.SetSizeFromLayout(s, node.Size);
            child.SetTopLeftFromLayout(topLeft, node.Size);
            cursor += (Horizontal ? s.X : s.Y) + Spacing;
        }
    }

    private Vector2 ChildSize(Node child, float across)
    {
        // A group that does not size its children leaves them their own size, unless it stretches them across.
        if (!ControlChildLength)
        {
            var own = child.CurrentSize;
            return Horizontal
                ? new Vector2(own.X, StretchAcross ? across : own.Y)
                : new Vector2(StretchAcross ? across : own.X, own.Y);
        }
        if (Horizontal)
        {
            float w = child.PreferredWidth();
            return new Vector2(w, StretchAcross ? across : child.PreferredHeight(w));
        }
        float width = StretchAcross ? across : child.PreferredWidth();
        return new Vector2(width, child.PreferredHeight(width));
    }

    public override float PreferredWidth(Node node)
    {
        CollectChildren(node, items);
        float result = 0;
        for (int i = 0; i < items.Count; i++)
        {
            float w = ControlChildLength ? items[i].PreferredWidth() : items[i].CurrentSize.X;
            result = Horizontal ? result + w : MathF.Max(result, w);
        }
        if (Horizontal && items.Count > 1)
            result += Spacing * (items.Count - 1);
        return result + Padding.Horizontal;
    }

    public override float PreferredHeight(Node node, float width)
    {
        CollectChildren(node, items);
        float innerWidth = width - Padding.Horizontal;
        float result = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            float h;
            if (ControlChildLength)
                h = c.PreferredHeight(!Horizontal && StretchAcross ? innerWidth : c.PreferredWidth());
            else
                h = c.CurrentSize.Y;
            result = Horizontal ? MathF.Max(result, h) : result + h;
        }
        if (!Horizontal && items.Count > 1)
            result += Spacing * (items.Count - 1);
        return result + Padding.Vertical;
    }
}
