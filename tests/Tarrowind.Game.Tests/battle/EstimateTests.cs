/*
 * Checks the win-rate estimate: repeated fights start equal, a story's pairing is rebuilt after
 * other use, and skips and die rolls build on the estimate. Arena() joins worn gear, seeded rules
 * and an estimator, and Pairing() describes one fight as a set-up that can be applied again. The
 * estimator works on the two units inside the shared rules, so one estimate overwrites the
 * fighters of the one before.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Gear;

namespace Tarrowind.Game.Tests.Battle;

public sealed class EstimateTests
{
    /// <summary>
    /// The seed fixes the draws, so an estimate comes out the same on each run of the test.
    /// </summary>
    private static (GearFixture gear, BattleRules rules, WinRateEstimate estimate) Arena(ulong seed = 5)
    {
        var gear = new GearFixture();
        gear.Wear(GearFixture.Sword);
        gear.Wear(GearFixture.Mail);
        var rules = new BattleRules(new SeededRandom(seed));
        return (gear, rules, new WinRateEstimate(rules));
    }

    private static FightSetUp Pairing(GearFixture gear, MonsterData monster, int place = 0) =>
        new(gear.Equipment, "Ada", monster, place, new MonsterSetUp { language = 1, items = gear.Data.itemDB });

    [Fact]
    public void Every_estimate_fight_starts_from_the_same_health_and_abilities()
    {
        var f = new FightFixture().Build(FightFixture.Row(hp: 50f, abilities: "80_1|77_1"), FightFixture.Row(type: MonsterType.Fiend));
        f.Rules.isWinRateTest = true;
        var fiendFights = Enumerable.Range(0, 3).Select(_ => NextFight(f)).ToArray();
        // 50 health rises to 65 against a fiend and must do so in each of the three fights; a
        // bonus added to the last fight's result would climb further.
        Assert.All(fiendFights, fight => Assert.Equal((65f, 0), fight));

        f.Build(FightFixture.Row(hp: 50f, abilities: "80_1|77_1|1_1"), FightFixture.Row(type: MonsterType.Beast));
        var beastFights = Enumerable.Range(0, 3).Select(_ => NextFight(f)).ToArray();
        Assert.All(beastFights, fight => Assert.Equal((50f, 5), fight));
        // Five levels of menace slow the opponent by 0.025 each, to 0.875, once and not once per
        // fight.
        Assert.Equal(1f - 0.025f * 5, f.R.attackSpeedFactor, 4);
    }

    /// <summary>
    /// Both sides are restored before the left one's battle status is set, because that step also
    /// slows the right unit; restoring the right unit afterwards would undo it.
    /// </summary>
    private static (float maxHp, int menace) NextFight(FightFixture f)
    {
        f.L.InitWinRateCalValue();
        f.R.InitWinRateCalValue();
        f.L.SettingBattleStatus(false);
        return (f.L.maxHp, f.L.Level(AbilityId.Menace));
    }

    [Fact]
    public void A_skip_re_estimates_the_storys_pairing_after_the_arena_changed_the_fighters()
    {
        var (gear, rules, estimate) = Arena();
        var storyMonster = FightFixture.Row(hp: 40f, dmg: 3f, id: 3);
        var story = Pairing(gear, storyMonster, place: BattlePlace.Dungeon);
        var shown = estimate.GetWinRateForEvent(story);
        // Leaves a 5000-health monster and the forest in the shared rules, which Skip must replace
        // with the story's own pairing.
        estimate.Estimate(Pairing(gear, FightFixture.Row(hp: 5000f, dmg: 50f, id: 9), place: BattlePlace.Forest), 10);

        var result = estimate.Skip(story, 0.2f, hasLowOddsTrait: true, hasHighOddsTrait: false);

        Assert.True(rules.isTrait8);
        Assert.Equal(BattlePlace.Dungeon, rules.place);
        Assert.Equal(storyMonster.hp, rules.unit_R.maxHp);
        // The chance must exceed the passed 0.2 plus the bonus, which shows that the trait led to
        // a new estimate instead of the given number.
        Assert.True(result.chance > 0.2f + WinRateEstimate.SkipBonus, $"the trait's estimate {result.chance} should beat the shown {shown}'s low odds");
    }

    [Fact]
    public void A_roll_that_returns_to_ten_brings_back_the_storys_estimate()
    {
        var (gear, rules, estimate) = Arena();
        var story = Pairing(gear, FightFixture.Row(hp: 60f, dmg: 4f));
        var atTen = estimate.GetWinRateForEvent(story);

        estimate.ForDie(story, 1);
        var back = estimate.ForDie(story, 10);

        // Exact equality is meant: the roll of 1 in between must not leave a trace in the estimate
        // for 10.
        Assert.Equal(atTen, back);
        Assert.Equal(10, rules.unit_L.diceNum);
    }

    /// <summary>
    /// With the bonus, 0.97 becomes a certain win, while -0.03 does not rise above zero, so 200
    /// draws must all agree.
    /// </summary>
    [Theory]
    [InlineData(0.97f, true)]
    [InlineData(-0.03f, false)]
    public void A_skip_draws_at_the_estimate_plus_a_small_bonus(float winRate, bool always)
    {
        var (gear, _, estimate) = Arena();
        var story = Pairing(gear, FightFixture.Row());

        var results = Enumerable.Range(0, 200).Select(_ => estimate.Skip(story, winRate, false, false).isVictory).ToArray();

        Assert.All(results, won => Assert.Equal(always, won));
    }

    /// <summary>
    /// The first record is usable although not clean: 7.5 is cut to 7, the last stat 2 comes out as
    /// 4, and the unknown item 999 leaves an empty slot. Too few stats, or one that is no number,
    /// reject the whole record.
    /// </summary>
    [Theory]
    [InlineData("7.5,10,10,10,10,2", "0,999,-1,-1,-1", true)]
    [InlineData("10,10,10", "0,-1,-1,-1,-1", false)]
    [InlineData("10,10,ten,10,10,10", "0,-1,-1,-1,-1", false)]
    public void The_rival_copies_a_usable_record_and_otherwise_fights_as_its_own_row(string stats, string items, bool copied)
    {
        var (gear, rules, _) = Arena();
        var row = FightFixture.Row(hp: 77f, dmg: 7f, id: MonsterData.RankedRivalId);
        var setUp = new MonsterSetUp { language = 1, items = gear.Data.itemDB, bestRecord = new RankRecord { Items = items, Stats = stats } };

        rules.unit_R.InitEnemy(row, false, setUp);

        if (!copied)
        {
            // The row's own 77 health shows that nothing of the rejected record was used.
            Assert.Equal(77f, rules.unit_R.maxHp);
            return;
        }
        Assert.Equal([7, 10, 10, 10, 10, 4], rules.unit_R.rstats);
        Assert.Equal([GearFixture.Sword, -1, -1, -1, -1], rules.unit_R.unititems.Select(i => i.index));
        Assert.Equal(RivalHealth(rules.unit_R), rules.unit_R.maxHp);
    }

    /// <summary>
    /// A copied rival's health comes from its gear and stats, not from the row, so the expected
    /// value is computed from what was copied.
    /// </summary>
    private static float RivalHealth(UnitCtrl rival) => Tarrowind.Game.Gear.Equipment.GetBlueKnightTotalHp(rival.unititems, rival.rstats);
}
