/*
 * Plays whole fights without any display and judges them from outside. One test sends seeded
 * random builds against each row of a fixed table and looks for fights that run on or numbers that
 * turn infinite or NaN. The other measures a win rate with headless fights, then checks that
 * fights stepped the shown way are won about as often. There the estimate has to come first,
 * because its average is written to _winRate before each shown fight starts. Fixed seeds make a
 * failure repeat.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle;

/// <summary>Random builds against every monster of a small table: fights end, and no number goes bad.</summary>
public sealed class GeneratedFightTests
{
    /// <summary>
    /// The rows reach for extremes: 1 health with 0 damage, 5000 health with 1 damage, and an empty
    /// attackType. The ids also feed the fight seed below, so they should stay distinct.
    /// </summary>
    private static readonly MonsterData[] Table =
    [
        FightFixture.Row(hp: 40f, dmg: 4f, type: MonsterType.Beast, mass: 1, id: 2),
        FightFixture.Row(hp: 120f, dmg: 9f, type: MonsterType.Undead, mass: 3, dmgType: 3, attackType: "1_3|0_2", id: 3),
        FightFixture.Row(hp: 300f, dmg: 20f, type: MonsterType.Fiend, mass: 4, dmgType: 5, attackType: "", id: 4),
        FightFixture.Row(hp: 80f, dmg: 6f, type: MonsterType.Elemental, mass: 2, dmgType: 8, id: 5),
        FightFixture.Row(hp: 1f, dmg: 0f, type: MonsterType.Plant, mass: 2, dmgType: 10, id: 6),
        FightFixture.Row(hp: 5000f, dmg: 1f, type: MonsterType.Humanoid, mass: 2, dmgType: 1, id: 7),
    ];

    /// <summary>
    /// Joins zero to seven "number_value" pairs with a bar. Random.Next excludes its upper bound,
    /// so the first part runs from 0 to 113 and the second from -5 to 14; a count of 0 gives an
    /// empty string, and a number may repeat.
    /// </summary>
    private static string RandomAbilities(Random random)
    {
        var count = random.Next(0, 8);
        return string.Join("|", Enumerable.Range(0, count).Select(_ => $"{random.Next(0, 114)}_{random.Next(-5, 15)}"));
    }

    [Fact]
    public void Generated_builds_against_every_monster_end_without_bad_numbers()
    {
        // A single generator feeds all rounds, so an extra draw or table row changes every build
        // after it.
        var random = new Random(1234);
        for (var round = 0; round < 40; round++)
        {
            foreach (var monster in Table)
            {
                // Ids 2 to 7 lie less than 31 apart, so no two fights share a seed: round 0 uses 2
                // to 7, round 1 uses 33 to 38.
                var f = new FightFixture((ulong)(round * 31 + monster.id));
                var left = FightFixture.Row(hp: random.Next(1, 400), dmg: random.Next(0, 40), abilities: RandomAbilities(random),
                    dmgType: random.Next(0, 11), attackType: random.Next(2) == 0 ? "0_2" : "0_1|1_4");
                // fixAbility is overwritten next, so the shared table row must not be used
                // directly.
                var right = monster.DeepCopy();
                right.fixAbility = RandomAbilities(random);
                f.Build(left, right);
                f.L.isDouble = random.Next(2) == 0;
                f.Rules.place = random.Next(0, 16);
                f.Rules.isWinRateTest = true;

                new WinRateEstimate(f.Rules).RunHeadlessFight();

                var context = $"round {round}, {left.fixAbility} against {right.id} with {right.fixAbility}";
                Assert.True(f.Rules.battleTime <= WinRateEstimate.FightTimeLimit + 0.02f, context);
                foreach (var unit in new[] { f.L, f.R })
                {
                    Assert.True(float.IsFinite(unit.curHp) && float.IsFinite(unit.maxHp), context);
                    Assert.InRange(unit.curHp, 0f, unit.maxHp);
                    Assert.True(float.IsFinite(unit.attackSpeedFactor) && float.IsFinite(unit.dodgeRate), context);
                }
            }
        }
    }

    [Theory]
    [InlineData(110f, 7f, "")]
    [InlineData(90f, 6f, "14_2|9_2")]
    [InlineData(200f, 4f, "65_2|102_1")]
    public void Shown_fights_are_won_about_as_often_as_the_estimate_says(float hp, float dmg, string abilities)
    {
        var left = FightFixture.Row(hp: 100f, dmg: 6f, abilities: "22_1|3_1");
        var right = FightFixture.Row(hp: hp, dmg: dmg, abilities: abilities, dmgType: 1, type: MonsterType.Beast, id: 20);
        var estimates = new float[5];
        for (var i = 0; i < estimates.Length; i++)
        {
            var f = new FightFixture((ulong)(100 + i)).Build(left, right);
            f.Rules.isWinRateTest = true;
            var wins = 0;
            var estimate = new WinRateEstimate(f.Rules);
            for (var fight = 0; fight < WinRateEstimate.Fights; fight++)
            {
                // The same two units fight every run, so both are reset before each one.
                f.L.InitWinRateCalValue();
                f.R.InitWinRateCalValue();
                wins += estimate.RunHeadlessFight() ? 1 : 0;
            }
            estimates[i] = wins / (float)WinRateEstimate.Fights;
        }
        var expected = estimates.Average();

        var shownWins = 0;
        const int ShownFights = 300;
        for (var i = 0; i < ShownFights; i++)
        {
            var f = new FightFixture((ulong)(1000 + i)).Build(left, right);
            f.Rules._winRate = expected;
            f.Rules.StartShownFight();
            // The cap keeps an endless fight from hanging the run; the assertion after the loop
            // turns it into a failure.
            for (var step = 0; step < 100_000 && f.Rules.isBattle; step++)
            {
                f.Rules.Step(BattleRules.ShownStep);
                f.Rules.AdvanceUnscaled(BattleRules.ShownStep);
            }
            Assert.False(f.Rules.isBattle);
            shownWins += f.Rules.isPlayerWin ? 1 : 0;
        }
        var shown = shownWins / (float)ShownFights;

        // The shown fight's small hidden bonuses lean it a little towards the adventurer.
        Assert.InRange(shown, expected - 0.08f, expected + 0.15f);
    }
}
