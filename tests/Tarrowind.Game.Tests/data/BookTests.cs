/*
 * Covers the book's two kinds of progress. UnlockBookData raises an entry until it is ready to
 * collect and returns whether it changed, and CheckRewardBook looks for entries waiting in that
 * state. Achievements keep a running sum or a highest value instead, and the change that crosses
 * the threshold reports once. The fixture records refreshes, toasts, reports and criteria, so the
 * tests can count side effects as well as values.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Data;

public class BookTests
{
    [Fact]
    public void Monsters_count_to_three_and_other_entries_to_one()
    {
        var f = new GameFixture();
        var results = Enumerable.Range(0, 4).Select(_ => f.Data.UnlockBookData(eBookMenu.monster, 1)).ToList();
        // The fourth sighting changes nothing and returns false, because the entry is already full
        // at 3. The button is refreshed three times, once for each real change.
        Assert.Equal([true, true, true, false], results);
        Assert.Equal(3, f.Data.bookMonster[1]);
        Assert.True(f.Data.CheckRewardBook());
        Assert.Equal(3, f.Calls.Count(c => c == "RefreshBookBtn"));

        Assert.True(f.Data.UnlockBookData(eBookMenu.item, 2));
        Assert.False(f.Data.UnlockBookData(eBookMenu.item, 2));
        Assert.False(f.Data.UnlockBookData(eBookMenu.item, 99));
        Assert.False(f.Data.UnlockBookData(eBookMenu.mainEp, -1));
        Assert.False(f.Data.UnlockBookData(eBookMenu.achievement, 0));
        // One more than before: the first item counted, and the five refused calls did not refresh
        // the button.
        Assert.Equal(4, f.Calls.Count(c => c == "RefreshBookBtn"));
    }

    [Fact]
    public void No_reward_waits_while_every_entry_is_unseen_or_claimed()
    {
        var f = new GameFixture();
        // The same number means different things: a monster at 2 is still one short of its reward
        // at 3, while an item at 2 has gone past 1 and is already collected.
        f.Data.bookMonster[0] = 2;
        f.Data.bookItem[0] = 2;
        Assert.False(f.Data.CheckRewardBook());
    }

    [Fact]
    public void The_change_that_passes_the_threshold_toasts_and_reports_once()
    {
        var f = new GameFixture();
        // The first 600 stays below the threshold, the second brings the sum to 1200 and crosses
        // it, and the third starts above it and must stay quiet.
        f.Data.AddAndReportAchievement(AchievementId.GoldEarned, 600);
        Assert.Empty(f.Reported);
        f.Data.AddAndReportAchievement(AchievementId.GoldEarned, 600);
        f.Data.AddAndReportAchievement(AchievementId.GoldEarned, 600);
        Assert.Equal([AchievementId.GoldEarned], f.Reported);
        Assert.Equal([Str.achievementTitle[4][1] + " " + Str.completeAchievement[1]], f.Toasts);

        f.Data.AddAndReportAchievement(0, 1);
        Assert.True(f.Data.CheckAchievement(0));

        f.Data.CheckMaxAndReportAchievement(AchievementId.HighestStr, 20);
        Assert.Equal(20, f.Data.bookAchievement[AchievementId.HighestStr]);
        f.Data.CheckMaxAndReportAchievement(AchievementId.HighestStr, 25);
        // A lower value than the stored 25 is ignored, since this method keeps the highest and
        // does not add.
        f.Data.CheckMaxAndReportAchievement(AchievementId.HighestStr, 22);
        Assert.Equal(25, f.Data.bookAchievement[AchievementId.HighestStr]);
        Assert.Equal([AchievementId.GoldEarned, 0, AchievementId.HighestStr], f.Reported);
    }

    [Fact]
    public void Indices_outside_the_achievements_are_ignored_negative_ones_included()
    {
        var f = new GameFixture();
        // Makes the list one entry longer than it starts, so the checks below cannot pass just
        // because the list has a certain length.
        f.Data.bookAchievement.Add(5);
        f.Data.AddAndReportAchievement(-1, 3);
        f.Data.CheckMaxAndReportAchievement(-2, 3);
        f.Data.AddAndReportAchievement(60, 3);
        Assert.False(f.Data.CheckAchievement(-1));
        Assert.False(f.Data.CheckAchievement(49));
        Assert.Empty(f.Reported);
    }

    [Fact]
    public void Marriages_in_hard_mode_feed_their_criterion_every_time()
    {
        var f = new GameFixture { isHardMode = true };
        // The mode is read at each report. The criterion receives the amount just added and not
        // the running sum, so the second report sends 1 again and not 2.
        f.Data.AddAndReportAchievement(AchievementId.Marriages, 1);
        f.Data.AddAndReportAchievement(AchievementId.Marriages, 1);
        Assert.Equal(2, f.Criteria.Count);
        Assert.All(f.Criteria, c => Assert.Equal("9:1", $"{c.criterion}:{string.Join(",", c.values)}"));
        f.isHardMode = false;
        f.Data.AddAndReportAchievement(AchievementId.Marriages, 1);
        Assert.Equal(2, f.Criteria.Count);
    }

    [Fact]
    public void Reporting_all_sends_every_achieved_one_again()
    {
        var f = new GameFixture();
        // The counters are written directly, so nothing has been reported yet. Entry 7 is achieved
        // at 30, while entry 8 stands at 29 and is left out.
        f.Data.bookAchievement[3] = 1;
        f.Data.bookAchievement[7] = 30;
        f.Data.bookAchievement[8] = 29;
        f.Data.OnlyCheckAllAndReportAchievement();
        Assert.Equal([3, 7], f.Reported);
    }
}
