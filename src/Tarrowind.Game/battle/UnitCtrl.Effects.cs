/*
 * Keeps a unit's status effects together with the counters and speed changes that depend on them.
 * AddEffect refuses, extends or appends an effect and may then roll a cleanse; ApplyEffect ticks
 * the effects and expires them; RemoveEffect reverses what appending did. effectList, effectCounts
 * and heldCount must change together, because heldCount decides whether the unit's timer runs and
 * its swings go out. AddEffect and ApplyEffect share removeEffectList as scratch space, so a
 * cleanse must not run inside ApplyEffect's loop.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle;

// Status effects: adding with refusal, stacking and the cleanse; ticks and expiry; removal.
public sealed partial class UnitCtrl
{
    /// <summary>Adds one effect; <paramref name="isCleanse"/> marks the cleanse's own marker, which rolls no cleanse.</summary>
    public void AddEffect(Effect effect, bool isCleanse)
    {
        // A refused effect never gets isHeld, so it stays the caller's to return to the pool.
        if (effect.type == eEffectType.debuff && Has(eEffect.blessed))
            return;
        // Done before the lookup, so the doubled time also counts when it only extends an effect
        // already present.
        if (Level(AbilityId.Foolish) >= 1 && effect.effect is eEffect.confused or eEffect.fascinated)
            effect.duration *= 2f;
        var present = Find(effect.effect);
        // Each kind has at most one entry, except heal, whose entries stack and tick separately.
        if (present is null || effect.effect == eEffect.heal)
        {
            effectList.Add(effect);
            effectCounts[(int)effect.effect]++;
            if (Holds(effect.effect))
                heldCount++;
            // Marks the effect as belonging to the unit. Callers return their effect right after
            // adding it, so the flag has to be set by then.
            effect.isHeld = true;
            switch (effect.effect)
            {
                case eEffect.frozen:
                    attackSpeedFactor *= 0.5f;
                    break;
                case eEffect.shocked:
                    attackSpeedFactor *= 0.9f;
                    // Shock deals its damage once, here; ApplyEffect does not tick it.
                    Deal(effect.value, eEffect.shocked);
                    break;
                case eEffect.dizzy:
                    attackSpeedFactor *= 0.85f;
                    break;
            }
            rules.Shown?.EffectChanged(this, effect.effect, true);
        }
        else
        {
            // Only the time is added: 2 seconds left plus 3 new ones make 5. The newcomer's value
            // is dropped and the speed is not cut again, so a single removal still restores it.
            present.duration += effect.duration;
        }
        if (isCleanse)
            return;
        var level = Level(AbilityId.Conviction);
        if (level < 1 || effect.type != eEffectType.debuff)
            return;
        // The chance is 15 percent at level 3 and 24 percent at level 4. An extended debuff rolls
        // as well as a new one.
        if (!Roll(level >= 4 ? 0.06f * level : 0.05f * level))
            return;
        PunchAbility(AbilityId.Conviction);
        var marker = rules.effects.Rent();
        marker.Set(eEffect.cleanse, level >= 4 ? 3f : 2.5f, eEffectType.buff);
        AddEffect(marker, true);
        rules.effects.Return(marker);
        // Gathered first, because RemoveEffect changes effectList and would break a loop over it.
        // The debuff that set off the cleanse is taken off too.
        removeEffectList.Clear();
        foreach (var held in effectList)
        {
            if (held.type == eEffectType.debuff)
                removeEffectList.Add(held);
        }
        foreach (var debuff in removeEffectList)
            RemoveEffect(debuff);
        removeEffectList.Clear();
    }

    private Effect? Find(eEffect kind)
    {
        foreach (var effect in effectList)
        {
            if (effect.effect == kind)
                return effect;
        }
        return null;
    }

    /// <summary>The kinds that stop a unit's swings and its attack timer.</summary>
    private static bool Holds(eEffect kind) => kind is eEffect.stunned or eEffect.fascinated or eEffect.petrified;

    /// <summary>One step of ticks and expiry, last effect first.</summary>
    public void ApplyEffect(float deltatime)
    {
        if (effectList.Count == 0)
            return;
        removeEffectList.Clear();
        for (var i = effectList.Count - 1; i >= 0; i--)
        {
            // A tick may revive the unit, which appends an effect; the index still points at this one.
            if (i >= effectList.Count)
                continue;
            var effect = effectList[i];
            if (effect.effect is eEffect.heal or eEffect.burning or eEffect.poisoned or eEffect.plague)
            {
                effect.timer += deltatime;
                if (effect.timer >= effect.actionTime)
                {
                    // Keeps the remainder so ticks do not drift: with an actionTime of 1, a timer
                    // at 1.03 goes on from 0.03. At most one tick lands per call.
                    effect.timer -= effect.actionTime;
                    if (effect.effect == eEffect.heal)
                        Heal(effect.value, false);
                    else
                        Deal(effect.value, effect.effect);
                }
            }
            // A looping effect still ticks above but never runs out here.
            if (effect.isLoop)
                continue;
            // The tick comes before the expiry, so an effect ending in this step can still deal
            // its last one.
            effect.duration -= deltatime;
            if (effect.duration <= 0f)
                removeEffectList.Add(effect);
        }
        foreach (var effect in removeEffectList)
            RemoveEffect(effect);
        removeEffectList.Clear();
    }

    /// <summary>Takes one effect off and undoes its slowing.</summary>
    public void RemoveEffect(Effect effect)
    {
        // An effect that is no longer on the unit is ignored, which keeps the counters and the
        // speed from being reversed twice.
        if (!effectList.Remove(effect))
            return;
        effectCounts[(int)effect.effect]--;
        if (Holds(effect.effect))
            heldCount--;
        // Each factor is the inverse of the one in AddEffect, so a change to one needs the same
        // change in the other.
        switch (effect.effect)
        {
            case eEffect.frozen:
                attackSpeedFactor *= 2f;
                break;
            case eEffect.shocked:
                attackSpeedFactor /= 0.9f;
                break;
            case eEffect.dizzy:
                attackSpeedFactor /= 0.85f;
                break;
        }
        // Cleared before the return to the pool, since the unit gives up the effect here.
        effect.isHeld = false;
        rules.Shown?.EffectChanged(this, effect.effect, false);
        rules.effects.Return(effect);
    }

    /// <summary>Empties the effect list without undoing anything: set-up rebuilds the numbers anyway.</summary>
    private void DropEffects()
    {
        foreach (var effect in effectList)
        {
            effect.isHeld = false;
            rules.effects.Return(effect);
        }
        effectList.Clear();
        Array.Clear(effectCounts);
        heldCount = 0;
    }
}
