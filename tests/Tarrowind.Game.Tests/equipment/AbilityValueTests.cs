/*
 * Checks GetAbilityValue, which works out the level of one ability from the worn items, the
 * adventurer's own strings and the derived rules, and GetSlotIndex, which picks the slot for an
 * item category. WithStats prepares neutral stats that derive nothing in the tested cases, so an
 * expected level can be traced to the sources a test adds.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Game.Tests.Gear;

public class AbilityValueTests
{
    private static GameFixture WithStats(params (int slot, float value)[] stats)
    {
        var f = new GameFixture();
        foreach (var slot in StatSlot.BaseStats)
            f.Data.userData[slot] = 10;
        f.Data.userData[StatSlot.Health] = 5;
        f.Data.userData[StatSlot.Sanity] = 5;
        f.Data.userData[StatSlot.Alignment] = 0;
        // Applied last so that a case can override any of the neutral values set above, health and
        // alignment included.
        foreach (var (slot, value) in stats)
            f.Data.userData[slot] = value;
        return f;
    }

    [Fact]
    public void Levels_of_one_id_add_up_over_worn_items_and_own_abilities()
    {
        var f = WithStats();
        f.Equipment.items[0] = new Item { index = 9, Ab = "46_1|0_-1|46_2" };
        f.Equipment.items[1] = new Item { index = 8, Ab = " " };
        // 46 sums to 1 + 2 from the item and 1 from here, 0 to -1 - 2; the blank string on slot 1
        // adds nothing, and an id without a source reads as 0.
        f.Data.abList.AddRange(["46_1", "0_-2"]);
        Assert.Equal(4, f.Equipment.GetAbilityValue(46, f.Equipment.items));
        Assert.Equal(-3, f.Equipment.GetAbilityValue(0, f.Equipment.items));
        Assert.Equal(0, f.Equipment.GetAbilityValue(7, f.Equipment.items));
    }

    [Theory]
    [InlineData(StatSlot.Int, 18f, 0, 1)]
    [InlineData(StatSlot.Int, 27f, 0, 2)]
    [InlineData(StatSlot.Wis, 42f, 25, 3)]
    [InlineData(StatSlot.Str, 3f, 92, 1)]
    [InlineData(StatSlot.Alignment, -25f, 3, -1)]
    [InlineData(StatSlot.Alignment, 25f, 3, 1)]
    [InlineData(StatSlot.Int, 42f, 113, 1)]
    public void Stats_and_alignment_add_their_thresholds(int slot, float value, int ability, int expected)
    {
        var f = WithStats((slot, value));
        Assert.Equal(expected, f.Equipment.GetAbilityValue(ability, f.Equipment.items));
    }

    [Fact]
    public void Heavy_armour_relief_gives_back_every_penalty_on_the_first_ability()
    {
        var f = WithStats();
        f.Equipment.items[1] = new Item { index = 20, category = 3, subCategory = 2, Ab = "0_-1|0_-2" };
        // Without ability 90 the penalties stand at -1 - 2 = -3; adding it gives back the full 3.
        Assert.Equal(-3, f.Equipment.GetAbilityValue(0, f.Equipment.items));
        f.Data.abList.Add("90_1");
        Assert.Equal(0, f.Equipment.GetAbilityValue(0, f.Equipment.items));
    }

    [Fact]
    public void The_item_set_and_empty_hands_add_to_their_abilities()
    {
        var f = WithStats();
        // The two relics carry no ability string, so the set is recognised by their indexes alone.
        f.Equipment.items[3] = new Item { index = 336 };
        f.Equipment.items[4] = new Item { index = 337 };
        Assert.Equal(1, f.Equipment.GetAbilityValue(108, f.Equipment.items));
        // Raises the set level from 1 to 3, past the level of 2 that this form requires before 46
        // and 52 gain from it. The hands are still empty, so 100 applies too.
        f.Data.abList.AddRange(["108_2", "100_1"]);
        Assert.Equal(2, f.Equipment.GetAbilityValue(46, f.Equipment.items));
        Assert.Equal(2, f.Equipment.GetAbilityValue(52, f.Equipment.items));
        Assert.Equal(1, f.Equipment.GetAbilityValue(14, f.Equipment.items));
    }

    [Theory]
    [InlineData(0, -1, false, 0)] // one-handed, empty main hand
    [InlineData(0, 0, false, 2)]  // one-handed beside a one-handed weapon
    [InlineData(0, 1, false, 0)]  // one-handed replaces a two-hander
    [InlineData(1, 0, false, 0)]
    [InlineData(2, -1, false, 2)]
    [InlineData(3, -1, false, 1)]
    [InlineData(4, -1, false, 3)]
    [InlineData(4, -1, true, 4)]
    [InlineData(5, -1, false, -1)]
    public void Items_go_to_the_slot_of_their_category(int category, int mainHand, bool relicWorn, int slot)
    {
        var f = new GameFixture();
        // The category doubles as the weapon kind, 0 one-handed and 1 two-handed; -1 leaves the
        // hand empty.
        if (mainHand >= 0)
            f.Equipment.items[0] = new Item { index = 1, category = mainHand };
        // With the first relic slot taken, a relic moves on to slot 4; without it the answer is 3.
        // Category 5 has no slot and gives -1.
        if (relicWorn)
            f.Equipment.items[3] = new Item { index = 3, category = 4 };
        Assert.Equal(slot, f.Equipment.GetSlotIndex(category));
    }
}
