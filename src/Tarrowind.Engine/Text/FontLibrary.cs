using SkiaSharp;
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Engine.Text;

/// <summary>
/// Finds and keeps the system's font faces. Each script group and kind gets one explicit chain of
/// families (<see cref="FontChains"/>); a character that no face of the chain has is matched once
/// through the system's per-character fallback, steered by the group's language tag, and the answer
/// is kept, since that match costs far more than a frame can spare. A chain none of whose own faces
/// exists, or a character nothing can draw, gives one log line that says what to install.
/// </summary>
public sealed class FontLibrary
{
    private const string LogCategory = "Fonts";

    private static readonly Lazy<FontLibrary> SharedLibrary = new(() => new FontLibrary(SKFontManager.Default));

    private readonly SKFontManager manager;
    private readonly Func<ScriptGroup, FontKind, IReadOnlyList<string>> chainFamilies;
    private readonly bool systemFallback;
    private readonly Dictionary<(ScriptGroup, FontKind), FontChain> chains = [];
    private readonly Dictionary<(string Family, bool Bold, bool Italic), FontFace?> familyFaces = [];
    private readonly Dictionary<(int Codepoint, ScriptGroup, bool, bool), FontFace?> fallbackFaces = [];
    private readonly Dictionary<(string Family, int Weight, SKFontStyleSlant, bool, bool), FontFace> facesByTypeface = [];
    private readonly HashSet<string> loggedAdvice = [];
    private readonly List<FontFace> faces = [];

    /// <summary>Guards the caches: layout runs on the main thread, but tools and tests may lay out from several.</summary>
    internal Lock Gate { get; } = new();

    /// <summary>The library of the system's fonts, shared by every text of the game.</summary>
    public static FontLibrary Shared => SharedLibrary.Value;

    internal FontLibrary(SKFontManager manager)
        : this(manager, FontChains.Families, systemFallback: true)
    {
    }

    /// <summary>A library with chains of its own; a test uses it to see what happens when faces are missing.</summary>
    internal FontLibrary(
        SKFontManager manager, Func<ScriptGroup, FontKind, IReadOnlyList<string>> chainFamilies, bool systemFallback)
    {
        this.manager = manager;
        this.chainFamilies = chainFamilies;
        this.systemFallback = systemFallback;
    }

    /// <summary>The chain of faces for a script group and kind, built on first use.</summary>
    public FontChain Chain(ScriptGroup group, FontKind kind)
    {
        using var _ = Gate.EnterScope();
        if (chains.TryGetValue((group, kind), out var chain))
            return chain;
        var families = chainFamilies(group, kind)
            .Where(name => FaceOf(name, bold: false, italic: false) is not null)
            .ToArray();
        var ownFamilies = chainFamilies(ScriptGroup.Latin, kind);
        if (group != ScriptGroup.Latin && families.All(ownFamilies.Contains))
            Advise(group, $"No {Describe(group)} font was found; {FontChains.InstallAdvice(group)}.");
        else if (families.Length == 0)
            Advise(group, $"No font was found for the game's text; {FontChains.InstallAdvice(group)}.");
        chain = new FontChain(this, group, families);
        chains[(group, kind)] = chain;
        return chain;
    }

    /// <summary>The face of a family in a style, or null when the system has no such family.</summary>
    internal FontFace? FaceOf(string family, bool bold, bool italic)
    {
        using var _ = Gate.EnterScope();
        if (familyFaces.TryGetValue((family, bold, italic), out var face))
            return face;
        face = null;
        // MatchFamily returns null for an unknown family, where the by-name constructor would hand
        // back some other face without saying so.
        using var style = new SKFontStyle(
            bold ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
            SKFontStyleWidth.Normal,
            italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
        var typeface = manager.MatchFamily(family, style);
        if (typeface is not null && string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase))
            face = Wrap(typeface, bold, italic);
        familyFaces[(family, bold, italic)] = face;
        return face;
    }

    /// <summary>The system's own pick for a character no face of a chain has, kept per character.</summary>
    internal FontFace? FallbackFor(int codepoint, ScriptGroup group, bool bold, bool italic)
    {
        if (!systemFallback)
            return null;
        using var _ = Gate.EnterScope();
        if (fallbackFaces.TryGetValue((codepoint, group, bold, italic), out var face))
            return face;
        var typeface = manager.MatchCharacter(
            null,
            bold ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
            SKFontStyleWidth.Normal,
            italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright,
            [FontChains.LanguageTag(group)],
            codepoint);
        face = typeface is null ? null : Wrap(typeface, bold, italic);
        fallbackFaces[(codepoint, group, bold, italic)] = face;
        return face;
    }

    /// <summary>Logs a character that nothing on the system can draw, once per script group.</summary>
    internal void ReportMissingGlyph(ScriptGroup group, int codepoint) =>
        Advise(group, $"No installed font has the character U+{codepoint:X4} ({Describe(group)} text); "
            + $"{FontChains.InstallAdvice(group)}.");

    private FontFace Wrap(SKTypeface typeface, bool bold, bool italic)
    {
        var syntheticBold = bold && typeface.FontWeight < (int)SKFontStyleWeight.SemiBold;
        var syntheticItalic = italic && typeface.FontSlant == SKFontStyleSlant.Upright;
        var key = (typeface.FamilyName, typeface.FontWeight, typeface.FontSlant, syntheticBold, syntheticItalic);
        if (facesByTypeface.TryGetValue(key, out var known))
            return known;
        var face = new FontFace(faces.Count, typeface, syntheticBold, syntheticItalic);
        faces.Add(face);
        facesByTypeface[key] = face;
        return face;
    }

    private void Advise(ScriptGroup group, string line)
    {
        using var _ = Gate.EnterScope();
        var advice = FontChains.InstallAdvice(group);
        if (loggedAdvice.Add(advice))
            GameLog.Warn(LogCategory, line);
    }

    private static string Describe(ScriptGroup group) => group switch
    {
        ScriptGroup.Korean => "Korean",
        ScriptGroup.SimplifiedChinese => "Simplified Chinese",
        ScriptGroup.TraditionalChinese => "Traditional Chinese",
        ScriptGroup.Japanese => "Japanese",
        ScriptGroup.Arabic => "Arabic",
        _ => "Latin",
    };
}
