/*
 * Drives the two windows that change the six base stats: StatSelectPopup at the start of an
 * adventure and LevelUpPopup during it. Tests write stats into a GearFixture, call Show, move
 * points with AddStat and SubtractStat, and read the working values and the pool from popup.Stats.
 * Stored reads what the game data really holds, which after manual changes is updated by Confirm,
 * while the random deal writes at once. Arguments of AddStat and SubtractStat are positions in
 * StatSlot.BaseStats, with STR at 0 and CON at 4.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Gear;
using Tarrowind.Game.Text;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class StatWindowTests
{
    public StatWindowTests() => TextLanguage.Current = TextLanguage.English;

    private static void SetStats(GearFixture f, params int[] values)
    {
        for (var i = 0; i < values.Length; i++)
            f.Set(StatSlot.BaseStats[i], values[i]);
    }

    /// <summary>
    /// Reads the stats without temporary bonuses; GetUserData would include them, and the bonus
    /// tests depend on that difference.
    /// </summary>
    private static int[] Stored(GearFixture f) => StatSlot.BaseStats.Select(s => (int)f.Data.GetPureUserData(s)).ToArray();

    [Fact]
    public void The_start_window_keeps_each_stat_within_1_and_15_and_confirms_only_with_an_empty_pool()
    {
        var f = new GearFixture();
        // The six values total 42 and the pool opens at 0. The last one, 3, is below 4 and so
        // carries the warning.
        SetStats(f, 14, 7, 7, 7, 4, 3);
        var waits = new List<bool>();
        var popup = new StatSelectPopup(f.Data, new SeededRandom(1), waits.Add);
        popup.Show();
        Assert.Equal([true], waits);
        Assert.Equal(0, popup.Stats.Pool);
        Assert.True(popup.View.Confirm.Interactable);
        Assert.True(popup.View.Rows[5].Warn.Active);
        Assert.True(popup.View.Penalty.Active);
        Assert.Equal("Stat Distribution", popup.View.Title.Text);
        Assert.Equal("STR", popup.View.Rows[0].Name.Text);

        // An empty pool gives nothing.
        popup.AddStat(0);
        Assert.Equal(14, popup.Stats.Values[0]);

        popup.SubtractStat(1);
        Assert.False(popup.View.Confirm.Interactable);
        popup.AddStat(0);
        Assert.Equal(15, popup.Stats.Values[0]);
        Assert.False(popup.View.Rows[0].Add.Active);
        // A point is free again, but STR already stands at 15, so AddStat leaves both the value
        // and the pool alone.
        popup.SubtractStat(1);
        popup.AddStat(0);
        Assert.Equal((15, 1), (popup.Stats.Values[0], popup.Stats.Pool));

        // Raising the only low stat to 4 takes the warning away.
        popup.AddStat(5);
        Assert.False(popup.View.Penalty.Active);
        // Six steps take the third stat from 7 to 1, the lowest value this window allows. That is
        // below 4, so the penalty notice returns.
        for (var i = 0; i < 6; i++)
            popup.SubtractStat(2);
        Assert.Equal(1, popup.Stats.Values[2]);
        Assert.False(popup.View.Rows[2].Subtract.Active);
        Assert.True(popup.View.Penalty.Active);
    }

    /// <summary>
    /// Six stats at 7 total 42 and six at 4 hold 24, which leaves 18 in the pool.
    /// </summary>
    [Fact]
    public void After_a_reset_every_stat_is_4_and_18_points_wait()
    {
        var f = new GearFixture();
        SetStats(f, 7, 7, 7, 7, 7, 7);
        var popup = new StatSelectPopup(f.Data, new SeededRandom(1));
        popup.Show();
        popup.ResetStat();
        Assert.All(popup.Stats.Values, v => Assert.Equal(4, v));
        Assert.Equal(18, popup.Stats.Pool);
        Assert.False(popup.View.Confirm.Interactable);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(99ul)]
    public void The_random_deal_sums_to_42_within_4_and_15_and_is_written_at_once(ulong seed)
    {
        var f = new GearFixture();
        // Seed 99 is only a marker that selects FirstPick; the other two seed a real random
        // source.
        SetStats(f, 7, 7, 7, 7, 7, 7);
        // A source that always picks the first open stat shows the cap at 15.
        var popup = new StatSelectPopup(f.Data, seed == 99 ? new FirstPick() : new SeededRandom(seed));
        popup.Show();
        popup.RandomStat();
        Assert.Equal(42, popup.Stats.Sum);
        Assert.All(popup.Stats.Values, v => Assert.InRange(v, 4, 15));
        Assert.Equal(popup.Stats.Values, Stored(f));
        Assert.Equal(0, popup.Stats.Pool);
        // From 4 each, 18 points are dealt. The first stat takes 11 and is full at 15, so the
        // remaining 7 go to the second, making 11.
        if (seed == 99)
            Assert.Equal([15, 11, 4, 4, 4, 4], popup.Stats.Values);
    }

    [Fact]
    public void Confirm_writes_the_stats_and_fills_health_and_sanity_to_the_new_maxima()
    {
        var f = new GearFixture();
        SetStats(f, 7, 7, 7, 4, 15, 3);
        // Health starts at 1, so the 7 found after Confirm shows that it was filled and not merely
        // capped. CON 15 gives the maximum of 7.
        f.Set(StatSlot.Health, 1);
        var waits = new List<bool>();
        var popup = new StatSelectPopup(f.Data, new SeededRandom(1), waits.Add);
        popup.Show();
        popup.SubtractStat(0);
        popup.AddStat(3);
        popup.Confirm();
        Assert.Equal([6, 7, 7, 5, 15, 3], Stored(f));
        Assert.Equal((7f, 3f), (f.Data.GetUserData(StatSlot.MaxHealth), f.Data.GetUserData(StatSlot.MaxSanity)));
        Assert.Equal((7f, 3f), (f.Data.GetUserData(StatSlot.Health), f.Data.GetUserData(StatSlot.Sanity)));
        Assert.False(popup.IsOpen);
        Assert.Equal([true, false], waits);
    }

    /// <summary>
    /// The effects of two traits are not simply added. Alone, 16 lowers the usual 3 to 2 and 17
    /// raises it to 15 at level 1; together a sum would give 14, but 15 is expected.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 3)]
    [InlineData(new int[0], 7, 3)]
    [InlineData(new[] { 16 }, 5, 2)]
    [InlineData(new[] { 40 }, 6, 5)]
    [InlineData(new[] { 17 }, 1, 15)]
    [InlineData(new[] { 41 }, 2, 2)]
    [InlineData(new[] { 16, 17 }, 1, 15)]
    [InlineData(new[] { 40, 41 }, 8, 2)]
    public void The_level_up_budget_follows_the_traits(int[] traits, int level, int budget) =>
        Assert.Equal(budget, LevelUpBudget.For(traits, level));

    [Fact]
    public void A_level_up_only_raises_stats_and_confirm_applies_the_points()
    {
        var f = new GearFixture();
        SetStats(f, 7, 7, 7, 7, 7, 7);
        f.Data.level = 3;
        f.Data.curEventIsLevelUp = true;
        var sparkles = 0;
        var popup = new LevelUpPopup(f.Data, f.Equipment, expBarEffect: () => sparkles++);
        popup.Show();
        Assert.Equal(3, popup.Stats.Pool);
        Assert.True(popup.View.AllReset.Active);
        Assert.All(popup.View.Rows, r => Assert.False(r.Subtract.Active));
        Assert.All(popup.View.Rows, r => Assert.True(r.Add.Interactable));

        // A level-up cannot take a stat below the value it had when the window opened, so this
        // does nothing. Only points placed in this window can be taken back, as the fifth stat
        // shows next.
        popup.SubtractStat(0);
        Assert.Equal(7, popup.Stats.Values[0]);
        popup.AddStat(4);
        popup.AddStat(4);
        Assert.True(popup.View.Rows[4].Subtract.Active);
        popup.SubtractStat(4);
        popup.AddStat(0);
        Assert.False(popup.View.Confirm.Interactable);
        popup.AddStat(0);
        Assert.True(popup.View.Confirm.Interactable);
        // A level-up has no upper limit: the plus buttons stay, greyed while no point is left to place.
        Assert.All(popup.View.Rows, r => Assert.True(r.Add.Active && !r.Add.Interactable));
        popup.SubtractStat(0);
        Assert.All(popup.View.Rows, r => Assert.True(r.Add.Interactable));
        popup.AddStat(0);

        popup.Confirm();
        // Two points on the first stat and one on the fifth use the budget of 3; the point moved
        // back and forth leaves no trace. CON 8 gives a maximum health of 4.
        Assert.Equal([9, 7, 7, 7, 8, 7], Stored(f));
        Assert.Equal(4f, f.Data.GetUserData(StatSlot.MaxHealth));
        Assert.False(f.Data.curEventIsLevelUp);
        Assert.Equal(1, sparkles);
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void The_redistribution_is_spent_at_once_and_a_low_strength_after_it_strips_the_heavy_gear()
    {
        var f = new GearFixture();
        SetStats(f, 4, 6, 8, 5, 9, 10);
        f.Wear(Plate);
        f.Data.level = 2;
        var popup = new LevelUpPopup(f.Data, f.Equipment);
        popup.Show();
        popup.AllstatReset();
        // The redistribution counts as used before Confirm, so it is not a choice that can be
        // tried and withdrawn.
        Assert.Equal(1, f.Data.statResetCount);
        Assert.False(popup.View.AllReset.Active);
        Assert.All(popup.Stats.Values, v => Assert.Equal(1, v));
        // The old total of 42, less the 6 that stay as one point per stat, plus the level-up
        // budget of 3.
        Assert.Equal(39, popup.Stats.Pool);
        // After a redistribution, resetting returns to all ones with the full pool, not to the
        // stats from before it.
        popup.ResetStat();
        Assert.Equal(39, popup.Stats.Pool);
        Assert.True(popup.View.Penalty.Active);

        // Everything but STR 1 goes to CON.
        for (var i = 0; i < 39; i++)
            popup.AddStat(4);
        popup.Confirm();
        Assert.Equal([1, 1, 1, 1, 40, 1], Stored(f));
        // -1 marks an empty slot: the plate that was worn is gone once STR is 1.
        Assert.Equal(-1, f.Worn()[(int)eEquip.Body]);

        // The redistribution does not come back in a later level-up of the run.
        popup.Show();
        // The button is hidden, and calling its click handler directly must also have no effect.
        Assert.False(popup.View.AllReset.Active);
        popup.OnClickAllStatResetBtn();
        Assert.False(popup.isAllReset);
    }

    [Fact]
    public void A_redistribution_under_a_temporary_bonus_adds_only_the_budget_to_the_stored_stats()
    {
        var f = new GearFixture();
        SetStats(f, 4, 6, 8, 5, 9, 10);
        // Low health wakes the strength of the desperate: +2 on every stat while it lasts.
        f.Set(StatSlot.Health, 2);
        f.Data.abList.Add($"{AbilityId.DesperateStrength}_1");
        // Confirms that the bonus is active: 4 is stored, 6 is in effect. Without this check the
        // test could pass with no bonus at all.
        Assert.Equal(6f, f.Data.GetUserData(StatSlot.Str));
        f.Data.level = 2;
        var popup = new LevelUpPopup(f.Data, f.Equipment);
        popup.Show();
        popup.AllstatReset();
        // Counts the stored 42. Counting the raised stats would give 54 − 6 + 3 = 51 and turn a
        // passing bonus into permanent points.
        Assert.Equal(42 - 6 + 3, popup.Stats.Pool);
        // These total 45, the six ones plus the pool of 39. Keep that total when changing them, as
        // a larger one would leave the loop below waiting for points that do not exist.
        int[] target = [1, 10, 10, 1, 12, 11];
        for (var i = 0; i < target.Length; i++)
        {
            while (popup.Stats.Values[i] < target[i])
                popup.AddStat(i);
        }
        popup.Confirm();
        Assert.Equal(target, Stored(f));
        Assert.Equal(42 + 3, Stored(f).Sum());
    }

    [Fact]
    public void A_plain_level_up_under_a_temporary_bonus_adds_exactly_the_points_placed()
    {
        var f = new GearFixture();
        SetStats(f, 4, 6, 8, 5, 9, 10);
        f.Set(StatSlot.Health, 2);
        f.Data.abList.Add($"{AbilityId.DesperateStrength}_1");
        f.Data.level = 2;
        var popup = new LevelUpPopup(f.Data, f.Equipment);
        popup.Show();
        // The window shows the raised value, 6 for a stored 4.
        Assert.Equal(6, popup.Stats.Values[0]);
        for (var i = 0; i < 3; i++)
            popup.AddStat(1);
        popup.Confirm();
        // Only the second stat changes, from 6 to 9. Writing back the values shown would have
        // stored the bonus of 2 in every stat.
        Assert.Equal([4, 9, 8, 5, 9, 10], Stored(f));
    }

    /// <summary>
    /// Answers each call with the lowest value allowed, so a choice among open stats falls on the
    /// first one and the result can be worked out by hand.
    /// </summary>
    private sealed class FirstPick : IRandomSource
    {
        public float Value => 0f;

        public float Range(float min, float max) => min;

        public int Range(int min, int maxExclusive) => min;
    }
}
