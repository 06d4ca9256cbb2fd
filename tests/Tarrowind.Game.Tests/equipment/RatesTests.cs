/*
 * Checks the numbers that Equipment derives from ability lists and worn items: attack speed,
 * critical chance and factor, dodge, damage per second and the attacks of both hands. The list
 * tests turn term strings into abilities and pass them straight to the rate methods. The others
 * write items into the equipment slots first, because their results depend on what the hands hold.
 * Slot 0 is the main hand and slot 2 the off hand, and each test builds its own fixture, so no
 * worn item carries over.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Gear;

public class RatesTests
{
    /// <summary>
    /// An absolute allowance for float rounding: products such as 1 × 1.16 or 7.5 × 1.1 / 100 have
    /// no exact float value.
    /// </summary>
    private const float Tolerance = 0.0001f;

    /// <summary>
    /// Builds the list with MergeTerms, where "|" parts the terms and "56_-5" means ability 56 at
    /// level -5.
    /// </summary>
    private static List<Ability> List(string terms)
    {
        var list = new List<Ability>();
        list.MergeTerms(terms);
        return list;
    }

    // Each row: an ability list and its attack speed, critical chance, critical factor and dodge,
    // worked from the rate tables.
    [Theory]
    [InlineData("", 1f, 0.15f, 2f, 0.15f)]
    [InlineData("56_-5", 0.5f, 0.15f, 2f, 0.15f)]        // 1 - 0.5
    [InlineData("56_-12", 0.1f, 0.15f, 2f, 0.15f)]       // -0.2 keeps a crawl
    [InlineData("56_-10", 0f, 0.15f, 2f, 0.15f)]         // exactly 0 stays
    [InlineData("10_1|9_1|38_1|88_1", 1.3f, 0.15f, 2f, 0.3f)] // dodge 0.15 + 0.08 + 0.02 + 0.05; speed × 1.3
    [InlineData("59_-1", 1f, 0.05f, 2f, 0.15f)]
    [InlineData("59_-2", 1f, 0f, 2f, 0.15f)]
    [InlineData("59_9", 1f, 1.05f, 2f, 0.15f)]           // no upper bound
    [InlineData("64_-5", 1f, 0.15f, 0f, 0.15f)]          // 2 - 2.5 clamped
    [InlineData("64_2", 1f, 0.15f, 3f, 0.15f)]
    [InlineData("93_1", 0.8f, 0.15f, 2f, 0f)]            // 0.15 - 0.2 clamped
    [InlineData("57_20", 1f, 0.15f, 2f, 0.75f)]          // 0.95 capped
    [InlineData("51_4", 1.16f, 0.15f, 2f, 0.27f)]        // × 1.16; + 0.03 × 4
    [InlineData("91_2|113_1", 1.08f, 0.33f, 2f, 0.25f)]  // × 1.08; 0.15 + 0.08 + 0.1; 0.15 + 0.1
    [InlineData("6_2|94_1|105_2", 1.2f, 0f, 2f, 0.15f)]  // 0.15 + 0.1 - 0.25
    public void Rates_of_an_ability_list(string terms, float speed, float chance, float factor, float dodge)
    {
        var f = new GearFixture();
        // One list goes through all four rates, so a row also shows that its terms leave the other
        // rates at their base values.
        var list = List(terms);
        Assert.Equal(speed, f.Equipment.GetAttackSpeedForItem(list), Tolerance);
        Assert.Equal(chance, f.Equipment.GetTotalCriticalChanceForItem(list), Tolerance);
        Assert.Equal(factor, f.Equipment.GetTotalCriticalRateForItem(list), Tolerance);
        Assert.Equal(dodge, f.Equipment.GetTotalDodgeChanceForItem(list), Tolerance);
    }

    /// <summary>
    /// The average hit is (1 - chance) × damage + chance × damage × factor, then multiplied by
    /// attack speed. In the last row the uncapped chance of 1.05 makes the ordinary share -0.5 and
    /// the critical share 21, which gives 20.5.
    /// </summary>
    [Theory]
    [InlineData("", 11.5f)]       // 0.85 × 10 + 0.15 × 10 × 2
    [InlineData("56_-10", 0f)]
    [InlineData("59_9", 20.5f)]   // (1 - 1.05) × 10 + 1.05 × 10 × 2
    public void Damage_per_second(string terms, float expected)
    {
        var f = new GearFixture();
        Assert.Equal(expected, f.Equipment.GetDPSForBattle(10f, List(terms)), Tolerance);
    }

    [Fact]
    public void Duelist_adds_a_dodge_share_of_total_damage_only_with_one_lone_one_handed_weapon()
    {
        var f = new GearFixture();
        f.Equipment.items[0] = f.New(Sword);
        // 0.15 + 7.5 × 1.1 / 100
        Assert.Equal(0.2325f, f.Equipment.GetTotalDodgeChanceForItem(List("99_1")), Tolerance);
        // A second one-handed weapon ends the bonus, so the same list falls back to the base 0.15.
        f.Equipment.items[2] = f.New(Dagger);
        Assert.Equal(0.15f, f.Equipment.GetTotalDodgeChanceForItem(List("99_1")), Tolerance);
    }

    [Fact]
    public void A_two_handed_preview_is_rated_without_the_off_hand_item()
    {
        var f = new GearFixture();
        // The off-hand item carries both terms that raise damage here. If the two-handed axe kept
        // them, the result would be 15 × 1.2 × 1.5 × 1.15 = 31.05. The factor 1.15 is the average
        // critical gain, 0.85 + 0.15 × 2.
        f.Equipment.items[2] = new Item { index = 80, category = 2, subCategory = 0, hp = "20", Ab = "46_2|56_5" };
        // Axe 15 with neither martial nor quickness: 15 × 1.15.
        Assert.Equal(17.25f, f.Equipment.GetDPS(f.New(Axe), -1), Tolerance);
        // A sword for the main hand keeps the shield: 7.5 × 1.2 = 9, at speed 1.5: 9 × 1.15 × 1.5.
        Assert.Equal(15.525f, f.Equipment.GetDPS(f.New(Sword), 0), Tolerance);
    }

    [Fact]
    public void Attacks_come_from_the_attack_strings_of_both_hands()
    {
        var f = new GearFixture();
        Assert.Empty(f.Equipment.GetAttacks());
        // A shield fills the off hand but brings no attack, so the list stays as empty as with
        // bare hands.
        f.Equipment.items[2] = f.New(Shield);
        Assert.Empty(f.Equipment.GetAttacks());

        f.Equipment.items[0] = f.New(Sword);
        f.Equipment.items[2] = f.New(Dagger);
        var attacks = f.Equipment.GetAttacks().Select(a => (a.attackType, a.handType, a.dmg, a.criticalFactor)).ToArray();
        // Order matters: the sword's two attacks come first with hand type 0, then the dagger's
        // with hand type 1 and its own damage.
        Assert.Equal([(1002, 0, 7.5f, 2f), (3004, 0, 7.5f, 2f), (2001, 1, 3.5f, 2f)], attacks);

        var single = f.Equipment.GetAttack(true);
        // The single attack names type and hand but has damage 0, although the list above gives
        // 7.5 for the same type.
        Assert.Equal((3004, 0, 0f), (single.attackType, single.handType, single.dmg));
        Assert.Equal(1, f.Equipment.GetAttack(false).handType);
    }
}
