/*
 * Checks which story outcomes, keyed by list, index, choice and result, raise an achievement
 * counter and which complete a mission on a path. The tests that award credit build a new
 * TermFixture, note the counters, call CheckAchievement and compare the counters or the recorded
 * missions afterwards. The last test asks the lookup, OutcomeCredits.Find, directly and so needs
 * no fixture.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Tests.Events;

public class OutcomeCreditTests
{
    /// <summary>
    /// Matches no position in the counter list, so a row with it expects the counters to stay as
    /// they were.
    /// </summary>
    private const int None = -1;

    /// <summary>
    /// Some rows differ in one part of the key to show that it matters: index 6, choice 1, result 0
    /// earns 12 in the main list and nothing in the treasure list.
    /// </summary>
    [Theory]
    [InlineData(eEvent.sub, 241, 0, 0, 39)]
    [InlineData(eEvent.sub, 241, 1, 0, 30)]
    [InlineData(eEvent.sub, 241, 2, 5, 30)]
    [InlineData(eEvent.sub, 241, 1, 1, None)]
    [InlineData(eEvent.main, 23, 3, 1, 27)]
    [InlineData(eEvent.main, 23, 3, 0, 31)]
    [InlineData(eEvent.main, 23, 3, 3, 31)]
    [InlineData(eEvent.main, 23, 3, 4, None)]
    [InlineData(eEvent.sub, 329, 0, 0, 27)]
    [InlineData(eEvent.sub, 329, 0, 1, 31)]
    [InlineData(eEvent.main, 6, 1, 0, 12)]
    [InlineData(eEvent.treasure, 6, 1, 0, None)]
    [InlineData(eEvent.normal, 15, 0, 1, None)]
    [InlineData(eEvent.main, 368, 1, 1, 24)]
    [InlineData(eEvent.main, 368, 1, 0, None)]
    [InlineData(eEvent.normal, 177, 3, 9, 30)]
    [InlineData(eEvent.normal, 177, 4, 1, None)]
    [InlineData(eEvent.main, 1322, 2, 0, 48)]
    [InlineData(eEvent.battle, 84, 0, 0, None)]
    [InlineData(eEvent.shop, 84, 0, 0, None)]
    public void An_outcome_raises_the_counter_of_its_achievement_only(eEvent list, int index, int choice, int result, int achievement)
    {
        var f = new TermFixture();
        // ToList takes a copy. Without it the call would change both sides of the comparison.
        var before = f.Data.bookAchievement.ToList();
        f.Rules.credits.CheckAchievement((int)list, index, choice, result);
        var expected = before.Select((n, i) => i == achievement ? n + 1 : n);
        Assert.Equal(expected, f.Data.bookAchievement);
        Assert.Empty(f.Game.Missions);
    }

    [Theory]
    [InlineData(eEvent.normal, 465, 0, 0, 1, 6)]
    [InlineData(eEvent.main, 814, 0, 3, 2, 8)]
    [InlineData(eEvent.main, 815, 0, 0, 2, 9)]
    [InlineData(eEvent.main, 104, 3, 0, 3, 9)]
    [InlineData(eEvent.main, 96, 1, 1, 3, 11)]
    [InlineData(eEvent.main, 143, 1, 2, 3, 13)]
    public void A_path_outcome_completes_its_mission_and_no_achievement(eEvent list, int index, int choice, int result, int path, int slot)
    {
        var f = new TermFixture();
        var before = f.Data.bookAchievement.ToList();
        f.Rules.credits.CheckAchievement((int)list, index, choice, result);
        Assert.Equal([(path, slot)], f.Game.Missions);
        Assert.Equal(before, f.Data.bookAchievement);
    }

    [Fact]
    public void The_same_outcome_is_credited_each_time_it_is_resolved()
    {
        var f = new TermFixture();
        var before = f.Data.bookAchievement[AchievementId.Marriages];
        f.Rules.credits.CheckAchievement((int)eEvent.sub, 81, 0, 2);
        f.Rules.credits.CheckAchievement((int)eEvent.sub, 81, 0, 2);
        Assert.Equal(before + 2, f.Data.bookAchievement[AchievementId.Marriages]);
    }

    [Fact]
    public void Only_main_143_keeps_results_apart_for_its_missions()
    {
        // Result 2 earns nothing under choice 0, yet under choice 1 it completes the same mission
        // in the rows above, so the choice has to be matched together with the result.
        Assert.Null(OutcomeCredits.Find((int)eEvent.main, 143, 0, 2));
        Assert.Equal(OutcomeCredits.Credit.Mission(3, 13), OutcomeCredits.Find((int)eEvent.main, 143, 0, 4));
        Assert.Null(OutcomeCredits.Find((int)eEvent.main, 143, 1, 3));
    }
}
