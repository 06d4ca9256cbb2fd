/*
 * Applies a unit's start-of-fight passives straight to its fight numbers and to its opponent's.
 * SettingBattleStatus first lets GrantMenace adjust the ability list, then passes each entry to
 * StartAbility, which changes rates and factors directly or starts an effect through StartOwn and
 * StartOn. Some cases write to the opponent's attack speed or dodge rate, so both units must be
 * built or reset before either one starts; a later InitWinRateCalValue on the opponent would wipe
 * those changes. UndoMenace, called from that reset, reverses the one change made to the list
 * itself.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Battle;

// The passive abilities that act once, as a fight starts, and mark their icons.
public sealed partial class UnitCtrl
{
    // What the hunter ability (77) gave to the menace ability (1) in this fight, so that the
    // estimate's next fight starts from the same list.
    private int menaceGranted;
    /// <summary>
    /// True when the grant had to create the menace entry, so that UndoMenace removes the entry
    /// instead of lowering its level.
    /// </summary>
    private bool menaceAppended;

    /// <summary>The start-of-battle abilities of this unit; <paramref name="_isEnemy"/> picks the item list of ability 99.</summary>
    public void SettingBattleStatus(bool _isEnemy)
    {
        AbilitiesChanged();
        // Must come before the loop: StartAbility reads the level from the list, so a granted
        // menace level counts in this same fight, and an appended entry is reached last.
        GrantMenace();
        for (var i = 0; i < abilityList.Count; i++)
            StartAbility(i, _isEnemy);
    }

    private void GrantMenace()
    {
        // Forgets the previous grant without reversing it, so a list that is kept between fights
        // needs UndoMenace first.
        menaceGranted = 0;
        menaceAppended = false;
        for (var i = 0; i < abilityList.Count; i++)
        {
            // Level 0 still qualifies; a negative level turns the hunter ability off without
            // greying its icon.
            if (abilityList[i].id != AbilityId.Hunter || abilityList[i].level < 0)
                continue;
            if (enemy.type is not (MonsterType.Beast or MonsterType.Aberration or MonsterType.Plant))
            {
                DisableIcon(i);
                continue;
            }
            // An existing entry is raised rather than doubled: menace at level 2 becomes 6, which
            // also moves it into the stronger tier that starts at level 4.
            var menace = IndexOf(AbilityId.Menace);
            if (menace < 0)
            {
                abilityList.Add(new Ability { id = AbilityId.Menace });
                menace = abilityList.Count - 1;
                menaceAppended = true;
            }
            abilityList[menace].level += 4;
            menaceGranted += 4;
        }
    }

    /// <summary>Takes back what the hunter ability granted, before the estimate's next fight.</summary>
    private void UndoMenace()
    {
        var menace = IndexOf(AbilityId.Menace);
        // With nothing granted, a menace ability the unit owns by itself is left untouched. This
        // also makes a second call harmless, because the first one zeroes the count.
        if (menace < 0 || menaceGranted == 0)
            return;
        if (menaceAppended)
            abilityList.RemoveAt(menace);
        else
            abilityList[menace].level -= menaceGranted;
        menaceGranted = 0;
        menaceAppended = false;
    }

    /// <summary>
    /// Handles one list entry. A level that fails its case's guard matches nothing, so the ability
    /// does nothing here. Rates are added and speed factors multiplied, without limits, so a rate
    /// can drop below zero here. Many abilities use a higher per-level figure from level 4 on,
    /// applied to the whole level: Insight gives 0.06 dodge at level 3 but 0.12 at level 4.
    /// </summary>
    private void StartAbility(int i, bool isEnemy)
    {
        var l = abilityList[i].level;
        switch (abilityList[i].id)
        {
            case AbilityId.Menace when l >= 1:
                // Slows the opponent by 2.5 % per level, so level 4 multiplies its attack speed by
                // 0.9. Magic sense at level 1 blocks it; fortitude blocks a menace below 4 from
                // level 1, but needs level 4 against a stronger one. Neither icon is marked.
                if (enemy.Level(AbilityId.MagicSense) < 1 && enemy.Level(AbilityId.Fortitude) < (l >= 4 ? 4 : 1))
                    enemy.attackSpeedFactor *= 1f - 0.025f * l;
                break;
            case AbilityId.Fortitude when l >= 1:
                // A flat amount that ignores maximum health: 7.5 at level 3, 14 at level 4.
                StartOwn(eEffect.heal, 0f, (l >= 4 ? 3.5f : 2.5f) * l, eEffectType.none, loop: true);
                break;
            case AbilityId.KeenEdge when l >= 1:
                criticalRate += 0.05f * l;
                break;
            case AbilityId.Evasion when l >= 1:
                dodgeRate += 0.025f * l;
                break;
            case AbilityId.Nimbleness or AbilityId.Parry when l >= 1:
                // The level only has to reach 1; higher levels add nothing. A unit with both
                // abilities passes here twice and gains 0.2.
                dodgeRate += 0.1f;
                break;
            case AbilityId.Insight when l >= 1:
                dodgeRate += (l >= 4 ? 0.03f : 0.02f) * l;
                break;
            case AbilityId.CaveFighter when l >= 1:
                // Only the icon is settled here; no fight number changes. Manhunter and
                // GiantSlayer below work the same way.
                FlashOrGrey(i, BattlePlace.IsUnderground(rules.place));
                break;
            case AbilityId.Accuracy when l >= 1:
                enemy.dodgeRate -= 0.05f;
                break;
            case AbilityId.Regeneration when l >= 1:
                // Uses maximum health as it stands at this point in the list. From 100 health,
                // level 4 gives 6, or 7.8 if Planar came earlier and had already raised the
                // maximum to 130.
                StartOwn(eEffect.heal, 0f, maxHp * l * (l >= 4 ? 0.015f : 0.01f), eEffectType.none, loop: true);
                break;
            case AbilityId.TideHealing when l >= 1:
                if (FlashOrGrey(i, rules.place == BattlePlace.Aquatic))
                    StartOwn(eEffect.heal, 0f, maxHp * l * 0.02f, eEffectType.none, loop: true);
                break;
            case AbilityId.Woodcraft when l >= 1:
                if (FlashOrGrey(i, rules.place is BattlePlace.Cavern or BattlePlace.Forest))
                    dodgeRate += 0.1f;
                break;
            case AbilityId.Overpower when l >= 1:
                // The result is dropped on purpose of the call: here it serves just to mark both
                // icons when the opponent has a counter.
                Countered(i, AbilityId.MagicSense, 1, AbilityId.Grace, 1);
                break;
            case AbilityId.Sanctuary when l >= 1:
                StartOwn(eEffect.blessed, 2f * l, 0f, eEffectType.buff);
                Punch(i, true);
                break;
            case AbilityId.Bravado when l >= 1:
                if (!Countered(i, AbilityId.Foresight, 1))
                {
                    dodgeRate += 0.2f;
                    criticalRate += 0.2f;
                }
                break;
            case AbilityId.Fascinate when l >= 1:
                if (!Countered(i, AbilityId.Grace, 4, AbilityId.MagicResistance, 4, AbilityId.MagicSense, 1))
                {
                    // The duration grows with the level, 2.5 seconds at level 3, while Petrify
                    // below lasts 2 seconds at any level.
                    StartOn(enemy, eEffect.fascinated, 1f + 0.5f * l);
                    Punch(i, true);
                }
                break;
            case AbilityId.Petrify when l >= 1:
                if (!Countered(i, AbilityId.MagicResistance, 4))
                {
                    StartOn(enemy, eEffect.petrified, 2f);
                    Punch(i, true);
                }
                break;
            case AbilityId.Swiftness when l >= 1:
                dodgeRate += (l >= 4 ? 0.04f : 0.03f) * l;
                attackSpeedFactor *= 1f + (l >= 4 ? 0.04f : 0.03f) * l;
                break;
            case AbilityId.Quickness when l != 0:
                // The guard lets negative levels through, and they act as penalties: level -2
                // multiplies attack speed by 0.8. Elusiveness, Precision and Ferocity treat
                // negative levels the same way.
                attackSpeedFactor *= 1f + 0.1f * l;
                break;
            case AbilityId.Elusiveness when l != 0:
                dodgeRate += 0.05f * l;
                break;
            case AbilityId.Precision when l != 0:
                criticalRate += 0.1f * l;
                break;
            case AbilityId.Ferocity when l != 0:
                additonalCriticalFactor += 0.5f * l;
                break;
            case AbilityId.HolyWard when l >= 1:
                if (FlashOrGrey(i, enemy.type is MonsterType.Fiend or MonsterType.Undead))
                    attackSpeedFactor *= 1.2f;
                break;
            case AbilityId.Manhunter when l >= 1:
                FlashOrGrey(i, enemy.type == MonsterType.Humanoid);
                break;
            case AbilityId.Planar when l >= 1:
                if (FlashOrGrey(i, enemy.type is MonsterType.Celestial or MonsterType.Elemental or MonsterType.Fiend))
                {
                    // Current health is refilled to the raised maximum. The reset between estimate
                    // fights goes back to builtMaxHp, so the 30 % does not pile up from fight to
                    // fight.
                    maxHp *= 1.3f;
                    curHp = maxHp;
                }
                break;
            case AbilityId.GiantSlayer when l >= 1:
                // The comparison is strict, so an opponent of equal mass greys the icon.
                FlashOrGrey(i, enemy.mass > mass);
                break;
            case AbilityId.Inspiration when l >= 1:
                criticalRate += (l >= 4 ? 0.05f : 0.04f) * l;
                attackSpeedFactor *= 1f + (l >= 4 ? 0.05f : 0.04f) * l;
                break;
            case AbilityId.Clumsy when l >= 1:
                attackSpeedFactor *= 0.8f;
                dodgeRate -= 0.2f;
                break;
            case AbilityId.Dull when l >= 1:
                criticalRate -= 0.25f;
                break;
            case AbilityId.Repellent when l >= 1:
                // The stun lands on this unit itself, not on the opponent.
                StartOwn(eEffect.stunned, 2f, 0f, eEffectType.debuff);
                break;
            case AbilityId.Duelist when l >= 0:
                // Only a fighter with worn items can duel one-handed: the rival, or the adventurer.
                var items = isEnemy ? unititems : wornItems;
                // A missing list or one with fewer than three items gives no bonus. The bonus
                // follows the unit's damage: 10 damage adds 0.12 dodge.
                if (items is { Count: > 2 } && Equipment.CheckEquipOneHandWithoutSubItem(items))
                    dodgeRate += 0.012f * damage;
                break;
            case AbilityId.Haste when l >= 1:
                enemy.dodgeRate -= 0.2f;
                break;
            case AbilityId.Plague when l >= 1:
                // On a perfect roll the effect still starts, but with a value of 0. Otherwise it
                // is 1 % of maximum health per level, so 200 health at level 2 gives 4.
                StartOwn(eEffect.plague, 0f, diceNum == PerfectRoll ? 0f : maxHp * l * 0.01f, eEffectType.none, loop: true);
                break;
            case AbilityId.Genius when l >= 1:
                criticalRate += 0.1f;
                dodgeRate += 0.1f;
                break;
        }
    }

    /// <summary>
    /// Returns its own argument, so a caller can mark the icon and test the condition in one call.
    /// </summary>
    private bool FlashOrGrey(int i, bool applies)
    {
        if (applies)
            Punch(i);
        else
            DisableIcon(i);
        return applies;
    }

    /// <summary>Whether the opponent holds one of the (id, minimum level) pairs; if so both icons say so.</summary>
    private bool Countered(int i, int id, int min, int id2 = -1, int min2 = 1, int id3 = -1, int min3 = 1)
    {
        // Pairs are tried in order and the first match wins, so one opposing icon pulses even if
        // several abilities would counter. An id of -1 marks an unused pair.
        var by = enemy.Level(id) >= min ? enemy.IndexOf(id)
            : id2 >= 0 && enemy.Level(id2) >= min2 ? enemy.IndexOf(id2)
            : id3 >= 0 && enemy.Level(id3) >= min3 ? enemy.IndexOf(id3)
            : -1;
        if (by < 0)
            return false;
        enemy.Punch(by);
        Punch(i, true);
        return true;
    }

    private void StartOwn(eEffect kind, float seconds, float value, eEffectType effectType, bool loop = false) =>
        StartOn(this, kind, seconds, value, effectType, loop);

    /// <summary>
    /// Starts an effect at once, unlike Inflict, which ties it to a strike. Looping effects are
    /// passed 0 seconds by their callers and get a tick of 1 here; the others get a tick of 0.
    /// </summary>
    private void StartOn(UnitCtrl unit, eEffect kind, float seconds, float value = 0f, eEffectType effectType = eEffectType.debuff, bool loop = false)
    {
        var effect = rules.effects.Rent();
        effect.Set(kind, seconds, effectType, value, loop ? 1f : 0f, loop);
        unit.AddEffect(effect, false);
        // The rented effect goes back to the pool right after it is applied, so it must not be
        // used past this point.
        rules.effects.Return(effect);
    }
}
