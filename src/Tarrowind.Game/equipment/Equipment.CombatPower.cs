using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

// Combat power: expected damage of a hit, attack speed and an effective health that counts dodging and
// resistances, less a fixed offset, scaled by a factor that rewards certain abilities. The end-of-run
// score and the rankings read it, so each constant here is part of stored scores.
public sealed partial class Equipment
{
    /// <summary>The damage types that take damage, physical to bleeding; "none" has no entry.</summary>
    private const int DamageTypeCount = (int)eDmgType.none;

    /// <summary>A damage-taken multiplier below this counts as this: an immune type is worth five times the health.</summary>
    private const float MinTakenMultiplier = 0.2f;

    private const float PowerOffset = 1500f;

    /// <summary>The combat power of the adventurer as worn; 0 or more.</summary>
    public float GetTotalBattlePoint()
    {
        var main = items[(int)eEquip.MainHand];
        var sub = items[(int)eEquip.SubHand];
        var extra = GetAdditionalDmg(GetMainhandDmg(), main.dmgType, Adventurer());
        if (!sub.IsEmpty)
            extra += GetAdditionalDmg(GetSubhandDmg(), sub.dmgType, Adventurer());
        var hit = GetTotalDmg() + extra;
        var bulwark = Adventurer().Has(AbilityId.Bulwark) ? 0.75f : 1f;
        var speed = GetAttackSpeedForItem(Adventurer());
        var chance = GetTotalCriticalChanceForItem(Adventurer());
        var factor = GetTotalCriticalRateForItem(Adventurer());
        var health = GetTotalHp();
        // Blade Dance already turned the dodge chance into attack speed; it is not counted twice.
        var dodge = GetAbilityValue(AbilityId.BladeDance, items) > 0 ? 0f : GetTotalDodgeChanceForItem(Adventurer());

        var taken = DamageTaken(Adventurer());
        var effective = new float[DamageTypeCount];
        for (var t = 0; t < DamageTypeCount; t++)
            effective[t] = health / Math.Max(taken[t], MinTakenMultiplier);
        var others = 0f;
        for (var t = (int)eDmgType.holy; t < DamageTypeCount; t++)
            others += effective[t];
        var mixed = (5f / 6f * ((effective[(int)eDmgType.physical] + effective[(int)eDmgType.magical]) / 2f)) + (1f / 6f * (others / 8f));

        var expectedHit = (hit * (1f - chance)) + (hit * chance * factor);
        var power = 0.5f * speed * expectedHit * bulwark;
        power = power * mixed / (1f - dodge);
        power -= PowerOffset;
        power *= AbilityBonusFactor(Adventurer());
        power = power * 40f / 300f * 0.7f;
        return Math.Max(0f, power);
    }

    /// <summary>The damage-taken multiplier of each damage type, 1 for none of the resistances.</summary>
    private static float[] DamageTaken(List<Ability> abilities)
    {
        var m = Enumerable.Repeat(1f, DamageTypeCount).ToArray();
        void All(float f)
        {
            for (var t = 0; t < m.Length; t++)
                m[t] *= f;
        }
        foreach (var ability in abilities)
        {
            var L = ability.level;
            switch (ability.id)
            {
                case AbilityId.Conviction when L != 0:
                    if (L >= 1)
                        All(0.95f);
                    m[(int)eDmgType.holy] *= 1f - (0.1f * L);
                    m[(int)eDmgType.dark] *= 1f + (0.1f * L);
                    break;
                case AbilityId.MagicResistance when L != 0:
                    m[(int)eDmgType.magical] *= 1f - ((Math.Abs(L) >= 4 ? 0.2f : 0.15f) * L);
                    break;
                case AbilityId.PhysicalResistance when L != 0:
                    m[(int)eDmgType.physical] *= 1f - ((Math.Abs(L) >= 4 ? 0.17f : 0.15f) * L);
                    break;
                case AbilityId.ColdResistance or AbilityId.FireResistance or AbilityId.PoisonResistance
                    or AbilityId.LightningResistance or AbilityId.SonicResistance or AbilityId.BleedingResistance when L != 0:
                    var type = ResistedType(ability.id);
                    m[type] *= L >= 3 ? 0f : L <= -3 ? 2f : 1f - (0.33f * L);
                    break;
                case AbilityId.Evasion when L >= 1:
                    All(1f - (0.025f * L));
                    break;
                case AbilityId.Toughness when L >= 1:
                    All(0.95f - (0.05f * L));
                    break;
                case AbilityId.Parry when L >= 1:
                    m[(int)eDmgType.physical] *= 0.9f;
                    break;
                case AbilityId.Warding or AbilityId.Resonance when L >= 1:
                    All(1f - (0.05f * L));
                    break;
                case AbilityId.Valor when L >= 1:
                    All(0.95f);
                    break;
                case AbilityId.Recklessness when L >= 1:
                    All(1.1f);
                    break;
                case AbilityId.Bulwark when L >= 1:
                    All(0.7f);
                    break;
                case AbilityId.Foolish when L >= 1:
                    All(1.25f);
                    break;
            }
        }
        return m;
    }

    private static int ResistedType(int resistance) => resistance switch
    {
        AbilityId.ColdResistance => (int)eDmgType.cold,
        AbilityId.FireResistance => (int)eDmgType.fire,
        AbilityId.PoisonResistance => (int)eDmgType.poison,
        AbilityId.LightningResistance => (int)eDmgType.lightning,
        AbilityId.SonicResistance => (int)eDmgType.sonic,
        _ => (int)eDmgType.bleeding,
    };

    /// <summary>How much an ability adds to the bonus factor at a level, in the fixed order of the table.</summary>
    private static readonly (int id, Func<int, float> amount)[] BonusTerms =
    [
        (AbilityId.Revive, _ => 0.3f),
        (AbilityId.Regeneration, L => L >= 4 ? 0.11f * L : 0.09f * L),
        (AbilityId.Fortitude, L => L >= 4 ? 0.06f * L : 0.05f * L),
        (AbilityId.Confuse, L => 0.08f * L),
        (AbilityId.Endurance, L => 0.05f * L),
        (AbilityId.Fascinate, L => (0.05f * L) + 0.2f),
        (AbilityId.Rend, L => L >= 4 ? 0.11f * L : 0.1f * L),
        (AbilityId.Thorns, L => 0.1f * L),
        (AbilityId.MagicThorns, L => 0.1f * L),
        (AbilityId.Recklessness, _ => 0.1f),
        (AbilityId.Conviction, L => L < 0 ? 0.03f * -L : 0f),
        (AbilityId.Petrify, L => 0.21f * L),
        (AbilityId.Overpower, L => 0.17f * L),
        (AbilityId.ExtraSwing, L => 0.09f * L),
        (AbilityId.Warding, _ => 0.1f),
        (AbilityId.StunningBlow, _ => 0.1f),
        (AbilityId.Accuracy, _ => 0.09f),
        (AbilityId.Blind, L => 0.09f * L),
        (AbilityId.Insight, L => 0.08f * L),
        (AbilityId.Stun, L => 0.07f * L),
        (AbilityId.SecondStrike, L => 0.05f * L),
        (AbilityId.Lifesteal, L => 0.05f * L),
        (AbilityId.TideHealing, L => 0.025f * L),
        (AbilityId.Crush, L => 0.022f * L),
        (AbilityId.Woodcraft, L => 0.02f * L),
        (AbilityId.Fortune, _ => 0.08f),
        (AbilityId.Genius, _ => 0.08f),
    ];

    /// <summary>The factor that rewards a list of abilities; present at any level, signed levels count.</summary>
    private static float AbilityBonusFactor(List<Ability> abilities)
    {
        var factor = abilities.Has(AbilityId.Champion) ? 1.13f : 1f;
        foreach (var (id, amount) in BonusTerms)
        {
            if (abilities.Entry(id) is { } entry)
                factor += amount(entry.level);
        }
        return factor;
    }
}
