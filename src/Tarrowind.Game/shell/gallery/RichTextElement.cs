using Tarrowind.Engine.Text;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// A text node as the displayed-text gate sees a rich-text element: its wrapping, its overflow and
/// a measurement of a string on one line, so that Arabic can be shaped and wrapped before it is shown.
/// </summary>
internal sealed class RichTextElement(TextNode node, float layoutWidth) : IRichTextElement
{
    public float LayoutWidth { get; } = layoutWidth;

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
