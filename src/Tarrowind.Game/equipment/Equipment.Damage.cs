using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

// Damage and health: each item's formula value times the ability multipliers that fit the item, the
// bare fist and the unarmoured body where a slot is empty, and the extra damage abilities add to a hit.
public sealed partial class Equipment
{
    /// <summary>Part of a shield's health that Shield Bash adds to the bare fist's damage.</summary>
    private const float ShieldBashShare = 0.08f;

    /// <summary>The larger share that the total damage of a hit counts.</summary>
    private const float ShieldBashTotalShare = 0.11f;

    /// <summary>Bare fists hit this much harder with Unarmed while both hands are free.</summary>
    private const float UnarmedFactor = 3.5f;

    /// <summary>Iron Skin adds this many times the damage of a hit to the health of an unarmoured body.</summary>
    private const float IronSkinFactor = 3f;

    private const float MasteryFactor = 1.25f;

    /// <summary>The bare fist in an empty main hand: two-handed while the off hand is free.</summary>
    private static Item FistItem(List<Item> worn) => new()
    {
        dmg = "2|0_5_0.03|0_6_0.03",
        dmgType = (int)eDmgType.physical,
        subCategory = ItemKind.None,
        category = worn[(int)eEquip.SubHand].IsEmpty ? ItemCategory.TwoHanded : ItemCategory.OneHanded,
    };

    /// <summary>The bare body in an empty body slot.</summary>
    private static Item UnarmouredItem() => new() { hp = "40|0_13_0.4|0_14_0.4", category = ItemCategory.Armour, subCategory = ItemKind.None };

    /// <summary>The damage of an item times the ability multipliers that apply to it, in their fixed order.</summary>
    public static float GetDmgAbilities(float total, Item item, List<Ability> abilities)
    {
        int L(int id) => abilities.LevelOf(id);
        var physical = item.dmgType == (int)eDmgType.physical;
        var magical = item.dmgType == (int)eDmgType.magical;
        if (magical && L(AbilityId.Arcana) >= 1)
            total *= PowerFactor(L(AbilityId.Arcana));
        if (physical && L(AbilityId.Martial) >= 1)
            total *= PowerFactor(L(AbilityId.Martial));
        if (L(AbilityId.Valor) >= 1)
            total *= 1.1f;
        if (physical && L(AbilityId.BruteForce) >= 1)
            total *= PowerFactor(L(AbilityId.BruteForce));
        if (L(AbilityId.HonedEdge) >= 1 && FindItemAbility(item.Ab, AbilityId.KeenEdge) >= 1)
            total *= MasteryFactor;
        if (L(AbilityId.BladeMastery) >= 1 && IsBlade(item))
            total *= MasteryFactor;
        if (L(AbilityId.StaffMastery) >= 1 && IsStaff(item))
            total *= MasteryFactor;
        if (physical && L(AbilityId.Feeble) >= 1)
            total *= 0.5f;
        if (magical && L(AbilityId.Dull) >= 1)
            total *= 0.5f;
        if (L(AbilityId.Repellent) >= 1)
            total *= 0.75f;
        if (L(AbilityId.FamiliarMastery) >= 1 && item.category == ItemCategory.OneHanded && item.subCategory == ItemKind.OneFamiliar)
            total *= MasteryFactor;
        if (L(AbilityId.BluntMastery) >= 1 && IsBlunt(item))
            total *= MasteryFactor;
        return total;
    }

    /// <summary>The health of an item times the ability multipliers that apply to it, in their fixed order.</summary>
    public static float GetHpAbilities(float total, Item item, List<Ability> abilities)
    {
        int L(int id) => abilities.LevelOf(id);
        // Vigor works both ways: a negative level lowers every item's health.
        if (L(AbilityId.Vigor) != 0)
            total *= 1f + (0.1f * L(AbilityId.Vigor));
        if (L(AbilityId.ShieldMastery) >= 1 && Kind(item, ItemCategory.OffHand, ItemKind.Shield))
            total *= MasteryFactor;
        if (L(AbilityId.LightArmourMastery) >= 1 && Kind(item, ItemCategory.Armour, ItemKind.LightArmour))
            total *= MasteryFactor;
        if (L(AbilityId.FocusMastery) >= 1 && Kind(item, ItemCategory.OffHand, ItemKind.MagicItem))
            total *= MasteryFactor;
        if (L(AbilityId.MediumArmourMastery) >= 1 && Kind(item, ItemCategory.Armour, ItemKind.MediumArmour))
            total *= MasteryFactor;
        if (L(AbilityId.HeavyArmourMastery) >= 1 && Kind(item, ItemCategory.Armour, ItemKind.HeavyArmour))
            total *= MasteryFactor;
        return total;
    }

    /// <summary>The damage of the main hand; an empty one strikes with the bare fist.</summary>
    public float GetMainhandDmg()
    {
        var main = items[(int)eEquip.MainHand];
        if (!main.IsEmpty)
            return string.IsNullOrEmpty(main.dmg) ? 0f : GetDmgAbilities(data.GetDmg(main), main, Adventurer());
        return FistDamage(ShieldBashShare);
    }

    /// <summary>The damage of the off hand, 0 when it holds nothing that strikes.</summary>
    public float GetSubhandDmg()
    {
        var sub = items[(int)eEquip.SubHand];
        return sub.IsEmpty || string.IsNullOrEmpty(sub.dmg) ? 0f : GetDmgAbilities(data.GetDmg(sub), sub, Adventurer());
    }

    /// <summary>The damage of a hit with everything worn: every item with a damage formula counts, whatever its slot. Never 0.</summary>
    public float GetTotalDmg()
    {
        var sum = 0f;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var item = items[slot];
            if (item.IsEmpty)
            {
                if (slot == (int)eEquip.MainHand)
                    sum += FistDamage(ShieldBashTotalShare);
            }
            else if (!string.IsNullOrEmpty(item.dmg))
            {
                sum += GetDmgAbilities(data.GetDmg(item), item, Adventurer());
            }
        }
        return sum == 0f ? 1f : sum;
    }

    /// <summary>The battle health: every item with a health formula, and the bare body in an empty body slot. Never 0.</summary>
    public float GetTotalHp()
    {
        var sum = 0f;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var item = items[slot];
            if (!item.IsEmpty)
            {
                if (!string.IsNullOrEmpty(item.hp))
                    sum += GetHpAbilities(data.GetHp(item), item, Adventurer());
            }
            else if (slot == (int)eEquip.Body)
            {
                var bare = UnarmouredItem();
                sum += GetHpAbilities(data.GetHp(bare), bare, Adventurer());
                if (GetAbilityValue(AbilityId.IronSkin, items) > 0)
                    sum += IronSkinFactor * GetTotalDmg();
            }
        }
        return sum == 0f ? 1f : sum;
    }

    /// <summary>The extra damage that the abilities of a list add to a hit of a damage and damage type.</summary>
    public static float GetAdditionalDmg(float damage, int damageType, List<Ability> abilities)
    {
        var sum = 0f;
        foreach (var ability in abilities)
            sum += ExtraDamageOf(ability, damage, damageType);
        return sum;
    }

    /// <summary>The damage an item would deal worn in a slot (-1: the slot of its category); 0 when it has no slot or no damage formula.</summary>
    public float GetBaseDmgForItem(Item item, int slot)
    {
        slot = slot == -1 ? GetSlotIndex(item.category) : slot;
        if (slot == -1 || string.IsNullOrEmpty(item.dmg))
            return 0f;
        var list = PreviewAbilities(item, slot, item.category == ItemCategory.TwoHanded);
        return GetDmgAbilities(data.GetDmg(item), item, list);
    }

    /// <summary>The health an item would give worn in a slot (-1: the slot of its category); 0 when it has no slot or no health formula.</summary>
    public float GetHpForItem(Item item, int slot)
    {
        slot = slot == -1 ? GetSlotIndex(item.category) : slot;
        if (slot == -1 || string.IsNullOrEmpty(item.hp))
            return 0f;
        return GetHpAbilities(data.GetHp(item), item, PreviewAbilities(item, slot, false));
    }

    /// <summary>
    /// The abilities as if the candidate replaced the item of a slot; it replaces both hands when it
    /// goes to a blocked off hand, or (for damage) when it is a two-hander.
    /// </summary>
    private List<Ability> PreviewAbilities(Item item, int slot, bool bothHands) =>
        bothHands || (slot == (int)eEquip.SubHand && IsTwohand(items))
            ? GetAbility(item, (int)eEquip.MainHand, (int)eEquip.SubHand)
            : GetAbility(item, slot, -1);

    /// <summary>The adventurer's ability list as things stand, built afresh.</summary>
    private List<Ability> Adventurer() => GetAbility(null, -1, -1);

    /// <summary>The empty main hand's damage: the fist (unless a lone weapon fills the off hand), Shield Bash, and Unarmed.</summary>
    private float FistDamage(float shieldShare)
    {
        var sub = items[(int)eEquip.SubHand];
        var sum = 0f;
        if (sub.IsEmpty || sub.category == ItemCategory.OffHand)
        {
            var fist = FistItem(items);
            sum += GetDmgAbilities(data.GetDmg(fist), fist, Adventurer());
        }
        if (GetAbilityValue(AbilityId.ShieldBash, items) > 0 && Kind(sub, ItemCategory.OffHand, ItemKind.Shield) && !string.IsNullOrEmpty(sub.hp))
            sum += GetHpAbilities(shieldShare * data.GetHp(sub), sub, Adventurer());
        if (GetAbilityValue(AbilityId.Unarmed, items) > 0 && CheckEquipNothingBothHand(items, null))
            sum *= UnarmedFactor;
        return sum;
    }

    /// <summary>The extra damage of one ability entry on a hit; the item texts show the same amount.</summary>
    private static float ExtraDamageOf(Ability ability, float d, int damageType)
    {
        var L = ability.level;
        switch (ability.id)
        {
            case AbilityId.ColdStrike or AbilityId.FireStrike or AbilityId.PoisonStrike or AbilityId.LightningStrike or AbilityId.SonicStrike:
                return L >= 4 ? 0.175f * L * d : L >= 1 ? 0.16f * L * d : 0f;
            case AbilityId.Conviction:
                // Holy or dark, the strength of a conviction counts, not its sign.
                var size = Math.Abs(L);
                return size >= 4 ? 0.12f * size * d : size >= 1 ? 0.1f * size * d : 0f;
            case AbilityId.Spellblade when damageType == (int)eDmgType.physical:
            case AbilityId.Battlemage when damageType == (int)eDmgType.magical:
                return L >= 4 ? 0.2f * L * d : L >= 1 ? 0.15f * L * d : 0f;
            case AbilityId.Resonance:
                return L >= 1 ? 0.1f * L * d : 0f;
            default:
                return 0f;
        }
    }

    /// <summary>The factor of Arcana, Martial and Brute Force at a level of 1 or more.</summary>
    private static float PowerFactor(int level) => level >= 4 ? 1f + (0.12f * level) : 1f + (0.1f * level);

    private static bool Kind(Item item, int category, int kind) => item.category == category && item.subCategory == kind;

    private static bool IsBlade(Item item) =>
        (item.category == ItemCategory.OneHanded && item.subCategory is ItemKind.OneSword or ItemKind.OneSpear or ItemKind.OneAxe)
        || (item.category == ItemCategory.TwoHanded && item.subCategory is ItemKind.TwoSword or ItemKind.TwoSpear or ItemKind.TwoAxe or ItemKind.TwoScythe);

    private static bool IsStaff(Item item) =>
        (item.category == ItemCategory.OneHanded && item.subCategory is ItemKind.OneStaff or ItemKind.OneAmulet)
        || (item.category == ItemCategory.TwoHanded && item.subCategory == ItemKind.TwoStaff);

    private static bool IsBlunt(Item item) =>
        (item.category == ItemCategory.OneHanded && item.subCategory == ItemKind.OneBlunt)
        || (item.category == ItemCategory.TwoHanded && item.subCategory is ItemKind.TwoBlunt or ItemKind.TwoKnuckles);
}
