using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>One character of a marked-up text with the style its tags gave it.</summary>
public struct StyledChar
{
    /// <summary>The code point an inline icon stands in the text as (the object replacement character).</summary>
    public const int SpriteCodepoint = 0xFFFC;

    public int Codepoint;

    /// <summary>Index of the character's first UTF-16 unit in the marked-up source.</summary>
    public int SourceIndex;

    public bool Bold;

    public bool Italic;

    /// <summary>Inside an s tag: a line is drawn through the character.</summary>
    public bool Strike;

    /// <summary>A colour tag's colour; null keeps the text's own colour.</summary>
    public SKColor? Color;

    /// <summary>Size relative to the text's font size (1 outside size tags).</summary>
    public float SizeScale;

    /// <summary>The inline icon's index in the text's sprite sheet, or -1 for a plain character.</summary>
    public int SpriteIndex;

    /// <summary>Index of the link region the character is in, or -1.</summary>
    public int LinkIndex;
}

/// <summary>A span of characters marked by a link tag: its id and the characters it covers.</summary>
public readonly record struct LinkInfo(string Id, int FirstCharacterIndex, int CharacterCount);
