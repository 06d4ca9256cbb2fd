using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Gear;

// Worked with a one-handed weapon of 27.5 (+ 2.5 = hit D 30) and light armour of 170 (+ 30 = health H
// 200) at plain stats: expected hit D (1 - c) + D c r = 34.5 at the base rates; mixed effective health
// Em = 5/6 of the mean of physical and magical + 1/6 of the mean of the other eight, each H / m; then
// ((0.5 s × hit × k) × Em / (1 - g) - 1500) × M × 40 / 300 × 0.7.
public class CombatPowerTests
{
    private const float Tolerance = 0.01f;

    private static GearFixture Fighter(string own)
    {
        var f = new GearFixture();
        f.Equipment.items[0] = new Item { index = 90, category = 0, subCategory = 4, dmg = "27.5" };
        f.Equipment.items[1] = new Item { index = 91, category = 3, subCategory = 0, hp = "170" };
        if (own.Length > 0)
            f.Data.abList.Add(own);
        return f;
    }

    [Theory]
    [InlineData("", 238.8235f)]        // (17.25 × 200 / 0.85 - 1500) × 0.09333
    [InlineData("8_3", 270.3922f)]     // cold immune: Em = 13/12 H
    [InlineData("86_1", 265.8824f)]    // k 0.75; every type takes 0.7: Em = H / 0.7
    [InlineData("40_0", 269.8706f)]    // M 1.13 at any level
    [InlineData("88_1", 230.3f)]       // speed 1.15, dodge counted as 0
    [InlineData("3_-2", 334.3001f)]    // D 36 (dark extra 0.2 D); holy × 1.2, dark × 0.8; M 1.06
    [InlineData("67_1", 224.8235f)]    // every type × 1.1; M 1.1
    public void Combat_power_of_worked_builds(string own, float expected)
    {
        Assert.Equal(expected, Fighter(own).Equipment.GetTotalBattlePoint(), Tolerance);
    }

    [Fact]
    public void A_new_adventurer_scores_nothing()
    {
        // D 7.6 and H 78 stay far below the offset.
        var f = new GearFixture();
        Assert.Equal(0f, f.Equipment.GetTotalBattlePoint());
    }
}
