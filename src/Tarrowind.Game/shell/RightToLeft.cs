using System.Numerics;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// Mirrors a laid-out block of the interface for a right-to-left language: every part keeps its size
/// and moves to the opposite side, rows run from the right, and texts lean to the right.
/// </summary>
public static class RightToLeft
{
    /// <summary>Mirrors the children of <paramref name="parent"/> (and theirs) within it.</summary>
    public static void MirrorChildren(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.LayoutGroup is StackLayout { Direction: StackDirection.Horizontal } row)
            row.Reverse = !row.Reverse;
        foreach (var child in parent.Children)
        {
            if (parent.LayoutGroup == null || child.IgnoreLayout)
                Mirror(child);
            if (child is TextNode text)
                text.HorizontalAlignment = Flip(text.HorizontalAlignment);
            MirrorChildren(child);
        }
    }

    private static void Mirror(Node node)
    {
        var min = node.AnchorMin;
        var max = node.AnchorMax;
        node.AnchorMin = new Vector2(1 - max.X, min.Y);
        node.AnchorMax = new Vector2(1 - min.X, max.Y);
        node.Pivot = new Vector2(1 - node.Pivot.X, node.Pivot.Y);
        node.AnchoredPosition = new Vector2(-node.AnchoredPosition.X, node.AnchoredPosition.Y);
    }

    private static HorizontalAlignment Flip(HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Left => HorizontalAlignment.Right,
        HorizontalAlignment.Right => HorizontalAlignment.Left,
        _ => alignment,
    };
}
