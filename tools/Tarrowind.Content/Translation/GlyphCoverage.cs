using System.Globalization;
using System.Text;
using Tarrowind.Content.Sources;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Text;

namespace Tarrowind.Content.Translation;

/// <summary>
/// Whether the fonts that the game draws a language with have every character of a text, using the
/// same chains of faces as the game. A character no face has would show as a box.
/// </summary>
public sealed class GlyphCoverage(FontLibrary fonts)
{
    private readonly Dictionary<(ScriptGroup, int), bool> known = [];

    public static ScriptGroup GroupOf(int language) => language switch
    {
        TextLanguage.Korean => ScriptGroup.Korean,
        TextLanguage.SimplifiedChinese => ScriptGroup.SimplifiedChinese,
        TextLanguage.TraditionalChinese => ScriptGroup.TraditionalChinese,
        TextLanguage.Japanese => ScriptGroup.Japanese,
        TextLanguage.Arabic => ScriptGroup.Arabic,
        _ => ScriptGroup.Latin,
    };

    public void Check(int language, string text, SourceNode at, FaultList faults)
    {
        var group = GroupOf(language);
        var chain = fonts.Chain(group, FontKind.Serif);
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune))
                continue;
            if (!known.TryGetValue((group, rune.Value), out var drawn))
            {
                var face = chain.FaceFor(rune.Value, false, false);
                known[(group, rune.Value)] = drawn = face is not null && face.Contains(rune.Value);
            }
            if (!drawn)
            {
                faults.Add(at, $"no font of {TextLanguage.Codes[language]} has the character '{rune}' (U+{rune.Value.ToString("X4", CultureInfo.InvariantCulture)})");
                return;
            }
        }
    }
}
