/*
 * Checks the ranking screen with the local lists kept in the game data and with top-100 lists
 * handed in from online boards. A test builds its fixture and screen through a Screen() helper,
 * puts '|'-separated rank records into the data, calls Show, then acts by clicks or a new
 * drop_goal value and reads the widgets back. Index 0 is the overall list and n is storyline n -
 * 1, so 3 goes with subRankingList2 and scoresMain2. Boards only logs the calls it gets; the test
 * itself plays the answer through SetOnlineLeaderBoard.
 */
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Tests.Online;

public sealed class RankingScreenTests
{
    /// <summary>
    /// The popup is returned too because the screen holds this same instance: a click on a row's
    /// showScore has to open it, and the test reads the total from it.
    /// </summary>
    private static (HardModeFixture f, RankingMgr screen, HardModePopup report) Screen()
    {
        var f = new HardModeFixture();
        var report = new HardModePopup(f.Data, f.Hard);
        return (f, new RankingMgr(f.Data, f.Hard, report), report);
    }

    [Fact]
    public void Finished_runs_fill_rows_best_first_and_unreadable_ones_are_left_out()
    {
        var (f, screen, report) = Screen();
        // The middle entry has only two fields and gets no row. The third is a short form of eight
        // fields, which is still shown. Two filled rows and eight blank ones make up the ten rows
        // checked below.
        f.Data.rankingList.AddRange(
        [
            "900|Brave <color=red>Ilsa</color>|1|4|12|0,99,-1,1,-1|14,12,9,11,13,10.5|0|0|0_3$17_1$18_1$20_2|3|1",
            "garbage|row",
            "400|Orrin|0|12|0|0|3|1",
        ]);
        screen.Show();
        var filled = screen.rows.Where(r => r.score.Text.Length > 0).ToList();
        Assert.Equal(["900", "400"], filled.Select(r => r.score.Text));
        Assert.Equal(8, screen.rows.Count(r => r.score.Text.Length == 0));
        // A name is shown as it was written, markup and all.
        Assert.False(filled[0].playerName.RichText);
        Assert.Equal("Brave <color=red>Ilsa</color>", filled[0].playerName.Text);
        // The stat text ends in its number, so only its last word is compared; 10.5 is the sixth
        // value of the record's stat field.
        Assert.Equal("10.5", filled[0].StatTexts[5].Text.Split(' ')[^1]);
        // A run without a hard-mode record has no report to open.
        Assert.False(filled[1].showScore.Active);
        filled[0].showScore.Click();
        Assert.True(report.IsOpen);
        // The report scores the record anew instead of repeating the stored 900: 0_3 gives 1800,
        // 17_1 and 18_1 give 0, and level 2 adds 40 percent, 720, for 2520 in all.
        Assert.Equal(1800 + (int)(2 * 0.2f * (1800 + 0)), report.scoreSum);
        Assert.Contains(f.Gear.Game.Missions, m => m == (0, 6));
        Assert.Contains("Upload", f.Gear.Game.Calls);
    }

    [Fact]
    public void The_run_in_progress_is_scored_without_being_marked()
    {
        var (f, screen, _) = Screen();
        f.Data.charName = "Tamsin";
        f.Data.userData[Game.Data.StatSlot.Exp] = 20;
        // ToList takes a copy; the live list would compare equal to itself even after a change.
        var before = f.Data.hardModeChecker.ToList();
        screen.Show();
        Assert.Equal(before, f.Data.hardModeChecker);
        Assert.Equal(f.Hard.GetCurrentScore().ToString(), screen.currentScore.score.Text);
        Assert.True(screen.currentScore.showScore.Active);
        // With an empty charName there is no run to score, so the refresh has to clear what Show
        // filled in before.
        f.Data.charName = "";
        screen.RefreshUI(0);
        Assert.Equal("", screen.currentScore.score.Text);
        Assert.False(screen.currentScore.showScore.Active);
        Assert.False(screen.currentScore.hardIcon.Active);
    }

    [Fact]
    public void A_storyline_shows_its_own_list_and_a_row_opens_and_closes()
    {
        var (f, screen, _) = Screen();
        f.Data.subRankingList1.Add("700|Mara|1|3|0|0|3|1");
        screen.Show();
        // Setting the value redraws the rows without a call to RefreshUI; value 2 picks storyline
        // 1, the list filled above.
        screen.drop_goal.Value = 2;
        Assert.Equal("700", screen.rows[0].score.Text);
        screen.OpenAndCloseInfo(0);
        Assert.Equal(RankRow.OpenHeight, screen.rows[0].SizeDelta.Y);
        screen.OpenAndCloseInfo(0);
        Assert.Equal(RankRow.ClosedHeight, screen.rows[0].SizeDelta.Y);
    }
}

public sealed class OnlineRankingTests
{
    private sealed class Boards : IOnlineBoards
    {
        public List<string> Calls { get; } = [];
        public void GetReadRank(int index) => Calls.Add("read " + index);
        public void ReportSubScore(int index, int score) => Calls.Add($"sub {index} {score}");
        public void UploadScoreAndShowLeaderboard(int score) => Calls.Add("total " + score);
    }

    private static (HardModeFixture f, RankingMgr screen, Boards boards, List<string> messages) Screen()
    {
        var f = new HardModeFixture();
        var boards = new Boards();
        var messages = new List<string>();
        var screen = new RankingMgr(f.Data, f.Hard, new HardModePopup(f.Data, f.Hard))
        {
            online = boards,
            showMessage = (text, _) => messages.Add(text),
        };
        return (f, screen, boards, messages);
    }

    /// <summary>
    /// The score is a field of its own and need not agree with the record's entries, so a test can
    /// choose the place in a list by score and the level, entry 20, independently.
    /// </summary>
    private static string Rank(int score, string name, int level) =>
        $"{score}|{name}|0|3|1001|0,1,-1,-1,-1|9,9,9,9,9,9|0|0|0_2$20_{level}|3|1";

    [Fact]
    public void The_top_100_shows_its_rows_in_place_and_the_own_best_with_its_rank()
    {
        var (f, screen, _, messages) = Screen();
        // Scores fall from 2000 to 1981. Entry 14 holds 1986 and also becomes the own best, so it
        // has to be found at rank 14 + 1 = 15.
        var list = Enumerable.Range(0, 20).Select(i => Rank(2000 - i, "P" + i, 2)).ToList();
        string mine = list[14];
        list[3] = "not|a|rank"; // a list from outside may hold anything
        f.Data.subRankingList2.Add(mine);
        screen.Show();

        screen.SetOnlineLeaderBoard(3, new Game.Data.PlayerLeaderboardTop100 { scoresMain2 = list });
        Assert.True(screen.isOnline);
        Assert.Equal(100, screen.onlineRows.Count);
        Assert.All(screen.onlineRows, r => Assert.True(r.Active));
        // An unreadable entry keeps its place: row 3 stays blank under "Rank 4", and the 1996 of
        // entry 4 stays at "Rank 5" instead of moving up.
        Assert.Equal(("Rank 4", ""), (screen.onlineRows[3].rank.Text, screen.onlineRows[3].playerName.Text));
        Assert.Equal(("Rank 5", "1996"), (screen.onlineRows[4].rank.Text, screen.onlineRows[4].score.Text));
        Assert.Equal("RANK 15", screen.curTag.Text);
        Assert.Equal("1986", screen.currentScore.score.Text);
        screen.currentScore.Click();
        Assert.Single(messages);

        // A best of level 0 never enters the lists: the bottom row stays empty.
        f.Data.subRankingList2[0] = Rank(5000, "Low", 0);
        // At 5000 the best would beat the list's top score of 2000, so it is the level alone that
        // keeps it unranked.
        screen.SetOnlineLeaderBoard(3, new Game.Data.PlayerLeaderboardTop100 { scoresMain2 = list });
        Assert.Equal(("UNRANKED", ""), (screen.curTag.Text, screen.currentScore.score.Text));

        // A shorter list leaves the places it does not fill blank but numbered; a missing list fills none.
        screen.SetOnlineLeaderBoard(0, new Game.Data.PlayerLeaderboardTop100 { scores = [.. list.Take(2)] });
        Assert.Equal(2, screen.onlineRows.Count(r => r.score.Text.Length > 0));
        Assert.Equal(("Rank 3", ""), (screen.onlineRows[2].rank.Text, screen.onlineRows[2].score.Text));
        // Index 7 belongs to storyline 6, for which this new object was given no list. The rows
        // filled by the call before must be blanked, yet stay numbered up to 100.
        screen.SetOnlineLeaderBoard(7, new Game.Data.PlayerLeaderboardTop100());
        Assert.DoesNotContain(screen.onlineRows, r => r.score.Text.Length > 0);
        Assert.Equal("Rank 100", screen.onlineRows[99].rank.Text);
    }

    [Fact]
    public void The_top_100_button_explains_the_lists_once_then_asks_for_the_category_and_my_rank_goes_back()
    {
        var (f, screen, boards, messages) = Screen();
        f.Data.firstTop100 = true;
        screen.Show();
        screen.drop_goal.Value = 2;
        screen.Get<Engine.Widgets.Button>("btn_leaderboard").Click();
        // The change of drop_goal asked for nothing while the local lists were shown; the one read
        // comes from the click.
        Assert.Equal(["read 2"], boards.Calls);
        Assert.Single(messages);
        Assert.False(f.Data.firstTop100);

        // Plays the service's answer, which turns the screen online. From then on a new drop_goal
        // value sends its own read, and the explanation is not repeated.
        screen.SetOnlineLeaderBoard(2, new Game.Data.PlayerLeaderboardTop100());
        screen.drop_goal.Value = 5;
        Assert.Equal(["read 2", "read 5"], boards.Calls);
        Assert.Single(messages);

        // While the screen is online the same button leads back to the local lists, and the
        // category chosen there, 5, is kept.
        screen.Get<Engine.Widgets.Button>("btn_leaderboard").Click();
        Assert.False(screen.isOnline);
        Assert.Equal(5, screen.curIndex);
    }

    [Fact]
    public void The_boards_button_posts_every_storyline_best_then_the_total_best()
    {
        var (f, screen, boards, _) = Screen();
        f.Data.rankingList.Add(Rank(900, "A", 1));
        f.Data.subRankingList0.Add(Rank(900, "A", 1));
        f.Data.subRankingList6.Add(Rank(300, "B", 0));
        screen.Show();
        screen.Get<Engine.Widgets.Button>("btn_boards").Click();
        // Storylines 1 to 5 have no best and are passed over. The index here is the storyline's
        // own number, without drop_goal's shift by one, and the level 0 record of storyline 6 is
        // posted as well.
        Assert.Equal(["sub 0 900", "sub 6 300", "total 900"], boards.Calls);
    }
}
