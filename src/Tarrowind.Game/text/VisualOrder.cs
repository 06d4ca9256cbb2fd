using System.Globalization;
using System.Text;

namespace Tarrowind.Game.Text;

/// <summary>
/// Puts one right-to-left line into display order for a renderer that draws left to right. Arabic
/// runs the whole line right to left; runs of Latin text and numbers keep their reading order inside
/// it; spaces and punctuation between two runs of one direction take that direction, others the
/// line's. A letter keeps its marks, and private-use characters (the pipeline's piece markers) stay
/// with the character that follows them, so marking a line never changes the order of the rest.
/// The two brackets of a pair take one direction, that of the line when they hold right-to-left text
/// or a number, else that of the text before them, so that they never face the same way. A mirrored
/// character (brackets, guillemets, angle brackets, comparison signs) in the right-to-left flow is
/// drawn as its mirror image, so that "(" still opens what it encloses and "«" still opens a
/// quotation. A line with Latin letters and no right-to-left one is a left-to-right line and stays as
/// it is.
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

    // Opening and closing brackets of the pairs that a line's direction is resolved for together.
    private const string OpeningBrackets = "([{\u2045\u207D\u208D\u2308\u230A\u2329\u27E6\u27E8\u27EA\u3008\u300A\u300C\u300E\u3010\u3014\u3016\u3018\u301A\uFF08\uFF3B\uFF5B\uFF5F\uFF62";
    private const string ClosingBrackets = ")]}\u2046\u207E\u208E\u2309\u230B\u232A\u27E7\u27E9\u27EB\u3009\u300B\u300D\u300F\u3011\u3015\u3017\u3019\u301B\uFF09\uFF3D\uFF5D\uFF60\uFF63";

    // Characters drawn as their mirror image in right-to-left text, besides the brackets: angle
    // brackets and guillemets, which pair by sense but not by rule, and the comparison signs.
    private const string OtherMirrorsLeft = "<\u00AB\u2039\u2264\u2266\u226A\u2282\u2286\u2208";
    private const string OtherMirrorsRight = ">\u00BB\u203A\u2265\u2267\u226B\u2283\u2287\u220B";

    private static readonly Dictionary<char, char> Mirrors = BuildMirrors();

    private static Dictionary<char, char> BuildMirrors()
    {
        var mirrors = new Dictionary<char, char>();
        foreach (var (left, right) in new[] { (OpeningBrackets, ClosingBrackets), (OtherMirrorsLeft, OtherMirrorsRight) })
        {
            for (int i = 0; i < left.Length; i++)
            {
                mirrors[left[i]] = right[i];
                mirrors[right[i]] = left[i];
            }
        }
        return mirrors;
    }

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
        ResolveLevels(text.Select(i => kinds[i]).ToArray(), text.Select(i => elements[i]).ToArray(), out var textLevels);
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

    private static void ResolveLevels(Kind[] kinds, string[] elements, out int[] levels)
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
        ResolveBracketPairs(kinds, elements);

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

    /// <summary>
    /// Gives both brackets of each pair one direction, pairs taken in the order they open. A pair that
    /// holds right-to-left text or a number takes the line's direction; one that holds only Latin text
    /// takes Latin's when Latin text comes before it on the line, else the line's; an empty pair is
    /// left to its neighbours like any other punctuation. Once resolved, a pair counts as text of its
    /// direction for the pairs and the punctuation around it.
    /// </summary>
    private static void ResolveBracketPairs(Kind[] kinds, string[] elements)
    {
        foreach (var (open, close) in BracketPairs(kinds, elements))
        {
            bool holdsRight = false;
            bool holdsLeft = false;
            for (int k = open + 1; k < close; k++)
            {
                holdsRight |= kinds[k] is Kind.Right or Kind.Number;
                holdsLeft |= kinds[k] == Kind.Left;
            }
            if (!holdsRight && !holdsLeft)
                continue;
            var direction = Kind.Right;
            if (!holdsRight)
            {
                for (int k = open - 1; k >= 0; k--)
                {
                    if (kinds[k] is Kind.Left or Kind.Right or Kind.Number)
                    {
                        direction = kinds[k] == Kind.Left ? Kind.Left : Kind.Right;
                        break;
                    }
                }
            }
            kinds[open] = direction;
            kinds[close] = direction;
        }
    }

    /// <summary>
    /// The bracket pairs of a line, in the order they open: each closing bracket closes the nearest
    /// open bracket of its kind, and any brackets opened inside that one stay unpaired. Past 63 open
    /// brackets the line's pairs are not looked for further.
    /// </summary>
    private static List<(int Open, int Close)> BracketPairs(Kind[] kinds, string[] elements)
    {
        const int MaxDepth = 63;
        var pairs = new List<(int, int)>();
        var stack = new List<(int Index, int Bracket)>();
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.Neutral || elements[i].Length != 1)
                continue;
            int opening = OpeningBrackets.IndexOf(elements[i][0], StringComparison.Ordinal);
            if (opening >= 0)
            {
                if (stack.Count == MaxDepth)
                    break;
                stack.Add((i, opening));
                continue;
            }
            int closing = ClosingBrackets.IndexOf(elements[i][0], StringComparison.Ordinal);
            if (closing < 0)
                continue;
            int match = stack.FindLastIndex(entry => entry.Bracket == closing);
            if (match < 0)
                continue;
            pairs.Add((stack[match].Index, i));
            stack.RemoveRange(match, stack.Count - match);
        }
        pairs.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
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
