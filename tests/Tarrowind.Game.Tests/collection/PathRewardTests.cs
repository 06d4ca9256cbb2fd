/*
 * Covers what claiming on a path hands out and checks the reward table behind it. Reached first
 * brings a path to a given experience by repeating one mission, then a tap on a level claims and a
 * further tap merely describes. The last test reads PathReward.Table directly and makes sure that
 * each prize is placed once, since a duplicate or a gap there would leave a cosmetic granted twice
 * or out of reach.
 */
using Tarrowind.Game.Collection;

namespace Tarrowind.Game.Tests.Collection;

public sealed class PathRewardTests
{
    /// <summary>
    /// The experience should be a multiple of 10, because the division drops the rest: 85 would
    /// give 8 reports and so 80.
    /// </summary>
    private static PathFixture Reached(int path, int exp)
    {
        var f = new PathFixture();
        // Mission 0 stands in slot 0 of every path and counts every time, 10 experience a report.
        for (var i = 0; i < exp / 10; i++)
            f.Paths.CompleteMission(path, 0);
        return f;
    }

    [Fact]
    public void Claiming_takes_every_claimable_level_in_order_once_and_lists_them()
    {
        var f = Reached(0, 80);
        var d = f.Game.Data;
        // Level 5 is tapped, but all eight claimable levels are taken, 0 to 7. Two of them hold 10
        // gems each, which makes the 20.
        f.Paths.OnClickLevel(5);

        Assert.All(d.pathClaim0.Take(8), c => Assert.Equal(2, c));
        Assert.Equal(0, d.pathClaim0[8]);
        Assert.Equal((20, 20, 20), (d.jewel, d.rewardNum, d.totalNum));
        Assert.True(d.portraitBuy[0] && d.portraitBuy[3] && d.portraitFrameBuy[1]);
        Assert.True(d.nameplateBuy[1] && d.hpBarBuy[1]);
        // The badge goes out because no level is left in state 1.
        Assert.False(f.Badge);
        var lines = Assert.Single(f.Messages).Split('\n');
        // One level gives both the nameplate and the HP bar and so fills two lines, which is why
        // the lines do not match the levels one to one.
        Assert.Equal(["10 Gems", "Portrait:portrait 0(Male)", "Portrait:portrait 1(Female)", "Frame:frame 1",
            "Nameplate:nameplate 1", "HP & SP:hpBar 1"], lines.Take(6));
        Assert.Equal("Reward Claimed", lines[^1]);

        // A second tap of the same cell finds it claimed: it only describes, and grants nothing more.
        f.Paths.OnClickLevel(5);
        f.Paths.ClaimAllAvailableRewards();
        Assert.Equal((20, 20, 20), (d.jewel, d.rewardNum, d.totalNum));
        Assert.Single(f.Messages);
        Assert.Contains("desc 5: Portrait:portrait 2(Male)", f.Drawn);
    }

    [Fact]
    public void A_description_grants_nothing_and_a_level_beyond_the_path_has_none()
    {
        var f = new PathFixture();
        var d = f.Game.Data;
        // Levels 14 and 18 are the last ones of paths with 15 and 19 levels. The two calls that
        // expect empty text ask for the first level beyond path 0 and the first path beyond the
        // table.
        Assert.Equal("BGM:bgm 1", f.Paths.GetRewardClaim(0, 14, true));
        Assert.Equal("Title Screen:startBg 3", f.Paths.GetRewardClaim(3, 18, true));
        Assert.Equal("", f.Paths.GetRewardClaim(0, 15, false));
        Assert.Equal("", f.Paths.GetRewardClaim(4, 0, false));
        Assert.False(d.bgmBuy[1] || d.startBgBuy[3]);
        Assert.Equal(0, d.jewel);
    }

    [Fact]
    public void Every_cosmetic_but_the_first_of_each_kind_is_won_on_exactly_one_level()
    {
        // The ids are sorted but not made distinct, so a prize placed on two levels appears twice
        // and breaks the comparison.
        var won = PathReward.Table.SelectMany(l => l).Where(r => r.kind != PathRewardKind.Gems)
            .GroupBy(r => r.kind).ToDictionary(g => g.Key, g => g.Select(r => r.id).Order().ToList());
        // Portraits are won from id 0, the other kinds from id 1.
        Assert.Equal(Enumerable.Range(0, 32), won[PathRewardKind.Portrait]);
        Assert.Equal(Enumerable.Range(1, 12), won[PathRewardKind.Frame]);
        Assert.Equal(Enumerable.Range(1, 12), won[PathRewardKind.NameplateAndHpBar]);
        Assert.Equal(Enumerable.Range(1, 4), won[PathRewardKind.Music]);
        Assert.Equal(Enumerable.Range(1, 2), won[PathRewardKind.Dice]);
        Assert.Equal(Enumerable.Range(1, 3), won[PathRewardKind.TitleBackground]);
        Assert.Equal([15, 15, 18, 19], PathReward.Table.Select(l => l.Count));
        // The totals agree: 32 + 12 + 12 + 4 + 2 + 3 cosmetic levels and 2 gem levels make 67, the
        // same as 15 + 15 + 18 + 19.
        Assert.Equal(2, PathReward.Table.SelectMany(l => l).Count(r => r.kind == PathRewardKind.Gems));
    }
}
