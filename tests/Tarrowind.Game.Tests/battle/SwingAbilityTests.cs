/*
 * Strikes single blows with DoAttack and reads what they leave: lost health, effects, hitState and
 * dodgeCount. Swing serves the tests that need only an ability string per side, while those that
 * must change health, dodge or dice before the blow build their own fixture. All but the last set
 * isWinRateTest, under which a rebuke has landed by the time DoAttack returns; the last one runs a
 * shown fight, where it waits for AdvanceUnscaled.
 */
using Tarrowind.Game.Battle;

namespace Tarrowind.Game.Tests.Battle;

/// <summary>Scripted swings: every draw is 0, so each chance fires, and the defender cannot dodge.</summary>
public sealed class SwingAbilityTests
{
    private static FightFixture Swing(string attacker, string defender = "", int defenderType = 0)
    {
        var f = new FightFixture(new ScriptedRandom(0f)).Build(
            FightFixture.Row(abilities: attacker, hp: 1000f), FightFixture.Row(abilities: defender, hp: 1000f, type: defenderType));
        // A draw of 0 would otherwise make the defender dodge, as the pattern strike test shows.
        // It has to be set after Build and before the swing.
        f.R.dodgeRate = -1f;
        f.Rules.isWinRateTest = true;
        f.L.DoAttack();
        return f;
    }

    /// <summary>
    /// Each refused row gives the defender an ability that stops that effect, such as 15_3 against
    /// the poison of 16_2. Negative values can carry effects too: 3_-1 leaves the defender
    /// exhausted.
    /// </summary>
    [Theory]
    [InlineData("1_4", "", eEffect.stunned, true)]
    [InlineData("1_4", "55_1", eEffect.stunned, false)]
    [InlineData("12_1", "", eEffect.frozen, true)]
    [InlineData("12_1", "8_3", eEffect.frozen, false)]
    [InlineData("14_2", "", eEffect.burning, true)]
    [InlineData("16_2", "15_3", eEffect.poisoned, false)]
    [InlineData("18_1", "", eEffect.shocked, true)]
    [InlineData("20_1", "", eEffect.dizzy, true)]
    [InlineData("22_1", "21_3", eEffect.bleeding, false)]
    [InlineData("24_1", "", eEffect.stunned, true)]
    [InlineData("34_1", "", eEffect.stunned, true)]
    [InlineData("35_1", "27_1", eEffect.blinded, false)]
    [InlineData("39_1", "2_4", eEffect.confused, false)]
    [InlineData("3_-1", "", eEffect.exhausted, true)]
    public void A_landed_swing_carries_the_attackers_effect_unless_the_defender_resists(string attacker, string defender, eEffect kind, bool applied)
    {
        var f = Swing(attacker, defender);

        Assert.Equal(applied, f.R.Effects.Any(e => e.effect == kind));
    }

    [Fact]
    public void Second_wind_heals_instead_of_striking_and_never_fires_at_full_health()
    {
        // At full health even a draw of 0 does not trigger the ability, so the swing strikes as
        // usual.
        var full = Swing("36_1");
        Assert.True(full.R.curHp < full.R.maxHp);

        var f = new FightFixture(new ScriptedRandom(0f)).Build(FightFixture.Row(abilities: "36_2", hp: 1000f), FightFixture.Row(hp: 1000f));
        f.R.dodgeRate = -1f;
        f.Rules.isWinRateTest = true;
        // Health is lowered after Build, since the ability needs a wound to heal.
        f.L.curHp = 500f;
        f.L.DoAttack();
        Assert.Equal(f.R.maxHp, f.R.curHp);
        // The heal is an effect, paid out by ApplyEffect: after 0.2 of time 500 has become 520.
        f.L.ApplyEffect(0.2f);
        Assert.Equal(520f, f.L.curHp, 3);
    }

    [Fact]
    public void Extra_damage_abilities_add_their_blows_after_a_landed_strike()
    {
        // Draws of 0 make the spread 0.9 and every swing critical at factor 2: raw = 10 x 0.9 x 2 = 18.
        var plain = Swing("");
        var elemental = Swing("61_1|106_2");
        var lost = plain.R.maxHp - plain.R.curHp;

        Assert.Equal(18f, lost, 3);
        // The two abilities add 15 % and 20 % of the strike, 2.7 and 3.6, which makes 24.3 in all.
        Assert.Equal(18f * (1f + 0.15f + 0.2f), elemental.R.maxHp - elemental.R.curHp, 3);
    }

    [Fact]
    public void The_pattern_strike_doubles_only_after_the_opponent_dodged_and_cannot_then_be_dodged()
    {
        // dodgeRate is left alone here, so the draw of 0 makes the first strike miss.
        var f = new FightFixture(new ScriptedRandom(0f)).Build(FightFixture.Row(abilities: "85_1", hp: 1000f), FightFixture.Row(hp: 1000f));
        f.Rules.isWinRateTest = true;
        f.L.DoAttack();
        Assert.Equal(eHitState.Dodge, f.R.hitState);
        Assert.Equal(f.R.maxHp, f.R.curHp);

        // The draw is still 0, yet the strike lands because the dodge before it armed the ability.
        // It deals 18 x 2 = 36 and sets dodgeCount back to 0, so the doubling is spent.
        f.L.DoAttack();
        Assert.Equal(eHitState.Hit, f.R.hitState);
        Assert.Equal(36f, f.R.maxHp - f.R.curHp, 3);
        Assert.Equal(0, f.R.dodgeCount);
    }

    [Fact]
    public void A_defender_who_rolled_twenty_turns_every_strike_aside()
    {
        var f = new FightFixture(new ScriptedRandom(0f)).Build(FightFixture.Row(abilities: "85_1"), FightFixture.Row(abilities: "88_1"));
        f.Rules.isWinRateTest = true;
        f.R.diceNum = 20;
        // Arms the attacker's 85_1 as if a dodge had come before, so the block has to win even
        // against a strike that cannot be dodged.
        f.R.dodgeCount = 1;

        f.L.DoAttack();

        Assert.Equal(eHitState.Block, f.R.hitState);
        Assert.Equal(f.R.maxHp, f.R.curHp);
    }

    [Fact]
    public void Reflections_answer_a_landed_strike()
    {
        // The two answers come to 5.4 and 3.6, so the attacker loses 9.
        var f = Swing("", "67_1|53_2");

        // raw 18: 30 % back, then 20 % physical thorns.
        Assert.Equal(18f * 0.5f, f.L.maxHp - f.L.curHp, 3);
    }

    /// <summary>
    /// Roles turn round: the defender's ability strikes back, and the attacker's string holds the
    /// resistance.
    /// </summary>
    [Theory]
    [InlineData("", "98_1", eEffect.poisoned, true)]
    [InlineData("15_4", "98_1", eEffect.poisoned, false)]
    [InlineData("", "76_1", eEffect.dizzy, true)]
    [InlineData("19_4", "76_1", eEffect.dizzy, false)]
    public void Rebukes_hurt_the_attacker_and_carry_their_effect_unless_it_resists(string attacker, string defender, eEffect kind, bool applied)
    {
        var f = Swing(attacker, defender);

        // A resistance strong enough to refuse the effect also takes the blow's damage to nothing.
        Assert.Equal(applied, f.L.curHp < f.L.maxHp);
        Assert.Equal(applied, f.L.Effects.Any(e => e.effect == kind));
    }

    [Fact]
    public void A_shown_fight_lets_a_rebuke_land_a_moment_later_with_its_effect()
    {
        var f = new FightFixture(new ScriptedRandom(0f)).Build(FightFixture.Row(hp: 1000f), FightFixture.Row(abilities: "98_1", hp: 1000f));
        f.R.dodgeRate = -1f;
        f.Rules.StartShownFight();
        f.L.DoAttack();
        Assert.Empty(f.L.Effects);

        // Only the unscaled clock moves, with no Step, so what lands now is the rebuke that was
        // waiting.
        f.Rules.AdvanceUnscaled(0.1f);

        Assert.Contains(f.L.Effects, e => e.effect == eEffect.poisoned);
        Assert.True(f.L.curHp < f.L.maxHp);
    }
}
