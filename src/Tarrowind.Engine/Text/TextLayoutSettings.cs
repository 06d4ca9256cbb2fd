namespace Tarrowind.Engine.Text;

/// <summary>Where lines sit across the box.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,

    /// <summary>Wrapped lines are stretched to the full width at their blanks; a paragraph's last line stays left.</summary>
    Justified,
}

/// <summary>Where the block of lines sits down the box.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What happens to lines that do not fit the box's height.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn past the box.</summary>
    Overflow,

    /// <summary>Whole lines that would reach past the box are not shown.</summary>
    Truncate,
}

/// <summary>
/// Everything the layout of a text depends on besides the text itself. Sizes are in canvas units;
/// <see cref="LineSpacing"/> is in hundredths of the font size, added between lines.
/// </summary>
public record struct TextLayoutSettings
{
    public TextLayoutSettings()
    {
    }

    public float FontSize { get; set; } = 14;

    public FontKind Kind { get; set; } = FontKind.Sans;

    public ScriptGroup Script { get; set; } = ScriptGroup.Latin;

    /// <summary>Width of the box; lines wrap at it when <see cref="WordWrap"/> is on.</summary>
    public float Width { get; set; } = float.PositiveInfinity;

    /// <summary>Height of the box, for vertical alignment, truncation and best fit.</summary>
    public float Height { get; set; } = float.PositiveInfinity;

    public bool WordWrap { get; set; } = true;

    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Top;

    public float LineSpacing { get; set; }

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>The font size is the largest between the two bounds at which the text fits the box.</summary>
    public bool BestFit { get; set; }

    public float BestFitMinSize { get; set; } = 8;

    public float BestFitMaxSize { get; set; } = 40;

    public bool RichText { get; set; } = true;
}
