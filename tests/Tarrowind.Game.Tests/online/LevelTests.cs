/*
 * Checks the rules of HardModeMgr: how levels are unlocked, which abilities they give the
 * adventurer and the monsters, and how the famine ability changes gold and failure weights. Each
 * test sets level, flag or factor on a HardModeFixture, calls the manager and compares the result.
 * Unlocking takes two calls in order, EarnNextLevel and then HardModeScoreInit.
 */
namespace Tarrowind.Game.Tests.Online;

public sealed class LevelTests
{
    [Theory]
    // A story ending at the highest level earns the next one at the next new-run window.
    [InlineData(1, 1, 9, 2, true)]
    // A death, or an ending below the highest level, earns nothing.
    [InlineData(1, 1, 5, 1, false)]
    [InlineData(0, 2, 9, 2, false)]
    // The last level has nothing after it.
    [InlineData(4, 4, 9, 4, false)]
    public void Story_endings_unlock_the_next_level(int level, int limit, int epTitle, int newLimit, bool marked)
    {
        var f = new HardModeFixture();
        // The two are set apart because the fixture's constructor gives both the same value, and
        // the row 0, 2 needs a run below the highest level.
        f.Data.hardModeLevel = level;
        f.Data.hardModeLimitLevel = limit;
        f.Hard.EarnNextLevel(epTitle);
        f.Hard.HardModeScoreInit(true);
        Assert.Equal((newLimit, marked), (f.Data.hardModeLimitLevel, f.Data.unlockNewLevel));
    }

    [Fact]
    public void A_mark_left_from_before_is_cleared_at_the_last_level()
    {
        var f = new HardModeFixture(level: 4);
        // No ending is earned here. The mark is set by hand, and the scoring start has to remove
        // it because no level follows 4.
        f.Data.unlockNewLevel = true;
        f.Hard.HardModeScoreInit(true);
        Assert.False(f.Data.unlockNewLevel);
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(2, new[] { "109_1" })]
    [InlineData(4, new[] { "109_1", "111_1", "112_1" })]
    public void Each_level_gives_the_adventurer_its_abilities(int level, string[] added)
    {
        var f = new HardModeFixture(level);
        // Emptied first, since the whole list is compared, order included.
        f.Data.abList.Clear();
        f.Hard.AddUserAbilityByHardMode();
        Assert.Equal(added, f.Data.abList);
    }

    [Theory]
    [InlineData(2, "3_1|110_2", "3_1|110_3")]
    [InlineData(2, "", "110_1")]
    [InlineData(1, "3_1", "3_1")]
    public void Monsters_get_the_slaughter_ability_from_level_two(int level, string terms, string expected)
    {
        var f = new HardModeFixture(level);
        // An ability already there goes up a rank, so "3_1|110_2" becomes "3_1|110_3". If it is
        // missing it is added at rank 1, and an empty list gives "110_1" with no bar in front.
        Assert.Equal(expected, f.Hard.AddEnemyAbilityByHardMode(terms));
    }

    [Fact]
    public void Without_the_hard_mode_nothing_is_given()
    {
        var f = new HardModeFixture(level: 4);
        // The level stays at 4, so it is the flag alone that switches the abilities off.
        f.Hard.isHardMode = false;
        f.Data.abList.Clear();
        f.Hard.AddUserAbilityByHardMode();
        Assert.Empty(f.Data.abList);
        Assert.Equal("3_1", f.Hard.AddEnemyAbilityByHardMode("3_1"));
    }

    [Theory]
    [InlineData(0.5f, 10f, 5f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0.5f, 7.5f, 4f)]
    [InlineData(0.8f, 20f, 16f)]
    public void Famine_takes_gold(float factor, float gold, float left)
    {
        var f = new HardModeFixture();
        f.Hard.hardModeGoldValue = factor;
        Assert.Equal(gold, f.Hard.ApplyHardModeGoldPenalty(gold));
        f.Data.abList.Add("111_1");
        // The product is rounded to a whole number: 7.5 times 0.5 is 3.75 and leaves 4, while 1
        // times 0.5 leaves 0. Before the ability was added the same call returned the gold
        // untouched.
        Assert.Equal(left, f.Hard.ApplyHardModeGoldPenalty(gold));
    }

    [Theory]
    [InlineData(1.5f, 10f, 15f)]
    [InlineData(1.5f, 1f, 2f)]
    [InlineData(1.15f, 10f, 11f)]
    public void Famine_weighs_failures_heavier(float factor, float weight, float raised)
    {
        var f = new HardModeFixture();
        f.Hard.hardModeEventValue = factor;
        Assert.Equal(weight, f.Hard.ApplyHardModeEventPenealty(weight));
        f.Data.abList.Add("111_1");
        // Neither plain rounding up nor plain rounding down passes these rows: 1 by 1.5 must give
        // 2, but 10 by 1.15 must give 11.
        Assert.Equal(raised, f.Hard.ApplyHardModeEventPenealty(weight));
    }
}
