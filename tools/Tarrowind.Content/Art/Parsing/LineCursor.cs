/*
 * Hands out the words of one split line from left to right, so that a block's reader can be
 * written as the sequence of words it expects. One position moves forward and never back; Point,
 * Extent, Number and Integer draw through Word, so each takes exactly one word. Any mismatch
 * throws LineFault, which ArtParser.Parse catches and records against the line. A reader that does
 * not loop until AtEnd must finish with EndOfLine, or trailing words would pass unnoticed.
 */
using System.Globalization;
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Parsing;

/// <summary>Raised inside the parser for a fault on one line; the parser records it and reads on.</summary>
internal sealed class LineFault(string reason) : Exception(reason);

/// <summary>Reads the words of one source line in order, with the number forms the notation allows.</summary>
internal sealed class LineCursor(SourcePlace place, string[] words)
{
    private int next;

    public SourcePlace Place { get; } = place;

    public bool AtEnd => next >= words.Length;

    public string? Peek => AtEnd ? null : words[next];

    public string Word(string what)
    {
        if (AtEnd)
            throw new LineFault($"expected {what} at the end of the line");
        return words[next++];
    }

    public bool TryTake(string word)
    {
        // At the end of the line Peek is null and matches no word, so an optional word can be
        // tried without checking AtEnd; a mismatch leaves the position alone.
        if (Peek != word)
            return false;
        next++;
        return true;
    }

    public void Expect(string word)
    {
        var found = AtEnd ? "the end of the line" : $"'{words[next]}'";
        if (!TryTake(word))
            throw new LineFault($"expected '{word}' but found {found}");
    }

    public float Number(string what)
    {
        var word = Word(what);
        return ParseNumber(word, what, word);
    }

    public int Integer(string what)
    {
        var word = Word(what);
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new LineFault($"malformed {what} '{word}': expected a whole number");
        return value;
    }

    /// <summary>A point written "x,y".</summary>
    public (float X, float Y) Point(string what)
    {
        var word = Word(what);
        var parts = word.Split(',');
        if (parts.Length != 2)
            throw new LineFault($"malformed {what} '{word}': expected x,y");
        return (ParseNumber(parts[0], what, word), ParseNumber(parts[1], what, word));
    }

    /// <summary>A size written "w" (square) or "wxh".</summary>
    public (float W, float H) Extent(string what)
    {
        var word = Word(what);
        // "12x13" gives (12, 13) and "12" gives (12, 12); "12x" leaves an empty second part, which
        // ParseNumber rejects. Signs are left to the caller to check.
        var parts = word.Split('x');
        if (parts.Length is < 1 or > 2)
            throw new LineFault($"malformed {what} '{word}': expected w or wxh");
        var w = ParseNumber(parts[0], what, word);
        return (w, parts.Length == 2 ? ParseNumber(parts[1], what, word) : w);
    }

    /// <summary>Swaps written "from=to" until the next word that is not one.</summary>
    public Dictionary<string, string> Swaps()
    {
        var swaps = new Dictionary<string, string>(StringComparer.Ordinal);
        // Stops at the first word without '=' and leaves it unread: in "swap green=coal mirror"
        // the caller still gets mirror.
        while (!AtEnd && words[next].Contains('=', StringComparison.Ordinal))
        {
            var word = words[next++];
            var parts = word.Split('=');
            if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
                throw new LineFault($"malformed swap '{word}': expected from=to");
            if (!swaps.TryAdd(parts[0], parts[1]))
                throw new LineFault($"'{parts[0]}' is swapped twice");
        }
        if (swaps.Count == 0)
            throw new LineFault("expected at least one swap from=to");
        return swaps;
    }

    public void EndOfLine()
    {
        if (!AtEnd)
            throw new LineFault($"unknown word '{words[next]}'");
    }

    private static float ParseNumber(string text, string what, string word)
    {
        // Exponents and thousands separators are refused, while ".7" reads as 0.7. TryParse can
        // succeed with NaN or infinity, and NaN would slip through callers' range checks such as
        // value <= 0, so only finite values pass.
        if (!float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value))
            throw new LineFault($"malformed {what} '{word}'");
        return value;
    }
}
