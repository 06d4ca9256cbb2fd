using System.Text.RegularExpressions;

namespace Tarrowind.Content.Translation;

/// <summary>The parts of a text that the game reads rather than shows: placeholders, tags and page breaks.</summary>
public static partial class Markup
{
    [GeneratedRegex(@"\{\d+\}|<[^<>]*>")]
    private static partial Regex Token();

    /// <summary>The placeholders and tags of the English that the translation does not carry as often, and lost page breaks.</summary>
    public static List<string> Lost(string english, string translated)
    {
        var had = Tokens(english);
        var has = Tokens(translated);
        var lost = had.GroupBy(t => t, StringComparer.Ordinal)
            .Where(g => has.Count(t => t == g.Key) < g.Count())
            .Select(g => $"'{g.Key}'")
            .ToList();
        if (translated.Count(c => c == '|') < english.Count(c => c == '|'))
            lost.Add("a '|' page break");
        return lost;
    }

    private static List<string> Tokens(string text) => Token().Matches(text).Select(m => m.Value).ToList();
}
