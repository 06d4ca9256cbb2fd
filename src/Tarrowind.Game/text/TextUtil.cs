namespace Tarrowind.Game.Text;

/// <summary>
/// The gate every displayed text passes on its way into a text element. In nine languages it hands
/// the text back as it is; in Arabic it shapes and orders it right to left, and the element forms
/// also wrap it to the element's width and stop the element from wrapping it again. The caller puts
/// the returned text into the element; the gate never changes an element's alignment.
/// </summary>
public static class TextUtil
{
    /// <summary>Labels, buttons, titles and every single-line text: Arabic is shaped, never wrapped.</summary>
    public static string Fix(string text)
    {
        if (string.IsNullOrEmpty(text) || TextLanguage.Current != TextLanguage.Arabic)
            return text;
        return ArabicFixer.Fix(text);
    }

    /// <summary>A multi-line body in a plain UI text element.</summary>
    public static string Fix(IPlainTextElement element, string input)
    {
        if (string.IsNullOrEmpty(input) || TextLanguage.Current != TextLanguage.Arabic)
            return input;
        ArgumentNullException.ThrowIfNull(element);
        element.HorizontalOverflow = true;
        return ArabicFixer.FixWrapped(element, input, element.LayoutWidth);
    }

    /// <summary>Text of the rich-text element: story pages, toasts, book entries, explanations.</summary>
    public static string Fix(IRichTextElement element, string input)
    {
        if (string.IsNullOrEmpty(input) || TextLanguage.Current != TextLanguage.Arabic)
            return input;
        ArgumentNullException.ThrowIfNull(element);
        element.WordWrapping = false;
        return ArabicFixer.FixWrapped(element, input, element.LayoutWidth);
    }
}
