using System.Text;

namespace Tarrowind.Game.Text;

// The repairs run on every shaped line, in this order, each on the previous one's output: the shaper
// puts numbers, signs, percent signs, brackets and the Arabic comma where a left-to-right reader
// would have them, and an Arabic reader expects them elsewhere. Each pass copies its input left to
// right and never looks at its own output again.
public static partial class ArabicFixer
{
    private const char ArabicComma = '\u060C';
    private const char ArabicDecimalSeparator = '\u066B';
    private const char ArabicThousandsSeparator = '\u066C';
    private const char ArabicPercentSign = '\u066A';
    private const char HorizontalEllipsis = '\u2026';

    private static readonly Func<string, string>[] RepairPasses =
    [
        CorrectPunctuationQuoteOrder,
        CorrectPercentBeforeParenNumber,
        CorrectPercentRTLBlock,
        CorrectSignedNumberRTL,
        CorrectNumberDotRTL_ListOnly,
        CorrectLeadingNumberBeforeParenRTL,
        CorrectMirroredNumericParens,
        CorrectEllipsisBeforeLeftAngle,
        CorrectPercentComparatorParenRTL,
        CorrectArabicCommaBeforeNumericRTL,
    ];

    /// <summary>Runs the ten repairs over one shaped line.</summary>
    public static string RepairShapedLine(string shaped)
    {
        foreach (var pass in RepairPasses)
            shaped = pass(shaped);
        return shaped;
    }

    /// <summary>
    /// One step of a pass at position i: writes what stands there, mended, and returns where the pass
    /// goes on; or returns <see cref="NoMatch"/>, and the pass copies the one character as it is.
    /// </summary>
    private delegate int RepairStep(string s, int i, StringBuilder output);

    private const int NoMatch = -1;

    /// <summary>Copies the line left to right through the step; empty and missing text come back as they are.</summary>
    private static string Pass(string s, RepairStep step)
    {
        if (string.IsNullOrEmpty(s))
            return s;
        var output = new StringBuilder(s.Length);
        int i = 0;
        while (i < s.Length)
        {
            int next = step(s, i, output);
            if (next == NoMatch)
                output.Append(s[i++]);
            else
                i = next;
        }
        return output.ToString();
    }

    /// <summary>The first index from start on whose character is not a digit, sign or separator of a percentage.</summary>
    private static int SkipPercentNumber(string s, int start)
    {
        while (start < s.Length && IsPercentNumberChar(s[start]))
            start++;
        return start;
    }

    private static bool AtWordStart(string s, int i) => i == 0 || s[i - 1] == '\n' || char.IsWhiteSpace(s[i - 1]);

    /// <summary>Within a run of punctuation and quotes, the quotes come first: "." then "»" becomes "»" then ".".</summary>
    public static string CorrectPunctuationQuoteOrder(string s) => Pass(s, static (s, i, output) =>
    {
        if (!IsPunctuationOrQuote(s[i]))
            return NoMatch;
        int end = i;
        while (end < s.Length && IsPunctuationOrQuote(s[end]))
            end++;
        AppendNormalizedPunctuationQuoteCluster(output, s[i..end]);
        return end;
    });

    public static void AppendNormalizedPunctuationQuoteCluster(StringBuilder output, string cluster)
    {
        foreach (char c in cluster)
        {
            if (IsQuote(c))
                output.Append(c);
        }
        foreach (char c in cluster)
        {
            if (!IsQuote(c))
                output.Append(c);
        }
    }

    /// <summary>A percent sign before a bracketed number moves inside, after the number: %(50) becomes (50%).</summary>
    public static string CorrectPercentBeforeParenNumber(string s) => Pass(s, static (s, i, output) =>
    {
        if (!(i + 1 < s.Length && IsPercentSign(s[i]) && s[i + 1] == '('))
            return NoMatch;
        int close = FindClosingParen(s, i + 1);
        if (close < 0)
            return NoMatch;
        string inner = s[(i + 2)..close];
        int first = FindFirstNumberIndex(inner);
        if (first < 0)
            return NoMatch;
        int end = SkipPercentNumber(inner, first);
        output.Append('(').Append(inner, first, end - first).Append(s[i])
            .Append(inner, 0, first).Append(inner, end, inner.Length - end).Append(')');
        return close + 1;
    });

    /// <summary>A number followed by a percent sign gets the sign in front: 12.5% becomes %12.5.</summary>
    public static string CorrectPercentRTLBlock(string s) => Pass(s, static (s, i, output) =>
    {
        if (IsPercentSign(s[i]))
        {
            // A number already behind its sign is left as it is and not read again.
            int after = ReadPointNumber(s, i + 1, allowLeadingPoint: true);
            output.Append(s, i, after - i);
            return after;
        }
        if (!IsAnyDigit(s[i]))
            return NoMatch;
        int end = ReadPointNumber(s, i, allowLeadingPoint: false);
        if (end < s.Length && IsPercentSign(s[end]))
        {
            output.Append(s[end]).Append(s, i, end - i);
            return end + 1;
        }
        output.Append(s, i, end - i);
        return end;
    });

    /// <summary>A sign standing before a number goes after it: -5 becomes 5-, +%50 becomes %50+.</summary>
    public static string CorrectSignedNumberRTL(string s) => Pass(s, static (s, i, output) =>
    {
        char c = s[i];
        bool atBoundary = AtWordStart(s, i) || IsPercentSign(s[i - 1]);
        if (!(atBoundary && c is '+' or '-'))
            return NoMatch;
        if (i + 2 < s.Length && IsPercentSign(s[i + 1]) && IsAnyDigit(s[i + 2]))
        {
            int end = ReadSeparatedNumber(s, i + 2, onePointOnly: false);
            output.Append(s[i + 1]).Append(s, i + 2, end - i - 2).Append(c);
            return end;
        }
        int numberEnd = ReadSeparatedNumber(s, i + 1, onePointOnly: true);
        if (numberEnd <= i + 1)
            return NoMatch;
        output.Append(s, i + 1, numberEnd - i - 1).Append(c);
        return numberEnd;
    });

    /// <summary>A list number at the start of a line or word gets its point in front: "1. " becomes ".1 ".</summary>
    public static string CorrectNumberDotRTL_ListOnly(string s) => Pass(s, static (s, i, output) =>
    {
        if (!(AtWordStart(s, i) && IsAnyDigit(s[i])))
            return NoMatch;
        int end = i;
        while (end < s.Length && IsAnyDigit(s[end]))
            end++;
        if (!(end < s.Length && s[end] == '.' && (end + 1 == s.Length || char.IsWhiteSpace(s[end + 1]))))
            return NoMatch;
        output.Append('.').Append(s, i, end - i);
        return end + 1;
    });

    /// <summary>A number just before a bracketed Arabic text moves inside the brackets.</summary>
    public static string CorrectLeadingNumberBeforeParenRTL(string s) => Pass(s, static (s, i, output) =>
    {
        if (!IsAnyDigit(s[i]))
            return NoMatch;
        int end = SkipPercentNumber(s, i);
        int close = end < s.Length && s[end] == '(' ? FindClosingParen(s, end) : -1;
        if (close >= 0 && ContainsArabic(s[(end + 1)..close]))
        {
            output.Append('(').Append(s, i, end - i).Append(s, end + 1, close - end - 1).Append(')');
            return close + 1;
        }
        output.Append(s, i, end - i);
        return end;
    });

    /// <summary>Brackets that face away from the number they hold are turned round: )12:30( becomes (12:30).</summary>
    public static string CorrectMirroredNumericParens(string s) => Pass(s, static (s, i, output) =>
    {
        if (!(s[i] == ')' && i + 1 < s.Length))
            return NoMatch;
        int end = i + 1;
        bool sawDigit = false;
        while (end < s.Length && (IsAnyDigit(s[end]) || s[end] is ' ' or ',' or '.' or '/' or ':' or ArabicDecimalSeparator or ArabicThousandsSeparator))
        {
            sawDigit |= IsAnyDigit(s[end]);
            end++;
        }
        if (!(sawDigit && end < s.Length && s[end] == '('))
            return NoMatch;
        output.Append('(').Append(s, i + 1, end - i - 1).Append(')');
        return end + 1;
    });

    /// <summary>An ellipsis before an opening angle bracket goes after it.</summary>
    public static string CorrectEllipsisBeforeLeftAngle(string s) => Pass(s, static (s, i, output) =>
    {
        if (i + 3 < s.Length && s[i] == '.' && s[i + 1] == '.' && s[i + 2] == '.' && s[i + 3] == '<')
        {
            output.Append("<...");
            return i + 4;
        }
        if (i + 1 < s.Length && s[i] == HorizontalEllipsis && s[i + 1] == '<')
        {
            output.Append('<').Append(HorizontalEllipsis);
            return i + 2;
        }
        return NoMatch;
    });

    /// <summary>A percent sign and a comparator before a bracketed number: %&lt;(50) becomes (%50&lt;).</summary>
    public static string CorrectPercentComparatorParenRTL(string s) => Pass(s, static (s, i, output) =>
    {
        if (!(i + 3 < s.Length && IsPercentSign(s[i]) && s[i + 1] is '<' or '>' && s[i + 2] == '(' && IsAnyDigit(s[i + 3])))
            return NoMatch;
        int end = SkipPercentNumber(s, i + 3);
        output.Append('(').Append(s[i]).Append(s, i + 3, end - i - 3).Append(s[i + 1]);
        return end;
    });

    /// <summary>The Arabic comma goes before a percentage or a compared number that it stood after.</summary>
    public static string CorrectArabicCommaBeforeNumericRTL(string s) => Pass(s, static (s, i, output) =>
    {
        char c = s[i];
        if (IsPercentSign(c) && i + 1 < s.Length && s[i + 1] == ArabicComma)
        {
            int start = i + 2;
            while (start < s.Length && char.IsWhiteSpace(s[start]))
                start++;
            int end = start;
            bool sawDigit = false;
            while (end < s.Length)
            {
                bool separator = s[end] is ArabicDecimalSeparator or ArabicThousandsSeparator or '.' or ',';
                if (IsAnyDigit(s[end]))
                    sawDigit = true;
                else if (!(separator && end + 1 < s.Length && IsAnyDigit(s[end + 1])))
                    break;
                end++;
            }
            if (sawDigit)
            {
                if (end < s.Length && s[end] is '+' or '-')
                    end++;
                output.Append(ArabicComma).Append(c).Append(s, start, end - start);
                return end;
            }
        }
        if (!IsAnyDigit(c))
            return NoMatch;
        int numberEnd = SkipPercentNumber(s, i);
        if (numberEnd < s.Length && s[numberEnd] == ArabicComma)
        {
            int next = numberEnd + 1;
            while (next < s.Length && char.IsWhiteSpace(s[next]))
                next++;
            if (next < s.Length && s[next] is '<' or '>' or '=')
            {
                output.Append(ArabicComma).Append(s, i, numberEnd - i);
                return numberEnd + 1;
            }
        }
        output.Append(s, i, numberEnd - i);
        return numberEnd;
    });

    /// <summary>Writes a percent sign that stands before a number after it instead. Kept for callers; no pass uses it.</summary>
    public static string CorrectPercentOrder(string s) => Pass(s, static (s, i, output) =>
    {
        if (!(IsPercentSign(s[i]) && i + 1 < s.Length && IsPercentNumberChar(s[i + 1])))
            return NoMatch;
        int end = SkipPercentNumber(s, i + 1);
        output.Append(s, i + 1, end - i - 1).Append(s[i]);
        return end;
    });

    public static int FindClosingParen(string s, int open)
    {
        if (string.IsNullOrEmpty(s) || open < 0 || open >= s.Length || s[open] != '(')
            return -1;
        int depth = 0;
        for (int i = open; i < s.Length; i++)
        {
            if (s[i] == '(')
                depth++;
            else if (s[i] == ')' && --depth == 0)
                return i;
        }
        return -1;
    }

    public static int FindFirstNumberIndex(string s)
    {
        if (string.IsNullOrEmpty(s))
            return -1;
        for (int i = 0; i < s.Length; i++)
        {
            if (IsAnyDigit(s[i]))
                return i;
        }
        return -1;
    }

    public static bool IsPercentSign(char c) => c is '%' or ArabicPercentSign;

    public static bool IsAsciiDigit(char c) => c is >= '0' and <= '9';

    public static bool IsArabicIndicDigit(char c) => c is >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';

    public static bool IsAnyDigit(char c) => IsAsciiDigit(c) || IsArabicIndicDigit(c);

    public static bool IsPercentNumberChar(char c) => IsAnyDigit(c) || c is ArabicDecimalSeparator or ArabicThousandsSeparator or ',' or '.';

    public static bool IsSentencePunctuation(char c) => c is '!' or '.' or ':' or ';' or '?' or ArabicComma or '\u061B' or '\u061F';

    public static bool IsQuote(char c) => c is '"' or '\'' or '<' or '>' or '\u00AB' or '\u00BB' or '\u2018' or '\u2019' or '\u201C' or '\u201D';

    public static bool IsPunctuationOrQuote(char c) => IsSentencePunctuation(c) || IsQuote(c);

    public static bool IsArabicChar(char c) =>
        c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\u08A0' and <= '\u08FF'
            or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    public static bool ContainsArabic(string s) => !string.IsNullOrEmpty(s) && s.Any(IsArabicChar);

    // Digits with at most one point, and that point only with a digit after it.
    private static int ReadPointNumber(string s, int start, bool allowLeadingPoint)
    {
        int i = start;
        bool sawPoint = false;
        while (i < s.Length)
        {
            if (IsAnyDigit(s[i]))
            {
                i++;
            }
            else if (s[i] == '.' && !sawPoint && i + 1 < s.Length && IsAnyDigit(s[i + 1]) && (i > start || allowLeadingPoint))
            {
                sawPoint = true;
                i++;
            }
            else
            {
                break;
            }
        }
        return i;
    }

    // Digits joined by "." or the Arabic decimal separator wherever a digit follows; with
    // onePointOnly, a second separator ends the number. Returns start when there is no digit.
    private static int ReadSeparatedNumber(string s, int start, bool onePointOnly)
    {
        int i = start;
        bool sawPoint = false;
        bool sawDigit = false;
        while (i < s.Length)
        {
            if (IsAnyDigit(s[i]))
            {
                sawDigit = true;
                i++;
            }
            else if (s[i] is '.' or ArabicDecimalSeparator && i + 1 < s.Length && IsAnyDigit(s[i + 1]) && !(onePointOnly && sawPoint))
            {
                sawPoint = true;
                i++;
            }
            else
            {
                break;
            }
        }
        return sawDigit ? i : start;
    }
}
