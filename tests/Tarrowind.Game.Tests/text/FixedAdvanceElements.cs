/*
 * Gives the layout tests text elements with predictable widths and a record of how they were
 * measured. Both take their width from FixedAdvance, the plain one scaled to pixels, and note on
 * each call whether the layout flags were set for unlimited measuring.
 */
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

/// <summary>
/// Text elements whose every character is one unit wide, tags taking no room, so that a wrapped
/// line's width is its count of visible characters.
/// </summary>
internal static class FixedAdvance
{
    public static float Width(string text) =>
        ArabicFixer.TokenizePreserveTags(text).Where(t => !t.IsTag).Sum(t => ArabicFixer.CountTextElements(t.Value));
}

internal sealed class FixedAdvanceRichText(float layoutWidth) : IRichTextElement
{
    public float LayoutWidth { get; } = layoutWidth;
    /// <summary>
    /// Starts on, with Overflow off, so a measurement that forgets to switch either flag is
    /// noticed.
    /// </summary>
    public bool WordWrapping { get; set; } = true;
    public bool Overflow { get; set; }
    public int Measurements { get; private set; }
    /// <summary>
    /// Once false it stays false, so one wrongly prepared call is enough. It is also true when
    /// nothing was measured.
    /// </summary>
    public bool MeasuredUnwrapped { get; private set; } = true;
    public Exception? FailWith { get; init; }

    public float GetPreferredWidth(string text)
    {
        Measurements++;
        MeasuredUnwrapped &= !WordWrapping && Overflow;
        // Thrown after the call is recorded, while the flags are still switched, to test their
        // restoring.
        if (FailWith is not null)
            throw FailWith;
        return FixedAdvance.Width(text);
    }
}

internal sealed class FixedAdvancePlainText(float layoutWidth, float pixelsPerUnit = 1f) : IPlainTextElement
{
    public float LayoutWidth { get; } = layoutWidth;
    public bool RichText { get; set; }
    public bool HorizontalOverflow { get; set; }
    public bool VerticalOverflow { get; set; }
    public bool BestFit { get; set; } = true;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public bool MeasuredUnbounded { get; private set; } = true;

    public float GetPreferredPixelWidth(string text)
    {
        MeasuredUnbounded &= RichText && HorizontalOverflow && VerticalOverflow && !BestFit;
        return FixedAdvance.Width(text) * PixelsPerUnit;
    }
}
