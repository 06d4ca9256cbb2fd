using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

/// <summary>
/// The two episode tabs' view of the epilogue tables: an episode's id by its place in the table, its
/// numbered title, its hint, and the cell it takes in the list. Ids are grouped by thousands (one
/// group per storyline or tale), and a tab lays its episodes out by id, a header before each group,
/// whatever order the table keeps them in.
/// </summary>
public sealed class BookEpisodes
{
    /// <summary>Ids per group: id = group x 1000 + number.</summary>
    public const int GroupSize = 1000;

    private readonly EpilogueJson main;
    private readonly EpilogueJson sub;
    private readonly EpilogueHintJson mainHints;
    private readonly EpilogueHintJson subHints;

    public BookEpisodes(EpilogueJson main, EpilogueJson sub, EpilogueHintJson mainHints, EpilogueHintJson subHints)
    {
        this.main = main ?? throw new ArgumentNullException(nameof(main));
        this.sub = sub ?? throw new ArgumentNullException(nameof(sub));
        this.mainHints = mainHints ?? throw new ArgumentNullException(nameof(mainHints));
        this.subHints = subHints ?? throw new ArgumentNullException(nameof(subHints));
    }

    /// <summary>The episodes of the story as it is loaded in the current language.</summary>
    public static BookEpisodes Of(EventDataBase tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return new BookEpisodes(tables.mainEpList, tables.subEpList, tables.mainEpHintList, tables.subEpHintList);
    }

    public int Count(eBookMenu menu) => Table(menu).index.Count;

    /// <summary>The id of the episode at table position <paramref name="position"/>; -1 outside the table.</summary>
    public int IdAt(eBookMenu menu, int position)
    {
        var ids = Table(menu).index;
        return position >= 0 && position < ids.Count ? ids[position] : -1;
    }

    /// <summary>The episode's whole text, empty outside the table.</summary>
    public string TextAt(eBookMenu menu, int position)
    {
        var list = Table(menu).text;
        return position >= 0 && position < list.Count ? list[position] ?? "" : "";
    }

    /// <summary>The title: the text from its first "&lt;" through the first "&gt;", brackets kept.</summary>
    public string TitleAt(eBookMenu menu, int position)
    {
        var text = TextAt(menu, position);
        int open = text.IndexOf('<', StringComparison.Ordinal);
        if (open < 0)
            return "";
        int close = text.IndexOf('>', open);
        return close < 0 ? text[open..] : text[open..(close + 1)];
    }

    /// <summary>How many episodes of the tab have an id below <paramref name="id"/>.</summary>
    public int CountUnderId(eBookMenu menu, int id)
    {
        int count = 0;
        foreach (var other in Table(menu).index)
        {
            if (other < id)
                count++;
        }
        return count;
    }

    /// <summary>The highest group of the tab; -1 when it has no episode.</summary>
    public int LastGroup(eBookMenu menu)
    {
        var ids = Table(menu).index;
        return ids.Count == 0 ? -1 : ids.Max() / GroupSize;
    }

    /// <summary>The cells of the tab's list: one per episode and one header per group.</summary>
    public int CellCount(eBookMenu menu) => Count(menu) + LastGroup(menu) + 1;

    /// <summary>The cell of group <paramref name="group"/>'s header.</summary>
    public int HeaderCell(eBookMenu menu, int group) => CountUnderId(menu, GroupSize * group) + group;

    /// <summary>The cell of the episode with id <paramref name="id"/>: its group's episodes follow its header.</summary>
    public int EntryCell(eBookMenu menu, int id) => CountUnderId(menu, id) + (id / GroupSize) + 1;

    /// <summary>The number the book shows for an id: group+1, a hyphen and number+1 (2004 is 3-5).</summary>
    public static string Number(int id) =>
        ((id / GroupSize) + 1).ToString(CultureInfo.InvariantCulture) + "-" + ((id % GroupSize) + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The number, ". " and the title, as the list and the hint show it.</summary>
    public string NumberedTitle(eBookMenu menu, int position) => Number(IdAt(menu, position)) + ". " + TitleAt(menu, position);

    /// <summary>The hint sold for the episode with this id; empty when it has none.</summary>
    public string HintOf(eBookMenu menu, int id)
    {
        var list = menu == eBookMenu.mainEp ? mainHints.list : subHints.list;
        return list.Find(h => h.index == id)?.text ?? "";
    }

    /// <summary>
    /// The title of a group's header: the deaths and the basic storyline, then the six storylines on
    /// the main tab; the three free tales, then the ten bought ones on the side tab.
    /// </summary>
    public static string GroupTitle(eBookMenu menu, int group, int language)
    {
        if (menu == eBookMenu.mainEp)
        {
            return group switch
            {
                0 => Str.deathEp[language],
                1 => Str.goal1[language],
                _ => Row(Str.mainEventTitle, group - 2, language),
            };
        }
        return group < Str.baseSubEventTitle.Length
            ? Row(Str.baseSubEventTitle, group, language)
            : Row(Str.subEventTitle, group - Str.baseSubEventTitle.Length, language);
    }

    private static string Row(string[][] rows, int row, int language) =>
        row >= 0 && row < rows.Length ? rows[row][language] : "";

    private EpilogueJson Table(eBookMenu menu) => menu switch
    {
        eBookMenu.mainEp => main,
        eBookMenu.subEp => sub,
        _ => throw new ArgumentOutOfRangeException(nameof(menu), menu, "only the episode tabs have episodes"),
    };
}
