/*
 * Checks how the backpack answers a story's demands: which item a loss takes, what counts as
 * owned, and how many slots STR allows. Fixture() builds a backpack over the small item table
 * below, and Carry and Wear put items into it or onto the body. The tests then call the inventory
 * and look at slots, equipment and the overflow queue together, since an item leaving one of them
 * may have to turn up in another.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Game.Tests.Adventurer;

/// <summary>The backpack as the story's terms ask of it: owning, losing and the slots that follow STR.</summary>
public sealed class StoryItemsTests
{
    private const int Loaf = 143;
    private const int Ration = 379;
    private const int Cheese = 124;
    private const int Blade = 12;

    /// <summary>
    /// Names are listed Korean first and English second; the fixture's language 1 picks the second,
    /// which is why the tests compare English names.
    /// </summary>
    private const string Table = """
    {"list":[
      {"index":12,"name":["칼","Blade"],"category":0,"subCategory":0,"price":10,"dmg":"3"},
      {"index":124,"name":["치즈","Cheese"],"category":5,"price":3},
      {"index":143,"name":["빵","Loaf"],"category":5,"price":2},
      {"index":379,"name":["식량","Ration"],"category":5,"price":4}
    ]}
    """;

    private static GameFixture Fixture(float str = 10f)
    {
        var f = new GameFixture(items: Table);
        f.Data.language = 1;
        // STR has to be set before Init, which sizes the backpack from it; the default 10 gives 14
        // slots. Items and slotAmount are cleared first so that Init starts from an empty
        // backpack.
        f.Data.userData[StatSlot.Str] = str;
        f.Inventory.items.Clear();
        f.Inventory.slotAmount = 0;
        f.Inventory.Init();
        return f;
    }

    private static void Carry(GameFixture f, params int[] ids)
    {
        // The assertion makes a refused item fail here, during preparation, and not later as a
        // puzzling count.
        foreach (var id in ids)
            Assert.NotNull(f.Inventory.AddItem(id, 0, false));
    }

    private static void Wear(GameFixture f, int id)
    {
        Carry(f, id);
        // The item passes through the backpack first, and EquipItem is given the first slot that
        // holds this id.
        var slot = f.Inventory.items.FindIndex(i => i.index == id);
        f.Equipment.EquipItem(new Tarrowind.Game.Adventurer.InventoryItem { item = f.Inventory.items[slot], slot = slot }, -1);
    }

    [Fact]
    public void A_loss_group_takes_its_first_owned_item_in_the_groups_order_and_only_names_it_for_the_page()
    {
        var f = Fixture();
        Carry(f, Ration, Loaf);

        // With true the call only returns the group's name, "Feed", and takes nothing, so the loaf
        // is still owned on the next line.
        Assert.Equal("Feed", f.Inventory.RemoveListItem(0, true));
        Assert.True(f.Inventory.CheckHaveItem(Loaf, 1));

        // The loaf comes before the ration in the food group, whatever the slot order.
        Assert.Equal("Loaf", f.Inventory.RemoveListItem(0, false));
        Assert.False(f.Inventory.CheckHaveItem(Loaf, 1));
        Assert.Equal("Ration", f.Inventory.RemoveListItem(0, false));
        Assert.Equal("", f.Inventory.RemoveListItem(0, false));
        // A group that holds nothing to lose takes nothing.
        Carry(f, Cheese);
        // The cheese is owned but not taken by group 2, so the empty answer comes with an
        // untouched backpack.
        Assert.Equal("", f.Inventory.RemoveListItem(2, false));
        Assert.True(f.Inventory.CheckHaveItem(Cheese, 1));
    }

    [Fact]
    public void A_loss_takes_a_carried_item_before_a_worn_one_and_owning_counts_both()
    {
        var f = Fixture();
        Wear(f, Blade);
        Carry(f, Blade);

        // One worn and one carried blade make two owned, while CheckEquipItem counts the worn one
        // alone.
        Assert.True(f.Inventory.CheckHaveItem(Blade, 2));
        Assert.False(f.Inventory.CheckHaveItem(Blade, 3));
        Assert.False(f.Inventory.CheckEquipItem(Blade, 2));
        Assert.True(f.Inventory.CheckEquipItem(Blade, 1));

        Assert.Equal("Blade", f.Inventory.RemoveItemByID(Blade));
        // The first removal emptied the backpack's blade and left the main hand alone; only the
        // second reaches the worn one, and a third finds nothing and returns an empty name.
        Assert.Equal(Blade, f.Equipment.items[(int)eEquip.MainHand].index);
        Assert.Equal("Blade", f.Inventory.RemoveItemByID(Blade));
        Assert.True(f.Equipment.items[(int)eEquip.MainHand].IsEmpty);
        Assert.Equal("", f.Inventory.RemoveItemByID(Blade));
        Assert.All(f.Inventory.items, i => Assert.True(i.IsEmpty));
    }

    /// <summary>
    /// The rows fit 11 slots plus one for each full 3 STR, up to 21: 29 gives 11 + 9 = 20, 30 gives
    /// 21, and 45 gives no more.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(5, 12)]
    [InlineData(29, 20)]
    [InlineData(30, 21)]
    [InlineData(45, 21)]
    public void The_slot_count_follows_str(float str, int slots) => Assert.Equal(slots, Fixture(str).Inventory.Capacity());

    [Fact]
    public void Shrinking_sends_the_items_of_dropped_slots_to_the_queue_from_the_last_slot_down_and_leaves_the_rest()
    {
        var f = Fixture(str: 12f);
        Assert.Equal(15, f.Inventory.items.Count);
        for (var i = 0; i < 12; i++)
            f.Inventory.items[i] = f.Data.itemDB.GetItemData(Cheese)!;
        // ToList takes a copy, so the later comparison is with the old contents and not with the
        // list that shrinks.
        var kept = f.Inventory.items.Take(12).ToList();
        f.Inventory.items[12] = f.Data.itemDB.GetItemData(Loaf)!;
        // An upgraded item is asked for by adding UpgradeUnit to its id, here the ration at
        // upgrade 1; slot 13 stays empty on purpose.
        f.Inventory.items[14] = f.Data.itemDB.GetItemData(Ration + Item.UpgradeUnit)!;

        f.Data.userData[StatSlot.Str] = 3f;
        f.Inventory.RemoveSlotWithStr();

        Assert.Equal(12, f.Inventory.items.Count);
        Assert.Equal(12, f.Inventory.slotAmount);
        Assert.Equal(kept, f.Inventory.items);
        // STR 3 leaves 12 slots, so 14, 13 and 12 are dropped in that order: the ration is queued
        // first, the empty slot adds nothing, and the loaf follows with upgrade 0.
        Assert.Equal([(Ration, 1), (Loaf, 0)], f.Overflow.items.Select(i => (i.index, i.upgrade)));

        // A later gain of STR brings the slots back empty.
        f.Data.ChangeUserData(StatSlot.Str, 9f, false);
        // 3 + 9 is 12 STR again, hence 15 slots; the queued items do not move back into them by
        // themselves.
        Assert.Equal(15, f.Inventory.items.Count);
        Assert.All(f.Inventory.items.Skip(12), i => Assert.True(i.IsEmpty));
    }
}
