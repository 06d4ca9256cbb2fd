/*
 * Checks how marked-up text becomes a flat list of styled characters and a list of link regions.
 * Parse runs a new parser over a source string and rebuilds the visible text from the characters,
 * so a test can compare text, styles and positions from one pass. Tags that are understood leave
 * no characters behind, and malformed ones stay in the text. Colour values are also tested
 * directly through NamedColors.
 */
using SkiaSharp;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Tests.Text;

public sealed class MarkupParserTests
{
    private static (string Text, List<StyledChar> Chars, List<LinkInfo> Links) Parse(string source)
    {
        var chars = new List<StyledChar>();
        var links = new List<LinkInfo>();
        // The 20 is the font size that size tags are measured against.
        new MarkupParser().Parse(source, 20, chars, links);
        // A sprite has no text of its own, so "@" stands for it; other code points may need two
        // UTF-16 units, hence the conversion.
        var text = string.Concat(chars.Select(c => c.SpriteIndex >= 0 ? "@" : char.ConvertFromUtf32(c.Codepoint)));
        return (text, chars, links);
    }

    /// <summary>
    /// A tag with an unreadable value is shown as written, but its closing tag still disappears:
    /// "&lt;color=notacolour&gt;x&lt;/color&gt;" gives "&lt;color=notacolour&gt;x".
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> <i>it</i>", "bold it")]
    [InlineData("<color=red>x</color><color=#0f0>y</color><color=\"#00ff0080\">z</color>", "xyz")]
    [InlineData("<s>done</s> x", "done x")]
    [InlineData("<size=30>a</size><size=120%>b</size><size=+2>c</size>", "abc")]
    [InlineData("You gain <Success> and <STR>", "You gain <Success> and <STR>")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<<b>x</b>", "<x")]
    [InlineData("<>", "<>")]
    [InlineData("<noparse><b>raw</b></noparse> <b>x</b>", "<b>raw</b> x")]
    [InlineData("<sprite index=3> 12 <sprite=1>", "@ 12 @")]
    [InlineData("<sprite index=x>", "<sprite index=x>")]
    [InlineData("line\r\nnext", "line\nnext")]
    public void Tags_are_applied_and_anything_else_is_shown_as_written(string source, string shown) =>
        Assert.Equal(shown, Parse(source).Text);

    [Fact]
    public void Closing_a_tag_restores_the_style_that_was_in_force()
    {
        var (_, chars, _) = Parse("<color=red>a<color=#0000ff>b</color>c</color>d<b>e<b>f</b>g</b>h");
        Assert.Equal(new SKColor(255, 0, 0), chars[0].Color);
        Assert.Equal(new SKColor(0, 0, 255), chars[1].Color);
        Assert.Equal(new SKColor(255, 0, 0), chars[2].Color);
        Assert.Null(chars[3].Color);
        // These are e, f, g and h: the inner closing tag ends only the inner bold, so g is still
        // bold.
        Assert.Equal([true, true, true, false], chars.Skip(4).Select(c => c.Bold));
    }

    [Fact]
    public void A_struck_span_covers_its_blanks_and_ends_at_its_closing_tag()
    {
        var (_, chars, _) = Parse("a<s>b c</s>d<s>e");
        Assert.Equal([false, true, true, true, false, true], chars.Select(c => c.Strike));
    }

    /// <summary>
    /// Short hex doubles each digit, so #f80 is ff, 88, 00. A fourth pair is the alpha, and names
    /// ignore case.
    /// </summary>
    [Theory]
    [InlineData("#f80", 255, 136, 0, 255)]
    [InlineData("#ff880040", 255, 136, 0, 64)]
    [InlineData("#008000", 0, 128, 0, 255)]
    [InlineData("purple", 160, 32, 240, 255)]
    [InlineData("MAGENTA", 255, 0, 255, 255)]
    public void Colours_are_read_by_name_and_in_hex(string value, byte r, byte g, byte b, byte a)
    {
        Assert.True(NamedColors.TryParse(value, out var color));
        Assert.Equal(new SKColor(r, g, b, a), color);
    }

    [Theory]
    [InlineData("#12345")]
    [InlineData("#ggg")]
    [InlineData("#")]
    [InlineData("reddish")]
    public void Bad_colours_are_refused(string value) => Assert.False(NamedColors.TryParse(value, out _));

    [Fact]
    public void Sizes_are_relative_to_the_font_size_and_nest()
    {
        var (_, chars, _) = Parse("<size=30>a<size=50%>b</size><size=-10>c</size></size>d");
        // With a base of 20: 30 / 20 = 1.5; 50% of the enclosing 30 is 15, or 0.75; 30 - 10 = 20,
        // or 1. Closing both returns to 1.
        Assert.Equal([1.5f, 0.75f, 1.0f, 1f], chars.Select(c => c.SizeScale));
    }

    [Fact]
    public void Link_regions_count_characters_of_the_shown_text()
    {
        var (text, chars, links) = Parse("A <b>big</b> <link=\"shake\">rock <i>falls</i></link>, <link=wave>then</link> <link='x'>open");
        Assert.Equal("A big rock falls, then open", text);
        // Each region is a start and a length with the tags left out: "rock falls" covers 6 to 15.
        // The last link is never closed and runs to the end of the text.
        Assert.Equal(
            [new LinkInfo("shake", 6, 10), new LinkInfo("wave", 18, 4), new LinkInfo("x", 23, 4)],
            links);
        Assert.All(chars.Skip(6).Take(10), c => Assert.Equal(0, c.LinkIndex));
        // The comma right after the first link belongs to none.
        Assert.Equal(-1, chars[16].LinkIndex);
    }

    [Fact]
    public void A_sprite_takes_one_character_with_its_index()
    {
        var (_, chars, _) = Parse("<sprite index=\"7\">");
        var icon = Assert.Single(chars);
        Assert.Equal(7, icon.SpriteIndex);
        Assert.Equal(StyledChar.SpriteCodepoint, icon.Codepoint);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_stay_whole()
    {
        var (_, chars, _) = Parse("a𠀋b");
        Assert.Equal([(int)'a', 0x2000B, 'b'], chars.Select(c => c.Codepoint));
        // The ideograph takes two UTF-16 units in the source, so b is at 3 although it is the
        // third character.
        Assert.Equal([0, 1, 3], chars.Select(c => c.SourceIndex));
    }
}
