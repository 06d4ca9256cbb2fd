/*
 * Tests how ArabicFixer lays out tagged Arabic: Fix shapes each line and writes its markup back in
 * display order, and FixWrapped also breaks lines to a width measured through a text element.
 * Expected values are mostly built by shaping the same words without tags, so the assertions
 * concern tag placement, spacing and breaks more than the glyphs chosen. The worked examples are
 * followed by two random tests that join Atoms into input and check the result with StripTags and
 * AssertBalanced.
 */
using CsCheck;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

public sealed class ArabicLayoutTests
{
    private const string Door = "باب";
    private const string Word = "كلمة";
    private const string Text = "نص";

    /// <summary>
    /// Shapes untagged text in one go. Tests put tags around its result by hand to state what Fix
    /// should return.
    /// </summary>
    private static string S(string logical) => ArabicFixer.FixVisualText(logical);

    [Fact]
    public void Text_without_tags_is_each_line_shaped_alone()
    {
        Assert.Equal(S(Door + " " + Text), ArabicFixer.Fix(Door + " " + Text));
        // The verbatim string holds backslash and n as two characters each; both pairs become line
        // feeds, so an empty line stays between the words.
        Assert.Equal(S(Door) + "\n\n" + S(Text), ArabicFixer.Fix(Door + @"\n\n" + Text));
        Assert.Equal("  " + S(Door) + "  ", ArabicFixer.Fix("  " + Door + "  "));
    }

    [Fact]
    public void Tags_are_written_back_around_the_words_they_covered()
    {
        // The first logical word is drawn at the right, so it stands last in the output string and
        // takes its colour tags with it.
        Assert.Equal(S(Text) + " <color=red>" + S(Word) + "</color>", ArabicFixer.Fix("<color=red>" + Word + "</color> " + Text));
        // The bold tag covers both words and stays one pair around the line, while the italic pair
        // moves with its own word.
        Assert.Equal("<b>" + S(Text) + " <i>" + S(Word) + "</i></b>", ArabicFixer.Fix("<b><i>" + Word + "</i> " + Text + "</b>"));
    }

    [Fact]
    public void A_picture_keeps_its_place_among_the_words_and_other_self_closing_tags_leave_nothing_behind()
    {
        Assert.Equal(S(Text) + " <sprite index=1>" + S(Door), ArabicFixer.Fix(Door + "<sprite index=1> " + Text));
        // A reward line: the sign, the stat's icon, its name and the amount, read from the right.
        Assert.Equal(S("+ \uFFFC " + Door + " 2").Replace("\uFFFC", "<color=red><sprite index=0></color>", StringComparison.Ordinal),
            ArabicFixer.Fix("+ <color=red><sprite index=0></color> " + Door + " 2"));
        // The two dropped tags leave the spaces around them, so two spaces separate the words.
        Assert.Equal(S(Text) + "  " + S(Door), ArabicFixer.Fix(Door + "<br> <space=3> " + Text));
        // Input made of nothing but tags gives an empty string, with no empty pair written back.
        Assert.Equal("", ArabicFixer.Fix("<b></b><br>"));
        Assert.Null(ArabicFixer.Fix(null!));
        Assert.Equal("", ArabicFixer.FixWrapped(new FixedAdvanceRichText(10), "", 10));
    }

    [Fact]
    public void A_colour_that_spans_a_wrap_point_is_closed_and_opened_again()
    {
        string input = "<color=red>" + Door + " " + Door + " " + Door + "</color>";
        string twoWordLine = "<color=red>" + S(Door + " " + Door) + "</color>";
        string oneWordLine = "<color=red>" + S(Door) + "</color>";

        // Each word is three units wide, a space one: two words and a space measure 7.
        Assert.Equal(twoWordLine + "\n" + oneWordLine, ArabicFixer.FixWrapped(new FixedAdvanceRichText(0), input, 7f));
        // The plain element reports 14 pixels at 2 pixels per unit, which is 7 units again. That
        // still fits 6.5 because the fit allows a tolerance of about half a unit; at 6.49 in the
        // next assertion it no longer does.
        Assert.Equal(twoWordLine + "\n" + oneWordLine, ArabicFixer.FixWrapped(new FixedAdvancePlainText(0, 2f), input, 6.5f));
        Assert.Equal(string.Join("\n", oneWordLine, oneWordLine, oneWordLine), ArabicFixer.FixWrapped(new FixedAdvanceRichText(0), input, 6.49f));
    }

    [Fact]
    public void Wrapping_drops_spaces_at_breaks_and_lets_a_long_word_overflow_alone()
    {
        var element = new FixedAdvanceRichText(0);
        // The six-letter word is wider than 3 but is not split. The spaces at both ends and at the
        // break disappear, so neither output line carries any.
        Assert.Equal(S(Door + Door) + "\n" + S(Door), ArabicFixer.FixWrapped(element, "  " + Door + Door + " " + Door + "  ", 3f));
        // A line holding only spaces loses them but still counts as a line, which keeps the blank
        // line between the words.
        Assert.Equal(S(Door) + "\n\n" + S(Text), ArabicFixer.FixWrapped(element, Door + "\n   \n" + Text, 50f));
    }

    [Fact]
    public void Without_a_width_the_whole_text_is_shaped_at_once_tags_and_all()
    {
        string input = "<b>" + Door + "</b>\\n" + Text;
        // The element's own layout width and the width passed in are both 0, so there is nothing
        // to wrap to. Tags then go through shaping like ordinary characters, yet the written line
        // break is still converted first.
        Assert.Equal(S("<b>" + Door + "</b>\n" + Text), ArabicFixer.FixWrapped(new FixedAdvanceRichText(0), input, 0f));
        // The cast selects the overload, since a bare null would fit both element types. Without
        // an element nothing can be measured, so the width of 40 has no effect.
        Assert.Equal(S("<b>" + Door + "</b>\n" + Text), ArabicFixer.FixWrapped((IPlainTextElement?)null, input, 40f));
    }

    [Fact]
    public void Measuring_switches_wrapping_off_and_restores_the_element_even_when_it_fails()
    {
        var pieces = ArabicFixer.BuildPieces(Door + " " + Text);
        var rich = new FixedAdvanceRichText(0);
        // The range end is exclusive: pieces 0 to 2 are a word of three letters, a space and a
        // word of two, 3 + 1 + 2 = 6.
        Assert.Equal(6f, ArabicFixer.MeasureWidth(rich, pieces, 0, 3));
        Assert.True(rich.MeasuredUnwrapped);
        Assert.True(rich.WordWrapping);
        Assert.False(rich.Overflow);

        var plain = new FixedAdvancePlainText(0, pixelsPerUnit: 2f);
        // The element answers 12 pixels, and dividing by 2 pixels per unit gives the same 6 units
        // as the rich element.
        Assert.Equal(6f, ArabicFixer.MeasureWidth(plain, pieces, 0, 3));
        Assert.True(plain.MeasuredUnbounded);
        // These are the values the element started with, each the opposite of what measuring
        // needs, so a flag left switched would show here.
        Assert.True(plain is { RichText: false, HorizontalOverflow: false, VerticalOverflow: false, BestFit: true });

        var failing = new FixedAdvanceRichText(0) { FailWith = new InvalidOperationException("no font") };
        Assert.Throws<InvalidOperationException>(() => ArabicFixer.MeasureWidth(failing, pieces, 0, 3));
        Assert.True(failing.WordWrapping);
        Assert.False(failing.Overflow);
        // An empty range is 0 wide without asking the element, which would have thrown.
        Assert.Equal(0f, ArabicFixer.MeasureWidth(failing, pieces, 2, 2));
    }

    [Fact]
    public void Markers_order_lines_of_up_to_6400_pieces()
    {
        // Letters stand at even indexes and spaces at odd ones, so the line is purely right to
        // left and its display order is the exact reverse: the map starts with 6399 and ends with
        // 0. One piece more gives null in place of a map.
        var pieces = Enumerable.Range(0, 6401).Select(i => new ArabicFixer.Piece(i % 2 == 0 ? "ب" : " ", i % 2 == 1, null, false)).ToList();
        var map = ArabicFixer.TryBuildVisualOrderMap(pieces, 0, 6400);
        Assert.Equal(Enumerable.Range(0, 6400).Reverse(), map!);
        Assert.Null(ArabicFixer.TryBuildVisualOrderMap(pieces, 0, 6401));
    }

    [Fact]
    public void A_ligature_in_a_tagged_line_loses_and_repeats_no_letter()
    {
        // Lam and alef merge into one glyph, so shaped text is shorter than its logical text.
        // Cutting the shaped line by logical lengths would shift letters across tag borders.
        string input = "<color=red>" + "لا" + "</color> " + Door + " <b>" + "سلام" + "</b>";
        string output = ArabicFixer.Fix(input);
        Assert.Equal(S("لا " + Door + " سلام"), StripTags(output));
    }

    [Fact]
    public void A_coloured_word_after_ligatures_keeps_exactly_its_own_letters()
    {
        // Two lam-alef words stand before the red one in display order.
        string output = ArabicFixer.Fix(Door + " <color=red>" + Word + "</color> " + "سلام لا");
        // Each of the two ligatures shortens the text drawn before the red word by one character,
        // so tags placed by logical offsets would land two characters off.
        Assert.Equal(S("سلام لا") + " <color=red>" + S(Word) + "</color> " + S(Door), output);
    }

    /// <summary>
    /// Tags are listed singly, so random strings contain unclosed, stray and crossed tags as well
    /// as proper pairs. The other entries mix scripts, a vowel mark, numbers, signs, brackets and
    /// runs of spaces.
    /// </summary>
    private static readonly string[] Atoms =
    [
        "باب", "لا", "سلام", "بَيت", "hello", "TOP", "25", "12.5", "%", "(", ")", "-", "+", ",", ".", "!", "؟", "،",
        " ", " ", "  ", "\n", "<color=red>", "</color>", "<b>", "</b>", "<size=17>", "</size>", "<sprite index=2>",
    ];

    [Fact]
    public void Any_mix_of_words_numbers_and_tags_keeps_every_character_of_each_shaped_line()
    {
        // Draws up to 24 indexes and joins the atoms they name; an empty draw gives the empty
        // string.
        Gen.Int[0, Atoms.Length - 1].Array[0, 24].Select(ix => string.Concat(ix.Select(i => Atoms[i]))).Sample(input =>
        {
            var outputLines = ArabicFixer.Fix(input).Split('\n');
            // The input goes through the same preparation as in Fix, so that both sides split into
            // comparable lines.
            var inputLines = ArabicFixer.PrepareInput(input).Split('\n');
            Assert.Equal(inputLines.Length, outputLines.Length);
            for (int i = 0; i < inputLines.Length; i++)
            {
                // Pictures become the inline object character on both sides, so a picture that
                // moved or vanished fails the test just as a lost letter would.
                Assert.Equal(S(StripTags(inputLines[i], ArabicFixer.InlineObject.ToString())),
                    StripTags(outputLines[i], ArabicFixer.InlineObject.ToString()));
                AssertBalanced(outputLines[i]);
            }
        }, iter: 2000);
    }

    [Fact]
    public void Wrapped_lines_fit_their_width_unless_one_word_is_wider()
    {
        Gen.Select(Gen.Int[0, Atoms.Length - 1].Array[0, 30], Gen.Int[1, 20]).Sample((ix, width) =>
        {
            string input = string.Concat(ix.Select(i => Atoms[i]));
            foreach (string line in ArabicFixer.FixWrapped(new FixedAdvanceRichText(0), input, width).Split('\n'))
            {
                AssertBalanced(line);
                string visible = StripTags(line);
                // A line may exceed the width only if it holds no whitespace, because then there
                // was no place to break it.
                Assert.True(FixedAdvance.Width(visible) <= width + ArabicFixer.WidthEpsilon || !visible.Any(char.IsWhiteSpace), $"\"{visible}\" is wider than {width}");
            }
        }, iter: 1000);
    }

    /// <summary>The text without its tags; a picture becomes <paramref name="picture"/>.</summary>
    private static string StripTags(string text, string picture = "") =>
        string.Concat(ArabicFixer.TokenizePreserveTags(text)
            .Select(t => !t.IsTag ? t.Value : ArabicFixer.IsInlinePictureTag(t.Value) ? picture : ""));

    /// <summary>
    /// Checks that each line stands on its own: a closing tag must name the most recently opened
    /// tag, and none may remain open at the line's end, even where a colour continues on the next
    /// line.
    /// </summary>
    private static void AssertBalanced(string line)
    {
        var open = new Stack<string>();
        foreach (var tag in ArabicFixer.TokenizePreserveTags(line).Where(t => t.IsTag).Select(t => t.Value))
        {
            // Pictures are self-closing too, so they must be passed over before the next
            // assertion, which rejects any other self-closing tag.
            if (ArabicFixer.IsInlinePictureTag(tag))
                continue;
            Assert.False(ArabicFixer.IsSelfClosingTag(tag), $"{tag} written back");
            if (ArabicFixer.IsClosingTag(tag))
                Assert.Equal(ArabicFixer.GetTagName(open.Pop()), ArabicFixer.GetTagName(tag));
            else
                open.Push(tag);
        }
        Assert.Empty(open);
    }
}
