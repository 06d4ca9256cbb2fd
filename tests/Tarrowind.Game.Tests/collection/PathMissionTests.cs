/*
 * Checks how reported missions turn into counts, experience, opened levels, toasts and saves.
 * CompleteMission takes a path and a slot on it, each counted mission gives 10 experience in the
 * fixture, and each 10 opens one more level. Claim states go from 0 for closed to 1 for claimable
 * to 2 for claimed. Flush counts are compared around a call to tell a saved report from a dropped
 * one.
 */
namespace Tarrowind.Game.Tests.Collection;

public sealed class PathMissionTests
{
    [Fact]
    public void A_once_only_mission_counts_once_per_path_and_each_count_is_saved()
    {
        var f = new PathFixture();
        f.Paths.CompleteMission(0, 3);
        var flushes = f.Game.MemoryStore.FlushCount;
        f.Paths.CompleteMission(0, 3);
        Assert.Equal(flushes, f.Game.MemoryStore.FlushCount);

        Assert.Equal(1, f.Game.Data.pathMission0[3]);
        Assert.Single(f.Game.Toasts);
        Assert.Equal("Path: Novice Adventurer\nMission 3", f.Game.Toasts[0]);
        // Path 0 has 15 levels at 10 experience each, hence a full bar of 150.
        Assert.Equal((10, 150), f.Exp);

        // The same mission on another path counts there on its own.
        f.Paths.CompleteMission(1, 2);
        Assert.Equal(1, f.Game.Data.pathMission1[2]);
        Assert.Equal(1, f.Paths.curMission);
        Assert.Equal(flushes + 1, f.Game.MemoryStore.FlushCount);
    }

    [Fact]
    public void A_report_over_several_thresholds_opens_every_level_it_reaches_and_lights_the_badge()
    {
        var f = new PathFixture();
        Assert.False(f.Badge);
        // Slots 5 to 7 are once-only missions worth 30 together, so levels 0, 1 and 2 become
        // claimable and level 3 stays closed.
        for (var slot = 5; slot <= 7; slot++)
            f.Paths.CompleteMission(0, slot);
        Assert.Equal([1, 1, 1, 0], f.Game.Data.pathClaim0.Take(4));
        Assert.True(f.Badge);
        Assert.All(f.Game.Data.pathClaim1, c => Assert.Equal(0, c));
    }

    [Fact]
    public void A_repeatable_mission_keeps_counting_past_the_top_and_falls_quiet_once_the_path_is_open()
    {
        var f = new PathFixture();
        for (var i = 0; i < 16; i++)
            f.Paths.CompleteMission(0, 0);

        Assert.Equal(16, f.Game.Data.pathMission0[0]);
        // The stored experience runs on past the top, 16 * 10 = 160, while the figure given to the
        // view stops at 150.
        Assert.Equal(160, f.Paths.pathExp[0]);
        Assert.Equal((150, 150), f.Exp);
        // The fifteenth report opened the last level; the sixteenth shows no toast but still saves.
        Assert.Equal(15, f.Game.Toasts.Count);
        Assert.Equal(1, f.Game.Data.pathClaim0[^1]);
    }

    [Fact]
    public void Counts_and_claims_survive_a_restart()
    {
        var f = new PathFixture();
        // Two reports give 20 experience, which opens exactly the two levels that are claimed next
        // and leaves level 2 closed.
        f.Paths.CompleteMission(3, 14);
        f.Paths.CompleteMission(3, 0);
        f.Paths.ClaimAllAvailableRewards();
        f.Restart();

        Assert.Equal(1, f.Game.Data.pathMission3[14]);
        Assert.Equal([2, 2, 0], f.Game.Data.pathClaim3.Take(3));
        Assert.True(f.Game.Data.portraitBuy[24]);
        // A negative path means no particular one, so the window opens on the last path used, here
        // path 3, which was remembered across the restart. Its 19 levels make the total of 190.
        f.Paths.ShowWhitMission(-1);
        Assert.Equal(3, f.Paths.curMission);
        Assert.Equal((20, 190), f.Exp);
    }

    [Fact]
    public void A_slot_outside_the_paths_is_dropped_without_saving()
    {
        var f = new PathFixture();
        var flushes = f.Game.MemoryStore.FlushCount;
        // Path 0 ends at slot 10 and the paths end at 3, so both calls go just one step beyond the
        // range.
        f.Paths.CompleteMission(0, 11);
        f.Paths.CompleteMission(4, 0);
        Assert.Equal(flushes, f.Game.MemoryStore.FlushCount);
        Assert.Empty(f.Game.Toasts);
    }
}
