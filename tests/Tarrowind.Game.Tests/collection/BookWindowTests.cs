/*
 * Drives the collection book's window through a running shell, as a player would: tabs, entry
 * pages, closing, hints and gem collection. Each test sets entry states in the shell's data, shows
 * the book, and calls Settle after each step that starts an animation, because BookMgr ignores
 * input while a page is turning. Results are read from the same data, from the view's nodes and
 * from the list of completed missions.
 */
using Tarrowind.Game.Collection.Book;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Collection;

public sealed class BookWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own shell, which Dispose
    /// then closes.
    /// </summary>
    private readonly ShellHost shell = new();
    private readonly BookMgr book;
    private readonly List<(int, int)> missions = [];

    public BookWindowTests()
    {
        // The ids fall into three groups, so the main list has seven cells: header, 0, header,
        // 1000, 1001, header, 2000.
        var episodes = new BookEpisodes(
            new EpilogueJson { index = [0, 1000, 1001, 2000], text = ["<Drowned>|The river.", "<Home>|drawing_none|Rest.", "<Crowned>", "<Exile>|Away."] },
            new EpilogueJson { index = [0], text = ["<Love>|Together."] },
            new EpilogueHintJson { list = [new EpHint { index = 2000, text = "Find the tower." }] },
            new EpilogueHintJson());
        var data = shell.Data;
        // The state and hint lists run parallel to the episode tables, one slot per episode, so
        // their lengths must match the four main entries and the single sub entry.
        data.bookMainEp = [0, 0, 0, 0];
        data.bookMainEpHint = [0, 0, 0, 0];
        data.bookSubEp = [0];
        data.bookSubEpHint = [0];
        book = shell.Shell.screens.Add(new BookMgr(data, episodes, _ => null, new BookMgr.Neighbours { paths = new Paths(missions) }));
    }

    public void Dispose() => shell.Dispose();

    private sealed class Paths(List<(int, int)> log) : Game.Collection.IPathMissions
    {
        public void CompleteMission(int mission, int id) => log.Add((mission, id));
    }

    /// <summary>
    /// Long enough for a page turn or a closing entry to finish. Without it the next call would
    /// fall inside the animation and be ignored.
    /// </summary>
    private void Settle() => shell.Host.Advance(1.5);

    [Fact]
    public void Closing_a_waiting_entry_pays_its_gem_once_however_often_close_is_tapped()
    {
        shell.Data.bookItem[2] = 1;
        book.Show();
        Settle();
        book.ChangeMenu(eBookMenu.item);
        Settle();
        book.View.PictureCells(eBookMenu.item)[2].Click();
        Settle();
        Assert.Equal((eBookMenu.item, 2), book.ShownEntry);

        // Two taps land while the entry is closing and one after it has closed. Together they may
        // pay one gem and report one mission.
        book.View.tooltipClose.Click();
        book.View.tooltipClose.Click();
        Settle();
        book.View.tooltipClose.Click();

        Assert.Equal(1, shell.Data.jewel);
        Assert.Equal(2, shell.Data.bookItem[2]);
        Assert.Null(book.ShownEntry);
        Assert.Equal([(0, 5)], missions);
    }

    [Fact]
    public void Turning_to_the_next_entry_leaves_the_first_one_waiting()
    {
        shell.Data.bookItem[1] = 1;
        shell.Data.bookItem[4] = 1;
        book.Show();
        Settle();
        book.ChangeMenu(eBookMenu.item);
        Settle();
        book.ShowTooltip(eBookMenu.item, 1, true);
        Settle();
        // Entry 1 is the first one found and 4 the last, so each page lacks the button that would
        // lead nowhere.
        Assert.False(book.View.btn_pre.Active);
        book.View.btn_next.Click();
        Settle();
        Assert.Equal((eBookMenu.item, 4), book.ShownEntry);
        Assert.False(book.View.btn_next.Active);
        book.View.tooltipClose.Click();
        Settle();

        // The gem belongs to the entry shown at closing: 4 moves to state 2, while 1, which was
        // merely turned past, stays at 1.
        Assert.Equal([0, 1, 0, 0, 2, 0], shell.Data.bookItem);
        Assert.Equal(1, shell.Data.jewel);
    }

    [Fact]
    public void Taps_during_a_page_turn_are_ignored()
    {
        shell.Data.bookMonster[0] = 3;
        book.Show();
        Settle();
        book.ChangeMenu(eBookMenu.monster);
        // No Settle comes before this, so the three calls that follow fall within the page turn
        // and must change nothing.
        Assert.True(book.isChange);
        book.ChangeMenu(eBookMenu.item);
        book.GetJewelsAll();
        book.Hide();

        // preMenuIndex already holds the tab being turned to while the turn is still running.
        Assert.Equal((int)eBookMenu.monster, book.preMenuIndex);
        Assert.Equal(0, shell.Data.jewel);
        Assert.True(book.IsShown);
        Settle();
        Assert.False(book.isChange);
        book.GetJewelsAll();
        Assert.Equal(1, shell.Data.jewel);
        Assert.False(book.View.btn_getJewelAll.Active);
    }

    [Fact]
    public void Tapping_the_tab_shown_keeps_its_page_and_reopening_starts_on_the_main_tab()
    {
        book.Show();
        Settle();
        // The main tab is already open, so this must not hide its page as if another tab had been
        // chosen.
        book.ChangeMenu(eBookMenu.mainEp);
        Settle();
        Assert.True(book.View.Pages[0].ActiveInHierarchy);

        book.ChangeMenu(eBookMenu.achievement);
        Settle();
        book.Hide();
        // The book is reopened with no time in between, so nothing left over from closing may
        // disturb the new page.
        book.Show();
        Settle();
        Assert.Equal((int)eBookMenu.mainEp, book.preMenuIndex);
        Assert.True(book.View.Pages[0].ActiveInHierarchy);
        Assert.False(book.View.Pages[(int)eBookMenu.achievement].Active);
    }

    [Fact]
    public void Episode_lists_put_each_group_under_its_header_and_navigate_across_groups()
    {
        shell.Data.bookMainEp[0] = 2;
        shell.Data.bookMainEp[3] = 1;
        book.Show();
        Settle();
        var cells = book.View.EpisodeCells(eBookMenu.mainEp);

        Assert.Equal(7, cells.Count);
        Assert.Equal([0, 2, 5], Enumerable.Range(0, cells.Count).Where(c => cells[c].Cover.Active));
        Assert.Equal((0, 2), (cells[1].EpId, cells[1].value));
        // An unseen episode gives -1 for both id and state and offers a hint instead.
        Assert.Equal((-1, -1), (cells[3].EpId, cells[3].value));
        Assert.True(cells[3].img_hint.Active);
        Assert.True(cells[6].img_jewel.Active);
        // Neighbours are positions in the episode table, not cells or ids. Positions 1 and 2 are
        // unseen, so 0 leads straight to 3.
        Assert.Equal(3, book.GetNextIndex(eBookMenu.mainEp, 0));
        Assert.Equal(0, book.GetPreIndex(eBookMenu.mainEp, 3));
        Assert.Equal(-1, book.GetNextIndex(eBookMenu.mainEp, 3));
    }

    [Fact]
    public void A_hint_bought_from_the_list_changes_its_icon_and_a_repeated_answer_pays_once()
    {
        shell.Data.jewel = 7;
        book.Show();
        Settle();
        // Cell 3 is the episode with id 1000, at position 1 of the table, which is why the second
        // hint flag changes below.
        var cell = book.View.EpisodeCells(eBookMenu.mainEp)[3];
        cell.Click();
        var ask = Popup.ins!.selectTwo;
        Assert.True(ask.Active);
        ask.YesButton.Click();
        // This answers the same question again after Yes has bought the hint. The balance must be
        // 7 - 3 = 4, not 1.
        book.BuyHint();

        Assert.Equal(4, shell.Data.jewel);
        Assert.Equal(-3, shell.Data.consumeNum);
        Assert.Equal([0, 1, 0, 0], shell.Data.bookMainEpHint);
        Assert.Same(book.View.HintIcons[1], cell.img_hint.Sprite);
    }

    /// <summary>Each page button points the way it turns: outward from its side, to the right on the right in Arabic.</summary>
    [Theory]
    [InlineData(TextLanguage.English)]
    [InlineData(TextLanguage.Arabic)]
    public void The_page_buttons_point_the_way_they_turn(int language)
    {
        // The language is static and shared with other tests, so it is put back even when an
        // assertion fails.
        var before = TextLanguage.Current;
        try
        {
            TextLanguage.Current = language;
            shell.Data.language = language;
            // Entry 2 needs a found neighbour on both sides, or one of the two buttons would be
            // hidden.
            foreach (var found in new[] { 1, 2, 3 })
                shell.Data.bookItem[found] = 1;
            book.Show();
            Settle();
            book.ChangeMenu(eBookMenu.item);
            Settle();
            book.ShowTooltip(eBookMenu.item, 2, true);
            Settle();
            var back = ShellUi.LabelOf(book.View.btn_pre).Text;
            var next = ShellUi.LabelOf(book.View.btn_next).Text;
            bool rtl = language == TextLanguage.Arabic;
            Assert.True(rtl ? back.EndsWith(" >", StringComparison.Ordinal) : back.StartsWith("< ", StringComparison.Ordinal), back);
            Assert.True(rtl ? next.StartsWith("< ", StringComparison.Ordinal) : next.EndsWith(" >", StringComparison.Ordinal), next);
            // In Arabic the whole pair is mirrored: the back button stands on the right and its
            // arrow points right.
            Assert.True(rtl == (book.View.btn_pre.WorldCenter.X > book.View.btn_next.WorldCenter.X));
        }
        finally
        {
            TextLanguage.Current = before;
        }
    }

    [Fact]
    public void An_episode_page_leaves_out_empty_parts_and_no_block_of_the_page_before()
    {
        shell.Data.bookMainEp[1] = 1;
        shell.Data.bookMainEp[3] = 1;
        book.Show();
        Settle();
        book.ShowTooltip(eBookMenu.mainEp, 1, true);
        Settle();
        Assert.Equal(["title", "event_drawing", "event_text"], book.tooltipList.Select(b => b.Name));
        Assert.True(book.View.btn_hint.Active);

        // Position 2 is unseen, so this goes from 1 to 3, whose text has no drawing.
        book.View.btn_next.Click();
        Settle();
        Assert.Equal(["title", "event_text"], book.tooltipList.Select(b => b.Name));
        // The old blocks must leave the node tree as well as the list, or they would still be
        // drawn under the new page.
        Assert.Equal(book.tooltipList.Count, book.View.tooltipContent.ChildCount);
    }
}
