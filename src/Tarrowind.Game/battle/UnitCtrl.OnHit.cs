/*
 * Resolves strikes against this unit and sets off what follows from them. The opponent's swing
 * calls OnHit, which settles the outcome: a strike that does not land may provoke CounterAttack,
 * while a landed one goes to LandedHit. That applies the damage, then runs the defender's
 * Reactions, then the attacker's ExtraBlows. Most reflections and extra blows go through
 * rules.Schedule and land by GetDamage rather than OnHit, so they cannot be dodged or set off
 * further reactions.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle;

// Hit resolution on the defender: the outcome, dodge streaks, the landed hit's damage, the
// defender's reactions and the attacker's extra blows.
public sealed partial class UnitCtrl
{
    /// <summary>Resolves one incoming strike.</summary>
    public void OnHit(Attack attack)
    {
        var attacker = enemy;
        hitState = eHitState.Hit;
        // One roll serves both the miss and the dodge checks, so their ranges overlap instead of
        // adding up. Against an attacker both blinded and confused, the miss chance is 70 percent,
        // not more.
        var v = Random.Value;
        // Reset for each strike, and before the first-hit reactions, which may add to it for this
        // strike alone.
        addtionalDodgeRate = ShownBonus;
        if (isFirstHit)
        {
            FirstHitReactions(attacker);
            isFirstHit = false;
        }
        if ((attacker.Has(eEffect.blinded) && v < 0.7f) || (attacker.Has(eEffect.confused) && v < 0.5f)
            || (attacker.Has(eEffect.dizzy) && v < 0.4f) || (attacker.Level(AbilityId.Bulwark) >= 1 && v < 0.25f))
            hitState = eHitState.Miss;
        // A pattern attack cancels even a miss caused by the attacker's own effects.
        if (attack.isPatternAttack_85)
        {
            hitState = eHitState.Hit;
        }
        else if (hitState != eHitState.Miss && !CannotDodge
            && v <= MathF.Min(dodgeRate, DodgeCap) + addtionalDodgeRate)
        {
            hitState = Random.Value < 0.5f ? eHitState.Dodge : eHitState.Block;
        }
        // Comes last so that the defender's perfect roll overrides every outcome above, pattern
        // attacks included.
        if (diceNum == PerfectRoll)
        {
            hitState = Level(AbilityId.BladeDance) >= 1 ? eHitState.Block
                : Random.Value < 0.5f ? eHitState.Dodge : eHitState.Block;
        }
        rules.Shown?.HitResolved(this, attack, hitState);
        if (hitState != eHitState.Hit)
        {
            // A miss is the attacker's failure and does not lengthen the dodge streak, but it can
            // still be countered.
            if (hitState != eHitState.Miss)
                dodgeCount++;
            CounterAttack();
            return;
        }
        LandedHit(attacker, attack);
    }

    /// <summary>
    /// Closes only the roll against dodgeRate; a perfect roll still avoids the strike. Blade dance
    /// is listed because it turns the dodge rate into attack speed instead.
    /// </summary>
    private bool CannotDodge => Has(eEffect.stunned) || Has(eEffect.frozen) || Has(eEffect.confused)
        || Has(eEffect.petrified) || Level(AbilityId.BladeDance) >= 1;

    /// <summary>
    /// Runs once, on the first strike against the unit and before its outcome is known, so the
    /// strike back can happen even if that strike misses.
    /// </summary>
    private void FirstHitReactions(UnitCtrl attacker)
    {
        var insight = Level(AbilityId.Insight);
        if (insight >= 1)
        {
            // Level 3 adds 0.6 to the dodge chance, level 4 a full 1.
            addtionalDodgeRate += insight >= 4 ? 1f : 0.2f * insight;
            PunchAbility(AbilityId.Insight, true);
        }
        var strikeBack = IndexOf(AbilityId.FirstStrikeBack);
        if (strikeBack < 0 || abilityList[strikeBack].level < 1)
            return;
        var r = Random.Value;
        if (r < 0.5f && !(playerNum == 1 && attacker.diceNum == PerfectRoll))
        {
            // An attacker with level 4 insight escapes the blow, yet the ability counts as used
            // either way.
            if (attacker.Level(AbilityId.Insight) >= 4)
                attacker.PunchAbility(AbilityId.Insight);
            else
                attacker.GetDamage(damage * 2f, eDmgType.physical, null, false, false);
            Punch(strikeBack, true);
        }
        else
        {
            DisableIcon(strikeBack);
        }
    }

    private void CounterAttack()
    {
        for (var i = 0; i < abilityList.Count; i++)
        {
            var ability = abilityList[i];
            // A unit in the middle of its own swing movement does not counter.
            if (ability.id != AbilityId.Counter || ability.level < 1 || isAttack || isAttackAfter)
                continue;
            if (Random.Value < 0.2f * ability.level)
            {
                Punch(i);
                // The delay must be above zero, or CheckAttack would treat this as a regular timer
                // swing. As a chained swing it counts towards MaxChainedSwings. At speed factor
                // 1.5 the wait is 0.2 seconds.
                CheckAttack(rules.isWinRateTest, 0.3f / GetAttackSpeedFactor());
            }
        }
    }

    private void LandedHit(UnitCtrl attacker, Attack attack)
    {
        dodgeCount = 0;
        // These count landed strikes, not amounts of damage.
        if (attacker.IsLeft)
            rules.damageGive++;
        else
            rules.damageTake++;
        // Unlike isFirstHit, this waits for the first strike that lands. The critical flag is
        // written into the attacker's own attack, so an off-hand follow-up copied from it
        // afterwards is critical too.
        if (isFirstOnHit)
        {
            isFirstOnHit = false;
            for (var i = 0; i < attacker.abilityList.Count; i++)
            {
                if (attacker.abilityList[i].id != AbilityId.Ambush)
                    continue;
                attack.isCritical = true;
                attacker.Punch(i, true);
            }
        }
        // The strength before any defence: 100 damage with a critical factor of 1.5 gives 135 to
        // 165. Reflections and most extra blows scale from this, while lifesteal and the spell
        // heal use the damage actually taken.
        var raw = attack.dmg * Random.Range(0.9f, 1.1f) * (attack.isCritical ? attack.criticalFactor : 1f);
        var type = (eDmgType)attack.damageType;
        var dealt = GetDamage(raw, type, attack.effectList, attack.isCritical, false);
        Reactions(attacker, attack, raw, dealt, type);
        attacker.ExtraBlows(this, raw, dealt, type);
    }

    private void Reactions(UnitCtrl attacker, Attack attack, float raw, float dealt, eDmgType type)
    {
        // A perfect roll of the adventurer leaves the defender no reaction.
        var unanswered = attacker.playerNum == 0 && attacker.diceNum == PerfectRoll;
        for (var i = 0; i < abilityList.Count; i++)
        {
            var l = abilityList[i].level;
            if (l < 1)
                continue;
            switch (abilityList[i].id)
            {
                // Not tied to the perfect roll, as it heals the defender and does nothing to the
                // attacker. It gives back the damage taken, not the raw strength.
                case AbilityId.SpellDrink when type == eDmgType.magical:
                    if (Roll(0.33f))
                    {
                        rules.Schedule(0.15f, PendingBlows.Kind.Heal, this, dealt, eDmgType.none);
                        Punch(i);
                    }
                    break;
                case AbilityId.Recklessness when !unanswered:
                    // Sends back 30 of a raw 100, which the attacker's own effects and resistances
                    // then modify.
                    rules.Schedule(0.06f, PendingBlows.Kind.Damage, attacker, raw * 0.3f, type);
                    Punch(i);
                    break;
                case AbilityId.VenomRebuke when !unanswered:
                    if (Roll(0.33f))
                    {
                        Rebuke(attacker, raw * 0.25f, eDmgType.poison, eEffect.poisoned, AbilityId.PoisonResistance, attacker.maxHp * 0.03f);
                        Punch(i);
                    }
                    break;
                case AbilityId.SonicRebuke when !unanswered:
                    if (Roll(0.33f))
                    {
                        Rebuke(attacker, raw * 0.25f, eDmgType.sonic, eEffect.dizzy, AbilityId.SonicResistance, 0f);
                        Punch(i);
                    }
                    break;
                case AbilityId.Thorns when type == eDmgType.physical && !unanswered:
                    // Level 2 reflects 20 of a raw 100.
                    rules.Schedule(0.04f, PendingBlows.Kind.Damage, attacker, raw * 0.1f * l, eDmgType.physical);
                    Punch(i);
                    break;
                case AbilityId.MagicThorns when type == eDmgType.magical && !unanswered:
                    rules.Schedule(0.05f, PendingBlows.Kind.Damage, attacker, raw * 0.1f * l, eDmgType.magical);
                    Punch(i);
                    break;
            }
        }
    }

    /// <summary>A reflection that carries an effect, unless the attacker resists it at level 4.</summary>
    private void Rebuke(UnitCtrl attacker, float amount, eDmgType type, eEffect kind, int resistance, float tickValue)
    {
        if (attacker.Level(resistance) >= 4)
        {
            attacker.PunchAbility(resistance);
            // A resisting attacker is spared the effect but not the damage.
            rules.Schedule(0.07f, PendingBlows.Kind.Damage, attacker, amount, type);
            return;
        }
        var effect = rules.effects.Rent();
        effect.Set(kind, 2f, eEffectType.debuff, tickValue, kind == eEffect.poisoned ? 1f : 0f);
        // The effect now belongs to the scheduled blow, which returns it to the pool after landing
        // or when the queue is cleared, so it must not be returned here.
        rules.Schedule(0.07f, PendingBlows.Kind.Damage, attacker, amount, type, effect);
    }

    /// <summary>The attacker's extra blows after a landed strike on <paramref name="defender"/>.</summary>
    private void ExtraBlows(UnitCtrl defender, float raw, float dealt, eDmgType type)
    {
        // Numbers the extra blows so that each lands 0.1 seconds after the one before: the first
        // at 0.15, the second at 0.25.
        var k = 0;
        for (var i = 0; i < abilityList.Count; i++)
        {
            var l = abilityList[i].level;
            var id = abilityList[i].id;
            float extra;
            eDmgType blowType;
            switch (id)
            {
                case AbilityId.Lifesteal when l >= 1:
                    // Heals at once and takes no place in the sequence. At level 2, 50 damage
                    // taken gives back 8.
                    Heal(dealt * 0.08f * l, false);
                    continue;
                case AbilityId.Curse when l >= 1:
                    if (Roll(0.33f))
                    {
                        // Depends on the defender's maximum health, not on the strength of the
                        // strike.
                        extra = defender.maxHp * 0.1f;
                        blowType = eDmgType.dark;
                        Punch(i);
                    }
                    else
                    {
                        // A failed curse still takes its time slot, but GetDamage ignores type
                        // none.
                        extra = 0f;
                        blowType = eDmgType.none;
                    }
                    break;
                case AbilityId.Spellblade when type == eDmgType.physical && l >= 1:
                    // From level 4 the higher rate counts for all levels: a raw 100 adds 45 at
                    // level 3 and 80 at level 4.
                    extra = raw * l * (l >= 4 ? 0.2f : 0.15f);
                    blowType = eDmgType.magical;
                    break;
                case AbilityId.Battlemage when type == eDmgType.magical && l >= 1:
                    extra = raw * l * (l >= 4 ? 0.2f : 0.15f);
                    blowType = eDmgType.physical;
                    break;
                case AbilityId.Conviction when l >= 1:
                    extra = raw * l * (l >= 4 ? 0.12f : 0.1f);
                    blowType = eDmgType.holy;
                    break;
                case AbilityId.Conviction when l <= -1:
                    // Negating the level keeps the amount positive: level -2 adds 20 dark damage
                    // to a raw 100. Level 0 matches neither case and adds nothing.
                    extra = raw * -l * (l <= -4 ? 0.12f : 0.1f);
                    blowType = eDmgType.dark;
                    break;
                case AbilityId.Resonance when l >= 1:
                    extra = raw * l * 0.1f;
                    blowType = eDmgType.sonic;
                    break;
                case AbilityId.ColdStrike when l >= 1:
                    extra = ElementBlow(raw, l);
                    blowType = eDmgType.cold;
                    break;
                case AbilityId.FireStrike when l >= 1:
                    extra = ElementBlow(raw, l);
                    blowType = eDmgType.fire;
                    break;
                case AbilityId.PoisonStrike when l >= 1:
                    extra = ElementBlow(raw, l);
                    blowType = eDmgType.poison;
                    break;
                case AbilityId.LightningStrike when l >= 1:
                    extra = ElementBlow(raw, l);
                    blowType = eDmgType.lightning;
                    break;
                case AbilityId.SonicStrike when l >= 1:
                    extra = ElementBlow(raw, l);
                    blowType = eDmgType.sonic;
                    break;
                default:
                    continue;
            }
            k++;
            var at = 0.05f + 0.1f * k;
            for (var j = 0; j < defender.abilityList.Count; j++)
            {
                if (defender.abilityList[j].id != AbilityId.Recklessness || defender.abilityList[j].level < 1)
                    continue;
                // The reckless defender returns 30 percent of each extra blow as well, timed 0.05
                // seconds after that blow lands.
                rules.Schedule(at + 0.05f, PendingBlows.Kind.Damage, this, extra * 0.3f, blowType);
                defender.Punch(j);
            }
            rules.Schedule(at, PendingBlows.Kind.Damage, defender, extra, blowType);
        }
    }

    /// <summary>
    /// A raw 100 gives 48 at level 3 and 70 at level 4.
    /// </summary>
    private static float ElementBlow(float raw, int l) => raw * l * (l >= 4 ? 0.175f : 0.16f);
}
