/*
 * Checks how a font library turns a script group and a font kind into a chain of faces, and how
 * the chain picks a face for a character and style. The first test supplies its own family names
 * and turns the system fallback off, so its result does not depend on installed fonts. The others
 * use the system's fonts and skip themselves where the Noto faces are missing.
 */
using Microsoft.Extensions.Logging;
using SkiaSharp;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Tests.Text;

public sealed class FontLibraryTests
{
    [Fact]
    public void A_chain_without_any_of_its_faces_says_once_what_to_install()
    {
        var lines = new List<string>();
        // Other log lines are ignored, and the list is locked because the event is static and may
        // be raised from other threads.
        void Capture(LogLevel level, string line)
        {
            if (line.StartsWith("Fonts:", StringComparison.Ordinal))
            {
                lock (lines)
                    lines.Add(line);
            }
        }
        GameLog.Written += Capture;
        try
        {
            // No machine is expected to have these names, so each chain comes out empty.
            var library = new FontLibrary(SKFontManager.Default, (group, _) => group == ScriptGroup.Latin ? ["No Such Sans"] : ["No Such CJK", "No Such Sans"], systemFallback: false);
            var chain = library.Chain(ScriptGroup.Japanese, FontKind.Sans);
            library.Chain(ScriptGroup.Japanese, FontKind.Serif);
            library.Chain(ScriptGroup.Korean, FontKind.Sans);
            Assert.Null(chain.FaceFor('字', false, false));

            // Three chains were asked for in vain, two Japanese and one Korean, but the package is
            // named once, in the line for the first.
            var line = Assert.Single(lines, l => l.Contains("fonts-noto-cjk", StringComparison.Ordinal));
            Assert.Contains("Japanese", line, StringComparison.Ordinal);
            Assert.Empty(chain.Families);
        }
        finally
        {
            // The event outlives the test, so a handler left on it would go on collecting lines
            // from other tests.
            GameLog.Written -= Capture;
        }
    }

    [Fact]
    public void Each_character_is_drawn_by_the_first_face_of_the_chain_that_has_it()
    {
        var library = new FontLibrary(SKFontManager.Default);
        var arabic = library.Chain(ScriptGroup.Arabic, FontKind.Serif);
        Assert.SkipUnless(arabic.Families.Contains("Noto Naskh Arabic"), "the Noto Arabic faces are not installed");

        // The Arabic faces lack Latin letters and some punctuation: those come from further down the chain.
        Assert.Equal("Noto Naskh Arabic", arabic.FaceFor(0xFEE3, false, false)!.FamilyName);
        foreach (var c in "A%(")
        {
            var face = arabic.FaceFor(c, false, false)!;
            Assert.True(face.Contains(c), $"'{c}' drawn by {face.FamilyName}, which lacks it");
        }
    }

    [Theory]
    [InlineData(ScriptGroup.Korean, "모험", "KR")]
    [InlineData(ScriptGroup.SimplifiedChinese, "门", "SC")]
    [InlineData(ScriptGroup.TraditionalChinese, "門", "TC")]
    [InlineData(ScriptGroup.Japanese, "門", "JP")]
    public void Chinese_characters_get_the_forms_of_their_language(ScriptGroup group, string text, string suffix)
    {
        var chain = new FontLibrary(SKFontManager.Default).Chain(group, FontKind.Sans);
        Assert.SkipUnless(chain.Families.Any(f => f.StartsWith("Noto Sans CJK", StringComparison.Ordinal)), "the Noto CJK faces are not installed");
        // The same ideograph has regional shapes under one code point, so only the family's suffix
        // shows that the right one was chosen.
        Assert.All(text, c => Assert.Equal("Noto Sans CJK " + suffix, chain.FaceFor(c, false, false)!.FamilyName));
    }

    [Fact]
    public void Bold_and_italic_use_real_faces_and_make_up_the_style_a_family_lacks()
    {
        var library = new FontLibrary(SKFontManager.Default);
        var latin = library.Chain(ScriptGroup.Latin, FontKind.Serif).FaceFor('a', true, true)!;
        var japanese = library.Chain(ScriptGroup.Japanese, FontKind.Serif).FaceFor('字', true, true)!;
        Assert.SkipUnless(latin.FamilyName == "Noto Serif" && japanese.FamilyName == "Noto Serif CJK JP", "the Noto faces are not installed");
        // Noto Serif has a true bold italic, so neither style may be synthesised.
        Assert.False(latin.SyntheticBold || latin.SyntheticItalic);
        // The CJK faces have a bold but no italic: the slant is made up, by the system or by us.
        Assert.False(japanese.SyntheticBold);
        Assert.True(japanese.SyntheticItalic || japanese.Typeface.FontSlant != SKFontStyleSlant.Upright);
    }
}
