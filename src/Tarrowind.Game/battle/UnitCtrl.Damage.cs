/*
 * Works out what blows, effect ticks and heals do to a unit's health, and runs the abilities that
 * answer low health and death. GetDamage carries one multiplier, starting at 1, through the unit's
 * own effects, OpponentFactors and ReceiverFactors, adds the effects that came with the blow, and
 * only then scales the damage. Neither it nor Heal writes curHp; both post to rules.AddDamage, a
 * heal as a negative amount, and then report to the observer if there is one. Deal turns effect
 * ticks into GetDamage calls. CheckHP and CheckDeath read curHp, so they need it up to date when
 * called.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle;

// Damage taken, healing, effect ticks, the low-health and revive abilities.
public sealed partial class UnitCtrl
{
    /// <summary>Health share at or below which the last-stand abilities wake.</summary>
    private const float LowHealthShare = 0.2f;

    /// <summary>
    /// Turns raw damage into damage taken: the receiver's effects, the opponent's and the receiver's
    /// abilities, the strike's effects, time pressure and the traits. Returns the damage taken.
    /// </summary>
    public float GetDamage(float dmg, eDmgType dmgType, List<Effect>? effect, bool isCritical, bool isPlague)
    {
        // A blow of type none ends here, before it can add effects, wake abilities or be reported.
        // ExtraBlows relies on this when a curse fails its roll.
        if (dmgType == eDmgType.none)
            return 0f;
        var m = 1f;
        // The factors multiply, so exhausted and bleeding together give 1.3 * 1.1 = 1.43. Immunity
        // sets 0, and since every other step only multiplies, the 0 holds whatever the order of
        // the list.
        foreach (var own in effectList)
        {
            m = own.effect switch
            {
                eEffect.exhausted => m * 1.3f,
                eEffect.bleeding => m * 1.1f,
                eEffect.petrified when dmgType == eDmgType.physical => m * 0.7f,
                eEffect.immunity => 0f,
                _ => m,
            };
        }
        m = OpponentFactors(m);
        // This must run before the effects are added below, because the resistances change the
        // durations of the incoming effects in place.
        m = ReceiverFactors(m, dmgType, effect, isPlague);
        // Added after the multiplier is settled, so an effect never alters the blow that brings
        // it. Effects are added even when the multiplier is 0. A new shock deals its own damage
        // inside AddEffect, through a nested GetDamage that posts before this one.
        if (effect is not null)
        {
            foreach (var incoming in effect)
                AddEffect(incoming, false);
        }
        // High levels can push a factor below zero, such as magic resistance 6 with 1 - 0.2 * 6 =
        // -0.2. The clamps keep a negative multiplier or a negative input from turning damage into
        // healing.
        var result = MathF.Max(dmg, 0f) * MathF.Max(m, 0f);
        result *= rules.TimePressure;
        // Both traits together make 1.1 * 1.1 = 1.21 times the damage, for the unit with playerNum
        // 1 only.
        if (playerNum == 1)
        {
            if (rules.isTrait8)
                result *= 1.1f;
            if (rules.isTrait9)
                result *= 1.1f;
        }
        rules.AddDamage(IsAdventurer, result, false);
        rules.Shown?.Damaged(this, result, dmgType, isCritical);
        return result;
    }

    /// <summary>
    /// Bonuses from the opponent's abilities. GetDamage applies them to whatever hurts this unit,
    /// so effect ticks and reflected blows grow by them as well as strikes.
    /// </summary>
    private float OpponentFactors(float m)
    {
        foreach (var ability in enemy.abilityList)
        {
            var l = ability.level;
            switch (ability.id)
            {
                // Grows with the difference in mass: a unit of mass 3 facing a slayer of mass 1
                // takes 1 + 0.25 * 2 = 1.5 times the damage.
                case AbilityId.GiantSlayer when l >= 1 && enemy.mass < mass:
                    m *= 1f + 0.25f * (mass - enemy.mass);
                    break;
                case AbilityId.Manhunter when l >= 1 && type == 0:
                    m *= 1.3f;
                    break;
                case AbilityId.CaveFighter when l >= 1 && BattlePlace.IsUnderground(rules.place):
                    // Level 3 gives 1.15. From level 4 the higher rate counts for all levels, so
                    // level 4 gives 1.24.
                    m *= 1f + (l >= 4 ? 0.06f : 0.05f) * l;
                    break;
            }
        }
        return m;
    }

    /// <summary>
    /// Besides returning the multiplier, this changes state: it rescales durations in the incoming
    /// list, and Bravado lowers the unit's rates. Calling it only to preview damage would therefore
    /// alter the fight.
    /// </summary>
    private float ReceiverFactors(float m, eDmgType dmgType, List<Effect>? incoming, bool isPlague)
    {
        for (var i = 0; i < abilityList.Count; i++)
        {
            var l = abilityList[i].level;
            switch (abilityList[i].id)
            {
                // The level is signed. At 3, dark damage is multiplied by 0.95 * 1.3 = 1.235 and
                // holy by 0.95 * 0.7 = 0.665; at -3, dark becomes 0.7 and holy 1.3, without the
                // 0.95.
                case AbilityId.Conviction:
                    if (l >= 1)
                        m *= 0.95f;
                    if (dmgType == eDmgType.dark && l != 0)
                        m *= 1f + 0.1f * l;
                    if (dmgType == eDmgType.holy && l != 0)
                        m *= 1f - 0.1f * l;
                    break;
                case AbilityId.MagicResistance when dmgType == eDmgType.magical && l != 0:
                    // Negative levels are weaknesses: level 3 leaves 0.55 of the damage, level 4
                    // leaves 0.2, and level -4 raises it to 1.8.
                    m *= 1f - (l >= 4 || l <= -4 ? 0.2f : 0.15f) * l;
                    break;
                case AbilityId.ColdResistance:
                    m = Resistance(m, l, dmgType, eDmgType.cold, incoming, eEffect.frozen);
                    break;
                case AbilityId.Evasion when l >= 1:
                    m *= 1f - 0.025f * l;
                    break;
                case AbilityId.PhysicalResistance when dmgType == eDmgType.physical && l != 0:
                    m *= 1f - (l >= 4 || l <= -4 ? 0.17f : 0.15f) * l;
                    break;
                case AbilityId.FireResistance:
                    m = Resistance(m, l, dmgType, eDmgType.fire, incoming, eEffect.burning);
                    break;
                case AbilityId.PoisonResistance:
                    m = Resistance(m, l, dmgType, eDmgType.poison, incoming, eEffect.poisoned);
                    break;
                case AbilityId.LightningResistance:
                    m = Resistance(m, l, dmgType, eDmgType.lightning, incoming, eEffect.shocked);
                    break;
                case AbilityId.SonicResistance:
                    m = Resistance(m, l, dmgType, eDmgType.sonic, incoming, eEffect.dizzy);
                    break;
                case AbilityId.BleedingResistance:
                    m = Resistance(m, l, dmgType, eDmgType.bleeding, incoming, eEffect.bleeding);
                    break;
                case AbilityId.StunResistance:
                    StunResistance(i, l, incoming);
                    break;
                case AbilityId.Toughness when l >= 1:
                    // The extra 0.05 makes level 1 worth 10 percent and level 3 worth 20 percent.
                    m *= 1f - 0.05f * l - 0.05f;
                    break;
                case AbilityId.Overpower when l >= 1 && enemy.Level(AbilityId.MagicSense) < 1 && enemy.Level(AbilityId.Grace) < 1:
                    m *= 0.85f;
                    break;
                case AbilityId.Parry when l >= 1 && dmgType == eDmgType.physical:
                    m *= 0.9f;
                    break;
                // Leaves the multiplier alone. The first damage that is not a plague tick costs
                // the unit 0.2 of its dodge and critical rates, and isActive keeps that from
                // happening again on later blows.
                case AbilityId.Bravado when l >= 1 && !abilityList[i].isActive && !isPlague:
                    dodgeRate -= 0.2f;
                    criticalRate -= 0.2f;
                    abilityList[i].isActive = true;
                    Punch(i, true);
                    break;
                case AbilityId.Warding or AbilityId.Resonance when l >= 1:
                    m *= 1f - 0.05f * l;
                    break;
                case AbilityId.Valor when l >= 1:
                    m *= 0.95f;
                    break;
                case AbilityId.Recklessness when l >= 1:
                    m *= 1.1f;
                    break;
                case AbilityId.HolyWard when l >= 1 && enemy.type is MonsterType.Undead or MonsterType.Fiend:
                    m *= 0.8f;
                    break;
                case AbilityId.Bulwark when l >= 1:
                    m *= 0.7f;
                    break;
                case AbilityId.Foolish when l >= 1:
                    m *= 1.25f;
                    break;
                case AbilityId.UndeadBane when l >= 1 && enemy.type == MonsterType.Undead:
                    // Level 4 combines both factors: 0.8 * 0.7 = 0.56.
                    m *= 1f - 0.05f * l;
                    if (l >= 4)
                        m *= 0.7f;
                    break;
            }
        }
        return m;
    }

    /// <summary>
    /// A resistance to one damage type: immune from level 3, doubled damage from level -3. At -3 or
    /// less the matching incoming effect also lasts half as long again.
    /// </summary>
    private static float Resistance(float m, int l, eDmgType dmgType, eDmgType resisted, List<Effect>? incoming, eEffect kind)
    {
        // Checked before the damage type, so a physical strike that carries the matching effect
        // still has it lengthened. Only the first match in the list is changed.
        if (l <= -3 && incoming is not null)
        {
            foreach (var effect in incoming)
            {
                if (effect.effect == kind)
                {
                    effect.duration *= 1.5f;
                    break;
                }
            }
        }
        if (dmgType != resisted || l == 0)
            return m;
        // Between the limits each level shifts the damage by 0.33: level 1 leaves 0.67, level 2
        // leaves 0.34, and level -2 gives 1.66.
        return l >= 3 ? 0f : l <= -3 ? m * 2f : m * (1f - 0.33f * l);
    }

    /// <summary>
    /// Changes only the length of an incoming stun, never the damage, and stops at the first stun
    /// in the list.
    /// </summary>
    private void StunResistance(int index, int l, List<Effect>? incoming)
    {
        if (incoming is null || l == 0)
            return;
        foreach (var effect in incoming)
        {
            if (effect.effect != eEffect.stunned)
                continue;
            if (l >= 3)
            {
                // The stun is still added with duration 0, so unless it loops or lengthens one
                // already present, it holds the unit until the next ApplyEffect removes it.
                effect.duration = 0f;
                Punch(index);
            }
            else if (l >= -3)
            {
                // Level 2 keeps 0.34 of the duration, while level -3 stretches it to 1.99 times.
                effect.duration *= 1f - 0.33f * l;
            }
            else
            {
                effect.duration *= 2f;
            }
            return;
        }
    }

    /// <summary>Gives health back; <paramref name="ignoreEffect"/> forces it past death and burning.</summary>
    public void Heal(float value, bool ignoreEffect)
    {
        if (!ignoreEffect && (curHp <= 0f || Has(eEffect.burning)))
            return;
        // This applies even to a forced heal. Below full health the value is posted unclipped, so
        // it may exceed the health that is missing.
        if (curHp >= maxHp)
            return;
        rules.AddDamage(IsAdventurer, -value, false);
        rules.Shown?.Healed(this, value);
    }

    /// <summary>Damage of one effect tick.</summary>
    public void Deal(float dmg, eEffect effectType)
    {
        // A fallen unit takes no more ticks, though GetDamage itself makes no such check.
        if (curHp <= 0f)
            return;
        switch (effectType)
        {
            case eEffect.burning:
                GetDamage(dmg, eDmgType.fire, null, false, false);
                break;
            case eEffect.poisoned:
                GetDamage(dmg, eDmgType.poison, null, false, false);
                break;
            case eEffect.shocked:
                GetDamage(dmg, eDmgType.lightning, null, false, false);
                break;
            case eEffect.bleeding:
                GetDamage(dmg, eDmgType.bleeding, null, false, false);
                break;
            case eEffect.plague:
                // Plague counts as poison, so poison resistance weakens it; the last argument
                // keeps it from triggering Bravado.
                GetDamage(dmg, eDmgType.poison, null, false, true);
                break;
        }
    }

    /// <summary>The last-stand abilities, once per fight when health falls to a fifth.</summary>
    public void CheckHP()
    {
        for (var i = 0; i < abilityList.Count; i++)
        {
            var ability = abilityList[i];
            // With maxHp 50 the abilities wake at 10 health or less. isActive is set once the
            // bonus is given, so repeated calls do not stack it.
            if (ability.level < 1 || ability.isActive || curHp > maxHp * LowHealthShare)
                continue;
            if (ability.id == AbilityId.Endurance)
                dodgeRate += 0.2f * ability.level;
            else if (ability.id == AbilityId.Champion)
                attackSpeedFactor *= 1.5f;
            else
                continue;
            ability.isActive = true;
            Punch(i);
        }
    }

    /// <summary>The revive ability: once per fight a fallen unit stands again at 1 health, briefly immune.</summary>
    public void CheckDeath()
    {
        if (curHp > 0f)
            return;
        for (var i = 0; i < abilityList.Count; i++)
        {
            var ability = abilityList[i];
            if (ability.id != AbilityId.Revive || ability.level < 1 || ability.isActive)
                continue;
            // Lifts health to exactly 1: at -12 the heal is 13. It has to be forced, since Heal
            // otherwise refuses a unit at or below zero.
            Heal(1f - curHp, true);
            ability.isActive = true;
            var immunity = rules.effects.Rent();
            immunity.Set(eEffect.immunity, 2f, eEffectType.buff);
            AddEffect(immunity, false);
            // Returned whether the unit kept the effect or merely extended one it had; isHeld, set
            // by AddEffect, marks the kept case.
            rules.effects.Return(immunity);
            Punch(i, true);
        }
    }
}
