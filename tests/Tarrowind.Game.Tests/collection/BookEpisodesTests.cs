/*
 * Checks how the epilogue tables become the book's episode list and how a raw episode text becomes
 * a page. BookEpisodes is asked for cells, titles and hints of a small sample, where an id's
 * thousands give its group and the rest its place in the group. EpisodePage.Cut is tested on
 * literal strings.
 */
using Tarrowind.Game.Collection.Book;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Tests.Collection;

public class BookEpisodesTests
{
    // Out of id order on purpose, with group 1 empty: the list is laid out by id whatever the table says.
    private static BookEpisodes Sample() => new(
        new EpilogueJson { index = [2004, 0, 2000, 3], text = ["<Fourth> body", "<Drowned>|drawing_x", "<First>", "no bracket"] },
        new EpilogueJson(),
        new EpilogueHintJson { list = [new EpHint { index = 2004, text = "Ask the ferryman." }] },
        new EpilogueHintJson());

    [Fact]
    public void Cells_follow_ids_with_a_header_before_every_group()
    {
        // Sorted, the ids are 0, 3, 2000 and 2004, and the empty group still takes a header:
        // header, 0, 3, header, header, 2000, 2004. IdAt keeps the table's order, so position 0 is
        // id 2004 in cell 6.
        var eps = Sample();
        Assert.Equal(2, eps.LastGroup(eBookMenu.mainEp));
        Assert.Equal(7, eps.CellCount(eBookMenu.mainEp));
        Assert.Equal([0, 3, 4], Enumerable.Range(0, 3).Select(g => eps.HeaderCell(eBookMenu.mainEp, g)));
        Assert.Equal([6, 1, 5, 2], Enumerable.Range(0, 4).Select(p => eps.EntryCell(eBookMenu.mainEp, eps.IdAt(eBookMenu.mainEp, p))));
        Assert.Equal(-1, new BookEpisodes(new(), new(), new(), new()).LastGroup(eBookMenu.subEp));
    }

    [Fact]
    public void Titles_numbers_and_hints_come_from_the_ids()
    {
        var eps = Sample();
        // Both numbers count from one: 2004 is group 2, entry 4, hence "3-5".
        Assert.Equal("3-5. <Fourth>", eps.NumberedTitle(eBookMenu.mainEp, 0));
        Assert.Equal("1-4. ", eps.NumberedTitle(eBookMenu.mainEp, 3));
        Assert.Equal("Ask the ferryman.", eps.HintOf(eBookMenu.mainEp, 2004));
        Assert.Equal("", eps.HintOf(eBookMenu.mainEp, 0));
    }

    [Fact]
    public void A_page_is_cut_into_title_paragraphs_and_drawings()
    {
        // Blank parts between bars yield no block, and the words after the later > are dropped.
        var (title, blocks) = EpisodePage.Cut("1-1. <Drowned>\n\nThe river took you.||drawing_flood| |After. >Not shown|");
        Assert.Equal(" 1-1. <Drowned>", title);
        Assert.Equal(
            [new(false, " The river took you."), new(true, "drawing_flood"), new(false, " After. ")],
            blocks);

        var (bare, none) = EpisodePage.Cut("1-4. no bracket");
        Assert.Equal(" 1-4. no bracket", bare);
        Assert.Empty(none);
    }
}
