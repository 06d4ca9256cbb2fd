/*
 * Checks how a typed name and event text are joined into page text, where '|' parts one block from
 * the next. Names go through PageText.Fill, then TextUtil.Fix and MarkupParser, to prove that
 * markup in them is drawn and not obeyed. PageText.Append is tested alone, on plain strings.
 */
using Tarrowind.Engine.Text;
using Tarrowind.Game.Events;
using Tarrowind.Game.Tests.Text;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Events;

[Collection(nameof(TextLanguageCollection))]
public sealed class PageTextTests : IDisposable
{
    /// <summary>
    /// xUnit runs this after each case. The language is static, so an Arabic row would otherwise
    /// leak into later tests.
    /// </summary>
    public void Dispose() => TextLanguage.Current = TextLanguage.English;

    [Theory]
    [InlineData("drawing/castle", TextLanguage.English)]
    [InlineData("Monsters/rat,3", TextLanguage.English)]
    [InlineData("monster-wolf,0", TextLanguage.English)]
    [InlineData("Ann|drawing/castle", TextLanguage.English)]
    [InlineData("<color=red>Ann</color>", TextLanguage.English)]
    [InlineData("<sprite index=2><size=300%>X", TextLanguage.English)]
    [InlineData("</noparse><b>", TextLanguage.English)]
    [InlineData("سارة|drawing/castle", TextLanguage.Arabic)]
    [InlineData("<color=red>سارة</color>", TextLanguage.Arabic)]
    [InlineData("drawing سارة", TextLanguage.Arabic)]
    public void A_typed_name_never_starts_a_block_or_a_tag(string name, int language)
    {
        TextLanguage.Current = language;
        var text = PageText.Fill("{1}", "", name);
        Assert.DoesNotContain('|', text);
        Assert.False(text.StartsWith("drawing", StringComparison.Ordinal) || PageText.IsPortrait(text));

        // Every character that reaches the page is drawn as text: no tag takes any of them.
        var shown = TextUtil.Fix(text);
        var chars = new List<StyledChar>();
        var links = new List<LinkInfo>();
        new MarkupParser().Parse(shown, 14f, chars, links);
        // A tag read as markup would use up its characters and leave fewer styled ones than the
        // text holds.
        Assert.Equal(shown.Length, chars.Count);
        Assert.Empty(links);
    }

    [Fact]
    public void The_name_reads_as_typed_and_a_placeholder_in_it_stays_text()
    {
        var text = PageText.Fill("{1} met {0}. {1}!", "the rat", "Ann {0}");
        Assert.Equal(PageText.PlainName("Ann {0}") + " met the rat. " + PageText.PlainName("Ann {0}") + "!", text);
        // Trimming U+FEFF gives back the typed name, so such marks are all that PlainName may put
        // at its ends here.
        Assert.Equal("Ann {0}", PageText.PlainName("Ann {0}").Trim('\uFEFF'));
    }

    /// <summary>
    /// After a picture block Append adds a '|' and drops the leading line break, since the new
    /// block starts afresh. An empty addition leaves no trailing '|'.
    /// </summary>
    [Theory]
    [InlineData("The road.", "\n More.", "The road.\n More.")]
    [InlineData("The road.|drawing-road", "\n More.", "The road.|drawing-road| More.")]
    [InlineData("The wolf.|Monsters/wolf,2", " It springs.", "The wolf.|Monsters/wolf,2| It springs.")]
    [InlineData("drawing-road", "", "drawing-road")]
    public void Text_after_a_picture_starts_a_block_of_its_own(string text, string next, string joined) =>
        Assert.Equal(joined, PageText.Append(text, next));
}
