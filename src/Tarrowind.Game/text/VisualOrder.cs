using System.Globalization;
using System.Text;

namespace Tarrowind.Game.Text;

/// <summary>
/// Puts one right-to-left line into display order for a renderer that draws left to right. Arabic
/// runs the whole line right to left; runs of Latin text and numbers keep their reading order inside
/// it; spaces and punctuation between two runs of one direction take that direction, others the
/// line's. A letter keeps its marks, and private-use characters (the pipeline's piece markers) stay
/// with the character that follows them, so marking a line never changes the order of the rest.
/// Brackets in the right-to-left flow are mirrored, so that "(" still opens what it encloses. A line
/// with Latin letters and no right-to-left one is a left-to-right line and stays as it is.
/// </summary>
public static class VisualOrder
{
    private enum Kind
    {
        Left,
        Right,
        Number,
        NumberSign,
        NumberSuffix,
        NumberSeparator,
        Mark,
        Neutral,
        Marker,
    }

    private const int RightLevel = 1;
    private const int LeftLevel = 2;

    private static readonly Dictionary<char, char> Mirrors = new()
    {
        ['('] = ')',
        [')'] = '(',
        ['['] = ']',
        [']'] = '[',
        ['{'] = '}',
        ['}'] = '{',
        ['<'] = '>',
        ['>'] = '<',
    };

    /// <summary>Each line of the text in display order; line feeds stay where they are.</summary>
    public static string Reorder(string text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        if (!text.Contains('\n', StringComparison.Ordinal))
            return ReorderLine(text);
        return string.Join('\n', text.Split('\n').Select(ReorderLine));
    }

    private static string ReorderLine(string line)
    {
        if (line.Length == 0)
            return line;
        var elements = ArabicFixer.SplitTextElements(line);
        var kinds = elements.Select(e => Classify(e[0])).ToArray();
        // A line of Latin words without a right-to-left letter (a name such as ".NET" among Arabic
        // lines) reads left to right as a whole, its leading and trailing punctuation included.
        if (kinds.Contains(Kind.Left) && !kinds.Contains(Kind.Right))
            return line;
        var levels = new int[elements.Count];

        var text = Enumerable.Range(0, elements.Count).Where(i => kinds[i] != Kind.Marker).ToArray();
        ResolveLevels(text.Select(i => kinds[i]).ToArray(), out var textLevels);
        for (int k = 0; k < text.Length; k++)
            levels[text[k]] = textLevels[k];
        AssignMarkerLevels(kinds, levels);

        var output = new StringBuilder(line.Length);
        foreach (int i in DisplayOrder(levels))
        {
            string element = elements[i];
            if (levels[i] == RightLevel && element.Length == 1 && Mirrors.TryGetValue(element[0], out char mirrored))
                output.Append(mirrored);
            else
                output.Append(element);
        }
        return output.ToString();
    }

    private static void ResolveLevels(Kind[] kinds, out int[] levels)
    {
        int n = kinds.Length;
        // A stray mark takes the kind of what it follows.
        for (int i = 0; i < n; i++)
        {
            if (kinds[i] == Kind.Mark)
                kinds[i] = i == 0 ? Kind.Right : kinds[i - 1];
        }
        // One separator between two digits, and signs and suffixes touching a number, belong to it.
        for (int i = 1; i + 1 < n; i++)
        {
            if (kinds[i] is Kind.NumberSeparator or Kind.NumberSign && kinds[i - 1] == Kind.Number && kinds[i + 1] == Kind.Number)
                kinds[i] = Kind.Number;
        }
        for (int i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.NumberSuffix)
                continue;
            int end = i;
            while (end < n && kinds[end] == Kind.NumberSuffix)
                end++;
            bool touchesNumber = (i > 0 && kinds[i - 1] == Kind.Number) || (end < n && kinds[end] == Kind.Number);
            for (int k = i; k < end; k++)
                kinds[k] = touchesNumber ? Kind.Number : Kind.Neutral;
            i = end - 1;
        }
        // A number in Latin text reads as Latin text.
        var strongBefore = Kind.Right;
        for (int i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.NumberSign or Kind.NumberSeparator)
                kinds[i] = Kind.Neutral;
            else if (kinds[i] is Kind.Left or Kind.Right)
                strongBefore = kinds[i];
            else if (kinds[i] == Kind.Number && strongBefore == Kind.Left)
                kinds[i] = Kind.Left;
        }

        levels = new int[n];
        for (int i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.Neutral)
            {
                levels[i] = kinds[i] == Kind.Right ? RightLevel : LeftLevel;
                continue;
            }
            int end = i;
            while (end < n && kinds[end] == Kind.Neutral)
                end++;
            // Numbers count as right-to-left for the spaces around them; the line's edges too.
            bool leftBefore = i > 0 && kinds[i - 1] == Kind.Left;
            bool leftAfter = end < n && kinds[end] == Kind.Left;
            int level = leftBefore && leftAfter ? LeftLevel : RightLevel;
            for (int k = i; k < end; k++)
                levels[k] = level;
            i = end - 1;
        }
    }

    private static void AssignMarkerLevels(Kind[] kinds, int[] levels)
    {
        int following = -1;
        for (int i = kinds.Length - 1; i >= 0; i--)
        {
            if (kinds[i] != Kind.Marker)
            {
                following = levels[i];
                continue;
            }
            levels[i] = following;
        }
        int previous = RightLevel;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (levels[i] < 0)
                levels[i] = previous;
            previous = levels[i];
        }
    }

    // The whole line reversed, then every left-to-right run turned back into reading order.
    private static List<int> DisplayOrder(int[] levels)
    {
        var order = Enumerable.Range(0, levels.Length).Reverse().ToList();
        int start = 0;
        while (start < order.Count)
        {
            if (levels[order[start]] != LeftLevel)
            {
                start++;
                continue;
            }
            int end = start;
            while (end < order.Count && levels[order[end]] == LeftLevel)
                end++;
            order.Reverse(start, end - start);
            start = end;
        }
        return order;
    }

    private static Kind Classify(char c)
    {
        if (c is >= '\uE000' and <= '\uF8FF')
            return Kind.Marker;
        if (c is >= '0' and <= '9' || ArabicFixer.IsArabicIndicDigit(c))
            return Kind.Number;
        if (c is '+' or '-')
            return Kind.NumberSign;
        if (c is '%' or '\u066A' or '#' or '$' or '\u00B0' or '\u2030' or '\u20AC' or '\u00A3')
            return Kind.NumberSuffix;
        if (c is ',' or '.' or ':' or '/' or '\u060C' or '\u066B' or '\u066C' or '\u00A0')
            return Kind.NumberSeparator;
        if (ArabicLetterForms.IsMark(c))
            return Kind.Mark;
        if (IsRightToLeftLetter(c))
            return Kind.Right;
        if (char.IsLetter(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.OtherNumber)
            return Kind.Left;
        return Kind.Neutral;
    }

    private static bool IsRightToLeftLetter(char c) =>
        c is >= '\u0590' and <= '\u08FF' && !ArabicFixer.IsArabicIndicDigit(c) && c is not ('\u060C' or '\u066B' or '\u066C' or '\u066A')
            || c is >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE';
}
