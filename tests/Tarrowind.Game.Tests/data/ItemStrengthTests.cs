/*
 * Pins the numbers that DataMgr derives from an item's formulas: damage, health, the rival's
 * versions of both, and battle points. Each expected value is a formula result plus, for damage
 * and health, a base that grows with level.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class ItemStrengthTests
{
    private static GameFixture Adventurer(int level, float str = 10, float dex = 8, float con = 6)
    {
        var f = new GameFixture();
        f.Data.level = level;
        f.Data.userData[StatSlot.Str] = str;
        f.Data.userData[StatSlot.Dex] = dex;
        f.Data.userData[StatSlot.Con] = con;
        return f;
    }

    /// <summary>
    /// With Str 10 and Dex 8 the formula gives 5 + 2 + 3 = 10. The level 5 base is 3.5, or 7 for
    /// category 1, hence 13.5 and 17. Upgrade 1 multiplies the sum by 1.1 to 14.85; upgrade 2
    /// leaves 17 as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 13.5f)]
    [InlineData(0, 1, 14.85f)]
    [InlineData(1, 0, 17f)]
    [InlineData(1, 2, 17f)]
    public void Damage_adds_the_level_base_doubled_for_two_hands(int category, int upgrade, float expected)
    {
        var f = Adventurer(level: 5);
        var sword = new Item { index = 0, dmg = "0_5_0.5|0_6_0.25|3", category = category, upgrade = upgrade };
        Assert.Equal(expected, f.Data.GetDmg(sword), 4);
        Assert.Equal(category == 1 ? 5f : 2.5f, Adventurer(level: 0).Data.GetDmg(new Item { index = 1, dmg = "0", category = category }));
    }

    /// <summary>
    /// Con 6 gives 6 × 2 = 12, on top of a base of 30 at level 0 and 37 at level 4.
    /// </summary>
    [Theory]
    [InlineData(0, 42f)]
    [InlineData(4, 49f)]
    public void Health_adds_the_level_base(int level, float expected)
    {
        Assert.Equal(expected, Adventurer(level).Data.GetHp(new Item { index = 0, hp = "0_13_2" }));
    }

    [Fact]
    public void The_rival_counts_as_level_ten_with_its_own_stats()
    {
        // The list follows the base stat order, so slot 13 reads the fifth entry: 12 × 2 + 5 plus
        // a level 10 base of 47.5 is 76.5.
        List<int> stats = [10, 8, 6, 4, 12, 9];
        Assert.Equal(76.5f, DataMgr.GetBlueKnightHp(new Item { hp = "0_13_2|5" }, stats));
        Assert.Equal(9f + 10f, DataMgr.GetBlueKnightDmg(new Item { dmg = "0_5_1", category = 1 }, stats));
        Assert.Equal((4.5f + 9f) * 1.1f, DataMgr.GetBlueKnightDmg(new Item { dmg = "0_14_1", upgrade = 1 }, stats), 4);
    }

    /// <summary>
    /// The results are positions among the base stats, not slot numbers: slot 5 is 0 and slot 12 is
    /// 3. Slot 2 is no base stat and drops out, while a term of type 3 still counts.
    /// </summary>
    [Theory]
    [InlineData("0_6_0.25|0_5_0.5|0_12_0.5|7", new[] { 0, 3, 1 })]
    [InlineData("0_2_1", new int[0])]
    [InlineData("3_5_2|0_14_1", new[] { 0, 5 })]
    public void Battle_point_types_list_base_stats_largest_factor_first(string formula, int[] expected)
    {
        Assert.Equal(expected, DataMgr.GetBattlePointTypes(formula));
    }

    [Fact]
    public void Battle_points_read_stats_with_their_modifiers()
    {
        var f = Adventurer(0);
        f.Data.abList.Add("81_1");
        f.Data.userData[StatSlot.Health] = 1;
        // Str is stored as 10 but reads as 12 with "81_1" listed, and the bare 3 is added to it.
        Assert.Equal(12f + 3f, f.Data.GetBattlePoint("0_5_1|3"));
    }
}
