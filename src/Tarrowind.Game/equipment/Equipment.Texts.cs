using System.Globalization;
using System.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Gear;

// Display texts of items and abilities in the current language; callers fix them for display.
public sealed partial class Equipment
{
    /// <summary>The kind of an item: "One-Handed Sword", "Shield", "Heavy Armor", "Relics".</summary>
    public string GetCategoryStr(int category, int subCategory)
    {
        if (category < 0 || category >= Str.category.Length)
            return "";
        var name = InLanguage(Str.category[category]);
        if (category >= ItemCategory.Relic)
            return name;
        var prefix = category <= ItemCategory.TwoHanded ? name + " " : "";
        var kinds = category switch
        {
            ItemCategory.OneHanded => Str.subCategory0,
            ItemCategory.TwoHanded => Str.subCategory1,
            ItemCategory.OffHand => Str.subCategory2,
            _ => Str.subCategory3,
        };
        return subCategory >= 0 && subCategory < kinds.Length ? prefix + InLanguage(kinds[subCategory]) : prefix;
    }

    /// <summary>
    /// The coloured list of the extra damage each ability adds to a hit, in the order of the list. It
    /// shows the very amounts the hit deals, so that the item popups promise what the battle gives.
    /// </summary>
    public string GetAdditionalDmgStr(float damage, int damageType, List<Battle.Ability> abilities)
    {
        var text = new StringBuilder();
        foreach (var ability in abilities)
        {
            var value = ExtraDamageOf(ability, damage, damageType);
            if (value <= 0f || ShownType(ability) is not { } shown)
                continue;
            text.Append("  <color=").Append(Str.dmgColor[shown]).Append('>')
                .Append(InLanguage(Str.dmgType[shown])).Append(' ')
                .Append(value.ToString("f1", CultureInfo.InvariantCulture)).Append("</color>");
        }
        return text.ToString();
    }

    /// <summary>The speed band word of an attack speed factor; above the fastest band, nothing.</summary>
    public string GetAttackSpeedStr(float atkSpeed)
    {
        float[] upperBounds = [0.26f, 0.38f, 0.51f, 0.63f, 0.76f];
        for (var row = 0; row < upperBounds.Length; row++)
        {
            if (atkSpeed <= upperBounds[row])
                return InLanguage(Str.atkSpeed[row]);
        }
        return "";
    }

    /// <summary>The damage type an extra-damage ability shows under; null for abilities that add none.</summary>
    private static int? ShownType(Battle.Ability ability) => ability.id switch
    {
        AbilityId.ColdStrike => (int)eDmgType.cold,
        AbilityId.FireStrike => (int)eDmgType.fire,
        AbilityId.PoisonStrike => (int)eDmgType.poison,
        AbilityId.LightningStrike => (int)eDmgType.lightning,
        AbilityId.SonicStrike or AbilityId.Resonance => (int)eDmgType.sonic,
        AbilityId.Conviction => ability.level >= 1 ? (int)eDmgType.holy : (int)eDmgType.dark,
        AbilityId.Spellblade => (int)eDmgType.magical,
        AbilityId.Battlemage => (int)eDmgType.physical,
        _ => null,
    };
}
