namespace Tarrowind.Engine.Text;

/// <summary>
/// The explicit list of family names tried, in order, for each script group and font kind. The
/// Noto names come first (the faces the Linux set-up installs), then the faces that ship with
/// Windows and macOS, so that the game looks alike everywhere without bundling fonts. Every chain
/// ends with the Latin chain, because the CJK and Arabic faces lack some Latin letters, digits and
/// punctuation.
/// </summary>
internal static class FontChains
{
    private static readonly string[] LatinSans =
        ["Noto Sans", "Segoe UI", "Helvetica Neue", "Arial", "DejaVu Sans"];

    private static readonly string[] LatinSerif =
        ["Noto Serif", "Georgia", "Times New Roman", "Times", "DejaVu Serif"];

    /// <summary>The families tried for one group and kind, most wanted first.</summary>
    public static IReadOnlyList<string> Families(ScriptGroup group, FontKind kind)
    {
        var own = (group, kind) switch
        {
            (ScriptGroup.Latin, FontKind.Sans) => [],
            (ScriptGroup.Latin, FontKind.Serif) => [],
            (ScriptGroup.Korean, FontKind.Sans) =>
                ["Noto Sans CJK KR", "Malgun Gothic", "Apple SD Gothic Neo"],
            (ScriptGroup.Korean, FontKind.Serif) =>
                ["Noto Serif CJK KR", "Batang", "AppleMyungjo", "Noto Sans CJK KR", "Malgun Gothic", "Apple SD Gothic Neo"],
            (ScriptGroup.SimplifiedChinese, FontKind.Sans) =>
                ["Noto Sans CJK SC", "Microsoft YaHei", "PingFang SC"],
            (ScriptGroup.SimplifiedChinese, FontKind.Serif) =>
                ["Noto Serif CJK SC", "SimSun", "Songti SC", "Noto Sans CJK SC", "Microsoft YaHei", "PingFang SC"],
            (ScriptGroup.TraditionalChinese, FontKind.Sans) =>
                ["Noto Sans CJK TC", "Microsoft JhengHei", "PingFang TC"],
            (ScriptGroup.TraditionalChinese, FontKind.Serif) =>
                ["Noto Serif CJK TC", "PMingLiU", "Songti TC", "Noto Sans CJK TC", "Microsoft JhengHei", "PingFang TC"],
            (ScriptGroup.Japanese, FontKind.Sans) =>
                ["Noto Sans CJK JP", "Yu Gothic", "Meiryo", "Hiragino Sans"],
            (ScriptGroup.Japanese, FontKind.Serif) =>
                ["Noto Serif CJK JP", "Yu Mincho", "Hiragino Mincho ProN", "Noto Sans CJK JP", "Yu Gothic", "Hiragino Sans"],
            (ScriptGroup.Arabic, FontKind.Sans) =>
                ["Noto Sans Arabic", "Noto Naskh Arabic", "Segoe UI", "Geeza Pro", "Arial"],
            (ScriptGroup.Arabic, FontKind.Serif) =>
                ["Noto Naskh Arabic", "Noto Sans Arabic", "Times New Roman", "Geeza Pro", "Arial"],
            _ => Array.Empty<string>(),
        };
        var latin = kind == FontKind.Serif ? LatinSerif : LatinSans;
        return [.. own, .. latin];
    }

    /// <summary>
    /// The characters whose glyphs set the height of a line in a group whose faces declare far more
    /// room above and below than their letters take: the Arabic faces keep room for marks stacked by
    /// a shaping engine, which this renderer never stacks, so lines and shrink-to-fit labels sized by
    /// those metrics came out much smaller than Latin ones of the same size. Arabic text arrives here
    /// already in presentation forms, so these are the forms the game's shaper writes, its marks,
    /// digits and punctuation. Empty for the groups whose faces' own metrics fit their letters.
    /// </summary>
    public static IReadOnlyList<int> LineLetters(ScriptGroup group) => group == ScriptGroup.Arabic ? ArabicLineLetters : [];

    private static readonly int[] ArabicLineLetters =
    [
        .. Enumerable.Range(0x0621, 0x0652 - 0x0621 + 1), // letters and the vowel marks
        0x0670, 0x060C, 0x061B, 0x061F, 0x066A, 0x066B, 0x066C,
        .. Enumerable.Range(0x0660, 10), // Arabic-Indic digits
        .. Enumerable.Range(0xFE70, 0xFEFC - 0xFE70 + 1), // presentation forms: letters, lam-alef, marks
        // The forms of the loan letters: alef wasla, peh, tcheh, jeh, keheh, gaf, farsi yeh.
        0xFB50, 0xFB51, .. Enumerable.Range(0xFB56, 4), .. Enumerable.Range(0xFB7A, 4), 0xFB8A, 0xFB8B,
        .. Enumerable.Range(0xFB8E, 8), .. Enumerable.Range(0xFBFC, 4),
    ];

    /// <summary>The language tag that steers the system's per-character matching to the right forms.</summary>
    public static string LanguageTag(ScriptGroup group) => group switch
    {
        ScriptGroup.Korean => "ko-KR",
        ScriptGroup.SimplifiedChinese => "zh-CN",
        ScriptGroup.TraditionalChinese => "zh-TW",
        ScriptGroup.Japanese => "ja-JP",
        ScriptGroup.Arabic => "ar",
        _ => "en",
    };

    /// <summary>What a player on Debian or Ubuntu installs to get the faces of a group.</summary>
    public static string InstallAdvice(ScriptGroup group) => group switch
    {
        ScriptGroup.Korean or ScriptGroup.SimplifiedChinese or ScriptGroup.TraditionalChinese or ScriptGroup.Japanese =>
            "install the package fonts-noto-cjk (Debian, Ubuntu), or any font for that script",
        _ => "install the package fonts-noto-core (Debian, Ubuntu), or any font for that script",
    };
}
