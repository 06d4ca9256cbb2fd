using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

/// <summary>Texts of the story page that no story file holds, from the interface text files, in the ten text languages.</summary>
public static class StoryTexts
{
    /// <summary>The epilogue page of a run that earned none: the wheel of fate has scattered its stories.</summary>
    public static readonly string[] missingEpilogue = StrSource.List(nameof(missingEpilogue));

    /// <summary>The retirement page, by its row: 0 the passion burnt low (the road goes on), 1 the goal let go (the run ends).</summary>
    public static readonly string[][] retireEventText = StrSource.Grid(nameof(retireEventText), 2);

    /// <summary>What follows the retirement page, by the same row.</summary>
    public static readonly string[][] retireEventNextText = StrSource.Grid(nameof(retireEventNextText), 2);

    /// <summary>The button of retirement row 0: walk on.</summary>
    public static readonly string[] retireConitnueText = StrSource.List(nameof(retireConitnueText));

    /// <summary>The button of retirement row 1: end the adventure.</summary>
    public static readonly string[] retireChoiceText = StrSource.List(nameof(retireChoiceText));

    /// <summary>The text of a row in a language; a language outside the row reads English.</summary>
    public static string In(string[] row, int language) =>
        language >= 0 && language < row.Length ? row[language] : row[TextLanguage.English];
}
