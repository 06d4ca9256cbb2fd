namespace Tarrowind.Game.Text;

/// <summary>
/// The contextual shaping of one line of Arabic for a left-to-right renderer: letters joined into
/// their presentation forms, then the line put into display order, leftmost character first.
/// </summary>
public static class ArabicShaper
{
    /// <param name="text">Text in reading order, basic Arabic letters.</param>
    /// <param name="showDiacritics">Keep vowel signs and other marks, each after its letter.</param>
    /// <param name="easternDigits">Write Latin digits as Arabic-Indic digits.</param>
    public static string Shape(string text, bool showDiacritics, bool easternDigits) =>
        VisualOrder.Reorder(ArabicLetterForms.Join(text, showDiacritics, easternDigits));
}
