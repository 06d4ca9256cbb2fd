/*
 * Checks the plain form of TextUtil.Fix and its two element forms, using fake elements of a fixed
 * width. In the other languages tried here the text passes through untouched; in Arabic it is
 * shaped line by line, and an element also has its own wrapping turned off. The tests change the
 * static TextLanguage.Current, so Dispose restores English after each one.
 */
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

/// <summary>
/// TextNodeElementTests joins this collection too: run side by side, one class could switch the
/// shared language in the middle of the other's test.
/// </summary>
[CollectionDefinition(nameof(TextLanguageCollection), DisableParallelization = true)]
public sealed class TextLanguageCollection;

[Collection(nameof(TextLanguageCollection))]
public sealed class TextUtilTests : IDisposable
{
    private const string Arabic = "باب نص";

    public void Dispose() => TextLanguage.Current = TextLanguage.English;

    [Theory]
    [InlineData(TextLanguage.Korean)]
    [InlineData(TextLanguage.English)]
    [InlineData(TextLanguage.Japanese)]
    [InlineData(TextLanguage.Indonesian)]
    public void Other_languages_pass_the_text_and_leave_the_element_alone(int language)
    {
        TextLanguage.Current = language;
        var rich = new FixedAdvanceRichText(5);
        var plain = new FixedAdvancePlainText(5);

        // Same compares references, so even an equal copy of the string would fail.
        Assert.Same(Arabic, TextUtil.Fix(Arabic));
        Assert.Same(Arabic, TextUtil.Fix(rich, Arabic));
        Assert.Same(Arabic, TextUtil.Fix(plain, Arabic));
        Assert.True(rich.WordWrapping);
        Assert.False(plain.HorizontalOverflow);
        Assert.Equal(0, rich.Measurements);
    }

    [Fact]
    public void Empty_text_is_returned_as_it_is_in_arabic_too()
    {
        TextLanguage.Current = TextLanguage.Arabic;
        var rich = new FixedAdvanceRichText(5);
        Assert.Null(TextUtil.Fix(null!));
        Assert.Equal("", TextUtil.Fix(rich, ""));
        Assert.True(rich.WordWrapping);
    }

    [Fact]
    public void Arabic_plain_form_shapes_and_keeps_line_breaks_without_wrapping()
    {
        TextLanguage.Current = TextLanguage.Arabic;
        string longLine = string.Join(' ', Enumerable.Repeat("باب", 40));
        // Each line is shaped by itself, and the 40 words stay on one line because this form has
        // no element to measure.
        Assert.Equal(ArabicFixer.FixVisualText(longLine) + "\n" + ArabicFixer.FixVisualText("نص"), TextUtil.Fix(longLine + "\nنص"));
    }

    [Fact]
    public void Arabic_element_forms_stop_the_element_wrapping_and_wrap_to_its_width()
    {
        TextLanguage.Current = TextLanguage.Arabic;
        var rich = new FixedAdvanceRichText(4);
        var plain = new FixedAdvancePlainText(4);

        // Both words do not fit a width of 4 together, so the space between them becomes a line
        // break.
        string expected = ArabicFixer.FixVisualText("باب") + "\n" + ArabicFixer.FixVisualText("نص");
        Assert.Equal(expected, TextUtil.Fix(rich, Arabic));
        Assert.Equal(expected, TextUtil.Fix(plain, Arabic));
        Assert.False(rich.WordWrapping);
        Assert.True(plain.HorizontalOverflow);
    }

    [Fact]
    public void An_element_not_laid_out_yet_still_has_its_setting_changed_and_gets_the_text_unwrapped()
    {
        TextLanguage.Current = TextLanguage.Arabic;
        var rich = new FixedAdvanceRichText(0);
        Assert.Equal(ArabicFixer.FixVisualText("<b>" + Arabic + "</b>"), TextUtil.Fix(rich, "<b>" + Arabic + "</b>"));
        Assert.False(rich.WordWrapping);
        // A width of 0 gives nothing to wrap to, so no measurement is made.
        Assert.Equal(0, rich.Measurements);
    }
}
