using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle.Screen;

public sealed class WinShareTests
{
    private const int Fights = 300;

    /// <summary>
    /// Fights of a shown battle, the die skipped, stepped as the stage steps them: the share the
    /// adventurer wins.
    /// </summary>
    private static float ShownShare(BattleScreenFixture f, MonsterData monster, float estimate)
    {
        var wins = 0;
        for (var i = 0; i < Fights; i++)
        {
            f.screen.Show(monster, false, estimate, 0);
            f.screen.RoleDice(false);
            for (var step = 0; step < 20_000 && f.screen.isBattle; step++)
            {
                f.screen.rules.Step(BattleRules.ShownStep);
                f.screen.rules.AdvanceUnscaled(BattleRules.ShownStep);
            }
            if (f.screen.isPlayerWin)
                wins++;
            f.screen.Hide();
        }
        return wins / (float)Fights;
    }

    /// <summary>
    /// A shown fight gives the adventurer small hidden edges (a few hundredths more critical strikes
    /// and dodges, more when favoured), so it wins at least as often as the estimate says, but not
    /// by much more.
    /// </summary>
    /// <remarks>
    /// Measured over 2000 shown fights and 2000 estimate fights per row, these pairings open a gap of
    /// about +0.11, +0.08 and +0.04 (estimates 0.49, 0.50 and 0.04). Nearly all of it is the hidden
    /// edge: without it the gap is +0.01, 0.00 and +0.01, a remainder that comes with the shown
    /// fight's coarser step (ties, which the adventurer wins as the first to swing, are likelier);
    /// at the estimate's own step and without the edge the shown share matches the estimate.
    /// The two falling together never happens here, so counting that case differently adds nothing.
    /// A close fight feels the edge most, as three hundredths on both chances tip many of its blows.
    /// </remarks>
    [Theory]
    [InlineData(120f, 10f)]
    [InlineData(100f, 12f)]
    [InlineData(150f, 12f)]
    public void Shown_fights_are_won_about_as_often_as_the_estimate_says_and_a_little_more(float hp, float dmg)
    {
        using var f = new BattleScreenFixture();
        var monster = f.Monster(BattleScreenFixture.Wolf);
        monster.hp = hp;
        monster.dmg = dmg;
        var estimate = Enumerable.Range(0, 3).Average(_ => f.screen.GetWinRateForEvent(monster, 0));
        var shown = ShownShare(f, monster, estimate);
        // Three hundred shown fights and three estimates each leave about three hundredths of
        // chance either way, so a single run may land four or five hundredths from the gaps above.
        Assert.InRange(shown - estimate, -0.08f, 0.18f);
    }
}
