/*
 * Checks how a hard-mode record, entries such as "0_4" joined by '$', becomes score rows and a
 * total. CheckHardModeScoreByString scores stored text, CheckHardModeScore first writes the state
 * of the finished run into the live checker, and GetCurrentScore previews a running game without
 * writing. Afterwards the rows are in hardModeScore, and after the first two the cleaned record is
 * in saveHardMode. Entry 20 is the level, whose bonus is 20 percent per level of the sum of the
 * other rows. The fixture's Score gives null for a criterion without a row, which is not the same
 * as a row worth 0.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Tests.Online;

/// <summary>Scores of stored records, worked out by hand at score version 3 (multiplier 6).</summary>
public sealed class ScoreTests
{
    private const int V = 3;

    /// <summary>
    /// 0_4 is 4 * 100 * 6 = 2400. 10_6 still gets a row, worth 0, while 10_7 is 7 * 100 * 6 = 4200.
    /// Points need not grow evenly with the value: 3000 in entry 2 gives 6000, but 5000 gives
    /// 18000.
    /// </summary>
    [Theory]
    [InlineData("0_4", 0, 2400)]
    [InlineData("10_6", 10, 0)]
    [InlineData("10_7", 10, 4200)]
    [InlineData("2_3000", 2, 6000)]
    [InlineData("2_5000", 2, 18000)]
    [InlineData("24_31,0", 24, 42000)]
    [InlineData("27_5,0", 27, 18000)]
    [InlineData("22_2", 22, 18000)]
    [InlineData("21_9", 21, 24000)]
    [InlineData("23_1", 23, 60000)]
    public void A_row_scores_by_its_rule(string record, int criterion, int points)
    {
        var f = new HardModeFixture();
        f.Hard.CheckHardModeScoreByString(record, V);
        Assert.Equal(points, f.Score(criterion));
    }

    /// <summary>
    /// 2999 is one short of the 3000 that scores above, and the row is then missing altogether
    /// instead of being worth 0.
    /// </summary>
    [Theory]
    [InlineData("2_2999", 2)]
    [InlineData("24_9,0", 24)]
    [InlineData("3_4", 3)]
    public void Below_its_threshold_a_criterion_gives_no_row(string record, int criterion)
    {
        var f = new HardModeFixture();
        f.Hard.CheckHardModeScoreByString(record, V);
        Assert.Null(f.Score(criterion));
    }

    [Fact]
    public void The_streak_text_names_the_capped_count()
    {
        var f = new HardModeFixture();
        f.Hard.CheckHardModeScoreByString("24_31,0", V);
        // The record says 31, but the text and the points stop at 30.
        Assert.Equal("30 Consecutive Wins", f.Hard.hardModeScore.Single(r => r.index == 24).explain);
    }

    [Fact]
    public void A_level_record_alone_scores_the_two_flawless_rows_and_the_bonus()
    {
        var f = new HardModeFixture();
        f.Hard.CheckHardModeScoreByString("20_2", V);
        int s = 24000 + 30000;
        // Rows 17 and 18 appear although the record does not name them: a missing entry there
        // means that nothing was lost. The bonus needs their sum, 54000, and gives 21600.
        Assert.Equal([17, 18, 20], f.Hard.hardModeScore.Select(r => r.index));
        Assert.Equal((int)(2 * 0.2f * s), f.Score(20));
        Assert.Equal(HardModeScoreClass.BonusOrder, f.Hard.hardModeScore[^1].order);
        // The earned flawless rows are not written back; the saved record stays as it came in.
        Assert.Equal("20_2", f.Hard.saveHardMode);
    }

    [Fact]
    public void Strong_monsters_add_up_in_one_row()
    {
        var f = new HardModeFixture();
        f.Hard.CheckHardModeScoreByString("1_1,2$17_1$18_1", V);
        var row = f.Hard.hardModeScore.Single(r => r.index == 1);
        Assert.Equal([1, 2], row.count);
        // Each monster has its own worth, 17 and 20 here, so the row holds 15300 + 18000 = 33300
        // and keeps both numbers in count for the report to split.
        Assert.Equal((17 * 150 * 6) + (20 * 150 * 6), row.score);
    }

    [Fact]
    public void Eight_worn_items_of_seven_kinds_give_no_row()
    {
        var f = new HardModeFixture();
        // Sword and dagger are both one-handed weapons, but of different kinds; the two relics share one.
        f.Hard.CheckHardModeScoreByString("8_0,1,2,3,4,5,6,8", V);
        // What counts is the number of different kinds, so an eighth item of a kind already listed
        // does not help.
        Assert.Null(f.Score(8));
        f.Hard.CheckHardModeScoreByString("8_0,1,2,3,4,5,8,10,11", V);
        Assert.Equal(12000, f.Score(8));
    }

    [Fact]
    public void A_record_without_a_version_is_scored_at_one()
    {
        var f = new HardModeFixture();
        f.Hard.CheckHardModeScoreByString("0_4$17_1$18_1", -1);
        // A version of -1 gives multiplier 1, so 0_4 is worth 400 here against 2400 at version 3.
        Assert.Equal(400, f.Score(0));
    }

    [Fact]
    public void Malformed_parts_of_an_outside_record_are_left_out()
    {
        var f = new HardModeFixture();
        f.Hard.CheckHardModeScoreByString("0_4$junk$x_3$_5$1_999,oops$20_1", V);
        Assert.Equal(2400, f.Score(0));
        // An unknown monster scores nothing.
        Assert.Equal(0, f.Score(1));
        // A part is kept if it starts with a number and an underscore; "junk", "x_3" and "_5" are
        // dropped. The text after the underscore is kept as it was, "oops" included.
        Assert.Equal("0_4$1_999,oops$20_1", f.Hard.saveHardMode);
    }

    /// <summary>
    /// The level is read from entry 20, and a record without that entry, or an empty one, counts as
    /// level 0.
    /// </summary>
    [Theory]
    [InlineData("0_3$20_4", 4)]
    [InlineData("0_3", 0)]
    [InlineData("", 0)]
    public void The_level_of_a_record(string record, int level) =>
        Assert.Equal(level, HardModeMgr.GetHardModeLevel(record));

    [Fact]
    public void The_end_of_a_run_feeds_the_state_into_the_live_checker()
    {
        var f = new HardModeFixture(level: 1);
        var d = f.Data;
        d.userData[StatSlot.Exp] = 100;
        d.userData[StatSlot.Age] = 150;
        d.userData[StatSlot.Alignment] = 30.7f;
        d.userData[StatSlot.Gold] = 3000;
        // Recorded during the run, this costs the Unbeaten row; the other entries checked below
        // are written by the scoring call itself.
        f.Add(18, 1);
        f.Hard.CheckHardModeScore(d.hardModeChecker, false, V);
        Assert.Equal("2_3000", d.hardModeChecker[2]);
        // The alignment of 30.7 is cut to 30, not rounded to 31.
        Assert.Equal("4_30", d.hardModeChecker[4]);
        Assert.Equal("11_150", d.hardModeChecker[11]);
        Assert.Equal("19_100", d.hardModeChecker[19]);
        Assert.Equal("20_1", d.hardModeChecker[20]);
        // Undying is earned (never died, EXP at 100); Unbeaten was lost in a fight.
        Assert.Equal(24000, f.Score(17));
        Assert.Equal(0, f.Score(18));
        int s = f.Hard.hardModeScore.Where(r => r.index != 20).Sum(r => r.score);
        Assert.Equal((int)(0.2f * s), f.Score(20));
        // The saved record joins the entries in the order of their criteria and leaves out the
        // empty ones, so it begins with 2, 4 and 11.
        Assert.StartsWith("2_3000$4_30$11_150$", f.Hard.saveHardMode, StringComparison.Ordinal);
    }

    [Fact]
    public void A_look_at_the_run_in_progress_marks_nothing()
    {
        var f = new HardModeFixture(level: 2);
        f.Data.userData[StatSlot.Exp] = 40;
        f.Add(0, 1);
        var before = f.Data.hardModeChecker.ToList();
        int total = f.Hard.GetCurrentScore();
        Assert.Equal(before, f.Data.hardModeChecker);
        // The preview counts Undying and Unbeaten as lost, since EXP is below 100 now.
        Assert.Equal(0, f.Score(17));
        // The preview also fills hardModeScore, so the rows read here belong to the total just
        // returned.
        Assert.Equal(total, f.Hard.hardModeScore.Sum(r => r.score));
    }
}
