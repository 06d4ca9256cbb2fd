/*
 * Pins the English texts for gear: extra damage per ability, item kinds and attack speed. They
 * come out in English because GearFixture sets the language to 1, and List turns a term string
 * into the merged ability list.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Tests.Gear;

public class EquipmentTextTests
{
    private static List<Ability> List(string terms)
    {
        var list = new List<Ability>();
        list.MergeTerms(terms);
        return list;
    }

    [Fact]
    public void The_extra_damage_text_shows_what_the_hit_deals()
    {
        var f = new GearFixture();
        var list = List("14_2");
        // 0.16 × 2 × 20, the amount the battle adds.
        Assert.Equal(6.4f, Equipment.GetAdditionalDmg(20f, (int)eDmgType.physical, list), 0.0001f);
        Assert.Equal("  <color=#ff0000ff>Fire 6.4</color>", f.Equipment.GetAdditionalDmgStr(20f, (int)eDmgType.physical, list));
    }

    /// <summary>
    /// With 10 base damage, 12_1 gives 0.16 × 1 × 10 = 1.6. A negative value shows as a positive
    /// amount, a zero value shows nothing, and 7_3 adds no entry.
    /// </summary>
    [Theory]
    [InlineData("3_-2", 0, "  <color=#9900FF>Dark 2.0</color>")]
    [InlineData("3_0", 0, "")]
    [InlineData("61_1", 1, "")]
    [InlineData("62_1", 1, "  <color=#808080ff>Physical 1.5</color>")]
    [InlineData("12_1|106_1|7_3", 0, "  <color=#0000ffff>Cold 1.6</color>  <color=#ff00ffff>Sonic 1.0</color>")]
    public void Each_extra_damage_ability_shows_in_its_colour_in_list_order(string terms, int damageType, string expected)
    {
        var f = new GearFixture();
        Assert.Equal(expected, f.Equipment.GetAdditionalDmgStr(10f, damageType, List(terms)));
    }

    /// <summary>
    /// A subcategory of -1 keeps the hand prefix with its trailing space, while category 2 with 5
    /// yields an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "One-Handed Sword")]
    [InlineData(1, 7, "Two-Handed Scythe")]
    [InlineData(2, 0, "Shield")]
    [InlineData(3, 2, "Heavy Armor")]
    [InlineData(4, 3, "Relics")]
    [InlineData(5, 1, "Consumables")]
    [InlineData(0, -1, "One-Handed ")]
    [InlineData(2, 5, "")]
    public void Item_kinds(int category, int subCategory, string expected)
    {
        Assert.Equal(expected, new GearFixture().Equipment.GetCategoryStr(category, subCategory));
    }

    /// <summary>
    /// A speed of 1 gets no text although 0.76 already counts as very fast.
    /// </summary>
    [Theory]
    [InlineData(0.26f, "Very Slow")]
    [InlineData(0.3f, "Slow")]
    [InlineData(0.5f, "")]
    [InlineData(0.63f, "Fast")]
    [InlineData(0.76f, "Very Fast")]
    [InlineData(1f, "")]
    public void Attack_speed_bands(float speed, string expected)
    {
        Assert.Equal(expected, new GearFixture().Equipment.GetAttackSpeedStr(speed));
    }
}
