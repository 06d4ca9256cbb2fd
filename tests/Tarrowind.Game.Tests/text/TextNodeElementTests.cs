/*
 * Checks how TextUtil.Fix treats a real TextNode through RichTextNodeElement and
 * PlainTextNodeElement when the language is Arabic. Each test sets the static
 * TextLanguage.Current, places a node, runs Fix on the same mixed page and reads the node's
 * settings back. Dispose puts English back, because the language outlives the test.
 */
using Tarrowind.Engine.Text;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

[Collection(nameof(TextLanguageCollection))]
public sealed class TextNodeElementTests : IDisposable
{
    private const string Page = "يمشي المغامر في الغابة المظلمة <color=red>ويسمع صوتاً غريباً يناديه من بعيد</color>، فيتبعه حتى يصل إلى كهف قديم اسمه Skarholt ويجد فيه سيفاً من المستوى 25.";

    public void Dispose() => TextLanguage.Current = TextLanguage.English;

    [Fact]
    public void Arabic_story_text_is_wrapped_to_the_node_in_its_own_font_and_the_node_stops_wrapping()
    {
        TextLanguage.Current = TextLanguage.Arabic;
        var node = new TextNode("txt_story") { FontSize = 20, Script = ScriptGroup.Arabic };
        node.Place(0, 0, 240, 400);
        var element = new RichTextNodeElement(node);

        string lines = TextUtil.Fix(element, Page);

        Assert.False(node.WordWrap);
        Assert.Equal(TextOverflow.Overflow, node.Overflow);
        Assert.True(lines.Split('\n').Length > 2);
        // The node was placed 240 wide, so each line is measured by the node itself and may pass
        // that only by WidthEpsilon.
        Assert.All(lines.Split('\n'), line => Assert.True(node.PreferredWidthOf(line) <= 240 + ArabicFixer.WidthEpsilon, line));
    }

    [Fact]
    public void A_plain_node_keeps_its_settings_after_each_measurement()
    {
        TextLanguage.Current = TextLanguage.Arabic;
        var node = new TextNode("txt_message") { FontSize = 16, Script = ScriptGroup.Arabic, BestFit = true, RichText = false, Overflow = TextOverflow.Truncate };
        node.Place(0, 0, 200, 300);

        TextUtil.Fix(new PlainTextNodeElement(node), Page);

        // Wrapping must end up off, while BestFit, RichText and Overflow must still hold what the
        // initializer gave them.
        Assert.False(node.WordWrap);
        Assert.True(node.BestFit);
        Assert.False(node.RichText);
        Assert.Equal(TextOverflow.Truncate, node.Overflow);
    }
}
