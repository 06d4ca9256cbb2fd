using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Gear;

// The ranked rival's damage and health: the adventurer's totals over the rival's own items, stats and
// ability list. Its shield share is the smaller one of the main hand, as the rankings were scored with it.
public sealed partial class Equipment
{
    /// <param name="items">The rival's five items in slot order; an empty slot holds the empty item.</param>
    /// <param name="stat">The rival's six stats in the order STR, DEX, INT, CHA, CON, WIS.</param>
    public static float GetBlueKnightTotalDmg(List<Item> items, List<int> stat)
    {
        var abilities = GetBlueKnightAbility(items, stat, -1, -1);
        var sum = 0f;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var item = items[slot];
            if (item.IsEmpty)
            {
                if (slot == (int)eEquip.MainHand)
                    sum += RivalFistDamage(items, stat, abilities);
            }
            else if (!string.IsNullOrEmpty(item.dmg))
            {
                sum += GetDmgAbilities(DataMgr.GetBlueKnightDmg(item, stat), item, abilities);
            }
        }
        return sum == 0f ? 1f : sum;
    }

    /// <inheritdoc cref="GetBlueKnightTotalDmg"/>
    public static float GetBlueKnightTotalHp(List<Item> items, List<int> stat)
    {
        var abilities = GetBlueKnightAbility(items, stat, -1, -1);
        var sum = 0f;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var item = items[slot];
            if (!item.IsEmpty)
            {
                if (!string.IsNullOrEmpty(item.hp))
                    sum += GetHpAbilities(DataMgr.GetBlueKnightHp(item, stat), item, abilities);
            }
            else if (slot == (int)eEquip.Body)
            {
                var bare = UnarmouredItem();
                sum += GetHpAbilities(DataMgr.GetBlueKnightHp(bare, stat), bare, abilities);
                if (abilities.LevelOf(AbilityId.IronSkin) >= 1)
                    sum += IronSkinFactor * GetBlueKnightTotalDmg(items, stat);
            }
        }
        return sum == 0f ? 1f : sum;
    }

    private static float RivalFistDamage(List<Item> items, List<int> stat, List<Ability> abilities)
    {
        var sub = items[(int)eEquip.SubHand];
        var sum = 0f;
        if (sub.IsEmpty || sub.category == ItemCategory.OffHand)
        {
            var fist = FistItem(items);
            sum += GetDmgAbilities(DataMgr.GetBlueKnightDmg(fist, stat), fist, abilities);
        }
        if (abilities.LevelOf(AbilityId.ShieldBash) >= 1 && Kind(sub, ItemCategory.OffHand, ItemKind.Shield) && !string.IsNullOrEmpty(sub.hp))
            sum += GetHpAbilities(ShieldBashShare * DataMgr.GetBlueKnightHp(sub, stat), sub, abilities);
        if (abilities.LevelOf(AbilityId.Unarmed) >= 1 && CheckEquipNothingBothHand(items, null))
            sum *= UnarmedFactor;
        return sum;
    }
}
