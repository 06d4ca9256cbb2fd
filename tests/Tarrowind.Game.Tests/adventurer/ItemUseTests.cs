/*
 * Checks what using an item does to stats, flags, messages, backpack, gear and overflow queue.
 * Fixture builds an ItemUse over a small item table, Carry puts an item in a free slot, and
 * UseItem then acts on that slot number. UseItemForOverSlot takes the item itself, for one waiting
 * in the queue, and leaves the backpack's size alone.
 */
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class ItemUseTests
{
    private const int Tonic = 36;
    private const int Brew = 40;
    private const int Drain = 41;
    private const int Axe = 42;

    /// <summary>
    /// An effect is a list of terms split by |, each made of three numbers. In these tests 0_5_2
    /// adds 2 to STR, 0_1_-1 takes 1 from sanity, and 5_1_3 leaves 3 in chainEventList[1].
    /// </summary>
    private const string Table = """
    {"list":[
      {"index":36,"name":["","Tonic"],"category":5,"price":5,"effect":"0_5_2|0_1_-1"},
      {"index":40,"name":["","Brew"],"category":5,"price":5,"effect":"0_5_2|0_1_-1|5_1_3"},
      {"index":41,"name":["","Drain"],"category":5,"price":5,"effect":"0_5_-3"},
      {"index":42,"name":["","Axe"],"category":1,"subCategory":5,"price":30,"dmg":"10"},
      {"index":43,"name":["","Stone"],"category":6,"price":1}
    ]}
    """;

    public ItemUseTests() => TextLanguage.Current = TextLanguage.English;

    private static (GameFixture f, ItemUse use, List<string> messages) Fixture()
    {
        var f = new GameFixture(items: Table);
        foreach (var slot in StatSlot.BaseStats)
            f.Data.userData[slot] = 7;
        f.Data.userData[StatSlot.MaxSanity] = 4;
        f.Data.userData[StatSlot.Sanity] = 4;
        // The flag term writes to index 1, so the list needs at least two entries.
        while (f.Data.chainEventList.Count < 2)
            f.Data.chainEventList.Add(0);
        var messages = new List<string>();
        return (f, new ItemUse(f.Data, f.Inventory, f.Equipment) { Message = messages.Add }, messages);
    }

    private static int Carry(GameFixture f, int index)
    {
        int slot = f.Inventory.GetEmptyIndex();
        f.Inventory.items[slot] = f.ItemOf(index);
        return slot;
    }

    [Fact]
    public void Terms_change_the_stats_and_flags_with_a_line_each_and_the_item_leaves_its_slot()
    {
        var (f, use, messages) = Fixture();
        int slot = Carry(f, Brew);
        use.UseItem(slot);
        Assert.Equal((9f, 3f), (f.Data.GetUserData(StatSlot.Str), f.Data.GetUserData(StatSlot.Sanity)));
        Assert.Equal(3, f.Data.chainEventList[1]);
        // The two stat terms share one message, a gain in green and a loss in red; the flag term
        // adds no text.
        Assert.Equal($"<color=green>{Str.stat[5][1]} +2</color>\n <color=red>{Str.stat[1][1]} -1</color>\n ", messages.Single());
        Assert.True(f.Inventory.items[slot].IsEmpty);
    }

    [Fact]
    public void In_hard_mode_each_stat_term_of_a_recovery_item_counts_and_other_items_do_not()
    {
        var (f, use, _) = Fixture();
        f.isHardMode = true;
        use.UseItem(Carry(f, Tonic));
        use.UseItem(Carry(f, Brew));
        use.UseItemForOverSlot(f.ItemOf(Tonic));
        // The three uses hold six stat terms between them, yet the criterion is recorded just
        // twice.
        Assert.Equal(2, f.Criteria.Count(c => c.criterion == ItemUse.RecoveryCriterion));
    }

    [Fact]
    public void A_strength_loss_from_the_backpack_shrinks_it_into_the_queue_and_strips_heavy_gear()
    {
        var (f, use, _) = Fixture();
        f.Data.userData[StatSlot.Str] = 6;
        f.Inventory.AddSlotWithStr();
        Assert.Equal(13, f.Inventory.items.Count);
        var axe = f.Inventory.items[Carry(f, Axe)];
        f.Equipment.EquipItem(new InventoryItem { item = axe, slot = 0 }, -1);
        for (var i = 0; i < 13; i++)
            Carry(f, 43);
        // One of the thirteen stones makes way for the Drain, leaving twelve. Using it takes STR
        // from 6 to 3, which cuts the backpack from 13 slots to 12.
        int drain = f.Inventory.items.FindIndex(i => i.index == 43);
        f.Inventory.items[drain] = f.ItemOf(Drain);

        use.UseItem(drain);
        Assert.Equal(3f, f.Data.GetUserData(StatSlot.Str));
        Assert.Equal(12, f.Inventory.items.Count);
        Assert.True(f.Equipment.items[(int)eEquip.MainHand].IsEmpty);
        // Twelve stones and the axe that came off, in twelve slots: the stone of the dropped slot waits in the queue.
        Assert.Equal([43], f.Overflow.items.Select(i => i.index));
        int held = f.Inventory.items.Count(i => !i.IsEmpty) + f.Overflow.items.Count;
        Assert.Equal(13, held);
        Assert.Contains(f.Inventory.items.Concat(f.Overflow.items), i => i.index == Axe);

        // From the queue the same loss shrinks nothing.
        int before = f.Inventory.items.Count;
        // Writing the stat directly does not resize the backpack, so it still has 12 slots when
        // the loss takes STR from 9 to 6.
        f.Data.userData[StatSlot.Str] = 9;
        use.UseItemForOverSlot(f.ItemOf(Drain));
        Assert.Equal(6f, f.Data.GetUserData(StatSlot.Str));
        Assert.Equal(before, f.Inventory.items.Count);
    }
}
