/*
 * Compares the damage and health formulas with totals worked out by hand, for the adventurer
 * through the Equipment of the fixture and for the rival through static methods that take an item
 * list and stats. The tables drive most of it: a row names what is worn and which abilities are
 * owned, and the test dresses the slots before it reads the totals. Other tests rate a single
 * candidate item, which first has to leave out whatever it would push from the hands.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Gear;

// Worked by hand for STR, DEX, CON and WIS 10 and fame level 0: a weapon adds 2.5 to its formula
// (5 two-handed), an item with health 30; the bare fist is 2 + 0.03 STR + 0.03 DEX = 2.6 and the bare
// body 40 + 0.4 CON + 0.4 WIS = 48.
public class DamageTests
{
    /// <summary>
    /// Products such as 12.2 × 1.2 × 1.1 are not exact in float, so results are compared within
    /// this margin.
    /// </summary>
    private const float Tolerance = 0.0001f;

    /// <summary>
    /// Static and therefore shared, so a test wears a deep copy and leaves this one as it is.
    /// </summary>
    private static readonly Item MartialShield = new() { index = 80, category = 2, subCategory = 0, hp = "20", Ab = "46_2" };

    /// <summary>
    /// Total damage includes the main hand: in the feeble row 7.5 × 0.5 = 3.75 is the main value,
    /// and the dagger's 1.75 brings the total to 5.5. Health likewise adds up over the items, so
    /// the shield's 50 turns the bare 78 into 128, while worn body armour takes the place of the
    /// bare body.
    /// </summary>
    public static TheoryData<string, int[], string, float, float, float> Totals => new()
    {
        // case, worn (slot 0 main, 2 off, 1 body), own abilities, main hand, total damage, health
        { "bare: fist two-handed 2.6 + 5; body 48 + 30", [-1, -1, -1], "", 7.6f, 7.6f, 78f },
        { "shield: fist one-handed 2.6 + 2.5; shield 20 + 30 = 50 beside the bare body", [-1, -1, Shield], "", 5.1f, 5.1f, 128f },
        { "shield bash: main + 0.08 × 50, total + 0.11 × 50", [-1, -1, Shield], "83_1", 9.1f, 10.6f, 128f },
        { "a lone off-hand dagger: no fist; dagger 1 + 2.5", [-1, -1, Dagger], "", 0f, 3.5f, 78f },
        { "unarmed, both hands free: 7.6 × 3.5", [-1, -1, -1], "100_1", 26.6f, 26.6f, 78f },
        { "unarmed beside a shield: no factor", [-1, -1, Shield], "100_1", 5.1f, 5.1f, 128f },
        { "martial 2 on a sword: (5 + 2.5) × 1.2", [Sword, -1, -1], "46_2", 9f, 9f, 78f },
        { "arcana 4 on a magical two-hander: 13 × 1.48", [Greatstaff, -1, -1], "0_4", 19.24f, 19.24f, 78f },
        { "valor and repellent on any hit: 7.6 × 1.1 × 0.75", [-1, -1, -1], "48_1|95_1", 6.27f, 6.27f, 78f },
        { "vigor -3 lowers the bare body too: 78 × 0.7", [-1, -1, -1], "58_-3", 7.6f, 7.6f, 54.6f },
        { "iron skin: bare body + 3 × 7.6", [-1, -1, -1], "84_1", 7.6f, 7.6f, 100.8f },
        { "heavy armour mastery: plate 60 × 1.25, no bare body", [-1, Plate, -1], "90_1", 7.6f, 7.6f, 75f },
        { "feeble halves physical damage only: sword 7.5 × 0.5 and a dagger 3.5 × 0.5", [Sword, -1, Dagger], "92_1", 3.75f, 5.5f, 78f },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void Damage_and_health_of_what_is_worn(string @case, int[] worn, string own, float main, float total, float health)
    {
        var f = new GearFixture();
        // Gives the order in which a row's entries are read: main hand, body, off hand.
        int[] slots = [(int)eEquip.MainHand, (int)eEquip.Body, (int)eEquip.SubHand];
        for (var i = 0; i < slots.Length; i++)
        {
            if (worn[i] >= 0)
                f.Equipment.items[slots[i]] = f.New(worn[i]);
        }
        if (own.Length > 0)
            f.Data.abList.Add(own);
        // Compared by hand so that the row's description can serve as the failure message.
        Assert.True(Math.Abs(main - f.Equipment.GetMainhandDmg()) < Tolerance, @case);
        Assert.True(Math.Abs(total - f.Equipment.GetTotalDmg()) < Tolerance, @case);
        Assert.True(Math.Abs(health - f.Equipment.GetTotalHp()) < Tolerance, @case);
    }

    [Fact]
    public void Totals_of_exactly_nothing_are_one()
    {
        var f = new GearFixture();
        // Armour without health still displaces the bare body, and the off-hand dagger, stripped
        // of its formula below, still rules out the fist. Both sums are then 0 and are reported as
        // 1.
        f.Equipment.items[1] = new Item { index = 90, category = 3 };
        f.Equipment.items[2] = f.New(Dagger);
        f.Equipment.items[2].dmg = null;
        Assert.Equal(1f, f.Equipment.GetTotalDmg());
        Assert.Equal(1f, f.Equipment.GetTotalHp());
    }

    [Fact]
    public void An_upgraded_item_is_a_tenth_stronger()
    {
        var f = new GearFixture();
        // The upgrade is part of the row index, added as a multiple of UpgradeUnit; the sword's
        // 7.5 becomes 7.5 × 1.1 = 8.25.
        f.Equipment.items[0] = f.New(Sword + Item.UpgradeUnit);
        Assert.Equal(8.25f, f.Equipment.GetMainhandDmg(), Tolerance);
    }

    // Extra damage on a hit of 10.
    [Theory]
    [InlineData("14_3", 0, 4.8f)]   // 0.16 × 3 × 10
    [InlineData("14_4", 0, 7f)]     // 0.175 × 4 × 10
    [InlineData("13_3|15_3|12_0|12_-1", 0, 0f)]
    [InlineData("3_2", 0, 2f)]      // 0.1 × 2 × 10
    [InlineData("3_-2", 0, 2f)]     // the size of a negative conviction counts
    [InlineData("3_-4", 0, 4.8f)]   // 0.12 × 4 × 10
    [InlineData("61_1", 0, 1.5f)]   // 0.15 × 1 × 10 on a physical hit
    [InlineData("61_1", 1, 0f)]
    [InlineData("62_4", 1, 8f)]     // 0.2 × 4 × 10 on a magical hit
    [InlineData("62_1|61_1", 4, 0f)] // a cold hit gets neither
    [InlineData("106_2|18_1", 5, 3.6f)] // 0.1 × 2 × 10 + 0.16 × 10
    public void Extra_damage_of_a_hit(string abilities, int damageType, float expected)
    {
        var list = new List<Ability>();
        // Repeated ids are summed first, so 12_0 and 12_-1 count as a single level of -1, which
        // adds no damage.
        list.MergeTerms(abilities);
        Assert.Equal(expected, Equipment.GetAdditionalDmg(10f, damageType, list), Tolerance);
    }

    [Fact]
    public void A_two_handed_candidate_is_rated_without_what_both_hands_hold()
    {
        var f = new GearFixture();
        f.Equipment.items[2] = MartialShield.DeepCopy();
        // Axe 10 + 5, without the shield's martial; a sword beside the shield gets it: 7.5 × 1.2.
        Assert.Equal(15f, f.Equipment.GetBaseDmgForItem(f.New(Axe), -1), Tolerance);
        Assert.Equal(9f, f.Equipment.GetBaseDmgForItem(f.New(Sword), 0), Tolerance);
        // The floor of 1 belongs to the totals; rating an item that deals no damage stays at 0.
        Assert.Equal(0f, f.Equipment.GetBaseDmgForItem(f.New(Potion), -1));
        Assert.Equal(0f, f.Equipment.GetBaseDmgForItem(f.New(Shield), -1)); // no damage formula
    }

    [Fact]
    public void An_off_hand_candidate_beside_a_two_hander_replaces_both_hands()
    {
        var f = new GearFixture();
        f.Equipment.items[0] = f.New(Axe);
        f.Equipment.items[0].Ab = "70_1";
        // Shield mastery of the two-hander is left out: 20 + 30 without × 1.25.
        Assert.Equal(50f, f.Equipment.GetHpForItem(f.New(Shield), -1), Tolerance);
        // A one-handed item with the same ability stays in the main hand beside the shield, so its
        // mastery counts: 50 × 1.25 = 62.5.
        f.Equipment.items[0] = new Item { index = 81, category = 0, Ab = "70_1" };
        Assert.Equal(62.5f, f.Equipment.GetHpForItem(f.New(Shield), -1), Tolerance);
    }

    /// <summary>
    /// The rival has no own ability strings here. In the last row martial 2 and brute force 1
    /// follow from the two stats of 20, giving 12.2 × 1.2 × 1.1 = 16.104; health stays at 95.5
    /// because CON and WIS are still 10.
    /// </summary>
    public static TheoryData<string, int[], int[], float, float> RivalTotals => new()
    {
        // case, rival items (main, body, off), stats, damage, health; a rival item adds 4.5 (9 two-handed), health 47.5
        { "bare rival: fist 2.6 + 9; body 48 + 47.5", [-1, -1, -1], [10, 10, 10, 10, 10, 10], 11.6f, 95.5f },
        { "shield bash from the rival's shield: 2.6 + 4.5 + 0.08 × 67.5", [-1, -1, 100], [10, 10, 10, 10, 10, 10], 12.5f, 163f },
        { "strong rival: fist 2 + 0.6 + 0.6 + 9 = 12.2, × 1.2 for martial 2 and × 1.1 for brute force 1", [-1, -1, -1], [20, 20, 10, 10, 10, 10], 16.104f, 95.5f },
    };

    [Theory]
    [MemberData(nameof(RivalTotals))]
    public void The_rivals_totals_use_its_own_stats_and_abilities(string @case, int[] worn, int[] stat, float damage, float health)
    {
        // The static methods index the list by slot, so it has to hold an entry for every slot,
        // with empty items for the bare ones.
        var items = Enumerable.Range(0, Equipment.SlotCount).Select(_ => new Item()).ToList();
        int[] slots = [(int)eEquip.MainHand, (int)eEquip.Body, (int)eEquip.SubHand];
        for (var i = 0; i < slots.Length; i++)
        {
            // 100 marks the shield that carries its own bash ability; -1 leaves the slot empty.
            if (worn[i] == 100)
                items[slots[i]] = new Item { index = 100, category = 2, subCategory = 0, hp = "20", Ab = "83_1" };
        }
        Assert.True(Math.Abs(damage - Equipment.GetBlueKnightTotalDmg(items, [.. stat])) < Tolerance, @case);
        Assert.True(Math.Abs(health - Equipment.GetBlueKnightTotalHp(items, [.. stat])) < Tolerance, @case);
    }

    [Fact]
    public void The_adventurers_shield_bash_counts_the_larger_share_in_the_total_and_the_rival_the_smaller()
    {
        var f = new GearFixture();
        var shield = new Item { index = 100, category = 2, subCategory = 0, hp = "20", Ab = "83_1" };
        // Both sides hold this same object, so the gap comes from the formulas: the shield is
        // worth 20 + 30 = 50 health to the adventurer and 20 + 47.5 = 67.5 to the rival.
        f.Equipment.items[2] = shield;
        List<Item> rival = [new Item(), new Item(), shield, new Item(), new Item()];
        // Adventurer: 5.1 + 0.11 × 50; rival: 2.6 + 4.5 + 0.08 × 67.5.
        Assert.Equal(10.6f, f.Equipment.GetTotalDmg(), Tolerance);
        Assert.Equal(12.5f, Equipment.GetBlueKnightTotalDmg(rival, [10, 10, 10, 10, 10, 10]), Tolerance);
    }
}
