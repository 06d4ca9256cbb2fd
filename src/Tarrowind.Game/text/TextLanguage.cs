namespace Tarrowind.Game.Text;

/// <summary>
/// The ten text languages: their column in every field of <see cref="Str"/> and the name of their
/// text file, and the language in which text is shown now.
/// </summary>
public static class TextLanguage
{
    public const int Korean = 0;
    public const int English = 1;
    public const int Spanish = 2;
    public const int Italian = 3;
    public const int Portuguese = 4;
    public const int SimplifiedChinese = 5;
    public const int TraditionalChinese = 6;
    public const int Japanese = 7;
    public const int Indonesian = 8;
    public const int Arabic = 9;

    /// <summary>Number of language columns.</summary>
    public const int Count = 10;

    /// <summary>File name (without extension) of each language's text file, by language column.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["ko", "en", "es", "it", "pt", "zh-Hans", "zh-Hant", "ja", "id", "ar"];

    /// <summary>
    /// The language of the text on screen. The game sets it from its saved state at start-up and
    /// whenever the player picks a language; the displayed-text gate reads it on every call.
    /// </summary>
    public static int Current { get; set; } = English;
}
