/*
 * Walks items through putting on, swapping and taking off, and checks where the displaced ones end
 * up: in the backpack, or in the overflow queue when the backpack is full. Most tests dress the
 * adventurer with Wear or with Carry followed by EquipItem, then compare the five worn slots, the
 * backpack and the icon's own slot and isEquip. The strength rule, the off-hand block, the matched
 * set and the legacy item are checked on the same fixture, since they depend on what is worn.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Gear;

public class EquipRulesTests
{
    /// <summary>
    /// Shown by Worn for a bare slot. Its list runs main hand, body, off hand, then the two relic
    /// slots.
    /// </summary>
    private const int Empty = -1;

    [Fact]
    public void A_second_one_handed_weapon_goes_to_the_off_hand_and_a_third_replaces_the_main_hand_weapon()
    {
        var f = new GearFixture();
        f.Wear(Sword);
        f.Wear(Dagger);
        Assert.Equal([Sword, Empty, Dagger, Empty, Empty], f.Worn());
        Assert.True(Equipment.IsDoubleHand(f.Equipment.items));

        // The main hand already holds a one-handed weapon, so the new one takes the off hand's place.
        var third = f.Wear(Sword);
        Assert.Equal([Sword, Empty, Sword, Empty, Empty], f.Worn());
        Assert.Equal(Dagger, f.Inventory.items[0].index);
        // The icon must follow its item, as later moves start from the slot it holds.
        Assert.Equal((2, true), (third.slot, third.isEquip));
        // Both swords have the same index, so only the reference tells that the new one went to
        // the off hand and the first stayed in the main hand.
        Assert.Same(third.item, f.Equipment.items[2]);
        Assert.Equal(3, f.ChoiceRefreshes);
    }

    [Fact]
    public void A_two_hander_pushes_the_off_hand_item_out_and_blocks_the_off_hand()
    {
        var f = new GearFixture();
        f.Wear(Shield);
        f.Wear(Axe);
        Assert.Equal([Axe, Empty, Empty, Empty, Empty], f.Worn());
        Assert.Equal(Shield, f.Inventory.items[0].index);
        // The block has to appear and vanish with the two-hander; the sword that replaces it below
        // clears it again.
        Assert.True(f.BlockShown);
        Assert.True(Equipment.IsTwohand(f.Equipment.items));

        // Beside a two-hander a one-handed weapon goes to the main hand and swaps the two-hander out.
        f.Wear(Sword);
        Assert.Equal([Sword, Empty, Empty, Empty, Empty], f.Worn());
        Assert.Contains(f.Inventory.items, i => i.index == Axe);
        Assert.False(f.BlockShown);
    }

    [Fact]
    public void An_off_hand_item_put_on_beside_a_two_hander_pushes_the_two_hander_out()
    {
        var f = new GearFixture();
        f.Wear(Axe);
        f.Wear(Shield);
        // The shield keeps to its own slot, so the main hand is left bare instead of being
        // refilled.
        Assert.Equal([Empty, Empty, Shield, Empty, Empty], f.Worn());
        Assert.Equal(Axe, f.Inventory.items[0].index);
        Assert.False(f.BlockShown);
    }

    [Fact]
    public void With_a_full_backpack_a_pushed_out_item_waits_in_the_overflow_queue()
    {
        var f = new GearFixture();
        f.Wear(Sword);
        f.Wear(Shield);
        f.FillBackpack();
        var axe = f.New(Axe);
        // Written over a filler item, so the backpack is full with the axe in it. Putting the axe
        // on displaces two items but frees one slot.
        f.Inventory.items[3] = axe;
        // The sword takes the axe's backpack slot, so no slot is left for the shield.
        f.Equipment.EquipItem(new() { item = axe, slot = 3 }, -1);

        Assert.Equal([Axe, Empty, Empty, Empty, Empty], f.Worn());
        Assert.Equal(Sword, f.Inventory.items[3].index);
        Assert.Equal(Shield, Assert.Single(f.Overflow.items).index);
        // The queued item also becomes the current one, the same object and not a copy.
        Assert.Same(f.Overflow.items[0], f.Overflow.curItem);
    }

    [Fact]
    public void A_third_relic_replaces_the_second_and_the_displaced_relic_takes_the_new_ones_backpack_slot()
    {
        var f = new GearFixture();
        f.Wear(RelicA);
        f.Wear(RelicB);
        // Occupies slot 0 so that the new relic is carried in slot 1; finding the displaced relic
        // there shows that it took over the vacated place.
        f.Carry(Potion);
        var third = f.Carry(RelicC);
        f.Equipment.EquipItem(third, -1);
        Assert.Equal([Empty, Empty, Empty, RelicA, RelicC], f.Worn());
        Assert.Equal(RelicB, f.Inventory.items[1].index);
        Assert.Equal(Potion, f.Inventory.items[0].index);
    }

    [Fact]
    public void Moving_a_worn_item_to_a_filled_slot_swaps_the_two_and_to_its_own_slot_moves_nothing()
    {
        var f = new GearFixture();
        var first = f.Wear(RelicA);
        f.Wear(RelicB);
        f.Equipment.EquipItem(first, (int)eEquip.Relic2);
        Assert.Equal([Empty, Empty, Empty, RelicB, RelicA], f.Worn());
        Assert.Equal(4, first.slot);

        // Source and target are now the same slot. The swap must neither lose nor double the item,
        // nor send it through the backpack.
        f.Equipment.EquipItem(first, (int)eEquip.Relic2);
        Assert.Equal([Empty, Empty, Empty, RelicB, RelicA], f.Worn());
        Assert.All(f.Inventory.items, i => Assert.True(i.IsEmpty));
    }

    [Fact]
    public void Items_that_are_never_worn_stay_where_they_are()
    {
        var f = new GearFixture();
        var potion = f.Carry(Potion);
        f.Equipment.EquipItem(potion, -1);
        Assert.All(f.Equipment.items, i => Assert.True(i.IsEmpty));
        Assert.Equal(Potion, f.Inventory.items[0].index);
        // The icon has to stay unmarked too, or it would be treated as worn while its item lies in
        // the backpack.
        Assert.False(potion.isEquip);
    }

    [Theory]
    [InlineData(Plate, false)]
    [InlineData(Axe, false)]
    [InlineData(Greatstaff, true)] // a magical two-hander needs no strength
    [InlineData(Mail, true)]
    [InlineData(Sword, true)]
    public void Weak_arms_refuse_heavy_armour_and_two_handed_physical_weapons(int index, bool worn)
    {
        var f = new GearFixture();
        f.Set(StatSlot.Str, 3f);
        var icon = f.Wear(index);
        Assert.Equal(worn, icon.isEquip);
        Assert.Equal(worn ? [] : ["Due to Weak Strength, you cannot equip it."], f.Messages);
        // A refusal leaves a message and changes nothing, so the choices are not refreshed.
        Assert.Equal(worn ? 1 : 0, f.ChoiceRefreshes);
    }

    [Fact]
    public void The_strength_rule_reads_strength_with_its_ability_bonus()
    {
        var f = new GearFixture();
        // STR 3 already refuses plate in the test above, so 2 can pass only with the bonus that
        // the ability adds.
        f.Set(StatSlot.Str, 2f);
        f.Set(StatSlot.Health, 2f);
        f.Data.abList.Add($"{AbilityId.DesperateStrength}_1");
        Assert.True(f.Wear(Plate).isEquip);
    }

    [Fact]
    public void Losing_strength_takes_off_the_two_handed_physical_weapon_and_the_heavy_armour()
    {
        var f = new GearFixture();
        f.Wear(Axe);
        f.Wear(Plate);
        f.Wear(RelicA);
        f.Set(StatSlot.Str, 3f);
        // Changing the stat does not take anything off by itself; this call does. The axe reaches
        // the backpack before the plate, in slot order, and the relic is not affected.
        f.Equipment.CheckLowStrEquip(f.Equipment.items);
        Assert.Equal([Empty, Empty, Empty, RelicA, Empty], f.Worn());
        Assert.Equal([Axe, Plate], f.Inventory.items.Take(2).Select(i => i.index));
    }

    [Fact]
    public void A_two_hander_that_leaves_for_the_overflow_queue_unblocks_the_off_hand()
    {
        var f = new GearFixture();
        f.Wear(Axe);
        Assert.True(f.BlockShown);
        f.FillBackpack();
        // Strength drops only after the axe is on, because a weak adventurer could not have put it
        // on.
        f.Set(StatSlot.Str, 3f);
        f.Equipment.CheckLowStrEquip(f.Equipment.items);
        Assert.Equal(Axe, Assert.Single(f.Overflow.items).index);
        // Checks the block on screen and the flag in the equipment together; either one left set
        // would fail.
        Assert.False(f.BlockShown || f.Equipment.isSubHandBlocked);
    }

    [Fact]
    public void A_players_unequip_into_a_full_backpack_is_refused_but_an_unequip_by_icon_overflows()
    {
        var f = new GearFixture();
        var sword = f.Wear(Sword);
        f.FillBackpack();
        // Passing false makes a full backpack refuse the move, and the sword stays worn. The
        // overload that takes an icon goes through regardless and sends the item to the overflow
        // queue.
        f.Equipment.UnequipItem(0, false);
        Assert.Equal(Sword, f.Equipment.items[0].index);
        Assert.Equal(["Not enough space in inventory!"], f.Messages);

        f.Equipment.UnequipItem(sword);
        Assert.True(f.Equipment.items[0].IsEmpty);
        Assert.Same(sword.item, Assert.Single(f.Overflow.items));
    }

    [Fact]
    public void Unequipping_moves_the_item_and_its_icon_to_the_first_free_backpack_slot()
    {
        var f = new GearFixture();
        // Fills slot 0, so the first free slot is 1.
        f.Carry(Potion);
        var sword = f.Wear(Sword);
        f.Equipment.UnequipItem(sword);
        Assert.Equal((1, false), (sword.slot, sword.isEquip));
        Assert.Same(sword.item, f.Inventory.items[1]);
        Assert.True(f.Equipment.items[0].IsEmpty);
    }

    [Fact]
    public void The_matched_set_achievement_is_reported_once_when_the_pair_is_completed()
    {
        var f = new GearFixture();
        f.Wear(SetA);
        Assert.Empty(f.Game.Reported);
        var before = f.Data.bookAchievement[42];
        f.Wear(SetB);
        // Breaks the pair by replacing its first half. Putting that half back completes the set a
        // second time, yet the count must still be just one above the start.
        f.Equipment.EquipItem(f.Carry(RelicA), (int)eEquip.Relic1);
        f.Wear(SetA, (int)eEquip.Relic1);
        Assert.Equal(before + 1, f.Data.bookAchievement[42]);
    }

    [Fact]
    public void A_story_loss_takes_off_the_first_worn_item_of_the_row_and_names_it()
    {
        var f = new GearFixture();
        f.Wear(Axe);
        // A row that is not worn gives an empty name and leaves the axe in place, as the next call
        // still finds it.
        Assert.Equal("", f.Equipment.RemoveItemForEvent(Shield));
        Assert.Equal("Axe", f.Equipment.RemoveItemForEvent(Axe));
        Assert.All(f.Equipment.items, i => Assert.True(i.IsEmpty));
        Assert.False(f.BlockShown);
    }

    [Fact]
    public void Worn_prices_add_up_with_the_upgrade_premium_and_labels_show_battle_points()
    {
        var f = new GearFixture();
        f.Wear(Sword);
        f.Wear(Axe);
        // Set directly, past the rules for putting items on. The axe has swapped the sword out by
        // now, so the sum covers the axe and the upgraded plate.
        f.Equipment.items[1] = f.New(Plate + (1 * Item.UpgradeUnit));
        Assert.Equal(30 + 60, f.Equipment.GetTotalitemPrice());

        f.Wear(Sword);
        Assert.Equal("10", f.Labels[0]); // STR 10 × 1
    }

    [Fact]
    public void The_legacy_item_is_one_worn_item_above_rarity_one()
    {
        var f = new GearFixture();
        f.Wear(RelicB);
        f.Equipment.SetLegacyItem();
        // The worn relic does not qualify, and -1 stands for no legacy.
        Assert.Equal(-1, f.Data.legacyItemID);
        f.Equipment.items[3] = f.New(RelicA + Item.UpgradeUnit);
        f.Equipment.SetLegacyItem();
        // The id is stored without the upgrade part of the index.
        Assert.Equal(RelicA, f.Data.legacyItemID);
    }
}
