namespace Tarrowind.Engine.Text;

/// <summary>
/// The layout record of a text: its characters in text order (blanks and line breaks included, so
/// that indexes match the link regions), its lines, its link regions and its mesh. A new layout
/// refills the same record, so holders may keep it; <see cref="Version"/> tells them it changed.
/// </summary>
public sealed class TextInfo
{
    internal CharacterInfo[] CharacterBuffer = [];

    public int CharacterCount { get; internal set; }

    /// <summary>The characters of the current layout.</summary>
    public Span<CharacterInfo> Characters => CharacterBuffer.AsSpan(0, CharacterCount);

    public List<LineInfo> Lines { get; } = [];

    public List<LinkInfo> Links { get; } = [];

    public TextMesh Mesh { get; } = new();

    /// <summary>The font size the text was laid out at (best fit's choice when it is on).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Width of the widest line, trailing blanks left out.</summary>
    public float ContentWidth { get; internal set; }

    /// <summary>Height from the top of the first line to the bottom of the last.</summary>
    public float ContentHeight { get; internal set; }

    /// <summary>Raised by one at every layout.</summary>
    public int Version { get; internal set; }

    internal void EnsureCapacity(int count)
    {
        if (CharacterBuffer.Length < count)
            CharacterBuffer = new CharacterInfo[Math.Max(count, CharacterBuffer.Length * 2)];
    }
}
