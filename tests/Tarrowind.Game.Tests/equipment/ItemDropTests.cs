/*
 * Exercises the drop of an item icon on a worn slot or a backpack slot, through
 * ItemDrops.OnEquipSlot and OnBackpackSlot. Fixed cases check the returned result, where the items
 * ended up and, in places, that the icon's slot and isEquip follow the move. The last test makes
 * 600 seeded random drops and checks the state after each. Carry uses the first free backpack slot
 * and a successful Wear frees it again, so the slot numbers expected below depend on the order of
 * those calls.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Gear;

// A dropped icon is only another way to ask the equip rules for a move: it may never put an item
// where the rules would not, skip the strength or two-hander rules, or leave an item in two places.
public class ItemDropTests
{
    /// <summary>
    /// The index of an empty item, as Worn returns it, not a slot number.
    /// </summary>
    private const int Empty = -1;
    private const int Main = (int)eEquip.MainHand;
    private const int Body = (int)eEquip.Body;
    private const int Sub = (int)eEquip.SubHand;
    private const int Relic1 = (int)eEquip.Relic1;
    private const int Relic2 = (int)eEquip.Relic2;

    [Theory]
    [InlineData(Sword, Sub, true)]
    [InlineData(Sword, Main, true)]
    [InlineData(Axe, Sub, false)]
    [InlineData(Shield, Main, false)]
    [InlineData(Mail, Body, true)]
    [InlineData(Plate, Relic1, false)]
    [InlineData(RelicA, Relic2, true)]
    [InlineData(Potion, Body, false)]
    public void A_backpack_icon_is_worn_only_in_a_slot_that_takes_its_kind(int row, int target, bool fits)
    {
        var f = new GearFixture();
        var icon = f.Carry(row);
        var item = icon.item;

        var result = ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, icon, target);

        if (fits)
        {
            Assert.Equal(DropResult.Moved, result);
            Assert.Same(item, f.Equipment.items[target]);
            Assert.True(f.Inventory.items[0].IsEmpty);
            // A move rewrites the caller's icon as well, while a refusal leaves it at slot 0 of
            // the backpack; without that update the icon would still point at the old place.
            Assert.Equal((target, true), (icon.slot, icon.isEquip));
        }
        else
        {
            Assert.Equal(DropResult.Refused, result);
            Assert.Same(item, f.Inventory.items[0]);
            Assert.All(f.Equipment.items, i => Assert.True(i.IsEmpty));
            Assert.Equal((0, false), (icon.slot, icon.isEquip));
        }
    }

    [Fact]
    public void A_drop_keeps_the_strength_rule_and_the_two_hander_rule()
    {
        var f = new GearFixture();
        f.Set(StatSlot.Str, 3f);
        var plate = f.Carry(Plate);
        Assert.Equal(DropResult.Refused, ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, plate, Body));
        Assert.Single(f.Messages);
        Assert.Same(plate.item, f.Inventory.items[0]);

        f.Set(StatSlot.Str, 10f);
        f.Wear(Shield);
        var axe = f.Carry(Axe);
        Assert.Equal(DropResult.Moved, ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, axe, Main));
        // Worn lists main hand, body, off hand and the two relics in that order. The shield had to
        // leave because the axe needs both hands.
        Assert.Equal([Axe, Empty, Empty, Empty, Empty], f.Worn());
        Assert.Contains(f.Inventory.items, i => i.index == Shield);
        Assert.True(f.BlockShown);
    }

    [Fact]
    public void An_icon_dropped_on_a_filled_worn_slot_trades_places_with_its_item()
    {
        var f = new GearFixture();
        f.Wear(Mail);
        f.Carry(Potion);
        var plate = f.Carry(Plate);
        // Wearing the mail freed slot 0, the potion took it, and the plate came next. The mail
        // must therefore land in slot 1, the place the plate leaves.
        Assert.Equal(1, plate.slot);

        Assert.Equal(DropResult.Moved, ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, plate, Body));
        Assert.Equal(Plate, f.Equipment.items[Body].index);
        Assert.Equal(Mail, f.Inventory.items[1].index);
        Assert.Equal(Potion, f.Inventory.items[0].index);
    }

    [Fact]
    public void Between_worn_slots_an_item_that_cannot_take_the_place_left_goes_to_the_backpack()
    {
        var f = new GearFixture();
        var sword = f.Wear(Sword);
        f.Wear(Shield);
        // A shield cannot go in the main hand, so this is no trade: the sword moves over, the main
        // hand is left empty and the shield takes backpack slot 0.
        Assert.Equal(DropResult.Moved, ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, sword, Sub));
        Assert.Equal([Empty, Empty, Sword, Empty, Empty], f.Worn());
        Assert.Equal(Shield, f.Inventory.items[0].index);

        // Two relics simply trade places.
        var a = f.Wear(RelicA);
        f.Wear(RelicB);
        Assert.Equal(DropResult.Moved, ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, a, Relic2));
        Assert.Equal((RelicB, RelicA), (f.Equipment.items[Relic1].index, f.Equipment.items[Relic2].index));

        // With the backpack full the shield cannot make room, so the sword stays where it is.
        var f2 = new GearFixture();
        var sword2 = f2.Wear(Sword);
        f2.Wear(Shield);
        f2.FillBackpack();
        // The refusal must leave no half-done move behind, since both worn items have to be found
        // as they were.
        Assert.Equal(DropResult.Refused, ItemDrops.OnEquipSlot(f2.Equipment, f2.Inventory, sword2, Sub));
        Assert.Equal([Sword, Empty, Shield, Empty, Empty], f2.Worn());
        Assert.Single(f2.Messages);
    }

    [Fact]
    public void A_worn_icon_dropped_on_the_backpack_lands_in_that_slot_or_trades_with_a_carried_item_that_fits()
    {
        var f = new GearFixture();
        var mail = f.Wear(Mail);
        // The drop names slot 5, so the item must not fall into slot 0, the first free one.
        Assert.Equal(DropResult.Moved, ItemDrops.OnBackpackSlot(f.Equipment, f.Inventory, mail, 5));
        Assert.Equal(Mail, f.Inventory.items[5].index);
        Assert.True(f.Inventory.items[0].IsEmpty);
        Assert.True(f.Equipment.items[Body].IsEmpty);
        Assert.Equal((5, false), (mail.slot, mail.isEquip));

        var plate = f.Wear(Plate);
        Assert.Equal(DropResult.Moved, ItemDrops.OnBackpackSlot(f.Equipment, f.Inventory, plate, 5));
        Assert.Equal(Mail, f.Equipment.items[Body].index);
        Assert.Equal(Plate, f.Inventory.items[5].index);

        var potion = f.Carry(Potion);
        // The mail came back to the body through the trade, and its first icon still says backpack
        // slot 5, so a new icon is built for it.
        var worn = new InventoryItem { item = f.Equipment.items[Body], slot = Body, isEquip = true };
        // A potion cannot be worn on the body, so the trade would have no legal second half and
        // both items stay.
        Assert.Equal(DropResult.Refused, ItemDrops.OnBackpackSlot(f.Equipment, f.Inventory, worn, potion.slot));
        Assert.Equal(Mail, f.Equipment.items[Body].index);
        Assert.Equal(Potion, f.Inventory.items[potion.slot].index);
    }

    [Fact]
    public void Within_the_backpack_two_slots_trade_and_an_icon_on_its_own_slot_or_with_no_item_moves_nothing()
    {
        var f = new GearFixture();
        var potion = f.Carry(Potion);
        var sword = f.Carry(Sword);
        Assert.Equal(DropResult.Moved, ItemDrops.OnBackpackSlot(f.Equipment, f.Inventory, potion, sword.slot));
        Assert.Equal((Sword, Potion), (f.Inventory.items[0].index, f.Inventory.items[1].index));

        var before = f.Inventory.items.ToList();
        Assert.Equal(DropResult.Unchanged, ItemDrops.OnBackpackSlot(f.Equipment, f.Inventory, potion, potion.slot));
        Assert.Equal(DropResult.Unchanged, ItemDrops.OnBackpackSlot(f.Equipment, f.Inventory, null, 3));
        Assert.Equal(DropResult.Unchanged, ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, null, Main));
        var worn = f.Wear(Mail);
        Assert.Equal(DropResult.Unchanged, ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, worn, Body));
        // Wear(Mail) passed through slot 2 and replaced the empty object there, so filled slots
        // are compared alone.
        Assert.Equal(before.Where(i => !i.IsEmpty), f.Inventory.items.Where(i => !i.IsEmpty));
    }

    [Fact]
    public void A_stale_icon_whose_item_has_moved_on_copies_nothing()
    {
        var f = new GearFixture();
        var icon = f.Carry(Sword);
        // The story takes the sword away while its icon is still in the hand.
        f.Inventory.RemoveItemBySlot(icon.slot);

        // The icon still names the sword and slot 0, but that slot is now empty. The answer is
        // Unchanged, not Refused, and a drop that went by the icon's item alone would bring the
        // sword back.
        Assert.Equal(DropResult.Unchanged, ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, icon, Main));
        Assert.Equal(DropResult.Unchanged, ItemDrops.OnBackpackSlot(f.Equipment, f.Inventory, icon, 4));
        Assert.All(f.Equipment.items, i => Assert.True(i.IsEmpty));
        Assert.All(f.Inventory.items, i => Assert.True(i.IsEmpty));
    }

    [Fact]
    public void Any_run_of_drops_keeps_every_item_in_exactly_one_place_and_every_worn_item_in_a_slot_of_its_kind()
    {
        var f = new GearFixture();
        f.Set(StatSlot.Str, 3.5f);
        // One free slot more than the items need at first, so that the backpack fills up as they go on.
        while (f.Inventory.items.Count < 13)
            f.Inventory.items.Add(new Item());
        // Twelve items do not fit the fixture's 11 slots; without the two added above, Carry would
        // get a negative slot and throw.
        foreach (var row in new[] { Sword, Dagger, Axe, Greatstaff, Shield, Orb, Plate, Mail, RelicA, RelicB, RelicC, Potion })
            f.Carry(row);
        var all = f.Inventory.items.Where(i => !i.IsEmpty).ToList();
        // The fixed seed makes a failing step number repeatable.
        var random = new SeededRandom(11);

        for (var step = 0; step < 600; step++)
        {
            if (step == 300)
                f.Set(StatSlot.Str, 10f);
            // Rebuilt for each step, since the drop before may have moved things; an icon made
            // from a fresh list matches the item's present place.
            var places = f.Inventory.items.Select((item, slot) => (item, slot, isEquip: false))
                .Concat(f.Equipment.items.Select((item, slot) => (item, slot, isEquip: true)))
                .Where(p => !p.item.IsEmpty).ToList();
            var (item, slot, isEquip) = places[random.Range(0, places.Count)];
            var icon = new InventoryItem { item = item, slot = slot, isEquip = isEquip };
            // The result is not looked at: refused and unchanged drops have to keep the same rules
            // as moves.
            if (random.Range(0, 2) == 0)
                ItemDrops.OnEquipSlot(f.Equipment, f.Inventory, icon, random.Range(0, Equipment.SlotCount));
            else
                ItemDrops.OnBackpackSlot(f.Equipment, f.Inventory, icon, random.Range(0, f.Inventory.items.Count));

            var held = f.Inventory.items.Concat(f.Equipment.items).Concat(f.Overflow.items).Where(i => !i.IsEmpty).ToList();
            Assert.Equal(all.Count, held.Count);
            // The equal count rules out extra items, and one match by reference for each rules out
            // loss and doubling.
            Assert.All(all, i => Assert.Single(held, h => ReferenceEquals(h, i)));
            for (var s = 0; s < Equipment.SlotCount; s++)
            {
                var worn = f.Equipment.items[s];
                Assert.True(worn.IsEmpty || ItemDrops.CanWear(worn, s), $"step {step}: item {worn.index} in slot {s}");
            }
            Assert.False(Equipment.IsTwohand(f.Equipment.items) && !f.Equipment.items[Sub].IsEmpty, $"step {step}: a two-hander beside an off-hand item");
            // Heavy gear has to stay off only while strength is under the minimum; at step 300 it
            // rises from 3.5 to 10, which admits the plate and the axe.
            if (f.Data.GetUserData(StatSlot.Str) < Equipment.MinStrForHeavyGear)
                Assert.DoesNotContain(f.Equipment.items, i => ItemKind.IsHeavyArmour(i) || ItemKind.IsTwoHandedPhysical(i));
        }
    }
}
