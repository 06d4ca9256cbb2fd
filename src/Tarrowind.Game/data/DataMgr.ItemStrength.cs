namespace Tarrowind.Game.Data;

// Item strength: the damage, health and battle-point formulas for the adventurer and for the ranked
// rival, whose items and stats come from the best overall record.
public sealed partial class DataMgr
{
    private const float DamageBase = 2.5f;
    private const float DamagePerLevel = 0.2f;
    private const float HealthBase = 30f;
    private const float HealthPerLevel = 1.75f;
    private const float UpgradeFactor = 1.1f;

    /// <summary>The rival counts as level 10: 4.5 damage (9 two-handed) and 47.5 health.</summary>
    private const float RivalDamageBase = 4.5f;
    private const float RivalTwoHandedDamageBase = 9f;
    private const float RivalHealthBase = 47.5f;

    public float GetBattlePoint(string _battlePoint) => FormatData.EvaluateFormula(_battlePoint, GetUserData);

    public float GetDmg(Item item)
    {
        var sum = FormatData.EvaluateFormula(item.dmg ?? "", GetUserData);
        var baseDamage = (level * DamagePerLevel) + DamageBase;
        if (item.category == Item.TwoHandedCategory)
            baseDamage *= 2f;
        return Upgraded(item, sum + baseDamage);
    }

    public float GetHp(Item item) =>
        Upgraded(item, FormatData.EvaluateFormula(item.hp ?? "", GetUserData) + ((level * HealthPerLevel) + HealthBase));

    /// <param name="item">The rival's worn item.</param>
    /// <param name="stat">The rival's six stats in display order STR, DEX, INT, CHA, CON, WIS.</param>
    public static float GetBlueKnightDmg(Item item, List<int> stat)
    {
        var sum = FormatData.EvaluateFormula(item.dmg ?? "", slot => RivalStat(stat, slot));
        return Upgraded(item, sum + (item.category == Item.TwoHandedCategory ? RivalTwoHandedDamageBase : RivalDamageBase));
    }

    public static float GetBlueKnightHp(Item item, List<int> stat) =>
        Upgraded(item, FormatData.EvaluateFormula(item.hp ?? "", slot => RivalStat(stat, slot)) + RivalHealthBase);

    /// <summary>
    /// The display positions of the base stats a formula depends on, the largest factor first, each
    /// once; every three-part term counts here, whatever its type, so that the popups show its stat.
    /// </summary>
    public static List<int> GetBattlePointTypes(string _battlePoint)
    {
        var positions = new List<int>();
        var ordered = FormatData.ParseList(_battlePoint).OrderByDescending(t => t.quantity); // stable for ties
        foreach (var term in ordered)
        {
            if (term.length != 3)
                continue;
            var position = StatSlot.DisplayPosition(FormatData.ParseInt(term.target!));
            if (position >= 0 && !positions.Contains(position))
                positions.Add(position);
        }
        return positions;
    }

    private static float Upgraded(Item item, float value) => item.upgrade == 1 ? value * UpgradeFactor : value;

    /// <summary>Slot 5, 6, 7 map to positions 0 to 2 and slots above 10 to position slot - 9.</summary>
    private static float RivalStat(List<int> stat, int slot) => stat[slot > 10 ? slot - 9 : slot - 5];
}
