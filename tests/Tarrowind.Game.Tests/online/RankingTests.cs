using Tarrowind.Game.Online;

namespace Tarrowind.Game.Tests.Online;

public sealed class RankingScreenTests
{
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
        Assert.Equal("10.5", filled[0].StatTexts[5].Text.Split(' ')[^1]);
        // A run without a hard-mode record has no report to open.
        Assert.False(filled[1].showScore.Active);
        filled[0].showScore.Click();
        Assert.True(report.IsOpen);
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
        var before = f.Data.hardModeChecker.ToList();
        screen.Show();
        Assert.Equal(before, f.Data.hardModeChecker);
        Assert.Equal(f.Hard.GetCurrentScore().ToString(), screen.currentScore.score.Text);
        Assert.True(screen.currentScore.showScore.Active);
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
        screen.drop_goal.Value = 2;
        Assert.Equal("700", screen.rows[0].score.Text);
        screen.OpenAndCloseInfo(0);
        Assert.Equal(RankRow.OpenHeight, screen.rows[0].SizeDelta.Y);
        screen.OpenAndCloseInfo(0);
        Assert.Equal(RankRow.ClosedHeight, screen.rows[0].SizeDelta.Y);
    }
}
