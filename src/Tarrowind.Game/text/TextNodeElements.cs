using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Text;

/// <summary>
/// A text node seen as the rich-text element of the displayed-text gate: story pages, toasts, book
/// entries. Its layout width is the node's laid-out width, or the fixed width it is given for a node
/// that is wrapped while hidden, before any layout has measured it; measuring uses the node's own style.
/// </summary>
public sealed class RichTextNodeElement(TextNode node, float? fixedWidth = null) : IRichTextElement
{
    public float LayoutWidth => fixedWidth ?? node.Width;

    public bool WordWrapping
    {
        get => node.WordWrap;
        set => node.WordWrap = value;
    }

    public bool Overflow
    {
        get => node.Overflow == TextOverflow.Overflow;
        set => node.Overflow = value ? TextOverflow.Overflow : TextOverflow.Truncate;
    }

    public float GetPreferredWidth(string text) => node.PreferredWidthOf(text);
}

/// <summary>
/// A text node seen as the plain UI text element of the displayed-text gate: popup messages and
/// item descriptions. A node that does not wrap lets its lines run past its right edge, so horizontal
/// overflow is the absence of wrapping; the node measures in canvas units, one pixel per unit.
/// </summary>
public sealed class PlainTextNodeElement(TextNode node) : IPlainTextElement
{
    public float LayoutWidth => node.Width;

    public bool RichText
    {
        get => node.RichText;
        set => node.RichText = value;
    }

    public bool HorizontalOverflow
    {
        get => !node.WordWrap;
        set => node.WordWrap = !value;
    }

    public bool VerticalOverflow
    {
        get => node.Overflow == TextOverflow.Overflow;
        set => node.Overflow = value ? TextOverflow.Overflow : TextOverflow.Truncate;
    }

    public bool BestFit
    {
        get => node.BestFit;
        set => node.BestFit = value;
    }

    public float PixelsPerUnit => 1f;

    public float GetPreferredPixelWidth(string text) => node.PreferredWidthOf(text);
}
