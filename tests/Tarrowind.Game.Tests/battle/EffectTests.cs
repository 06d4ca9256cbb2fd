/*
 * Checks how timed effects stack, tick, block one another and end. Effects enter through
 * AddEffect, and time passes only when a test calls ApplyEffect with a step, so durations are
 * played out in small loops. Most of the checks read the unit's health, attackSpeedFactor and
 * effect list afterwards.
 */
using Tarrowind.Game.Battle;

namespace Tarrowind.Game.Tests.Battle;

public sealed class EffectTests
{
    private static Effect Debuff(eEffect kind, float seconds, float value = 0f, float tick = 0f) =>
        new() { effect = kind, duration = seconds, value = value, actionTime = tick, type = eEffectType.debuff };

    [Fact]
    public void A_second_effect_of_a_kind_lengthens_the_first_without_repeating_its_slowing_or_damage()
    {
        var f = new FightFixture().Build(FightFixture.Row(hp: 100f), FightFixture.Row());
        f.Rules.isWinRateTest = true;
        f.L.AddEffect(Debuff(eEffect.shocked, 2f, 10f), false);
        f.L.AddEffect(Debuff(eEffect.shocked, 3f, 50f), false);

        var shock = Assert.Single(f.L.Effects);
        // The durations add up, 2 + 3 = 5, but the second shock's 50 damage is dropped: only the
        // first 10 was taken, and the speed was cut once.
        Assert.Equal(5f, shock.duration);
        Assert.Equal(90f, f.L.curHp);
        Assert.Equal(0.9f, f.L.attackSpeedFactor, 5);

        // 501 steps of 0.01 make 5.01 seconds, one step past the end so that rounding cannot leave
        // the shock alive.
        for (var i = 0; i < 501; i++)
            f.L.ApplyEffect(0.01f);
        Assert.Empty(f.L.Effects);
        Assert.Equal(1f, f.L.attackSpeedFactor, 5);
    }

    [Fact]
    public void A_burn_ticks_once_a_second_and_a_blessing_refuses_new_harm()
    {
        var f = new FightFixture().Build(FightFixture.Row(hp: 100f), FightFixture.Row());
        f.Rules.isWinRateTest = true;
        f.L.AddEffect(Debuff(eEffect.burning, 2.5f, 4f, 1f), false);
        for (var i = 0; i < 250; i++)
            f.L.ApplyEffect(0.01f);
        // In 2.5 seconds the burn ticks at 1 and 2, so it takes 2 x 4 = 8; the last half second
        // does not fill another tick.
        Assert.Equal(92f, f.L.curHp, 3);

        f.L.AddEffect(new Effect { effect = eEffect.blessed, duration = 5f, type = eEffectType.buff }, false);
        f.L.AddEffect(Debuff(eEffect.stunned, 1f), false);
        Assert.DoesNotContain(f.L.Effects, e => e.effect == eEffect.stunned);
    }

    [Fact]
    public void A_cleanse_removes_every_harm_at_once_and_restores_the_speed()
    {
        // Draws of 0.99 keep the cleanse from firing while the frost is added; Rest then drops to
        // 0, so the dizziness triggers it and both harms go together.
        var f = new FightFixture(new ScriptedRandom(0.99f)).Build(FightFixture.Row(abilities: "3_4", hp: 100f), FightFixture.Row());
        f.Rules.isWinRateTest = true;
        f.L.AddEffect(Debuff(eEffect.frozen, 3f), false);
        f.L.AddEffect(new Effect { effect = eEffect.heal, isLoop = true, actionTime = 1f, value = 1f }, false);
        ((ScriptedRandom)f.Rules.random).Rest = 0f;
        f.L.AddEffect(Debuff(eEffect.dizzy, 3f), false);

        // Order sorts by the enum's values, so the expected list does not depend on the order in
        // which effects were added.
        Assert.Equal([eEffect.cleanse, eEffect.heal], f.L.Effects.Select(e => e.effect).Order().ToArray());
        Assert.Equal(1f, f.L.attackSpeedFactor, 5);
    }

    [Fact]
    public void A_held_unit_loses_the_swing_that_comes_due_and_its_timer_waits()
    {
        var f = new FightFixture(new ScriptedRandom(0.5f)).Build(FightFixture.Row(), FightFixture.Row(hp: 1000f));
        f.Rules.isWinRateTest = true;
        f.L.AddEffect(Debuff(eEffect.stunned, 1f), false);
        f.L.attackTimer = 0f;
        f.L.attackDelayTime = 0f;

        f.L.CheckAttack(true, 0f);
        // Read after CheckAttack, so that the comparison covers only the half second of
        // CountAttackTime, which must not move a stunned unit's timer.
        var timer = f.L.attackTimer;
        f.L.CountAttackTime(0.5f);

        Assert.Equal(f.R.maxHp, f.R.curHp);
        Assert.Equal(timer, f.L.attackTimer);
    }
}
