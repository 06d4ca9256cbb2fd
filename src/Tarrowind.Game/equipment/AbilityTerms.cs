using System.Globalization;

namespace Tarrowind.Game.Gear;

/// <summary>
/// Reads the terms of an ability or attack string ("46_1|0_-1"): each term is two integers joined by
/// "_", and further parts are ignored. The rules read these strings on every query, so the reader
/// works on the text in place. A term without two integers does not occur in the tables and is skipped.
/// </summary>
public ref struct AbilityTerms
{
    private ReadOnlySpan<char> rest;

    public AbilityTerms(string? terms) => rest = string.IsNullOrWhiteSpace(terms) ? [] : terms.AsSpan();

    /// <summary>Moves to the next well-formed term; false at the end.</summary>
    public bool MoveNext(out int id, out int level)
    {
        while (!rest.IsEmpty)
        {
            var bar = rest.IndexOf('|');
            var term = bar < 0 ? rest : rest[..bar];
            rest = bar < 0 ? [] : rest[(bar + 1)..];
            var first = term.IndexOf('_');
            if (first < 0)
                continue;
            var second = term[(first + 1)..];
            var end = second.IndexOf('_');
            if (end >= 0)
                second = second[..end];
            if (int.TryParse(term[..first], NumberStyles.Integer, CultureInfo.InvariantCulture, out id)
                && int.TryParse(second, NumberStyles.Integer, CultureInfo.InvariantCulture, out level))
            {
                return true;
            }
        }
        id = level = 0;
        return false;
    }

    /// <summary>The summed level of every term of an id in one string.</summary>
    public static int SumOf(string? terms, int abilityId)
    {
        var sum = 0;
        var reader = new AbilityTerms(terms);
        while (reader.MoveNext(out var id, out var level))
        {
            if (id == abilityId)
                sum += level;
        }
        return sum;
    }
}
