/*
 * Computes one ability's level as a plain sum plus a derived part, without caching, so each call
 * reflects the current stats and the list passed in. The plain sum reads the ability terms of the
 * items and of the adventurer. The derived part runs only for ids in a fixed set, and some of its
 * rules call back into the public method for other abilities. That recursion ends because no rule
 * leads back to its own id.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

// The level of one ability: the summed levels over the given items and the adventurer's own abilities,
// plus what stats, alignment, armour and the item set add to some ids.
public sealed partial class Equipment
{
    /// <summary>The table rows of the matched set's two items.</summary>
    private const int SetItemA = 336;
    /// <summary>
    /// Matched against an item's index anywhere in the list; both rows must be present, so two
    /// copies of one give nothing.
    /// </summary>
    private const int SetItemB = 337;

    /// <summary>The level of ability <paramref name="type"/> over <paramref name="items"/> and the adventurer's abilities.</summary>
    public int GetAbilityValue(int type, List<Item> items)
    {
        var value = BaseValue(type, items);
        return value + DerivedPart(type, items);
    }

    /// <summary>
    /// Levels are signed and the sum is not clamped, so a penalty can make the result negative.
    /// </summary>
    private int BaseValue(int type, List<Item> items)
    {
        var sum = 0;
        foreach (var item in items)
        {
            if (!item.IsEmpty)
                sum += AbilityTerms.SumOf(item.Ab, type);
        }
        foreach (var own in data.abList)
            sum += AbilityTerms.SumOf(own, type);
        return sum;
    }

    /// <summary>The ids that stats, armour or other abilities add to; every other id, 81 and 112 among them,
    /// is the plain sum, so that reading a stat may ask for those without coming back here.</summary>
    private static readonly HashSet<int> Derived =
    [
        AbilityId.Arcana, AbilityId.Menace, AbilityId.Fortitude, AbilityId.Conviction, AbilityId.Grace, AbilityId.FireStrike,
        AbilityId.Stun, AbilityId.Insight, AbilityId.Toughness, AbilityId.Endurance, AbilityId.Martial, AbilityId.Swiftness,
        AbilityId.ExtraSwing, AbilityId.Vigor, AbilityId.BruteForce, AbilityId.Spellblade, AbilityId.Battlemage,
        AbilityId.Inspiration, AbilityId.Feeble, AbilityId.Clumsy, AbilityId.Dull, AbilityId.Repellent, AbilityId.Frail,
        AbilityId.Foolish, AbilityId.MatchedSet, AbilityId.Genius,
    ];

    private int DerivedPart(int type, List<Item> items)
    {
        // This test must stay ahead of the stat reads below, which may themselves ask for a plain
        // id. A new rule in the switch has no effect until its id is also in the set.
        if (!Derived.Contains(type))
            return 0;
        float Stat(int slot) => data.GetUserData(slot);
        int Value(int id) => GetAbilityValue(id, items);
        // Callers check the lower threshold first: Int 18 gives 1 and Int 27 gives 2, while 17
        // never gets here.
        static int Tier(bool strong) => strong ? 2 : 1;
        var align = Stat(StatSlot.Alignment);
        var (str, dex, intel) = (Stat(StatSlot.Str), Stat(StatSlot.Dex), Stat(StatSlot.Int));
        var (cha, con, wis) = (Stat(StatSlot.Cha), Stat(StatSlot.Con), Stat(StatSlot.Wis));
        // Runs for every derived id, so the list must be in slot order and reach both hand slots
        // even when the rule ignores hands.
        var handsFree = CheckEquipNothingBothHand(items, null);
        // Rules that use Value see full levels, derived part included. The pair itself adds only 1
        // to MatchedSet, so passing "> 2" needs at least 2 from ability terms: 2 + 1 = 3 then
        // gives Martial 2 more. With Str and Dex at 20 that makes 2 + 2 = 4, enough for Spellblade
        // if Arcana is above 0.
        return type switch
        {
            AbilityId.Arcana => (intel >= 18 ? Tier(intel >= 27) : 0) + (cha >= 18 ? Tier(cha >= 27) : 0)
                 + (Value(AbilityId.HeavyArmourMastery) > 0 ? ArmourRelief(items, ItemKind.HeavyArmour) : 0)
                 + (Value(AbilityId.MediumArmourMastery) > 0 ? ArmourRelief(items, ItemKind.MediumArmour) : 0),
            AbilityId.Menace => cha >= 27 && align < -9 ? Tier(align < -24) : 0,
            AbilityId.Fortitude => con >= 13 && wis >= 13 ? Tier(con >= 20 && wis >= 20) : 0,
            AbilityId.Conviction => align >= 25 ? 1 : align < -24 ? -1 : 0,
            AbilityId.Grace => cha >= 27 && align >= 10 ? Tier(align >= 25) : 0,
            AbilityId.FireStrike => Value(AbilityId.Unarmed) > 0 && handsFree ? 1 : 0,
            AbilityId.Stun => Value(AbilityId.ShieldBash) > 0 ? 1 : 0,
            AbilityId.Insight => wis >= 42 ? 3 : wis >= 27 ? 2 : wis >= 18 ? 1 : 0,
            AbilityId.Toughness => con >= 18 ? Tier(con >= 27) : 0,
            AbilityId.Endurance => dex >= 13 && con >= 13 ? Tier(dex >= 20 && con >= 20) : 0,
            AbilityId.Martial => (str >= 13 && dex >= 13 ? Tier(str >= 20 && dex >= 20) : 0) + (Value(AbilityId.MatchedSet) > 2 ? 2 : 0),
            AbilityId.Swiftness => dex >= 18 ? Tier(dex >= 27) : 0,
            AbilityId.ExtraSwing => (Value(AbilityId.Unarmed) > 0 && handsFree ? 1 : 0) + (Value(AbilityId.MatchedSet) > 2 ? 1 : 0),
            AbilityId.Vigor => str >= 13 && con >= 13 ? Tier(str >= 20 && con >= 20) : 0,
            AbilityId.BruteForce => str >= 18 ? Tier(str >= 27) : 0,
            AbilityId.Spellblade => Value(AbilityId.Martial) >= 4 && Value(AbilityId.Arcana) > 0 ? 1 : 0,
            AbilityId.Battlemage => Value(AbilityId.Martial) > 0 && Value(AbilityId.Arcana) > 3 ? 1 : 0,
            AbilityId.Inspiration => cha >= 13 && wis >= 13 && Value(AbilityId.Arcana) > 0 ? Tier(cha >= 20 && wis >= 20) : 0,
            AbilityId.Feeble => str < 4 ? 1 : 0,
            AbilityId.Clumsy => dex < 4 ? 1 : 0,
            AbilityId.Dull => intel < 4 ? 1 : 0,
            AbilityId.Repellent => cha < 4 ? 1 : 0,
            AbilityId.Frail => con < 4 ? 1 : 0,
            AbilityId.Foolish => wis < 4 ? 1 : 0,
            AbilityId.MatchedSet => items.Any(i => i.index == SetItemA) && items.Any(i => i.index == SetItemB) ? 1 : 0,
            AbilityId.Genius => intel >= 42 ? 1 : 0,
            _ => 0,
        };
    }

    /// <summary>Heavy or medium body armour's penalties on ability 0, given back by the matching ability.</summary>
    private static int ArmourRelief(List<Item> items, int subCategory)
    {
        var body = items[(int)eEquip.Body];
        // Relief depends on the worn body armour being of the kind the mastery covers; otherwise
        // its penalty stands.
        if (body.IsEmpty || body.category != ItemCategory.Armour || body.subCategory != subCategory || string.IsNullOrWhiteSpace(body.Ab))
            return 0;
        var relief = 0;
        var reader = new AbilityTerms(body.Ab);
        while (reader.MoveNext(out var id, out var level))
        {
            // The plain sum has already counted the penalty, so the relief cancels it: a term of
            // -2 adds 2 here and nets 0. Positive Arcana terms are left out, since adding them
            // would count them twice.
            if (id == AbilityId.Arcana && level < 0)
                relief -= level;
        }
        return relief;
    }
}
