/*
 * Turns the attacker's abilities into changes on one Attack before it is sent. ShapeSwing walks
 * the list; most cases draw with Roll, then ask Resisted whether the opponent blocks, and then
 * either queue a debuff on the attack through Inflict or alter its damage, type or critical
 * directly. The draw comes before the resistance check, so in those cases a block pulses icons
 * only when the ability would have fired. The second wind is different: it heals the attacker at
 * once and makes the method return true.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle;

// The attacker's abilities that shape a swing, visited in list order. Each chance is its own draw,
// so several may fire in one swing; their effects reach the opponent only if the strike lands.
public sealed partial class UnitCtrl
{
    /// <summary>Shapes the swing; true when a second wind turned it into a heal and no strike goes out.</summary>
    private bool ShapeSwing(Attack attack)
    {
        var healed = false;
        for (var i = 0; i < abilityList.Count; i++)
        {
            var id = abilityList[i].id;
            var l = abilityList[i].level;
            switch (id)
            {
                case AbilityId.Menace when l >= 4:
                    // A flat 10 % at any level from 4 up, which a level granted by the hunter
                    // ability can reach.
                    if (Roll(0.1f) && !Resisted(i, AbilityId.Fortitude, 4, AbilityId.MagicSense, 1))
                        Inflict(attack, i, eEffect.stunned, 1f);
                    break;
                case AbilityId.Conviction when l <= -1:
                    // Works on negative levels, so the sign is flipped for the chance: level -3
                    // gives 0.15, level -4 gives 0.24.
                    if (Roll(l <= -4 ? 0.06f * -l : 0.05f * -l))
                        Inflict(attack, i, eEffect.exhausted, l <= -4 ? 4f : 3.5f);
                    break;
                case AbilityId.SecondStrike when l >= 1 && isFirstAttack:
                    // The break leaves the switch, not the loop, so a blocked second strike does
                    // not stop the abilities after it.
                    if (Resisted(i, AbilityId.Foresight, 1, AbilityId.Accuracy, 1, disableOwn: true))
                        break;
                    // Overwrites any critical result already on the attack, also with false. With
                    // a critical rate of 0.2, level 3 makes the chance 0.5. The icon is marked
                    // whether or not the draw succeeds.
                    attack.isCritical = Random.Value <= criticalRate + 0.1f * l;
                    if (l >= 4)
                        attack.criticalFactor = 2f + 0.1f * l;
                    Punch(i, true);
                    break;
                case AbilityId.ColdStrike when l >= 1:
                    if (Roll(l >= 4 ? 0.1f * l : 0.09f * l) && !Resisted(i, AbilityId.ColdResistance, 3))
                        Inflict(attack, i, eEffect.frozen, l >= 4 ? 3f : 2f);
                    break;
                case AbilityId.FireStrike when l >= 1:
                    if (Roll(l >= 4 ? 0.08f * l : 0.07f * l) && !Resisted(i, AbilityId.FireResistance, 3))
                        Inflict(attack, i, eEffect.burning, l >= 4 ? 2.5f : 2f, damage * 0.3f, 1f);
                    break;
                case AbilityId.PoisonStrike when l >= 1:
                    if (Roll(l >= 4 ? 0.08f * l : 0.07f * l) && !Resisted(i, AbilityId.PoisonResistance, 3))
                        Inflict(attack, i, eEffect.poisoned, l >= 4 ? 2.5f : 2f, enemy.maxHp * 0.03f, 1f);
                    break;
                case AbilityId.LightningStrike when l >= 1:
                    if (Roll(l >= 4 ? 0.06f * l : 0.05f * l) && !Resisted(i, AbilityId.LightningResistance, 3))
                        Inflict(attack, i, eEffect.shocked, l >= 4 ? 3f : 2.5f, damage * 0.8f);
                    break;
                case AbilityId.SonicStrike when l >= 1:
                    if (Roll(l >= 4 ? 0.1f * l : 0.09f * l) && !Resisted(i, AbilityId.SonicResistance, 3))
                        Inflict(attack, i, eEffect.dizzy, l >= 4 ? 3.5f : 3f);
                    break;
                case AbilityId.Rend when l >= 1:
                    // The steepest chance in this switch: 0.48 at level 3 and 0.7 at level 4. From
                    // level 6 it passes 1, so the draw no longer decides.
                    if (Roll(l >= 4 ? 0.175f * l : 0.16f * l) && !Resisted(i, AbilityId.BleedingResistance, 3))
                        Inflict(attack, i, eEffect.bleeding, l >= 4 ? 3.5f : 3f);
                    break;
                case AbilityId.Stun when l >= 1:
                    if (Roll(l >= 4 ? 0.1f * l : 0.09f * l) && !Resisted(i, AbilityId.StunResistance, 3))
                        Inflict(attack, i, eEffect.stunned, l >= 4 ? 1.5f : 1f);
                    break;
                case AbilityId.StunningBlow when l >= 1:
                    // No resistance is checked here, unlike Stun above, and the level changes
                    // neither chance nor duration.
                    if (Roll(0.15f))
                        Inflict(attack, i, eEffect.stunned, 1f);
                    break;
                case AbilityId.Blind when l >= 1:
                    if (Roll(0.1f * l) && !Resisted(i, AbilityId.Foresight, 1))
                        Inflict(attack, i, eEffect.blinded, 2f);
                    break;
                case AbilityId.SecondWind when l >= 1 && curHp < maxHp:
                    if (Roll(0.15f))
                    {
                        // Applied to the attacker directly, so it does not depend on a strike
                        // landing. Level 2 heals twice the unit's damage. Duration and tick are
                        // both 0.2 seconds.
                        var heal = rules.effects.Rent();
                        heal.Set(eEffect.heal, 0.2f, eEffectType.none, damage * (1f + 0.5f * l), 0.2f);
                        AddEffect(heal, false);
                        rules.effects.Return(heal);
                        Punch(i);
                        // The loop continues after the heal, so later abilities still draw and may
                        // mark their icons although no strike goes out.
                        healed = true;
                    }
                    break;
                case AbilityId.Confuse when l >= 1:
                    if (Roll(0.1f * l) && !Resisted(i, AbilityId.Fortitude, 4, AbilityId.MagicSense, 1))
                        Inflict(attack, i, eEffect.confused, 2f);
                    break;
                case AbilityId.Crush when l >= 1:
                    // The block scales with the attack: brute force 1 stops levels 1 to 3, but
                    // level 4 and above needs brute force 4.
                    if (Roll(l >= 4 ? 0.12f * l : 0.1f * l) && !Resisted(i, AbilityId.BruteForce, l >= 4 ? 4 : 1))
                    {
                        attack.damageType = (int)eDmgType.physical;
                        // The bonus grows with the attacker's own health and mass: 100 health at
                        // mass 2 adds 2.31.
                        attack.dmg += maxHp * 0.035f * (mass * 0.33f);
                        Punch(i);
                    }
                    break;
                case AbilityId.Pattern when l >= 1 && enemy.dodgeCount >= 1:
                    // Spends the opponent's whole dodge count, whether it was 1 or 5, so it must
                    // dodge again before the next pattern attack.
                    enemy.dodgeCount = 0;
                    attack.isPatternAttack_85 = true;
                    // Doubles the damage gathered so far, so list order matters: 10 damage with a
                    // Crush bonus of 2.31 becomes 24.62 if Crush came first, and 22.31 if it comes
                    // after.
                    attack.dmg *= 2f;
                    Punch(i);
                    break;
            }
        }
        return healed;
    }

    private bool Roll(float chance) => Random.Value < chance;

    /// <summary>
    /// Whether the opponent holds an ability that blocks ours: either id at its minimum level. A block
    /// pulses the opponent's icon and ours.
    /// </summary>
    private bool Resisted(int index, int id, int minLevel, int otherId = -1, int otherMin = 1, bool disableOwn = false)
    {
        // The first pair has priority, so one opposing icon pulses even when both abilities would
        // block. An otherId of -1 means there is no second pair.
        var by = enemy.Level(id) >= minLevel ? enemy.IndexOf(id)
            : otherId >= 0 && enemy.Level(otherId) >= otherMin ? enemy.IndexOf(otherId)
            : -1;
        if (by < 0)
            return false;
        enemy.Punch(by);
        Punch(index, disableOwn);
        return true;
    }

    /// <summary>
    /// Queues a debuff on the attack and pulses the icon at the swing, before it is known whether
    /// the strike lands. The rented effect is not returned here, because the attack's list still
    /// holds it.
    /// </summary>
    private void Inflict(Attack attack, int index, eEffect kind, float seconds, float value = 0f, float tick = 0f)
    {
        var effect = rules.effects.Rent();
        effect.Set(kind, seconds, eEffectType.debuff, value, tick);
        effect.inTemplate = true;
        attack.effectList.Add(effect);
        Punch(index);
    }
}
