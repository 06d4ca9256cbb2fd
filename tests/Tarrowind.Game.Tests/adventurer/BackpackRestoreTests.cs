/*
 * Saves a game through the fixture, starts it again and checks where the items come back. The
 * fixture shares one set of data, backpack and overflow queue, so SaveData must run before Start
 * for the restart to see the items.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Gear;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Adventurer;

public class BackpackRestoreTests
{
    [Fact]
    public void Saved_items_beyond_the_rebuilt_backpack_wait_in_the_overflow_queue()
    {
        var f = new GearFixture();
        while (f.Inventory.items.Count < 14)
            f.Inventory.items.Add(new Item());
        // Slots 0 to 11 get potions, slot 12 a Plate and slot 13 a Plate plus one upgrade unit, so
        // the last two can be told apart in the queue.
        for (var i = 0; i < 14; i++)
            f.Inventory.items[i] = f.New(i < 12 ? Potion : Plate + (i - 12) * Item.UpgradeUnit);
        // STR 3 rebuilds 11 + 1 slots.
        f.Set(StatSlot.Str, 3f);
        f.Data.SaveData();

        f.Game.Start();
        Assert.Equal(12, f.Inventory.items.Count);
        Assert.All(f.Inventory.items, i => Assert.Equal(Potion, i.index));
        Assert.Equal([(Plate, 0), (Plate, 1)], f.Overflow.items.Select(i => (i.index, i.upgrade)));
    }

    [Fact]
    public void Items_waiting_in_the_overflow_queue_wait_there_again_after_a_restart()
    {
        var f = new GearFixture();
        f.Overflow.Show(f.New(Axe + Item.UpgradeUnit), true);
        f.Overflow.Show(f.New(SetB), true);
        f.Data.SaveData();

        f.Game.Start();
        Assert.Equal([(Axe, 1), (SetB, 0)], f.Overflow.items.Select(i => (i.index, i.upgrade)));
        Assert.Same(f.Overflow.items[1], f.Overflow.curItem);

        // Taken out of the queue, an item is not brought back by the next restart.
        f.Overflow.Hide();
        // Hide has dropped the SetB, which was the current item, so only the axe is saved.
        f.Data.SaveData();
        f.Game.Start();
        Assert.Equal([Axe], f.Overflow.items.Select(i => i.index));
    }
}
