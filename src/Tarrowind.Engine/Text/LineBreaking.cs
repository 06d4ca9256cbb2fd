namespace Tarrowind.Engine.Text;

/// <summary>
/// Where a line may end. Latin, Korean and Arabic text breaks after blanks; Chinese and Japanese
/// break between any two characters, except that a closing mark (。、」！ and the like, small kana,
/// the long-vowel mark) never begins a line and an opening mark (「（【 and the like) never ends one.
/// </summary>
internal static class LineBreaking
{
    private const string NoBreakBefore =
        "!%),.:;?]}¢°’”‰′″℃、。〉》」』】〕〗〙〛〜ゝゞヽヾーァィゥェォッャュョヮヵヶぁぃぅぇぉっゃゅょゎゕゖㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々〻‐゠–・！％），．：；？］｝｡｣､･ｧｨｩｪｫｬｭｮｯｰ";

    private const string NoBreakAfter = "$([{£¥‘“〈《「『【〔〖〘〚＄（［｛｢￡￥";

    public static bool IsBlank(int c) => c is ' ' or '\t' or 0x3000;

    public static bool IsLineFeed(int c) => c == '\n';

    /// <summary>True when a line may end just before <paramref name="current"/>, which follows <paramref name="previous"/>.</summary>
    public static bool CanBreakBetween(int previous, int current)
    {
        if (IsBlank(current))
            return false;
        // Checked before the blank, so that "62.5 %" and "Vraiment !" keep their mark on the line.
        if (current <= char.MaxValue && NoBreakBefore.Contains((char)current))
            return false;
        if (IsBlank(previous))
            return true;
        if (previous <= char.MaxValue && NoBreakAfter.Contains((char)previous))
            return false;
        return IsIdeographic(previous) || IsIdeographic(current);
    }

    /// <summary>Han characters, kana and the CJK punctuation and full-width forms, between which lines may break.</summary>
    public static bool IsIdeographic(int c) =>
        c is (>= 0x2E80 and <= 0x2FDF) // radicals
            or (>= 0x3000 and <= 0x303F) // CJK symbols and punctuation
            or (>= 0x3040 and <= 0x30FF) // hiragana, katakana
            or (>= 0x31F0 and <= 0x31FF) // katakana extensions
            or (>= 0x3400 and <= 0x4DBF) // extension A
            or (>= 0x4E00 and <= 0x9FFF) // unified ideographs
            or (>= 0xF900 and <= 0xFAFF) // compatibility ideographs
            or (>= 0xFF00 and <= 0xFFEF) // full-width and half-width forms
            or (>= 0x20000 and <= 0x3FFFF); // supplementary ideographs
}
