using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

// The whole ability list of the adventurer, of a previewed item and of the ranked rival: the item and
// own abilities, then the abilities that stats, alignment, armour and combinations add.
public sealed partial class Equipment
{
    private const int FirstTier = 1;
    private const int SecondTier = 2;

    /// <summary>
    /// The adventurer's ability list, as if <paramref name="newItem"/> (null for none) were worn and
    /// the items of slots <paramref name="exceptIndex"/> and <paramref name="exceptIndex2"/> (-1 for
    /// none) were not. Built afresh on every call.
    /// </summary>
    public List<Ability> GetAbility(Item? newItem, int exceptIndex, int exceptIndex2)
    {
        var list = new List<Ability>();
        if (newItem is not null)
            list.MergeTerms(newItem.Ab);
        var counted = CountedItems(items, exceptIndex, exceptIndex2);
        foreach (var item in counted)
            list.MergeTerms(item.Ab);
        foreach (var own in data.abList)
            list.MergeTerms(own);

        var setSource = newItem is null ? counted : [newItem, .. counted];
        float Stat(int slot) => data.GetUserData(slot);
        var stats = new RuleStats(Stat(StatSlot.Str), Stat(StatSlot.Dex), Stat(StatSlot.Int), Stat(StatSlot.Cha),
            Stat(StatSlot.Con), Stat(StatSlot.Wis), Stat(StatSlot.Alignment));
        ApplyDerivedRules(list, stats, items[(int)eEquip.Body], IsSetComplete(setSource), CheckEquipNothingBothHand(items, newItem), false);
        return list;
    }

    /// <summary>
    /// The ranked rival's ability list from its five items and its six stats (STR, DEX, INT, CHA, CON,
    /// WIS): the adventurer's rules without the adventurer's own abilities or alignment.
    /// </summary>
    public static List<Ability> GetBlueKnightAbility(List<Item> items, List<int> stat, int exceptIndex, int exceptIndex2)
    {
        var list = new List<Ability>();
        var counted = CountedItems(items, exceptIndex, exceptIndex2);
        foreach (var item in counted)
            list.MergeTerms(item.Ab);
        var stats = new RuleStats(stat[0], stat[1], stat[2], stat[3], stat[4], stat[5], null);
        ApplyDerivedRules(list, stats, items[(int)eEquip.Body], IsSetComplete(counted), CheckEquipNothingBothHand(items, null), true);
        return list;
    }

    /// <summary>The abilities of one item alone, repeated ids summed, with no derived rule.</summary>
    public static List<Ability> GetAbilityFromItem(Item item)
    {
        var list = new List<Ability>();
        list.MergeTerms(item.Ab);
        return list;
    }

    /// <summary>The level of the last term of an id in one ability string; 0 when there is none.</summary>
    public static int FindItemAbility(string? ability, int abilityIndex)
    {
        var level = 0;
        var reader = new AbilityTerms(ability);
        while (reader.MoveNext(out var id, out var termLevel))
        {
            if (id == abilityIndex)
                level = termLevel;
        }
        return level;
    }

    /// <summary>The name of an ability at a level in the current language.</summary>
    public string GetAbilityText(int id, int level)
    {
        var names = data.abilityDB.GetAbilityData(id, level).name;
        return names is not null && data.language >= 0 && data.language < names.Length ? names[data.language] ?? "" : "";
    }

    private static List<Item> CountedItems(List<Item> items, int exceptIndex, int exceptIndex2)
    {
        var counted = new List<Item>();
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (slot != exceptIndex && slot != exceptIndex2 && !items[slot].IsEmpty)
                counted.Add(items[slot]);
        }
        return counted;
    }

    private static bool IsSetComplete(List<Item> items) => items.Any(i => i.index == SetItemA) && items.Any(i => i.index == SetItemB);

    /// <summary>The stats the derived rules read; the rival has no alignment.</summary>
    private readonly record struct RuleStats(float Str, float Dex, float Int, float Cha, float Con, float Wis, float? Alignment);

    private static void ApplyDerivedRules(List<Ability> list, RuleStats s, Item body, bool setComplete, bool handsFree, bool isRival)
    {
        static int Tier(bool strong) => strong ? SecondTier : FirstTier;
        bool Above(int id, int level) => list.Entry(id) is { } e && e.level > level;

        if (s.Int >= 18f)
            list.Merge(AbilityId.Arcana, Tier(s.Int >= 27f));
        if (s.Cha >= 18f)
            list.Merge(AbilityId.Arcana, Tier(s.Cha >= 27f));
        if (list.Has(AbilityId.HeavyArmourMastery) && ItemKind.IsHeavyArmour(body) && !string.IsNullOrWhiteSpace(body.Ab))
            list.Merge(AbilityId.Arcana, LastArmourPenalty(body));
        if (list.Has(AbilityId.MediumArmourMastery) && ItemKind.IsMediumArmour(body) && !string.IsNullOrWhiteSpace(body.Ab))
            list.Merge(AbilityId.Arcana, LastArmourPenalty(body));
        if (isRival)
        {
            if (s.Cha >= 27f)
                list.Merge(AbilityId.Menace, SecondTier);
        }
        else if (s.Cha >= 27f && s.Alignment < -9f)
        {
            list.Merge(AbilityId.Menace, Tier(s.Alignment < -24f));
        }
        if (s.Con >= 13f && s.Wis >= 13f)
            list.Merge(AbilityId.Fortitude, Tier(s.Con >= 20f && s.Wis >= 20f));
        if (s.Alignment is { } align)
        {
            if (align >= 25f)
                list.Merge(AbilityId.Conviction, 1);
            else if (align < -24f)
                list.Merge(AbilityId.Conviction, -1);
            if (s.Cha >= 27f && align >= 10f)
                list.Merge(AbilityId.Grace, Tier(align >= 25f));
        }
        if (s.Dex >= 18f)
            list.Merge(AbilityId.Swiftness, Tier(s.Dex >= 27f));
        if (s.Wis >= 18f)
            list.Merge(AbilityId.Insight, s.Wis >= 42f ? 3 : Tier(s.Wis >= 27f));
        if (s.Con >= 18f)
            list.Merge(AbilityId.Toughness, Tier(s.Con >= 27f));
        if (s.Dex >= 13f && s.Con >= 13f)
            list.Merge(AbilityId.Endurance, Tier(s.Dex >= 20f && s.Con >= 20f));
        if (s.Str >= 13f && s.Dex >= 13f)
            list.Merge(AbilityId.Martial, Tier(s.Str >= 20f && s.Dex >= 20f));
        if (s.Str >= 13f && s.Con >= 13f)
            list.Merge(AbilityId.Vigor, Tier(s.Str >= 20f && s.Con >= 20f));
        if (s.Str >= 18f)
            list.Merge(AbilityId.BruteForce, Tier(s.Str >= 27f));
        if (setComplete)
        {
            list.Merge(AbilityId.MatchedSet, 1);
            list.Merge(AbilityId.Martial, 2);
            list.Merge(AbilityId.ExtraSwing, 1);
        }
        if (Above(AbilityId.Arcana, 0) && Above(AbilityId.Martial, 3))
            list.Merge(AbilityId.Spellblade, 1);
        if (Above(AbilityId.Arcana, 3) && Above(AbilityId.Martial, 0))
            list.Merge(AbilityId.Battlemage, 1);
        if (Above(AbilityId.ShieldBash, 0))
            list.Merge(AbilityId.Stun, 1);
        if (Above(AbilityId.Unarmed, 0) && handsFree)
        {
            list.Merge(AbilityId.FireStrike, 2);
            list.Merge(AbilityId.ExtraSwing, 2);
        }
        if (s.Cha >= 13f && s.Wis >= 13f && Above(AbilityId.Arcana, 0))
            list.Merge(AbilityId.Inspiration, Tier(s.Cha >= 20f && s.Wis >= 20f));
        ApplyLowStatPenalties(list, s);
        if (s.Int >= 42f && !(isRival && list.Has(AbilityId.Genius)))
            list.Merge(AbilityId.Genius, 1);
    }

    private static void ApplyLowStatPenalties(List<Ability> list, RuleStats s)
    {
        if (s.Str < 4f)
            list.Merge(AbilityId.Feeble, 1);
        if (s.Dex < 4f)
            list.Merge(AbilityId.Clumsy, 1);
        if (s.Int < 4f)
            list.Merge(AbilityId.Dull, 1);
        if (s.Cha < 4f)
            list.Merge(AbilityId.Repellent, 1);
        if (s.Con < 4f)
        {
            list.Merge(AbilityId.Frail, 1);
            list.Merge(AbilityId.Vigor, -2);
        }
        if (s.Wis < 4f)
            list.Merge(AbilityId.Foolish, 1);
    }

    /// <summary>
    /// The relief of an armour mastery in the list form: only the armour's last penalty on Arcana is
    /// given back (0 when it has none, which still opens an Arcana entry).
    /// </summary>
    private static int LastArmourPenalty(Item body)
    {
        var relief = 0;
        var reader = new AbilityTerms(body.Ab);
        while (reader.MoveNext(out var id, out var level))
        {
            if (id == AbilityId.Arcana && level < 0)
                relief = -level;
        }
        return relief;
    }
}
