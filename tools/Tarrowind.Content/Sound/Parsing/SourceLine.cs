using System.Globalization;

namespace Tarrowind.Content.Sound.Parsing;

/// <summary>Raised inside a parser for a fault on one line; the parser records it and reads on.</summary>
internal sealed class LineFault(string reason) : Exception(reason);

/// <summary>
/// One meaningful line of a sound source: its number and its words, with the comment cut off. A
/// comment starts at a '#' that begins a word, so a sharp tonic such as "F#" stays a note.
/// </summary>
internal sealed record SourceLine(int Number, string[] Words)
{
    public string Keyword => Words[0];

    public static IEnumerable<SourceLine> Read(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = new List<string>();
            foreach (var word in lines[i].Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (word.StartsWith('#'))
                    break;
                words.Add(word);
            }
            if (words.Count > 0)
                yield return new SourceLine(i + 1, [.. words]);
        }
    }

    public static double ReadNumber(string word, string what)
    {
        if (!double.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value))
            throw new LineFault($"malformed {what} '{word}': expected a number");
        return value;
    }

    public static double ReadNumber(string word, string what, double min, double max)
    {
        var value = ReadNumber(word, what);
        if (value < min || value > max)
            throw new LineFault($"{what} {word} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return value;
    }

    public static int ReadInteger(string word, string what, int min, int max)
    {
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new LineFault($"malformed {what} '{word}': expected a whole number");
        if (value < min || value > max)
            throw new LineFault($"{what} {word} is outside {min} to {max}");
        return value;
    }

    /// <summary>The words after the keyword as "name value" pairs, each name allowed once.</summary>
    public Dictionary<string, string> Options(int from, IReadOnlySet<string> allowed)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = from; i < Words.Length; i += 2)
        {
            var name = Words[i];
            if (!allowed.Contains(name))
                throw new LineFault($"unknown option '{name}' (expected one of {string.Join(", ", allowed.Order(StringComparer.Ordinal))})");
            if (i + 1 >= Words.Length)
                throw new LineFault($"option '{name}' has no value");
            if (!options.TryAdd(name, Words[i + 1]))
                throw new LineFault($"option '{name}' is given twice");
        }
        return options;
    }
}
