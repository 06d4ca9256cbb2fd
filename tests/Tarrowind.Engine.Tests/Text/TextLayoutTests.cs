/*
 * Tests the layout engine through the lines, characters and mesh it writes into a TextInfo. Most
 * tests go through Lay, which starts from an empty result, and LineTexts, which turns the result
 * back into one string per line. Expectations are mostly relations, such as staying inside the box
 * or matching another layout, so they hold whichever font is used. Tests that depend on a
 * particular face skip themselves when it is missing. Generated strings check the East Asian
 * wrapping rules, and the Arabic tests use text that is already shaped and in display order.
 */
using CsCheck;
using SkiaSharp;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    private readonly TextLayoutEngine engine = new(FontLibrary.Shared);

    /// <summary>
    /// Each call fills its own TextInfo, so a test can lay out twice and compare. The text is black
    /// and has no sprite sheet.
    /// </summary>
    private TextInfo Lay(string text, TextLayoutSettings settings)
    {
        var info = new TextInfo();
        engine.Layout(text, settings, SKColors.Black, null, info);
        return info;
    }

    /// <summary>
    /// Takes each line's slice of the characters, blanks and line breaks included, so that joining
    /// the lines gives back the whole text.
    /// </summary>
    private static string[] LineTexts(TextInfo info)
    {
        var chars = info.Characters.ToArray();
        return info.Lines
            .Select(l => string.Concat(chars.Skip(l.FirstCharacterIndex).Take(l.CharacterCount).Select(c => char.ConvertFromUtf32(c.Codepoint))))
            .ToArray();
    }

    [Fact]
    public void Wrapping_breaks_at_blanks_keeps_every_character_and_stays_inside_the_box()
    {
        var text = "With the sound of a magnificent trumpet, a man slowly climbed on to a platform.";
        var info = Lay(text, new TextLayoutSettings { Width = 120, FontSize = 14 });
        var lines = LineTexts(info);
        Assert.True(lines.Length > 2);
        Assert.Equal(text, string.Concat(lines));
        // The extra hundredth absorbs rounding in the summed advances.
        Assert.All(info.Lines, l => Assert.True(l.Width <= 120.01f, $"line of width {l.Width}"));
        // The blank at a break stays at the end of the line before it; no line starts with one.
        Assert.All(lines.Skip(1), l => Assert.NotEqual(' ', l[0]));
        Assert.All(lines.SkipLast(1), l => Assert.EndsWith(" ", l));
        // A blank at the end of a line may hang over the edge, since it is not counted in the
        // line's width.
        Assert.All(info.Characters.ToArray(), c => Assert.True(c.TopRight.X <= 120.01f || c.Codepoint == ' '));
    }

    [Fact]
    public void A_word_wider_than_the_box_is_cut_between_letters()
    {
        // There is no blank to break at, so keeping to the width has to win over keeping the word
        // whole.
        var info = Lay("Incomprehensibilities", new TextLayoutSettings { Width = 40, FontSize = 14 });
        Assert.True(info.Lines.Count > 1);
        Assert.All(info.Lines, l => Assert.True(l.Width <= 40.01f));
    }

    [Fact]
    public void Chinese_and_Japanese_wrap_between_characters_but_not_around_their_punctuation()
    {
        // A small set of ideographs, small kana, opening and closing marks, a letter and a blank,
        // so that random strings often put forbidden pairs at the edge of a line.
        string[] pieces = ["中", "文", "字", "の", "ラ", "ッ", "ー", "。", "、", "！", "」", "「", "（", "）", "a", " "];
        // The upper bound is inclusive, hence Length - 1; strings have 2 to 60 pieces.
        Gen.Int[0, pieces.Length - 1].Select(i => pieces[i]).Array[2, 60].Select(string.Concat).Sample(text =>
        {
            var info = Lay(text, new TextLayoutSettings { Width = 70, FontSize = 14, Script = ScriptGroup.Japanese });
            var lines = LineTexts(info);
            Assert.Equal(text, string.Concat(lines));
            for (var i = 1; i < lines.Length; i++)
            {
                var previous = lines[i - 1];
                // Looks at the last character of one line and the first of the next, the pair that
                // the break separated.
                var allowed = LineBreaking.CanBreakBetween(previous[^1], lines[i][0]);
                // Without a place to break, a line that is full is cut where it is.
                var forced = !Enumerable.Range(1, previous.Length - 1).Any(k => LineBreaking.CanBreakBetween(previous[k - 1], previous[k]));
                Assert.True(allowed || forced, $"\"{previous}\" | \"{lines[i]}\"");
            }
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void A_closing_mark_that_does_not_fit_takes_the_character_before_it_to_the_next_line()
    {
        var probe = Lay("中", new TextLayoutSettings { FontSize = 10, Script = ScriptGroup.SimplifiedChinese });
        // An unbounded, left-aligned line starts at 0, so the right edge of its first character is
        // the width of one cell.
        var cell = probe.Characters[0].BottomRight.X;
        // Three and a half cells hold three characters. The full stop would be the fourth, but it
        // may not start a line, so 字 goes down with it.
        var lines = LineTexts(Lay("中文字。", new TextLayoutSettings { FontSize = 10, Width = cell * 3.5f, Script = ScriptGroup.SimplifiedChinese }));
        Assert.Equal(["中文", "字。"], lines);
    }

    [Fact]
    public void Explicit_breaks_make_lines_and_empty_lines_survive()
    {
        // A line break belongs to the line it ends. One at the very end still opens an empty line,
        // and empty text has one line, so code may read Lines[0].
        Assert.Equal(["a\n", "\n", "b"], LineTexts(Lay("a\n\nb", new TextLayoutSettings())));
        Assert.Equal(["a\n", ""], LineTexts(Lay("a\n", new TextLayoutSettings())));
        Assert.Single(Lay("", new TextLayoutSettings()).Lines);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 0.5f)]
    [InlineData(HorizontalAlignment.Right, 1f)]
    public void Lines_are_aligned_in_the_box(HorizontalAlignment alignment, float share)
    {
        // The two trailing blanks check that alignment uses the visible width: character 4 is the
        // "t", and the line's width ends there.
        var info = Lay("short  ", new TextLayoutSettings { Width = 200, Horizontal = alignment });
        var chars = info.Characters;
        var width = info.Lines[0].Width;
        // The free space is shared out by alignment: none of it goes to the left of the text, half
        // when centred, all when right-aligned.
        Assert.Equal((200 - width) * share, chars[0].BottomLeft.X, 0.01f);
        Assert.Equal(chars[0].BottomLeft.X + width, chars[4].BottomRight.X, 0.01f);
    }

    [Fact]
    public void Justified_lines_reach_both_edges_except_the_last_of_a_paragraph()
    {
        var info = Lay("one two three four five six seven eight nine ten\nlast", new TextLayoutSettings { Width = 100, Horizontal = HorizontalAlignment.Justified });
        var chars = info.Characters.ToArray();
        // Leaves out the last two lines, the end of the first paragraph and "last", because
        // neither is stretched.
        var wrapped = info.Lines.SkipLast(2).ToArray();
        Assert.NotEmpty(wrapped);
        foreach (var line in wrapped)
        {
            // Blanks carry the stretching but may lie past the edge, so the edges are read from
            // the first and last visible characters.
            var visible = chars.Skip(line.FirstCharacterIndex).Take(line.CharacterCount).Where(c => c.IsVisible).ToArray();
            Assert.Equal(0, visible[0].BottomLeft.X, 0.01f);
            Assert.Equal(100, visible[^1].BottomRight.X, 0.01f);
        }
        var last = chars[^1];
        // Unstretched, the four letters end well short of the 100 units.
        Assert.True(last.BottomRight.X < 60);
    }

    [Theory]
    [InlineData(VerticalAlignment.Top, 0f)]
    [InlineData(VerticalAlignment.Middle, 0.5f)]
    [InlineData(VerticalAlignment.Bottom, 1f)]
    public void The_block_of_lines_is_aligned_down_the_box(VerticalAlignment alignment, float share)
    {
        var info = Lay("a\nb", new TextLayoutSettings { Height = 100, Vertical = alignment });
        // The first line's top is the share of the height left over by the content: 0, half or all
        // of it.
        Assert.Equal((100 - info.ContentHeight) * share, info.Lines[0].Top, 0.01f);
    }

    [Fact]
    public void Line_spacing_adds_hundredths_of_the_size_between_lines()
    {
        var tight = Lay("a\nb", new TextLayoutSettings { FontSize = 20 });
        var loose = Lay("a\nb", new TextLayoutSettings { FontSize = 20, LineSpacing = 40 });
        // 40 hundredths of size 20 is 8 units. Subtracting the tight spacing removes the font's
        // own line height from the comparison.
        Assert.Equal(8f, (loose.Lines[1].Baseline - loose.Lines[0].Baseline) - (tight.Lines[1].Baseline - tight.Lines[0].Baseline), 0.01f);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_within_its_bounds()
    {
        var text = "A long sentence that has to shrink before it fits the little box.";
        var settings = new TextLayoutSettings { Width = 150, Height = 40, BestFit = true, BestFitMinSize = 6, BestFitMaxSize = 30 };
        var info = Lay(text, settings);
        Assert.InRange(info.FontSize, 6, 30);
        Assert.True(info.ContentHeight <= 40.01f);
        // Laying the text out at a fixed size half a unit larger shows that the search did not
        // stop too early.
        var larger = Lay(text, settings with { BestFit = false, FontSize = info.FontSize + 0.5f });
        Assert.True(larger.ContentHeight > 40, "a half unit larger should no longer fit");

        // With room to spare the size stops at its maximum.
        Assert.Equal(30, Lay("Hi", settings with { Height = 60 }).FontSize);
        // Text that cannot fit even at the minimum still gets the minimum and overflows.
        Assert.Equal(6, Lay(string.Concat(Enumerable.Repeat(text, 20)), settings).FontSize);
    }

    // Arabic as the game hands it over: presentation forms in display order, with marks, a hamza
    // above an alef and letters that reach below the line.
    private const string ShapedArabic = "\uFE94\uFEF4\uFE91\uFEAB\uFE8E\uFEA0\uFEDF\uFE8D \uFE83\uFE8E\uFEF2\uFE8F\u064E\uFE85 \uFEF7 \uFE87\u0650\uFECA 25";

    /// <summary>
    /// Each row pairs a script and kind with the family that must be installed and a text with
    /// tall, deep or marked characters, which are the likeliest to leave their line.
    /// </summary>
    public static TheoryData<ScriptGroup, FontKind, string, string> Scripts => new()
    {
        { ScriptGroup.Latin, FontKind.Sans, "Noto Sans", "ÀÉgjpy|Qq" },
        { ScriptGroup.Latin, FontKind.Serif, "Noto Serif", "ÀÉgjpy|Qq" },
        { ScriptGroup.Arabic, FontKind.Sans, "Noto Sans Arabic", ShapedArabic },
        { ScriptGroup.Arabic, FontKind.Serif, "Noto Naskh Arabic", ShapedArabic },
        { ScriptGroup.Japanese, FontKind.Sans, "Noto Sans CJK JP", "「漢字」ぎゃ、gj" },
        { ScriptGroup.Korean, FontKind.Serif, "Noto Serif CJK KR", "한글로 gj" },
        { ScriptGroup.SimplifiedChinese, FontKind.Sans, "Noto Sans CJK SC", "门（简体）gj" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_glyph_stays_inside_its_line(ScriptGroup script, FontKind kind, string family, string text)
    {
        Assert.SkipUnless(FontLibrary.Shared.Chain(script, kind).Families.Contains(family), $"{family} is not installed");
        // The text is laid out twice, so the line tops are checked on a second line too and not
        // only at the top of the block.
        var info = Lay(text + "\n" + text, new TextLayoutSettings { FontSize = 20, Script = script, Kind = kind });
        foreach (var c in info.Characters.ToArray().Where(c => c.IsVisible))
        {
            using var font = c.Face!.CreateFont(c.FontSize);
            using var outline = font.GetGlyphPath(c.Glyph);
            // Outline coordinates are relative to the baseline with y pointing down, so the top is
            // negative and adding the baseline places it in the layout.
            var bounds = new[] { outline.TightBounds };
            var line = info.Lines[c.Line];
            Assert.True(c.Baseline + bounds[0].Top >= line.Top - 0.01f, $"U+{c.Codepoint:X4} rises above its line by {line.Top - c.Baseline - bounds[0].Top} in {c.Face.FamilyName} at {c.FontSize}");
            Assert.True(c.Baseline + bounds[0].Bottom <= line.Top + line.Height + 0.01f, $"U+{c.Codepoint:X4} reaches below its line by {c.Baseline + bounds[0].Bottom - line.Top - line.Height} in {c.Face.FamilyName} at {c.FontSize}");
        }
    }

    [Fact]
    public void Arabic_shrinks_to_fit_a_label_no_more_than_Latin()
    {
        // A stat name's label: 18 units high, at most 11. The Arabic faces' declared metrics are half
        // as tall again as their letters, and the label used to shrink the Arabic word to below 9.
        Assert.SkipUnless(FontLibrary.Shared.Chain(ScriptGroup.Arabic, FontKind.Sans).Families.Contains("Noto Sans Arabic"), "the Noto Arabic faces are not installed");
        // Wrapping is off, so only a smaller size can make a word fit.
        var label = new TextLayoutSettings { Width = 70, Height = 18, WordWrap = false, BestFit = true, BestFitMinSize = 7, BestFitMaxSize = 11 };
        Assert.Equal(11, Lay("CHA", label).FontSize);
        Assert.Equal(11, Lay("\uFE94\uFEF4\uFE91\uFEAB\uFE8E\uFEA0\uFEDF\uFE8D", label with { Script = ScriptGroup.Arabic }).FontSize);

        var latin = Lay("Ab\nAb", new TextLayoutSettings { FontSize = 20 });
        var arabic = Lay(ShapedArabic + "\n" + ShapedArabic, new TextLayoutSettings { FontSize = 20, Script = ScriptGroup.Arabic });
        // Compares the height of two lines at the same size; Arabic may differ from Latin by 5% at
        // most.
        Assert.InRange(arabic.ContentHeight / latin.ContentHeight, 0.95f, 1.05f);
    }

    [Fact]
    public void Right_to_left_lines_in_display_order_are_never_wrapped_but_shrink_to_fit()
    {
        // Broken from the left, the line's last words would come first. Latin lines around it still wrap.
        var wrapped = new TextLayoutSettings { Width = 60, FontSize = 20, Script = ScriptGroup.Arabic };
        var info = Lay("With the sound of a trumpet\n" + ShapedArabic, wrapped);
        var lines = LineTexts(info);
        // The Latin paragraph wraps to at least two lines, while the Arabic one stays whole as the
        // last, although it has blanks to break at.
        Assert.True(lines.Length > 2);
        Assert.Equal(ShapedArabic, lines[^1]);

        var fitted = Lay(ShapedArabic, wrapped with { Height = 100, BestFit = true, BestFitMinSize = 4, BestFitMaxSize = 20 });
        Assert.Single(fitted.Lines);
        // Wider than 60 at size 20, the single line can only get inside the box by shrinking.
        Assert.True(fitted.ContentWidth <= 60.01f && fitted.FontSize < 20, $"{fitted.ContentWidth} wide at {fitted.FontSize}");
    }

    [Fact]
    public void Truncation_hides_whole_lines_that_reach_past_the_box()
    {
        var settings = new TextLayoutSettings { FontSize = 10, Height = 30, Overflow = TextOverflow.Truncate };
        var info = Lay("1\n2\n3\n4\n5", settings);
        // Truncated lines stay in the result with their characters marked invisible, so the shown
        // lines are found through the characters.
        var shownLines = info.Characters.ToArray().Where(c => c.IsVisible).Select(c => c.Line).Distinct().ToArray();
        Assert.NotEmpty(shownLines);
        // A line counts as fitting only when its bottom edge is inside the box; one that is partly
        // inside is hidden whole.
        Assert.All(shownLines, l => Assert.True(info.Lines[l].Top + info.Lines[l].Height <= 30.01f));
        Assert.Equal(5, Lay("1\n2\n3\n4\n5", settings with { Overflow = TextOverflow.Overflow }).Characters.ToArray().Count(c => c.IsVisible));
    }

    [Fact]
    public void Blanks_and_line_breaks_take_their_place_but_are_not_visible()
    {
        var info = Lay("a b\u3000c\nd", new TextLayoutSettings());
        Assert.Equal([true, false, true, false, true, false, true], info.Characters.ToArray().Select(c => c.IsVisible));
        Assert.Equal([0, 0, 0, 0, 0, 0, 1], info.Characters.ToArray().Select(c => c.Line));
        // An invisible blank still has a cell with width.
        Assert.True(info.Characters[1].BottomRight.X > info.Characters[1].BottomLeft.X);
    }

    [Fact]
    public void Measuring_gives_the_one_line_width_and_the_height_at_a_width()
    {
        var settings = new TextLayoutSettings { FontSize = 14 };
        var text = "Brave adventurers rarely grow old.";
        var width = engine.PreferredWidth(text, settings);
        // Blanks at the end add nothing to the preferred width.
        Assert.Equal(width, engine.PreferredWidth(text + "   ", settings), 0.01f);
        Assert.Equal(width, Lay(text, settings with { WordWrap = false }).ContentWidth, 0.01f);
        // One unit more than the measured width, so that rounding cannot push the last word down.
        var oneLine = engine.PreferredHeight(text, settings, width + 1);
        var narrow = engine.PreferredHeight(text, settings, width / 3);
        // A third of the width cannot hold the text in fewer than three lines.
        Assert.True(narrow >= oneLine * 3 - 0.01f);
        // Tags add no width when they are applied, and bold is not expected to be narrower than
        // regular.
        Assert.True(engine.PreferredWidth("<b>Brave</b>", settings) > engine.PreferredWidth("Brave", settings) - 0.01f);
        // With rich text off the tags are measured as ordinary characters, eight in place of one.
        Assert.True(engine.PreferredWidth("<b>x</b>", settings with { RichText = false }) > engine.PreferredWidth("x", settings) * 4);
    }

    [Fact]
    public void The_mesh_starts_at_the_rest_corners_and_colours()
    {
        var info = new TextInfo();
        engine.Layout("a<color=#ff000080>b</color>", new TextLayoutSettings(), new SKColor(10, 20, 30, 200), null, info);
        var mesh = info.Mesh;
        var b = info.Characters[1];
        // Fixes the order of the four vertices, on which code that moves characters relies.
        Assert.Equal([b.BottomLeft, b.TopLeft, b.TopRight, b.BottomRight], mesh.Positions.Skip(b.VertexIndex).Take(4));
        Assert.Equal(new SKColor(10, 20, 30, 200), mesh.Colors[0]);
        // The markup replaces the red, green and blue of the base colour, but the alphas multiply:
        // 128 * 200 / 255 is 100 in whole numbers.
        Assert.Equal(new SKColor(255, 0, 0, 128 * 200 / 255), mesh.Colors[b.VertexIndex]);
        Assert.True(b.BottomLeft.Y > b.TopLeft.Y && b.TopRight.X > b.TopLeft.X);

        mesh.SetAlpha(1, 0);
        // Character 1 owns vertices 4 to 7; only their alpha changes, so a faded character keeps
        // its colour.
        Assert.All(mesh.Colors.Skip(4).Take(4), c => Assert.Equal(new SKColor(255, 0, 0, 0), c));
    }

    [Fact]
    public void An_icon_is_as_tall_as_its_line_and_as_wide_as_its_shape()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 32));
        using var image = surface.Snapshot();
        // One 64 by 32 region, so the icon should come out twice as wide as it is tall.
        var sheet = new TextSpriteSheet(image, [SKRect.Create(0, 0, 64, 32)]);
        var info = new TextInfo();
        engine.Layout("<sprite index=0>x", new TextLayoutSettings { FontSize = 20 }, SKColors.Black, sheet, info);
        var icon = info.Characters[0];
        var height = icon.BottomLeft.Y - icon.TopLeft.Y;
        Assert.True(icon.IsVisible);
        Assert.Equal(2 * height, icon.BottomRight.X - icon.BottomLeft.X, 0.01f);
        // The next character starts where the icon ends, so an icon advances the line by its full
        // width.
        Assert.Equal(icon.BottomRight.X, info.Characters[1].BottomLeft.X, 0.01f);
    }
}
