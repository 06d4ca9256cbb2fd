using System.Globalization;
using System.Text;

namespace Tarrowind.Game.Text;

/// <summary>
/// Joins Arabic letters: each letter becomes the presentation form that its neighbours call for
/// (isolated, final, initial or medial), lam followed by alef becomes the lam-alef ligature, and
/// diacritics stay after the letter they sit on. Works in reading order; ordering for display is
/// <see cref="VisualOrder"/>'s.
/// </summary>
public static class ArabicLetterForms
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    // Presentation forms of each letter: isolated, final, initial, medial. A letter that joins only
    // the letter before it (alef, dal, reh, waw...) has no initial or medial form.
    private static readonly Dictionary<char, (char Isolated, char Final, char Initial, char Medial)> Forms = BuildForms();

    // Lam-alef ligatures by the alef that follows the lam: isolated, final.
    private static readonly Dictionary<char, (char Isolated, char Final)> LamAlef = new()
    {
        ['\u0622'] = ('\uFEF5', '\uFEF6'),
        ['\u0623'] = ('\uFEF7', '\uFEF8'),
        ['\u0625'] = ('\uFEF9', '\uFEFA'),
        ['\u0627'] = ('\uFEFB', '\uFEFC'),
    };

    /// <summary>Replaces every Arabic letter by its contextual form, in reading order.</summary>
    public static string Join(string text, bool showDiacritics, bool easternDigits)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        var output = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (IsDiacritic(c))
            {
                if (showDiacritics)
                    output.Append(c);
                continue;
            }
            if (easternDigits && c is >= '0' and <= '9')
            {
                output.Append((char)('\u0660' + (c - '0')));
                continue;
            }
            if (!Forms.TryGetValue(c, out var forms))
            {
                output.Append(c);
                continue;
            }
            bool joinsBefore = JoinsToFollowing(PreviousLetter(text, i));
            int next = NextLetterIndex(text, i);
            char following = next < 0 ? '\0' : text[next];

            if (c == Lam && LamAlef.TryGetValue(following, out var ligature))
            {
                output.Append(joinsBefore ? ligature.Final : ligature.Isolated);
                // Marks of the lam and of the alef both follow the ligature.
                int after = SkipDiacritics(text, next + 1);
                if (showDiacritics)
                    output.Append(text, i + 1, next - i - 1).Append(text, next + 1, after - next - 1);
                i = after - 1;
                continue;
            }

            bool joinsAfter = forms.Initial != '\0' && JoinsToPreceding(following);
            output.Append((joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            });
        }
        return output.ToString();
    }

    /// <summary>Vowel signs and other marks that sit on an Arabic letter.</summary>
    public static bool IsDiacritic(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06DC' or >= '\u06DF' and <= '\u06E4'
            or '\u06E7' or '\u06E8' or >= '\u06EA' and <= '\u06ED'
            || (c >= '\u0610' && c <= '\u061A');

    /// <summary>True for the letters that this shaper gives contextual forms, and for hamza.</summary>
    public static bool IsShapedLetter(char c) => Forms.ContainsKey(c);

    private static bool JoinsToFollowing(char c) => c == Tatweel || (Forms.TryGetValue(c, out var f) && f.Initial != '\0');

    private static bool JoinsToPreceding(char c) => c == Tatweel || (Forms.TryGetValue(c, out var f) && f.Final != '\0');

    private static char PreviousLetter(string text, int i)
    {
        for (int k = i - 1; k >= 0; k--)
        {
            if (!IsDiacritic(text[k]))
                return text[k];
        }
        return '\0';
    }

    private static int NextLetterIndex(string text, int i)
    {
        int k = SkipDiacritics(text, i + 1);
        return k < text.Length ? k : -1;
    }

    private static int SkipDiacritics(string text, int k)
    {
        while (k < text.Length && IsDiacritic(text[k]))
            k++;
        return k;
    }

    private static Dictionary<char, (char, char, char, char)> BuildForms()
    {
        var forms = new Dictionary<char, (char, char, char, char)>();
        void Dual(char letter, int first) => forms[letter] = ((char)first, (char)(first + 1), (char)(first + 2), (char)(first + 3));
        void Right(char letter, int first) => forms[letter] = ((char)first, (char)(first + 1), '\0', '\0');

        forms['\u0621'] = ('\uFE80', '\0', '\0', '\0');
        Right('\u0622', 0xFE81);
        Right('\u0623', 0xFE83);
        Right('\u0624', 0xFE85);
        Right('\u0625', 0xFE87);
        Dual('\u0626', 0xFE89);
        Right('\u0627', 0xFE8D);
        Dual('\u0628', 0xFE8F);
        Right('\u0629', 0xFE93);
        Dual('\u062A', 0xFE95);
        Dual('\u062B', 0xFE99);
        Dual('\u062C', 0xFE9D);
        Dual('\u062D', 0xFEA1);
        Dual('\u062E', 0xFEA5);
        Right('\u062F', 0xFEA9);
        Right('\u0630', 0xFEAB);
        Right('\u0631', 0xFEAD);
        Right('\u0632', 0xFEAF);
        Dual('\u0633', 0xFEB1);
        Dual('\u0634', 0xFEB5);
        Dual('\u0635', 0xFEB9);
        Dual('\u0636', 0xFEBD);
        Dual('\u0637', 0xFEC1);
        Dual('\u0638', 0xFEC5);
        Dual('\u0639', 0xFEC9);
        Dual('\u063A', 0xFECD);
        Dual('\u0641', 0xFED1);
        Dual('\u0642', 0xFED5);
        Dual('\u0643', 0xFED9);
        Dual('\u0644', 0xFEDD);
        Dual('\u0645', 0xFEE1);
        Dual('\u0646', 0xFEE5);
        Dual('\u0647', 0xFEE9);
        Right('\u0648', 0xFEED);
        Right('\u0649', 0xFEEF);
        Dual('\u064A', 0xFEF1);
        // Letters of loan words and names: alef wasla, peh, tcheh, jeh, keheh, gaf, farsi yeh.
        Right('\u0671', 0xFB50);
        Dual('\u067E', 0xFB56);
        Dual('\u0686', 0xFB7A);
        Right('\u0698', 0xFB8A);
        Dual('\u06A9', 0xFB8E);
        Dual('\u06AF', 0xFB92);
        Dual('\u06CC', 0xFBFC);
        return forms;
    }

    internal static bool IsMark(char c) =>
        IsDiacritic(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
}
