namespace Tarrowind.Game.Text;

/// <summary>
/// What the displayed-text gate needs of a plain UI text element: the settings it switches off or on
/// to lay Arabic out itself, the width it wraps to, and a measurement of a string's natural width.
/// </summary>
public interface IPlainTextElement
{
    /// <summary>Width of the element's layout rectangle, in its own units.</summary>
    float LayoutWidth { get; }

    /// <summary>Whether the element reads rich-text tags.</summary>
    bool RichText { get; set; }

    /// <summary>True when text runs past the right edge instead of wrapping.</summary>
    bool HorizontalOverflow { get; set; }

    /// <summary>True when text runs past the bottom edge instead of being cut.</summary>
    bool VerticalOverflow { get; set; }

    /// <summary>Whether the element shrinks its font to fit.</summary>
    bool BestFit { get; set; }

    /// <summary>Device pixels per layout unit.</summary>
    float PixelsPerUnit { get; }

    /// <summary>
    /// Width in device pixels that the element's text generator gives the string laid out with the
    /// element's present settings, no extents, rich text on, no best fit, overflow both ways and
    /// drawing outside the bounds allowed.
    /// </summary>
    float GetPreferredPixelWidth(string text);
}

/// <summary>
/// What the displayed-text gate needs of the rich-text element that shows story text: its wrapping
/// and overflow settings, the width it wraps to, and a measurement of a string's natural width.
/// </summary>
public interface IRichTextElement
{
    /// <summary>Width of the element's layout rectangle, in its own units.</summary>
    float LayoutWidth { get; }

    /// <summary>Whether the element wraps words at its width.</summary>
    bool WordWrapping { get; set; }

    /// <summary>True when text runs past the edges instead of being cut or shortened.</summary>
    bool Overflow { get; set; }

    /// <summary>Preferred width of the string in the element's font and style, with unlimited width and height.</summary>
    float GetPreferredWidth(string text);
}
