/*
 * Checks how Equipment.Start turns the five saved item ids into worn items. Each test puts the ids
 * into the game data before calling Start, then looks at the worn slots and at where refused items
 * went. A refused item goes to the backpack, or to the overflow queue when the backpack is full,
 * while an id unknown to the item table is logged and leaves its slot empty.
 */
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Data;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Gear;

public class RestoreTests
{
    /// <summary>
    /// Marks an empty slot in the saved ids, in Worn() and as the index of an empty backpack item.
    /// </summary>
    private const int Empty = -1;

    /// <summary>
    /// The ids must be in place before Start, which reads them.
    /// </summary>
    private static GearFixture Restored(params int[] saved)
    {
        var f = new GearFixture();
        f.Data.EquipmentItemID = [.. saved];
        f.Equipment.Start();
        return f;
    }

    /// <summary>
    /// Each row holds the saved ids, the ids worn after loading and the id expected in the first
    /// backpack slot. The main hand refuses a shield and armour; the off hand refuses a relic and a
    /// two-handed axe.
    /// </summary>
    [Theory]
    [InlineData(new[] { Shield, Empty, Empty, Empty, Empty }, new[] { Empty, Empty, Empty, Empty, Empty }, Shield)]
    [InlineData(new[] { Plate, Empty, Empty, Empty, Empty }, new[] { Empty, Empty, Empty, Empty, Empty }, Plate)]
    [InlineData(new[] { Empty, Empty, RelicA, Empty, Empty }, new[] { Empty, Empty, Empty, Empty, Empty }, RelicA)]
    [InlineData(new[] { Empty, Empty, Axe, Empty, Empty }, new[] { Empty, Empty, Empty, Empty, Empty }, Axe)]
    // Body and relic slots are not checked against their categories.
    [InlineData(new[] { Sword, Shield, Dagger, Plate, Mail }, new[] { Sword, Shield, Dagger, Plate, Mail }, Empty)]
    public void Saved_hand_items_of_the_wrong_kind_go_to_the_backpack(int[] saved, int[] worn, int carried)
    {
        var f = Restored(saved);
        Assert.Equal(worn, f.Worn());
        Assert.Equal(carried, f.Inventory.items[0].index);
    }

    [Fact]
    public void A_saved_two_hander_with_an_off_hand_item_stays_as_saved()
    {
        // The axe and shield each suit their own slot, and loading does not part the pair.
        var f = Restored(Axe, Empty, Shield, Empty, Empty);
        Assert.Equal([Axe, Empty, Shield, Empty, Empty], f.Worn());
    }

    [Fact]
    public void Saved_ids_keep_their_upgrade_and_low_strength_takes_heavy_gear_off_at_load()
    {
        var f = new GearFixture();
        // Strength has to be lowered before Start, since the check happens during loading.
        f.Set(StatSlot.Str, 3f);
        // Adding one UpgradeUnit to an id saves the item at upgrade 1; loading splits the two
        // again.
        f.Data.EquipmentItemID = [Axe + Item.UpgradeUnit, Plate, Empty, RelicA + Item.UpgradeUnit, Empty];
        f.Equipment.Start();
        Assert.Equal([Empty, Empty, Empty, RelicA, Empty], f.Worn());
        Assert.Equal(1, f.Equipment.items[3].upgrade);
        Assert.Equal((Axe, 1), (f.Inventory.items[0].index, f.Inventory.items[0].upgrade));
    }

    [Fact]
    public void Items_the_full_backpack_cannot_take_at_load_wait_in_the_overflow_queue()
    {
        var f = new GearFixture();
        f.FillBackpack();
        f.Data.EquipmentItemID = [Shield, Empty, Empty, Empty, Empty];
        f.Equipment.Start();
        Assert.Equal(Shield, Assert.Single(f.Overflow.items).index);
        // The slot is cleared even though the backpack had no room, so the shield is not held
        // twice.
        Assert.True(f.Equipment.items[0].IsEmpty);
    }

    [Fact]
    public void A_saved_id_without_a_table_row_leaves_its_slot_empty_and_is_logged()
    {
        var lines = new List<string>();
        void Collect(LogLevel _, string line) => lines.Add(line);
        GameLog.Written += Collect;
        try
        {
            var f = Restored(Sword, 999, Empty, RelicA, Empty);
            Assert.Equal([Sword, Empty, Empty, RelicA, Empty], f.Worn());
            Assert.Contains(lines, l => l.Contains("999", StringComparison.Ordinal) && l.StartsWith("Equipment", StringComparison.Ordinal));
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting lines from
            // later tests.
            GameLog.Written -= Collect;
        }
    }
}
