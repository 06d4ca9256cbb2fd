using System.Globalization;
using System.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>One ability icon of an item: its id and level, the level written on it, and its picture.</summary>
/// <param name="id">The ability.</param>
/// <param name="level">Its level on the item.</param>
/// <param name="iconPath">The picture inside the frame.</param>
/// <param name="levelText">The level written on the icon, empty when the ability shows none.</param>
/// <param name="isNegative">The icon takes the red frame of a lowered ability.</param>
public sealed record ItemAbilityIcon(int id, int level, string levelText, bool isNegative, string iconPath);

/// <summary>
/// Everything the item windows write about one item, every text already through the displayed-text
/// gate: name, kind, price, ability icons, the combat line (damage per second or defence), the damage
/// line of a weapon (null for none) and the description.
/// </summary>
public sealed record ItemDescription(string name, string category, string price, IReadOnlyList<ItemAbilityIcon> abilities,
    string combatLine, string? damageLine, string desc, ItemFormula formula);

/// <summary>
/// Builds the description of an item as each window shows it. The windows differ in small ways: the
/// shop marks an item never seen in the book and prices by charisma, the others show the plain price;
/// a worn item is judged with the abilities worn now, a carried or offered one as if put on in the slot
/// it is judged for (both hands for a two-hander).
/// </summary>
public sealed class ItemDescriber
{
    private readonly DataMgr data;
    private readonly Equipment equipment;

    public ItemDescriber(DataMgr data, Equipment equipment)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.equipment = equipment ?? throw new ArgumentNullException(nameof(equipment));
    }

    /// <summary>The description of an item in a window of a context.</summary>
    /// <param name="item">The item shown.</param>
    /// <param name="context">Where the item is.</param>
    /// <param name="selectSlot">The equipment slot the item is judged for; -1 for items that are not worn.</param>
    /// <param name="isEquip">The item is worn now.</param>
    /// <param name="damageLabel">The label the damage line wraps to; null for the plain gate.</param>
    /// <param name="descLabel">The label the description wraps to; null for the plain gate.</param>
    public ItemDescription Describe(Item item, ItemDetailContext context, int selectSlot, bool isEquip,
        IRichTextElement? damageLabel = null, IRichTextElement? descLabel = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        int l = TextLanguage.Current;
        bool isShop = context is ItemDetailContext.ShopBuy or ItemDetailContext.ShopSell;
        string name = Name(item, context, l);
        string category = TextUtil.Fix(equipment.GetCategoryStr(item.category, item.subCategory));
        string price = isShop
            ? ShopPrice.Line(item, context == ItemDetailContext.ShopBuy, data.GetUserData(StatSlot.Cha), data.relicShop)
            : item.GetPrice().ToString(CultureInfo.InvariantCulture);

        string combat = "";
        string? damage = null;
        var formula = ItemFormula.Neither;
        if (!string.IsNullOrEmpty(item.dmg))
        {
            formula = ItemFormula.Damage;
            float d = equipment.GetBaseDmgForItem(item, selectSlot);
            var list = AbilitiesFor(item, selectSlot, isEquip);
            float v = equipment.GetDPS(item, selectSlot);
            combat = Line(7, Str.dps[l], v, DataMgr.GetBattlePointTypes(item.dmg), l, plainNumber: isShop || context == ItemDetailContext.Overflow);
            damage = DamageLine(item, d, list, l);
            damage = damageLabel is null ? TextUtil.Fix(damage) : TextUtil.Fix(damageLabel, damage);
        }
        else if (!string.IsNullOrEmpty(item.hp))
        {
            formula = ItemFormula.Health;
            float h = equipment.GetHpForItem(item, selectSlot);
            combat = Line(6, Str.armor[l], h, DataMgr.GetBattlePointTypes(item.hp), l, plainNumber: isShop || context == ItemDetailContext.Overflow);
        }

        string text = item.desc is { } d0 && l < d0.Length ? d0[l] ?? "" : "";
        string desc = descLabel is null ? TextUtil.Fix(text) : TextUtil.Fix(descLabel, text);
        return new ItemDescription(name, category, price, Abilities(item), combat, damage, desc, formula);
    }

    /// <summary>
    /// The ability list the extra damage of a weapon is figured with: the one worn now for a worn item;
    /// for any other, both hands given up for a two-hander (or an off-hand weapon beside a two-hander),
    /// else the slot it is judged for.
    /// </summary>
    public List<Battle.Ability> AbilitiesFor(Item item, int selectSlot, bool isEquip)
    {
        if (isEquip)
            return equipment.GetAbility(null, -1, -1);
        bool bothHands = item.category == ItemCategory.TwoHanded
            || (selectSlot == (int)eEquip.SubHand && Equipment.IsTwohand(equipment.items));
        return bothHands
            ? equipment.GetAbility(item, (int)eEquip.MainHand, (int)eEquip.SubHand)
            : equipment.GetAbility(item, selectSlot, -1);
    }

    private string Name(Item item, ItemDetailContext context, int l)
    {
        string plain = item.name is { } names && l < names.Length ? names[l] ?? "" : "";
        string plus = item.upgrade == 1 ? "+" : "";
        if (context is ItemDetailContext.ShopBuy or ItemDetailContext.ShopSell)
        {
            bool unknown = item.index >= 0 && item.index < data.bookItem.Count && data.bookItem[item.index] == 0;
            string prefix = unknown ? "<size=9><color=green>(" + TextUtil.Fix(Str.unknownItem[l]) + ")</color></size>\n" : "";
            return prefix + TextUtil.Fix(plain) + plus;
        }
        return context == ItemDetailContext.Overflow ? TextUtil.Fix(plain) + plus : TextUtil.Fix(plain + plus);
    }

    /// <summary>
    /// The combat line: its icon, label and value and the icons of the stats the formula draws on. Arabic
    /// reads from the right, so the stat icons come first and the line's own icon last.
    /// </summary>
    private static string Line(int icon, string label, float value, List<int> stats, int l, bool plainNumber)
    {
        string v = value.ToString("f1", CultureInfo.InvariantCulture);
        var t = new StringBuilder();
        foreach (var p in stats)
            t.Append(" <sprite index=").Append(p.ToString(CultureInfo.InvariantCulture)).Append('>');
        if (l == TextLanguage.Arabic)
            return t + TextUtil.Fix(label + " " + v) + " <sprite index=" + icon.ToString(CultureInfo.InvariantCulture) + ">";
        string head = "<sprite index=" + icon.ToString(CultureInfo.InvariantCulture) + "> ";
        return plainNumber ? head + TextUtil.Fix(label) + " " + v + t : head + TextUtil.Fix(label + " " + v + t);
    }

    /// <summary>
    /// The damage line: the hit in grey for a physical weapon and in blue for every other, then the
    /// extra damage each ability adds as the battle deals it, and the speed word when the swing is
    /// slower or faster than most.
    /// </summary>
    private string DamageLine(Item item, float d, List<Battle.Ability> list, int l)
    {
        int row = item.dmgType == (int)eDmgType.physical ? 0 : 1;
        string line = "<color=" + Str.dmgColor[row] + ">" + Str.dmgType[row][l] + " "
            + d.ToString("f1", CultureInfo.InvariantCulture) + "</color>";
        if (Equipment.GetAdditionalDmg(d, item.dmgType, list) > 0f)
            line += equipment.GetAdditionalDmgStr(d, item.dmgType, list);
        string speed = equipment.GetAttackSpeedStr(equipment.GetAttackSpeedForItem(list));
        if (speed.Length > 0)
            line += "  " + speed;
        return line;
    }

    private List<ItemAbilityIcon> Abilities(Item item)
    {
        var icons = new List<ItemAbilityIcon>();
        foreach (var ability in Equipment.GetAbilityFromItem(item))
        {
            if (ability.level == 0)
                continue;
            bool shows = AbilityDataBase.IsAbilityShowLevel(ability.id, ability.level);
            string level = shows ? ability.level.ToString(CultureInfo.InvariantCulture) : "";
            icons.Add(new ItemAbilityIcon(ability.id, ability.level, level, shows && ability.level < 0,
                "Sprites/Ability/" + AbilityDataBase.GetAbilityIconName(ability.id, ability.level)));
        }
        return icons;
    }
}
