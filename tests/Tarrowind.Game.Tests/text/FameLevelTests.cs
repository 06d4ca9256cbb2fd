/*
 * Checks that a fame check lifts the level by one at most, with thresholds inclusive: at level 0,
 * 4 exp is too little and 5 is enough.
 */
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

public sealed class FameLevelTests
{
    [Theory]
    [InlineData(0, 4f, 0)]
    [InlineData(0, 5f, 1)]
    [InlineData(0, 12f, 1)]   // one step per check, even past two thresholds
    [InlineData(1, 12f, 2)]
    [InlineData(4, 29.9f, 4)]
    [InlineData(9, 79f, 9)]
    [InlineData(9, 80f, 10)]
    [InlineData(10, 100f, 10)]
    public void A_check_raises_the_level_by_at_most_one(int level, float exp, int after) =>
        Assert.Equal(after, FameLevel.LevelAfterCheck(level, exp));
}
