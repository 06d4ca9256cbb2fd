/*
 * Checks the window for items waiting outside the backpack, where the player takes, uses or
 * discards them one at a time. The constructor wires window, backpack and item use to one
 * GameFixture inside a headless host. Show adds an item to f.Overflow, makes it current and locks
 * the backpack open; a button resolves the current item, and the next one waiting follows. When
 * none is left, the window closes and the lock is lifted.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class OverflowWindowTests : IDisposable
{
    private const int Tonic = 36;
    private const int Axe = 42;
    private const int Seal = 44;

    /// <summary>
    /// The Tonic's one term, 0_1_2, raises sanity by 2. The Stone, 43, is filler for the backpack,
    /// and the Seal's category 7 is the bound kind that cannot be discarded.
    /// </summary>
    private const string Table = """
    {"list":[
      {"index":36,"name":["","Tonic"],"category":5,"price":5,"effect":"0_1_2"},
      {"index":42,"name":["","Axe"],"category":1,"subCategory":5,"price":30,"dmg":"10"},
      {"index":43,"name":["","Stone"],"category":6,"price":1},
      {"index":44,"name":["","Seal"],"category":7,"price":0}
    ]}
    """;

    private readonly HeadlessHost host = new();
    private readonly GameFixture f = new(items: Table);
    private readonly List<string> messages = [];
    private readonly ItemOverSlotPopup window;
    private readonly InventoryCtrl backpack;
    private readonly BackpackPanel panel;
    private readonly List<int> tapped = [];

    /// <summary>
    /// The order follows the dependencies: the controller needs the panel, and the window needs
    /// item use and the controller. Panel and window join the stage root, so the host's Advance and
    /// TapAt reach them.
    /// </summary>
    public OverflowWindowTests()
    {
        TextLanguage.Current = TextLanguage.English;
        f.Data.language = TextLanguage.English;
        foreach (var slot in StatSlot.BaseStats)
            f.Data.userData[slot] = 7;
        f.Data.userData[StatSlot.MaxSanity] = 6;
        f.Data.userData[StatSlot.Sanity] = 2;
        panel = host.Stage.Root.Add(new BackpackPanel(f.Data, f.Inventory, f.Equipment) { Message = messages.Add, detail = new Taps(tapped) });
        backpack = new InventoryCtrl(f.Data, f.Inventory, f.Overflow, panel);
        var use = new ItemUse(f.Data, f.Inventory, f.Equipment) { Message = messages.Add };
        window = host.Stage.Root.Add(new ItemOverSlotPopup(f.Data, f.Overflow, f.Inventory, f.Equipment, use)
        {
            backpack = backpack,
            Message = messages.Add,
        });
    }

    public void Dispose() => host.Dispose();

    private Item New(int id) => f.Data.itemDB.GetItemData(id)!;

    /// <summary>
    /// The loop ends when GetEmptyIndex returns a negative number, its sign that no slot is free.
    /// </summary>
    private void FillBackpack()
    {
        while (f.Inventory.GetEmptyIndex() is var slot and >= 0)
            f.Inventory.items[slot] = New(43);
    }

    [Fact]
    public void The_newest_arrival_shows_first_and_then_the_oldest_that_waits_and_the_last_closes_the_backpack()
    {
        FillBackpack();
        var axe = New(Axe);
        var tonic = New(Tonic);
        window.Show(axe, true);
        window.Show(tonic, true);
        Assert.Same(tonic, window.curItem);
        Assert.True(window.IsOpen);
        Assert.True(backpack.isShow && backpack.isLockHide);
        Assert.Equal(["Not enough space in inventory!", "Not enough space in inventory!"], messages);

        window.OnClickRemoveBtn();
        Assert.Same(axe, window.curItem);
        Assert.True(window.IsOpen);
        Assert.True(backpack.isLockHide);

        window.OnClickRemoveBtn();
        Assert.False(window.IsOpen);
        Assert.Empty(f.Overflow.items);
        Assert.False(backpack.isLockHide);
        // The lock is lifted at once; the hiding is checked after the host has advanced, to give
        // it time to finish.
        host.Advance(1);
        Assert.False(backpack.isShow);
    }

    [Fact]
    public void Taking_waits_for_a_free_slot_and_then_adds_a_fresh_copy_of_the_same_item()
    {
        FillBackpack();
        // The id carries the upgrade: Axe plus one UpgradeUnit is read back below as index Axe,
        // upgrade 1.
        var axe = New(Axe + Item.UpgradeUnit);
        window.Show(axe, true);
        // Show has already reported the full backpack; clearing makes sure the next message comes
        // from the refused take.
        messages.Clear();

        window.OnClickGetBtn();
        Assert.Equal(["Not enough space in inventory!"], messages);
        Assert.Same(axe, window.curItem);
        Assert.True(window.IsOpen);

        f.Inventory.RemoveItemBySlot(4);
        window.OnClickGetBtn();
        var taken = f.Inventory.items[4];
        Assert.Equal((Axe, 1), (taken.index, taken.upgrade));
        Assert.NotSame(axe, taken);
        Assert.Empty(f.Overflow.items);
        Assert.False(window.IsOpen);
    }

    [Fact]
    public void While_an_item_waits_the_backpacks_slots_still_answer_so_that_room_can_be_made()
    {
        FillBackpack();
        window.Show(New(Seal), true);
        host.Advance(1);
        foreach (var slot in new[] { 0, 6, f.Inventory.items.Count - 1 })
        {
            // The tap goes to the middle of the slot's rectangle on the stage, so the test would
            // fail if the window covered the slot or the lock stopped its input.
            var rect = panel.GetInventoryItemBySlot(slot)!.WorldRect;
            host.TapAt(new System.Numerics.Vector2(rect.MidX, rect.MidY));
        }
        Assert.Equal([0, 6, f.Inventory.items.Count - 1], tapped);
    }

    [Fact]
    public void A_waiting_draught_is_used_in_place_and_never_enters_the_backpack()
    {
        // The backpack is empty here, yet the tonic is not moved there: sanity goes from 2 to 4
        // and the queue is cleared.
        window.Show(New(Tonic), true);
        Assert.True(window.btn_use.Active);
        messages.Clear();
        window.OnClickUseBtn();
        Assert.Equal(4f, f.Data.GetUserData(StatSlot.Sanity));
        Assert.Contains(messages, m => m.Contains("+2", StringComparison.Ordinal));
        Assert.All(f.Inventory.items, i => Assert.True(i.IsEmpty));
        Assert.Empty(f.Overflow.items);
    }

    /// <summary>
    /// Taking is offered in all three cases; use depends on the item being a draught, and discard
    /// on its not being bound.
    /// </summary>
    [Theory]
    [InlineData(Tonic, true, true)]
    [InlineData(Axe, false, true)]
    [InlineData(Seal, false, false)]
    public void Only_a_draught_can_be_used_and_a_bound_item_cannot_be_discarded(int id, bool use, bool discard)
    {
        window.Show(New(id), true);
        Assert.Equal(use, window.btn_use.Active);
        Assert.Equal(discard, window.btn_remove.Active);
        Assert.True(window.btn_get.Active);
    }

    [Fact]
    public void Items_that_waited_when_the_game_closed_open_the_window_again_newest_first()
    {
        window.ShowWaiting();
        Assert.False(window.IsOpen);
        // At start the saved queue is put back before any window exists.
        f.Overflow.showView = null;
        // The list runs from oldest to newest, so the upgraded tonic at its end becomes current
        // and the axe follows it.
        f.Data.OverflowItemID = [Axe, Tonic + Item.UpgradeUnit];
        f.Overflow.Reopen(f.Data.itemDB, f.Data.OverflowItemID);
        var use = new ItemUse(f.Data, f.Inventory, f.Equipment);
        var rebuilt = host.Stage.Root.Add(new ItemOverSlotPopup(f.Data, f.Overflow, f.Inventory, f.Equipment, use));
        rebuilt.backpack = backpack;
        rebuilt.Message = messages.Add;
        Assert.False(rebuilt.IsOpen);

        // Building the window does not open it, even with items waiting; ShowWaiting has to be
        // called, and with an empty queue it leaves the window closed.
        rebuilt.ShowWaiting();
        Assert.True(rebuilt.IsOpen);
        Assert.Equal((Tonic, 1), (rebuilt.curItem!.index, rebuilt.curItem.upgrade));
        Assert.True(backpack.isLockHide);
        rebuilt.OnClickRemoveBtn();
        Assert.Equal(Axe, rebuilt.curItem!.index);
    }

    [Fact]
    public void In_the_shop_the_last_resolved_item_leaves_the_backpack_open_beside_the_wares()
    {
        FillBackpack();
        f.Inventory.isShop = true;
        backpack.ShowInvetoryInShop();
        window.Show(New(Axe), true);
        Assert.True(backpack.isLockHide);
        window.OnClickRemoveBtn();
        // The host advances by the same amount that hides the backpack outside the shop, so a
        // wrong hide would show up here.
        host.Advance(1);
        Assert.False(window.IsOpen);
        Assert.True(backpack.isShow && panel.Active);
        Assert.False(backpack.isLockHide);
    }

    [Fact]
    public void A_new_run_closes_the_window_and_drops_what_waited()
    {
        window.Show(New(Axe), true);
        backpack.ClearOverflow();
        Assert.False(window.IsOpen);
        Assert.Empty(f.Overflow.items);
        Assert.Null(window.curItem);
    }

    private sealed class Taps(List<int> slots) : IItemDetails
    {
        public event Action? ItemsChanged;

        public void Show(Item item, ItemDetailContext context, int slot, bool isEquip = false) => slots.Add(slot);

        /// <summary>
        /// A worn icon is recorded as -1 minus its slot, so worn slot 0 becomes -1 and slot 2
        /// becomes -3, and neither can pass for a backpack slot.
        /// </summary>
        public void ShowFor(InventoryItem icon) => slots.Add(icon.isEquip ? -1 - icon.slot : icon.slot);

        public void HideSilently() => ItemsChanged?.Invoke();
    }
}
