/*
 * Covers what a new adventurer starts from: rolled stats, the record counters they raise, the
 * random goal and item set, and the stored presets. The rolls are random but seeded, so the tests
 * check limits and totals over many draws, and a failure repeats with the same seed.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class NewAdventurerTests
{
    /// <summary>
    /// Follows the order of StatSlot.BaseStats, so index 0 is Str and index 4 is Con.
    /// </summary>
    private static int[] Stats(DataMgr d) => [.. StatSlot.BaseStats.Select(s => (int)d.userData[s])];

    /// <summary>
    /// Item set 9 hands out 34 points, the other sets here 42.
    /// </summary>
    [Theory]
    [InlineData(-1, 42)]
    [InlineData(4, 42)]
    [InlineData(0, 42)]
    [InlineData(9, 34)]
    public void Rolls_hand_out_the_points_within_the_limits(int itemSet, int total)
    {
        // Each seed gets a fresh fixture, so no roll builds on the one before.
        for (ulong seed = 0; seed < 200; seed++)
        {
            var d = new GameFixture(seed: seed).Data;
            d.SetUserStatus(itemSet);
            var stats = Stats(d);
            Assert.Equal(total, stats.Sum());
            Assert.All(stats, s => Assert.InRange(s, 4, 15));
            // Set 4 also guarantees minimums in three stats, beyond the general floor of 4.
            if (itemSet == 4)
                Assert.True(stats[0] >= 8 && stats[4] >= 7 && stats[5] >= 5);
            var con = stats[4];
            // Integer division drops the remainder: Con 8 gives 2 + 2 = 4. With Con at most 15 the
            // result tops out at 7, below the cap of 10.
            Assert.Equal(Math.Min(10, (con / 3) + 2), d.userData[StatSlot.MaxHealth]);
            Assert.Equal(d.userData[StatSlot.MaxHealth], d.userData[StatSlot.Health]);
            Assert.Equal(1f, d.userData[StatSlot.Age]);
            Assert.All(new[] { StatSlot.Exp, StatSlot.Alignment, StatSlot.Gold, StatSlot.Injury, StatSlot.Anxiety,
                StatSlot.Grade, StatSlot.StatBonus }, s => Assert.Equal(0f, d.userData[s]));
        }
    }

    [Fact]
    public void A_roll_raises_the_record_counters()
    {
        var f = new GameFixture();
        f.Data.SetUserStatus(-1);
        Assert.Equal((int)f.Data.userData[StatSlot.Cha], f.Data.bookAchievement[AchievementId.HighestCha]);
    }

    [Fact]
    public void Random_goals_are_the_basic_storyline_or_an_owned_one()
    {
        var f = new GameFixture();
        Assert.Equal(0, f.Data.GetRandomGoal());
        // Owning entries 0 and 2 unlocks goals 1 and 3, because a goal is the entry's index plus
        // one and 0 is the basic storyline.
        f.Data.mainEventBuy[0] = f.Data.mainEventBuy[2] = true;
        var seen = Enumerable.Range(0, 600).Select(_ => f.Data.GetRandomGoal()).GroupBy(g => g).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([0, 1, 3], seen.Keys.Order());
        // Three equally likely goals over 600 draws average 200 each; the range leaves room for
        // chance.
        Assert.All(seen.Values, n => Assert.InRange(n, 150, 250));
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(f.Data.GetRandomItemSet(), 0, 3));
    }

    [Fact]
    public void Presets_default_to_empty_names_and_sevens_and_round_trip()
    {
        var f = new GameFixture();
        f.Data.LoadPreset();
        Assert.Equal(["", "", ""], f.Data.presetName);
        Assert.All(f.Data.presetStr.Concat(f.Data.presetWis), s => Assert.Equal(7, s));

        f.Data.presetIndex = 2;
        f.Data.presetName[1] = "Mira";
        f.Data.presetCon[1] = 12;
        f.Data.presetItem[2] = 3;
        f.Data.SavePreset();
        // Counts stored keys by prefix, so adding or removing a saved preset field changes this
        // number.
        Assert.Equal(37, f.MemoryStore.Values.Keys.Count(k => k.StartsWith("preset", StringComparison.Ordinal)));
        Assert.Equal("Mira", f.Store.GetString("presetName1"));

        // Builds a new DataMgr over the same store, so the values checked below can only come from
        // what SavePreset wrote.
        f.Start();
        f.Data.LoadPreset();
        Assert.Equal((2, "Mira", 12, 3), (f.Data.presetIndex, f.Data.presetName[1], f.Data.presetCon[1], f.Data.presetItem[2]));
    }
}
