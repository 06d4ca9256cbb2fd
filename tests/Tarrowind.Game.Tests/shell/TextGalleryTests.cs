/*
 * Builds the text gallery on a bare stage and checks that the font face chosen for each visible
 * character contains it, and that the Arabic line is held in its shaped form. The test is skipped
 * where the Noto fonts are not installed. The closing render has no assertion after it, so it
 * fails only by throwing.
 */
using SkiaSharp;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

public sealed class TextGalleryTests
{
    /// <summary>
    /// Walks the tree depth first, a node before its children, so results keep the order of the
    /// tree; the test relies on this to find the Arabic line last.
    /// </summary>
    private static IEnumerable<TextNode> Texts(Node node)
    {
        if (node is TextNode text)
            yield return text;
        foreach (var child in node.Children)
        {
            foreach (var found in Texts(child))
                yield return found;
        }
    }

    [Fact]
    public void Every_character_of_the_gallery_has_a_face_that_draws_it()
    {
        var japanese = FontLibrary.Shared.Chain(ScriptGroup.Japanese, FontKind.Serif);
        var arabic = FontLibrary.Shared.Chain(ScriptGroup.Arabic, FontKind.Serif);
        Assert.SkipUnless(japanese.Families.Contains("Noto Serif CJK JP") && arabic.Families.Contains("Noto Naskh Arabic"), "the Noto fonts are not installed");

        var stage = new Stage(new HeadlessPlatform());
        stage.Resize(360, 640);
        var tooltip = new Tooltip();
        var gallery = stage.Root.Add(TextGallery.Build(340, tooltip));
        stage.Root.Add(tooltip);

        var lines = Texts(gallery).Where(t => t.Name.StartsWith("txt_language_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(10, lines.Length);
        foreach (var text in Texts(gallery))
        {
            // Characters with a SpriteIndex of 0 or more are left out, as are invisible ones; the
            // rest must have a face.
            foreach (var c in text.TextInfo.Characters.ToArray().Where(c => c.IsVisible && c.SpriteIndex < 0))
                Assert.True(c.Face!.Contains(c.Codepoint), $"{text.Name}: U+{c.Codepoint:X4} drawn by {c.Face.FamilyName}, which lacks it");
        }

        // The Arabic line reaches the screen shaped: presentation forms, not the basic letters.
        var arabicLine = lines[^1].Text;
        Assert.Contains(arabicLine, ch => ch is >= '\uFE70' and <= '\uFEFF');
        // The check above would accept a half-shaped line; this one rejects a single basic letter
        // left over.
        Assert.DoesNotContain(arabicLine, ch => ch is >= '\u0627' and <= '\u064A');

        using var surface = SKSurface.Create(new SKImageInfo(360, 640));
        stage.Render(surface.Canvas);
    }
}
