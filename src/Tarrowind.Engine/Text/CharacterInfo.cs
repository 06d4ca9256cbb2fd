using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// What the layout knows of one character of a text: what it is, where it rests, which line it is
/// on. The four corners are the character's cell (its advance across, the face's ascent and descent
/// down) in the text's local units, y growing downwards; the positions and colours that are drawn
/// live in the text's <see cref="TextMesh"/> at <see cref="VertexIndex"/>.
/// </summary>
public struct CharacterInfo
{
    public int Codepoint;

    /// <summary>Index of the character in the marked-up source.</summary>
    public int SourceIndex;

    public int Line;

    /// <summary>False for blanks, line breaks and characters cut off by truncation: nothing is drawn.</summary>
    public bool IsVisible;

    /// <summary>Struck through by the markup; blanks between struck words carry the line too.</summary>
    public bool Strike;

    /// <summary>Index of the character's first vertex (bottom-left; then top-left, top-right, bottom-right).</summary>
    public int VertexIndex;

    public SKPoint BottomLeft;
    public SKPoint TopLeft;
    public SKPoint TopRight;
    public SKPoint BottomRight;

    /// <summary>Distance from the top of the text's box to the character's baseline.</summary>
    public float Baseline;

    /// <summary>The size the character was laid out at, best fit and size tags included.</summary>
    public float FontSize;

    /// <summary>The colour given by the markup and the text's colour, before any change by an effect.</summary>
    public SKColor Color;

    /// <summary>The colour of the tag that covers the character, or null when it takes the text's colour.</summary>
    public SKColor? TagColor;

    /// <summary>The inline icon's index in the sprite sheet, or -1.</summary>
    public int SpriteIndex;

    /// <summary>The face the character is drawn with; null for icons, blanks and line breaks.</summary>
    public FontFace? Face;

    public ushort Glyph;

    public readonly float CenterX => (BottomLeft.X + TopRight.X) / 2f;
}

/// <summary>One laid-out line: its characters and where it sits.</summary>
public readonly record struct LineInfo(int FirstCharacterIndex, int CharacterCount, float Top, float Baseline, float Height, float Width);
