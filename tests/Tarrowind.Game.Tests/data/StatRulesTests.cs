/*
 * Checks the rules that stat values pass through when they are changed, set or read, and what a
 * change sets off elsewhere. SetUserData or a direct write to userData prepares a value,
 * ChangeUserData applies a gain or loss, and GetUserData adds ability bonuses on reading. Side
 * effects are read from the lists that GameFixture records, Calls, Missions and Reported, which
 * some tests clear after setup so that only the tested change counts.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class StatRulesTests
{
    /// <summary>
    /// Sets the maximum by the same rule the game follows, a third of con rounded down plus 2: con
    /// 15 gives 7, con 9 gives 5 and con 0 gives 2. Health may be set above that maximum, which the
    /// third case below relies on.
    /// </summary>
    private static GameFixture WithStats(float con = 15, float health = 5)
    {
        var f = new GameFixture();
        f.Data.SetUserData(StatSlot.Con, con);
        f.Data.SetUserData(StatSlot.MaxHealth, MathF.Floor(con / 3) + 2);
        f.Data.SetUserData(StatSlot.Health, health);
        // Drops the calls made during setup, so that the display update checked later must come
        // from the change under test.
        f.Calls.Clear();
        return f;
    }

    [Theory]
    [InlineData(15f, 5f, 3f, false, 7f)]  // room below the maximum: capped at it
    [InlineData(9f, 5f, 3f, false, 5f)]   // already at the maximum
    [InlineData(9f, 7f, 1f, false, 7f)]   // above a maximum that fell: a gain never lowers it
    [InlineData(0f, 0f, 3f, true, 3f)]    // resurrection at a maximum of 2 may stand above it
    [InlineData(12f, 0f, 3f, true, 3f)]
    [InlineData(15f, 2f, -5f, false, 0f)] // a loss stops at 0
    public void Health_gains_and_losses(float con, float health, float change, bool resurrection, float expected)
    {
        var f = WithStats(con, health);
        f.Data.ChangeUserData(StatSlot.Health, change, resurrection);
        Assert.Equal(expected, f.Data.userData[StatSlot.Health]);
        Assert.Equal("UpdateDisplay(False)", f.Calls[^1]);
    }

    /// <summary>
    /// Each slot has its own limits: alignment may go below zero, strength stops at 1, experience
    /// at 100 and injury at 0.
    /// </summary>
    [Theory]
    [InlineData(StatSlot.Alignment, 10f, -30f, -20f)]
    [InlineData(StatSlot.Str, 2f, -4f, 1f)]
    [InlineData(StatSlot.Exp, 95f, 10f, 100f)]
    [InlineData(StatSlot.Injury, 1f, -4f, 0f)]
    public void Changes_clamp_to_each_slots_range(int slot, float start, float change, float expected)
    {
        var f = new GameFixture();
        f.Data.SetUserData(slot, start);
        f.Data.ChangeUserData(slot, change, false);
        Assert.Equal(expected, f.Data.userData[slot]);
    }

    /// <summary>
    /// Con 24 gives 8 + 2 = 10, con 30 would give 12 but is capped at 10, and con 5 gives 1 + 2 =
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(23f, 1f, 10f)]
    [InlineData(29f, 1f, 10f)]
    [InlineData(4f, 1f, 3f)]
    public void Max_health_follows_con_and_is_capped(float con, float gain, float expected)
    {
        var f = WithStats(con);
        f.Data.ChangeUserData(StatSlot.Con, gain, false);
        Assert.Equal(expected, f.Data.userData[StatSlot.MaxHealth]);
        // A direct gain can't lift the maximum above what con allows: at con 5 it stays 3,
        // although the general cap is 10.
        f.Data.ChangeUserData(StatSlot.MaxHealth, 5, false);
        Assert.Equal(expected, f.Data.userData[StatSlot.MaxHealth]);
    }

    [Fact]
    public void Setting_a_slot_outright_caps_the_maxima_and_floors_at_zero()
    {
        var f = new GameFixture();
        f.Data.SetUserData(StatSlot.MaxSanity, 12);
        f.Data.SetUserData(StatSlot.Str, -3);
        Assert.Equal((10f, 0f), (f.Data.userData[StatSlot.MaxSanity], f.Data.userData[StatSlot.Str]));
    }

    [Fact]
    public void Crossing_25_completes_the_path_missions_once()
    {
        var f = new GameFixture();
        f.Data.SetUserData(StatSlot.Int, 24);
        // Goes from 24 to 26 and completes the missions. The step to 28 starts above 25 and adds
        // nothing, but after the fall to 18 the rise to 29 crosses again, so the same pair appears
        // twice.
        f.Data.ChangeUserData(StatSlot.Int, 2, false);
        f.Data.ChangeUserData(StatSlot.Int, 2, false);
        f.Data.ChangeUserData(StatSlot.Int, -10, false);
        f.Data.ChangeUserData(StatSlot.Int, 11, false);
        Assert.Equal([(2, 5), (3, 5), (2, 5), (3, 5)], f.Missions);

        f.Missions.Clear();
        f.Data.SetUserData(StatSlot.Wis, 20);
        // Landing exactly on 25 counts as reaching it.
        f.Data.ChangeUserData(StatSlot.Wis, 5, false);
        Assert.Equal([(1, 5), (3, 6)], f.Missions);
    }

    [Fact]
    public void Gains_raise_the_record_counters_and_report_once()
    {
        var f = new GameFixture();
        // The record starts below the new value so that the gain must raise it from 10 to 30.
        f.Data.bookAchievement[AchievementId.HighestDex] = 10;
        f.Data.SetUserData(StatSlot.Dex, 20);
        f.Data.ChangeUserData(StatSlot.Dex, 10, false);
        Assert.Equal(30, f.Data.bookAchievement[AchievementId.HighestDex]);
        f.Data.ChangeUserData(StatSlot.Gold, 2.7f, false);
        // The counter holds whole gold, so a gain of 2.7 counts as 2.
        Assert.Equal(2, f.Data.bookAchievement[AchievementId.GoldEarned]);
        Assert.Contains("DoAnimationInvenBtn", f.Calls);
        Assert.Equal(1, f.Reported.Count(r => r == AchievementId.HighestDex));
    }

    [Fact]
    public void Good_alignment_counts_only_in_its_storyline()
    {
        var f = new GameFixture();
        f.Data.ChangeUserData(StatSlot.Alignment, 30, false);
        Assert.Equal(0, f.Data.bookAchievement[AchievementId.GoodInStoryline]);
        // The earlier gain of 30 counted nothing without this flag; with it set, a gain of 1 is
        // enough.
        f.Data.chainEventList[ChainFlag.GoodStoryline] = 1;
        f.Data.ChangeUserData(StatSlot.Alignment, 1, false);
        Assert.Equal(1, f.Data.bookAchievement[AchievementId.GoodInStoryline]);
    }

    /// <summary>
    /// At health 2 ability 81_1 adds 2, at health 3 it adds nothing. 112_1 takes 1, so both
    /// together give 2 - 1 = 1.
    /// </summary>
    [Theory]
    [InlineData("81_1", 2f, 5f, 2f)]
    [InlineData("81_1|112_1", 1f, 5f, 1f)]
    [InlineData("112_1", 5f, 1f, -1f)]
    [InlineData("81_1", 3f, 3f, 0f)]
    public void Low_health_abilities_change_the_base_stats_as_read(string abilities, float health, float sanity, float bonus)
    {
        var f = new GameFixture();
        f.Data.abList.Add(abilities);
        // Written directly so that no change rule runs. The bonus exists only in the value
        // GetUserData returns; the stored stat stays as it was.
        f.Data.userData[StatSlot.Health] = health;
        f.Data.userData[StatSlot.Sanity] = sanity;
        foreach (var slot in StatSlot.BaseStats)
            Assert.Equal(f.Data.userData[slot] + bonus, f.Data.GetUserData(slot));
        Assert.Equal(health, f.Data.GetUserData(StatSlot.Health));
    }

    [Fact]
    public void A_worn_relic_gives_its_ability_too()
    {
        var f = new GameFixture();
        f.Equipment.items[3] = f.ItemOf(3); // carries 81_1
        f.Data.userData[StatSlot.Health] = 1;
        Assert.Equal(f.Data.userData[StatSlot.Str] + 2, f.Data.GetUserData(StatSlot.Str));
    }

    [Fact]
    public void Str_gains_grow_the_backpack_and_the_stat_check_caps_at_99()
    {
        var f = new GameFixture();
        f.Data.SetUserData(StatSlot.Str, 5);
        // Sizes the backpack from the current strength: 12 slots at 5. The gain below must then
        // enlarge it without another reset.
        f.Inventory.ResetInven();
        Assert.Equal(12, f.Inventory.items.Count);
        f.Data.ChangeUserData(StatSlot.Str, 115, false);
        Assert.Equal(21, f.Inventory.items.Count);
        // The change itself doesn't stop at 99: 5 + 115 is stored as 120 until CheckStatBug lowers
        // it.
        Assert.Equal(120f, f.Data.userData[StatSlot.Str]);
        f.Data.CheckStatBug();
        Assert.Equal(99f, f.Data.userData[StatSlot.Str]);
    }
}
