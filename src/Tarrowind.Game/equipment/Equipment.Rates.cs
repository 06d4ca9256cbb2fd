using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

// The rates of a fighter from any ability list (the adventurer's, a preview's, a monster's or the
// rival's), damage per second, and the adventurer's attacks from the attack strings of the two hands.
public sealed partial class Equipment
{
    public const float BaseAttackSpeed = 1f;
    public const float BaseCriticalChance = 0.15f;
    public const float BaseCriticalFactor = 2f;
    public const float BaseDodgeChance = 0.15f;
    public const float MaxDodgeChance = 0.75f;

    /// <summary>An attack kind is a × 1000 + b for an attack-string term "a_b".</summary>
    private const int AttackKindUnit = 1000;

    public float GetBaseAttackSpeed() => BaseAttackSpeed;

    public float GetAttackSpeedForItem(List<Ability> abilities)
    {
        int L(int id) => abilities.LevelOf(id);
        var speed = L(AbilityId.Quickness) != 0 ? 1f + (0.1f * L(AbilityId.Quickness)) : BaseAttackSpeed;
        var swift = L(AbilityId.Swiftness);
        if (swift >= 1)
            speed *= swift >= 4 ? 1f + (0.04f * swift) : 1f + (0.03f * swift);
        if (L(AbilityId.BladeDance) >= 1)
            speed *= 1f + GetTotalDodgeChanceForItem(abilities);
        var inspiration = L(AbilityId.Inspiration);
        if (inspiration >= 1)
            speed *= inspiration >= 4 ? 1f + (0.05f * inspiration) : 1f + (0.04f * inspiration);
        if (L(AbilityId.Clumsy) >= 1)
            speed *= 0.8f;
        if (L(AbilityId.Haste) >= 1)
            speed *= 1f + (0.1f * L(AbilityId.Haste));
        // A speed driven below zero keeps a crawl; exactly zero stays a standstill.
        return speed < 0f ? 0.1f : speed;
    }

    /// <summary>The chance of a critical hit (0.15 is 15 %); it has no upper bound.</summary>
    public float GetTotalCriticalChanceForItem(List<Ability> abilities)
    {
        int L(int id) => abilities.LevelOf(id);
        var chance = L(AbilityId.Precision) != 0 ? BaseCriticalChance + (0.1f * L(AbilityId.Precision)) : BaseCriticalChance;
        if (L(AbilityId.KeenEdge) >= 1)
            chance += 0.05f * L(AbilityId.KeenEdge);
        var inspiration = L(AbilityId.Inspiration);
        if (inspiration >= 1)
            chance += inspiration >= 4 ? 0.05f * inspiration : 0.04f * inspiration;
        if (L(AbilityId.Dull) >= 1)
            chance -= 0.25f;
        if (L(AbilityId.Genius) >= 1)
            chance += 0.1f;
        return chance < 0f ? 0f : chance;
    }

    /// <summary>The damage factor of a critical hit.</summary>
    public float GetTotalCriticalRateForItem(List<Ability> abilities)
    {
        var level = abilities.LevelOf(AbilityId.Ferocity);
        if (level == 0)
            return BaseCriticalFactor;
        var factor = BaseCriticalFactor + (0.5f * level);
        return factor < 0f ? 0f : factor;
    }

    /// <summary>The chance to dodge, between 0 and 0.75. Duelist reads the adventurer's hands, whatever list is passed.</summary>
    public float GetTotalDodgeChanceForItem(List<Ability> abilities)
    {
        int L(int id) => abilities.LevelOf(id);
        var dodge = L(AbilityId.Elusiveness) != 0 ? BaseDodgeChance + (0.04f * L(AbilityId.Elusiveness)) : BaseDodgeChance;
        if (L(AbilityId.Evasion) >= 1)
            dodge += 0.02f * L(AbilityId.Evasion);
        if (L(AbilityId.Nimbleness) >= 1)
            dodge += 0.08f;
        var insight = L(AbilityId.Insight);
        if (insight >= 1)
            dodge += insight >= 4 ? 0.03f * insight : 0.02f * insight;
        if (L(AbilityId.Parry) >= 1)
            dodge += 0.05f;
        var swift = L(AbilityId.Swiftness);
        if (swift >= 1)
            dodge += swift >= 4 ? 0.03f * swift : 0.025f * swift;
        if (L(AbilityId.Clumsy) >= 1)
            dodge -= 0.2f;
        if (L(AbilityId.Duelist) >= 1 && CheckEquipOneHandWithoutSubItem(items))
            dodge += GetTotalDmg() * 1.1f / 100f;
        if (L(AbilityId.Genius) >= 1)
            dodge += 0.1f;
        return Math.Clamp(dodge, 0f, MaxDodgeChance);
    }

    /// <summary>Damage per second of a damage value with the rates of an ability list; nothing is capped.</summary>
    public float GetDPSForBattle(float totalDmg, List<Ability> abilities)
    {
        var speed = GetAttackSpeedForItem(abilities);
        var chance = GetTotalCriticalChanceForItem(abilities);
        var factor = GetTotalCriticalRateForItem(abilities);
        return speed * (((1f - chance) * totalDmg) + (chance * totalDmg * factor));
    }

    public float GetDPSForTotal(float totalDmg) => GetDPSForBattle(totalDmg, Adventurer());

    /// <summary>Damage per second an item would give worn in a slot (-1: the slot of its category).</summary>
    public float GetDPS(Item item, int selectSlot)
    {
        var baseDamage = GetBaseDmgForItem(item, selectSlot);
        // The list leaves out the slot as passed: a -1 leaves out nothing, although the damage above
        // was rated for the category's slot.
        var list = (selectSlot == (int)eEquip.SubHand && IsTwohand(items)) || item.category == ItemCategory.TwoHanded
            ? GetAbility(item, (int)eEquip.MainHand, (int)eEquip.SubHand)
            : GetAbility(item, selectSlot, -1);
        var damage = baseDamage + GetAdditionalDmg(baseDamage, item.dmgType, list);
        return GetDPSForBattle(damage, list);
    }

    /// <summary>The adventurer's attacks, main hand first; an empty main hand gives none.</summary>
    public List<Attack> GetAttacks()
    {
        var attacks = new List<Attack>();
        AddAttacks(attacks, items[(int)eEquip.MainHand], 0, GetMainhandDmg);
        AddAttacks(attacks, items[(int)eEquip.SubHand], 1, GetSubhandDmg);
        return attacks;
    }

    /// <summary>One attack of a hand: the last term of its attack string, with no damage.</summary>
    public Attack GetAttack(bool isMainhand)
    {
        var hand = isMainhand ? 0 : 1;
        var item = items[isMainhand ? (int)eEquip.MainHand : (int)eEquip.SubHand];
        var attack = new Attack { handType = hand };
        if (!item.IsEmpty)
        {
            foreach (var kind in AttackKinds(item.attackType))
            {
                attack.attackType = kind;
                attack.damageType = item.dmgType;
            }
        }
        return attack;
    }

    private static void AddAttacks(List<Attack> attacks, Item item, int hand, Func<float> damage)
    {
        if (item.IsEmpty)
            return;
        foreach (var kind in AttackKinds(item.attackType))
            attacks.Add(new Attack { attackType = kind, damageType = item.dmgType, handType = hand, dmg = damage() });
    }

    /// <summary>The attack kinds of an attack string; a blank string has none.</summary>
    private static List<int> AttackKinds(string? attackString)
    {
        var kinds = new List<int>();
        var reader = new AbilityTerms(attackString);
        while (reader.MoveNext(out var a, out var b))
            kinds.Add((a * AttackKindUnit) + b);
        return kinds;
    }
}
