/*
 * Tests the steps that turn raw text into pieces before any shaping. PrepareInput resolves written
 * escapes and line ends, TokenizePreserveTags separates recognised tags from text, and BuildPieces
 * cuts the text into words, whitespace and line breaks, each carrying the tags open at that point.
 * Layout relies on those tag lists to write markup back after words have moved.
 */
using System.Globalization;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

public sealed class ArabicTokenTests
{
    /// <summary>
    /// Verbatim strings hold a backslash and a letter, ordinary ones the real control character;
    /// both kinds are normalised. A carriage return followed by a line feed counts as one break,
    /// and an unknown or trailing backslash is kept.
    /// </summary>
    public static TheoryData<string, string> EscapeCases => new()
    {
        { @"a\nb", "a\nb" },
        { @"a\rb", "a\nb" },
        { @"a\r\nb", "a\nb" },
        { "a\r\nb\rc", "a\nb\nc" },
        { @"a\tb", "a\tb" },
        { @"a\\nb", "a\\\nb" },     // the first backslash is copied, the second escapes the n
        { @"a\xb", @"a\xb" },
        { @"end\", @"end\" },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void Written_escapes_and_line_ends_become_one_line_feed(string raw, string prepared) =>
        Assert.Equal(prepared, ArabicFixer.PrepareInput(raw));

    /// <summary>
    /// The prefix "T:" marks tokens flagged as tags. An unknown name in angle brackets stays in the
    /// surrounding text without splitting it, while a recognised tag runs to the first closing
    /// bracket, even across another opening one.
    /// </summary>
    public static TheoryData<string, string[]> TokenCases => new()
    {
        { "<b>x</b>", ["T:<b>", "x", "T:</b>"] },
        { "<STR> and <#ff0000>", ["<STR> and <#ff0000>"] },
        { "< b>x", ["< b>x"] },
        { "a<b", ["a<b"] },
        { "<color=red <b>x", ["T:<color=red <b>", "x"] },
        { "<sprite index=3><br>", ["T:<sprite index=3>", "T:<br>"] },
        { "<نجاح>", ["<نجاح>"] },
    };

    [Theory]
    [MemberData(nameof(TokenCases))]
    public void Only_recognised_tags_become_tag_tokens(string text, string[] tokens) =>
        Assert.Equal(tokens, ArabicFixer.TokenizePreserveTags(text).Select(t => t.IsTag ? "T:" + t.Value : t.Value));

    /// <summary>
    /// A tag without a slash can still be self-closing through its name, as with sprite and br.
    /// </summary>
    [Theory]
    [InlineData("<sprite index=1>", true)]
    [InlineData("<br>", true)]
    [InlineData("<b/>", true)]
    [InlineData("<b>", false)]
    [InlineData("", false)]
    public void Self_closing_tags_are_known_by_name_or_slash(string tag, bool selfClosing) =>
        Assert.Equal(selfClosing, ArabicFixer.IsSelfClosingTag(tag));

    [Fact]
    public void Pieces_carry_the_tags_in_force_where_they_stand()
    {
        var pieces = ArabicFixer.BuildPieces("<color=red>one <color=#008000>two</color> three");

        Assert.Equal(["one", " ", "two", " ", "three"], pieces.Select(p => p.LogicalText));
        // Words are at even indexes, with whitespace between them. The inner colour is added after
        // the outer one, and its closing tag removes only the inner entry.
        Assert.Equal(["<color=red>"], pieces[0].ActiveTags);
        Assert.Equal(["<color=red>", "<color=#008000>"], pieces[2].ActiveTags);
        Assert.Equal(["<color=red>"], pieces[4].ActiveTags);
    }

    /// <summary>
    /// The rows cover a closing tag in another case, a closing tag with nothing open, and an
    /// opening tag never closed, which stays in force to the last piece past a picture.
    /// </summary>
    [Theory]
    [InlineData("<B>x</b>y", "<B>", "")]
    [InlineData("</i>x", "", "")]
    [InlineData("<i>x<sprite index=2>y", "<i>", "<i>")]
    public void Closing_tags_match_names_in_any_case_and_stray_ones_are_dropped(string text, string firstTags, string lastTags)
    {
        var pieces = ArabicFixer.BuildPieces(text);
        Assert.Equal(firstTags, string.Concat(pieces[0].ActiveTags));
        Assert.Equal(lastTags, string.Concat(pieces[^1].ActiveTags));
        Assert.DoesNotContain(pieces, p => p.LogicalText.Contains('<', StringComparison.Ordinal));
    }

    /// <summary>
    /// A run of spaces is one piece, but each line feed is its own, so blank lines survive. Tags
    /// alone yield no pieces, except a picture, which yields the object character U+FFFC.
    /// </summary>
    public static TheoryData<string, string[]> PieceCases => new()
    {
        { "", [] },
        { "<b></b><br>", [] },
        { "<b></b><sprite index=1>", ["\uFFFC"] },
        { "a  b", ["a", "_ws", "b"] },
        { "a\n\nb", ["a", "_nl", "_nl", "b"] },
        { "a\tb", ["a", "_ws", "b"] },
        { "بَ ت", ["بَ", "_ws", "ت"] },
    };

    [Theory]
    [MemberData(nameof(PieceCases))]
    public void Text_is_cut_into_words_whitespace_and_line_breaks(string text, string[] expected)
    {
        var pieces = ArabicFixer.BuildPieces(ArabicFixer.PrepareInput(text));
        // Line breaks are tested before whitespace, so a break is labelled as one whatever its
        // whitespace flag says.
        Assert.Equal(expected, pieces.Select(p => p.IsExplicitNewLine ? "_nl" : p.IsWhitespace ? "_ws" : p.LogicalText));
        Assert.All(pieces.Where(p => p.IsExplicitNewLine), p => Assert.Equal("\n", p.LogicalText));
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void Tag_names_are_recognised_the_same_under_every_regional_setting(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var pieces = ArabicFixer.BuildPieces("<I>x</I> <LINK=wave>y</LINK>");
            Assert.Equal(["<I>"], pieces[0].ActiveTags);
            Assert.Equal(["<LINK=wave>"], pieces[2].ActiveTags);
        }
        finally
        {
            // Restored even when an assertion fails, so the culture does not leak into later code.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Each_piece_owns_its_tag_list()
    {
        var pieces = ArabicFixer.BuildPieces("<b>a <i>b");
        // Opening the italic tag later must not change the list the first piece already holds, as
        // it would if pieces shared one running list.
        Assert.Equal(["<b>"], pieces[0].ActiveTags);
        Assert.Equal(["<b>", "<i>"], pieces[2].ActiveTags);
        // Null tags are replaced by the shared empty list, so ActiveTags can be read without a
        // null check.
        Assert.Same(ArabicFixer.EmptyTags, new ArabicFixer.Piece("x", false, null, false).ActiveTags);
    }
}
