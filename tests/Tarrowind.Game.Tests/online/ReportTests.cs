/*
 * Checks the score report in its three uses: showing a stored record (Show), ending a run
 * (ShowWhenEnd) and looking at the run in progress (ShowCurrentScore). The nested Report class
 * joins a fixture to a popup whose callbacks only write to Calls, so a test can see which of them
 * ran and in what order. Ending a run may also change the game data, by ranking the run and
 * unlocking a level, while the look at a running game must leave the data alone. The tests
 * therefore check the rows, the buttons and the data together.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Tests.Online;

public sealed class ReportTests
{
    private sealed class Report
    {
        public Report(int level = 0)
        {
            F = new HardModeFixture(level);
            Popup = new HardModePopup(F.Data, F.Hard)
            {
                resetEvent = () => Calls.Add("ResetEvent"),
                continueStory = () => Calls.Add("Continue"),
            };
        }

        public HardModeFixture F { get; }
        public HardModePopup Popup { get; }
        public List<string> Calls { get; } = [];
        public DataMgr Data => F.Data;
    }

    [Fact]
    public void Level_bonus_on_top_flawless_rows_below_and_their_total()
    {
        var r = new Report();
        // The record has no entry 17 or 18, which counts as never having died or lost, so both
        // flawless rows are earned.
        r.Popup.Show(false, -1, "20_2", 3);
        var rows = r.Popup.DisplayRows().ToList();
        int s = 24000 + 30000;
        // The bonus is 40 percent of 54000, or 21600, which makes the total 75600.
        int bonus = (int)(2 * 0.2f * s);
        Assert.Equal([("Spirit of Challenge", bonus.ToString()), ("Unbeaten", "30000"), ("Undying", "24000")], rows);
        Assert.Equal(s + bonus, r.Popup.scoreSum);
        Assert.True(r.Popup.CloseButton.Active);
        Assert.False(r.Popup.EndOffered);
    }

    [Fact]
    public void Each_strong_foe_has_its_own_row_and_the_total_counts_them_once()
    {
        var r = new Report();
        r.Data.monsterDB.GetMonsterDataRefByIndex(1).name = ["", "Wyrm"];
        // 17_1 and 18_1 mark the flawless rows as lost and level 0 adds no bonus, so the total is
        // the two foes alone: 15300 + 18000 = 33300. Only monster 1 was given a name, so the other
        // title ends after the dash.
        r.Popup.Show(false, -1, "1_1,2$17_1$18_1$20_0", 3);
        var rows = r.Popup.DisplayRows().ToList();
        Assert.Contains(("Victory - Wyrm", (17 * 150 * 6).ToString()), rows);
        Assert.Contains(("Victory - ", (20 * 150 * 6).ToString()), rows);
        Assert.Equal((17 + 20) * 150 * 6, r.Popup.scoreSum);
    }

    [Fact]
    public void Closing_and_reopening_leaves_no_row_of_the_last_report()
    {
        var r = new Report();
        r.Popup.Show(false, -1, "0_4$20_0", 3);
        r.Popup.Hide();
        r.Popup.Show(false, -1, "14_3$17_1$18_1$20_0", 3);
        // The first report had flawless rows that this record does not earn. Comparing the whole
        // list shows that they are gone, and the count below that the total line was not added a
        // second time.
        Assert.Equal([("Taste of Success", "1800")], r.Popup.DisplayRows());
        Assert.Equal(1, r.Popup.scoreObjParent.Children.Count(c => c.Name == "scoresumObj"));
    }

    [Fact]
    public void A_story_ending_ranks_the_run_unlocks_the_next_level_and_may_go_on()
    {
        var r = new Report(level: 1);
        var d = r.Data;
        d.userData[StatSlot.Exp] = 50;
        d.mainEventList = [3, -1];
        ((IRunEndReport)r.Popup).ShowWhenEnd(true, 12);
        Assert.True(d.unlockNewLevel);
        Assert.True(r.Popup.ContinueButton.Active);
        var rank = d.GetRankData(0)!;
        Assert.Equal(r.Popup.scoreSum.ToString(), rank[0]);
        // A record ends with its hard-mode entries, the score version and the load count, so the
        // entries are third from the end.
        Assert.Equal(r.F.Hard.saveHardMode, rank[^3]);
        Assert.Contains("20_1", rank[^3].Split('$'));
        Assert.Single(d.subRankingList0);
        r.Popup.OnClickContinueButton();
        // The event is reset before the story goes on, and the popup closes itself.
        Assert.Equal(["ResetEvent", "Continue"], r.Calls);
        Assert.False(r.Popup.IsOpen);
    }

    [Fact]
    public void A_death_ranks_the_run_and_offers_only_the_end()
    {
        var r = new Report(level: 1);
        // Title 3 ends the run by death where 12 is a story ending: the run is ranked either way,
        // but only the story ending unlocks a level and lets the player continue.
        r.Popup.ShowWhenEnd(true, 3, "", 3);
        Assert.False(r.Data.unlockNewLevel);
        Assert.False(r.Popup.ContinueButton.Active);
        Assert.True(r.Popup.EndOffered);
        Assert.Single(r.Data.rankingList);
    }

    [Theory]
    // Loaded too often after an ending: no report, no rank, but the adventurer may go on.
    [InlineData(4, 12, true, false)]
    // Loaded too often after a death: the run ends at once.
    [InlineData(4, 3, false, false)]
    // Three loads still earn the report.
    [InlineData(3, 12, true, true)]
    public void Runs_loaded_from_the_cloud_too_often_get_no_report(int loads, int epTitle, bool open, bool ranked)
    {
        var r = new Report();
        r.Data.loadNum = loads;
        r.Popup.ShowWhenEnd(true, epTitle, "", 3);
        Assert.Equal(open, r.Popup.IsOpen);
        Assert.Equal(ranked, r.Data.rankingList.Count == 1);
        // An ending loaded four times opens the popup with its score hidden, so being open does
        // not by itself mean that a report is shown.
        Assert.Equal(ranked, r.Popup.ScoreShown && r.Popup.IsOpen);
        if (!open)
            Assert.Equal(["ResetEvent"], r.Calls);
    }

    [Fact]
    public void Looking_at_the_run_in_progress_leaves_its_checker_as_it_was()
    {
        var r = new Report();
        r.Data.userData[StatSlot.Exp] = 30;
        r.F.Add(0, 1);
        // A copy is needed here, since scoring at a run's end writes into this same list; the look
        // must neither do that nor add a rank.
        var before = r.Data.hardModeChecker.ToList();
        r.Popup.ShowCurrentScore();
        Assert.Equal(before, r.Data.hardModeChecker);
        Assert.Empty(r.Data.rankingList);
        Assert.Contains(r.Popup.DisplayRows(), row => row.title == "Enemies Defeated");
    }
}
