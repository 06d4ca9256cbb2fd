/*
 * Checks how events of a run are written into the checker, a list of 29 strings in which position
 * n holds the entry "n_values", or an empty string if nothing was recorded. Add takes a criterion
 * and a value, and the criterion decides whether the value is counted, replaced, kept as a
 * maximum, listed or run as a streak. A streak entry reads "best,current". A fought battle is
 * entered in two steps, first as a loss and then, if it is won, with the value 2 that takes the
 * loss back, so the order of these calls matters.
 */
using Tarrowind.Game.Tests.Gear;

namespace Tarrowind.Game.Tests.Online;

public sealed class RunCheckerTests
{
    /// <summary>
    /// For 25 the entry goes 1,1 then 2,2 then 3,3; the 0 makes it 3,0 and the last 1 makes it 3,1.
    /// For 28 a 2 between two 1s does not break the streak.
    /// </summary>
    [Theory]
    // count
    [InlineData(0, new[] { 1, 1 }, "0_2")]
    // set, keep first, max
    [InlineData(19, new[] { 40, 55 }, "19_55")]
    [InlineData(4, new[] { 30, 40 }, "4_30")]
    [InlineData(5, new[] { -31, -60 }, "5_-31")]
    [InlineData(21, new[] { 1, 3, 2 }, "21_3")]
    // distinct list
    [InlineData(1, new[] { 188, 188, 203 }, "1_188,203")]
    // streaks: best follows current upwards only
    [InlineData(25, new[] { 1, 1, 1, 0, 1 }, "25_3,1")]
    [InlineData(28, new[] { 1, 2, 1 }, "28_2,2")]
    public void Each_rule_updates_its_entry(int criterion, int[] values, string expected)
    {
        var f = new HardModeFixture();
        foreach (var v in values)
            f.Add(criterion, v);
        Assert.Equal(expected, f.Checker[criterion]);
    }

    [Fact]
    public void A_won_fought_battle_restores_the_win_streak_and_takes_back_the_loss()
    {
        var f = new HardModeFixture();
        f.Checker[24] = "24_5,3";
        f.Checker[27] = "27_2,0";
        // Start of the fight, as the story records it.
        f.Add(24, 0);
        f.Add(27, 1);
        Assert.Equal(("24_5,0", "27_2,1"), (f.Checker[24], f.Checker[27]));
        // The entry now reads 5,0, so the three wins from before the fight must be remembered
        // outside it: 3 + 1 = 4, still below the best of 5.
        f.Add(24, 2);
        f.Add(27, 2);
        Assert.Equal(("24_5,4", "27_2,0"), (f.Checker[24], f.Checker[27]));
    }

    /// <summary>
    /// In the two won cases the entry reads 27_5,5 after the loss, yet the win gives different
    /// bests. The entry alone cannot tell them apart; whether the loss raised the best has to be
    /// remembered.
    /// </summary>
    [Theory]
    // The counted loss raised the best: the win takes it back down.
    [InlineData("27_4,4", true, "27_4,0")]
    // The counted loss only tied the best: the best is what it was before the fight.
    [InlineData("27_5,4", true, "27_5,0")]
    // A fight never confirmed stays a loss.
    [InlineData("27_4,4", false, "27_5,5")]
    public void The_loss_counted_at_a_fights_start(string before, bool won, string expected)
    {
        var f = new HardModeFixture();
        f.Checker[27] = before;
        f.Add(27, 1);
        if (won)
            f.Add(27, 2);
        Assert.Equal(expected, f.Checker[27]);
    }

    [Fact]
    public void A_lost_skipped_battle_ends_the_win_streak()
    {
        var f = new HardModeFixture();
        f.Checker[24] = "24_6,6";
        f.Add(24, 0);
        Assert.Equal("24_6,0", f.Checker[24]);
    }

    [Fact]
    public void Worn_items_are_listed_once_each_and_nothing_is_written_bare_handed()
    {
        var f = new HardModeFixture();
        var worn = f.Gear.Equipment.items;
        // The -1 is not recorded: for criterion 8 the values come from the items worn at the
        // moment of the call.
        f.Add(8, -1);
        Assert.Equal("", f.Checker[8]);
        worn[0] = f.Gear.New(GearFixture.Dagger);
        f.Add(8, -1);
        Assert.Equal("8_10", f.Checker[8]);
        worn[0] = f.Gear.New(GearFixture.Axe);
        worn[1] = f.Gear.New(GearFixture.Mail);
        f.Add(8, -1);
        // The dagger comes back after the axe and the mail, but item 10 is already listed. The
        // list keeps the order of first wearing, and items taken off stay in it.
        worn[0] = f.Gear.New(GearFixture.Dagger);
        f.Add(8, -1);
        Assert.Equal("8_10,1,4", f.Checker[8]);
    }

    [Fact]
    public void A_new_run_empties_the_checker_in_place()
    {
        var f = new HardModeFixture();
        var list = f.Checker;
        f.Add(0, 1);
        f.Hard.winStreak = 4;
        f.Hard.HardModeScoreInit(false);
        Assert.Equal("0_1", list[0]);
        f.Hard.HardModeScoreInit(true);
        // The list must stay the same object, because the fixture and the game data go on using
        // it.
        Assert.Same(list, f.Checker);
        Assert.Equal(29, list.Count);
        Assert.All(list, e => Assert.Equal("", e));
        Assert.Equal(0, f.Hard.winStreak);
    }

    [Fact]
    public void The_largest_category_of_the_backpack()
    {
        var f = new HardModeFixture();
        for (int i = 0; i < 3; i++)
            f.Gear.Carry(GearFixture.Potion);
        f.Gear.Carry(GearFixture.Sword);
        // The result is the size of the largest group, three potions against one sword, and not a
        // yes or no; it is returned below seven too.
        Assert.Equal(3, f.Hard.CheckItemMoreThanSeven());
    }
}
