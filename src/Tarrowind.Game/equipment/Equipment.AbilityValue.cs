using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

// The level of one ability: the summed levels over the given items and the adventurer's own abilities,
// plus what stats, alignment, armour and the item set add to some ids.
public sealed partial class Equipment
{
    private const int ArmourCategory = 3;
    private const int MediumArmour = 1;
    private const int HeavyArmour = 2;
    private const int SetItemA = 336;
    private const int SetItemB = 337;

    /// <summary>The level of ability <paramref name="type"/> over <paramref name="items"/> and the adventurer's abilities.</summary>
    public int GetAbilityValue(int type, List<Item> items)
    {
        var value = BaseValue(type, items);
        return value + DerivedPart(type, items);
    }

    /// <summary>Every (id, level) term of an ability string; a blank string holds none.</summary>
    public static IEnumerable<(int id, int level)> ParseAbilities(string? abilities)
    {
        if (string.IsNullOrWhiteSpace(abilities))
            yield break;
        foreach (var term in abilities.Split('|'))
        {
            var parts = term.Split('_');
            if (parts.Length >= 2)
                yield return (FormatData.ParseInt(parts[0]), FormatData.ParseInt(parts[1]));
        }
    }

    private int BaseValue(int type, List<Item> items)
    {
        var sum = 0;
        foreach (var item in items.Where(i => !i.IsEmpty))
            sum += ParseAbilities(item.Ab).Where(a => a.id == type).Sum(a => a.level);
        foreach (var own in data.abList)
            sum += ParseAbilities(own).Where(a => a.id == type).Sum(a => a.level);
        return sum;
    }

    /// <summary>The ids that stats, armour or other abilities add to; every other id, 81 and 112 among them,
    /// is the plain sum, so that reading a stat may ask for those without coming back here.</summary>
    private static readonly HashSet<int> Derived =
        [0, 1, 2, 3, 4, 14, 24, 25, 30, 42, 46, 51, 52, 58, 60, 61, 62, 91, 92, 93, 94, 95, 96, 97, 108, 113];

    private int DerivedPart(int type, List<Item> items)
    {
        if (!Derived.Contains(type))
            return 0;
        float Stat(int slot) => data.GetUserData(slot);
        int Value(int id) => GetAbilityValue(id, items);
        static int Tier(bool strong) => strong ? 2 : 1;
        var align = Stat(StatSlot.Alignment);
        var (str, dex, intel) = (Stat(StatSlot.Str), Stat(StatSlot.Dex), Stat(StatSlot.Int));
        var (cha, con, wis) = (Stat(StatSlot.Cha), Stat(StatSlot.Con), Stat(StatSlot.Wis));
        var handsFree = CheckEquipNothingBothHand(items, null);
        return type switch
        {
            0 => (intel >= 18 ? Tier(intel >= 27) : 0) + (cha >= 18 ? Tier(cha >= 27) : 0)
                 + (Value(90) > 0 ? ArmourRelief(items, HeavyArmour) : 0)
                 + (Value(89) > 0 ? ArmourRelief(items, MediumArmour) : 0),
            1 => cha >= 27 && align < -9 ? Tier(align < -24) : 0,
            2 => con >= 13 && wis >= 13 ? Tier(con >= 20 && wis >= 20) : 0,
            3 => align >= 25 ? 1 : align < -24 ? -1 : 0,
            4 => cha >= 27 && align >= 10 ? Tier(align >= 25) : 0,
            14 => Value(100) > 0 && handsFree ? 1 : 0,
            24 => Value(83) > 0 ? 1 : 0,
            25 => wis >= 42 ? 3 : wis >= 27 ? 2 : wis >= 18 ? 1 : 0,
            30 => con >= 18 ? Tier(con >= 27) : 0,
            42 => dex >= 13 && con >= 13 ? Tier(dex >= 20 && con >= 20) : 0,
            46 => (str >= 13 && dex >= 13 ? Tier(str >= 20 && dex >= 20) : 0) + (Value(108) > 2 ? 2 : 0),
            51 => dex >= 18 ? Tier(dex >= 27) : 0,
            52 => (Value(100) > 0 && handsFree ? 1 : 0) + (Value(108) > 2 ? 1 : 0),
            58 => str >= 13 && con >= 13 ? Tier(str >= 20 && con >= 20) : 0,
            60 => str >= 18 ? Tier(str >= 27) : 0,
            61 => Value(46) >= 4 && Value(0) > 0 ? 1 : 0,
            62 => Value(46) > 0 && Value(0) > 3 ? 1 : 0,
            91 => cha >= 13 && wis >= 13 && Value(0) > 0 ? Tier(cha >= 20 && wis >= 20) : 0,
            92 => str < 4 ? 1 : 0,
            93 => dex < 4 ? 1 : 0,
            94 => intel < 4 ? 1 : 0,
            95 => cha < 4 ? 1 : 0,
            96 => con < 4 ? 1 : 0,
            97 => wis < 4 ? 1 : 0,
            108 => items.Any(i => i.index == SetItemA) && items.Any(i => i.index == SetItemB) ? 1 : 0,
            113 => intel >= 42 ? 1 : 0,
            _ => 0,
        };
    }

    /// <summary>Heavy or medium body armour's penalties on ability 0, given back by the matching ability.</summary>
    private static int ArmourRelief(List<Item> items, int subCategory)
    {
        var body = items[(int)eEquip.Body];
        if (body.IsEmpty || body.category != ArmourCategory || body.subCategory != subCategory || string.IsNullOrWhiteSpace(body.Ab))
            return 0;
        return ParseAbilities(body.Ab).Where(a => a.id == 0 && a.level < 0).Sum(a => -a.level);
    }
}
