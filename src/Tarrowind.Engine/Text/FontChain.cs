namespace Tarrowind.Engine.Text;

/// <summary>
/// The faces that draw one script group in one kind, most wanted first, with the face chosen for
/// each character kept: the first face of the chain that has the character, else the system's
/// fallback, else the first face (which then draws its missing-glyph box).
/// </summary>
public sealed class FontChain
{
    private readonly FontLibrary library;
    private readonly string[] families;
    private readonly Dictionary<(int Codepoint, bool Bold, bool Italic), FontFace> picks = [];
    private FontFace? primary;
    private (float Ascent, float Descent)? lineExtent;

    internal FontChain(FontLibrary library, ScriptGroup group, string[] families)
    {
        this.library = library;
        this.families = families;
        Group = group;
    }

    public ScriptGroup Group { get; }

    /// <summary>The family names found on this system, in the order they are tried.</summary>
    public IReadOnlyList<string> Families => families;

    /// <summary>The first face of the chain; its metrics set the height of lines.</summary>
    public FontFace? Primary
    {
        get
        {
            using var _ = library.Gate.EnterScope();
            return primary ??= families.Length > 0 ? library.FaceOf(families[0], false, false) : null;
        }
    }

    /// <summary>
    /// Height above and depth below the baseline of a line, per unit of font size: the primary face's
    /// own metrics, or, where the group names the letters that set it, how far those letters reach in
    /// the primary face (<see cref="FontChains.LineLetters"/>), so that the tallest letter with its
    /// mark still fits the line. Without any face, a plain guess.
    /// </summary>
    public (float Ascent, float Descent) LineExtent
    {
        get
        {
            var face = Primary;
            using var _ = library.Gate.EnterScope();
            return lineExtent ??= Measure(face);
        }
    }

    private (float Ascent, float Descent) Measure(FontFace? face)
    {
        if (face is null)
            return (0.9f, 0.25f);
        var letters = FontChains.LineLetters(Group);
        if (letters.Count > 0 && face.DrawnExtent(letters) is { } drawn)
            return (drawn.Up, drawn.Down);
        return (face.Ascent, face.Descent);
    }

    /// <summary>The face that draws a character in a style, or null when the system has no font at all.</summary>
    public FontFace? FaceFor(int codepoint, bool bold, bool italic)
    {
        using var _ = library.Gate.EnterScope();
        if (picks.TryGetValue((codepoint, bold, italic), out var face))
            return face;
        face = Pick(codepoint, bold, italic);
        if (face is not null)
            picks[(codepoint, bold, italic)] = face;
        return face;
    }

    private FontFace? Pick(int codepoint, bool bold, bool italic)
    {
        foreach (var family in families)
        {
            var plain = library.FaceOf(family, false, false);
            if (plain is null || !plain.Contains(codepoint))
                continue;
            return library.FaceOf(family, bold, italic) ?? plain;
        }
        var fallback = library.FallbackFor(codepoint, Group, bold, italic);
        if (fallback is not null && fallback.Contains(codepoint))
            return fallback;
        if (!char.IsControl((char)Math.Min(codepoint, char.MaxValue)) && codepoint > ' ')
            library.ReportMissingGlyph(Group, codepoint);
        return families.Length > 0 ? library.FaceOf(families[0], bold, italic) : fallback;
    }
}
