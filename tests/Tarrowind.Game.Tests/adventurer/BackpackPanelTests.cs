/*
 * Runs the backpack panel with its controller and the real inventory and equipment rules on a
 * headless stage. The fixture changes the items, the controller opens and closes the panel, and
 * the panel rebuilds its icons from the rules on the next frame, so a test steps the host between
 * a change and a check. Item windows are replaced by a recorder, whose list of calls shows what a
 * tap or a drag asked for. xUnit builds a new set of these objects for each test and disposes the
 * host after it.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Gear;
using Tarrowind.Game.Text;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class BackpackPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GearFixture f = new();
    private readonly Details details = new();
    private readonly BackpackPanel panel;
    private readonly InventoryCtrl ctrl;

    public BackpackPanelTests()
    {
        TextLanguage.Current = TextLanguage.English;
        // The panel gets the recorder as its item window and a message handler that does nothing,
        // so no other screens are needed.
        panel = host.Stage.Root.Add(new BackpackPanel(f.Data, f.Inventory, f.Equipment) { detail = details, Message = _ => { } });
        ctrl = new InventoryCtrl(f.Data, f.Inventory, f.Overflow, panel);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the rectangle at the time of the call, so the panel must have finished sliding or the
    /// tap lands in the wrong place.
    /// </summary>
    private Vector2 CentreOf(Engine.Nodes.Node node)
    {
        var rect = node.WorldRect;
        return new Vector2(rect.MidX, rect.MidY);
    }

    private void Open()
    {
        // This call toggles, so Open works only on a closed panel.
        ctrl.ShowAndHide();
        // The extra 0.1 seconds carries the clock past the end of the slide, when positions are
        // final.
        host.Advance(InventoryCtrl.SlideSeconds + 0.1);
    }

    [Fact]
    public void Beside_the_shop_the_worn_slots_and_the_backpack_stand_below_it_in_reach()
    {
        ctrl.ShowInvetoryInShop();
        host.Advance(InventoryCtrl.SlideSeconds + 0.1);
        // The shop covers the top of the screen; a worn item under it could be neither sold nor taken off.
        Assert.All(panel.WornSlots, slot => Assert.True(slot.WorldRect.Top >= ShopPanel.Bottom, $"{slot.Name} at {slot.WorldRect}"));
        // Slots follow the inventory's own count, so this is the lowest one that the player must
        // still reach.
        var last = panel.Slots[f.Inventory.items.Count - 1].WorldRect;
        Assert.True(last.Bottom <= Stage.CanvasHeight, $"the last slot at {last}");
        // Away from the shop the panel is back under the status header.
        ctrl.Hide();
        host.Advance(InventoryCtrl.SlideSeconds + 0.1);
        Open();
        Assert.Equal(BackpackPanel.Top, panel.WorldRect.Top);
    }

    [Fact]
    public void Icons_stand_where_the_rules_put_the_items_and_a_tap_or_a_drag_opens_the_items_detail()
    {
        f.Carry(Potion);
        // Carried items take the first free slots: the potion is in 0 and the sword in 1.
        var sword = f.Carry(Sword);
        Open();
        Assert.Equal(f.Inventory.items.Count, panel.Slots.Count);
        Assert.Same(sword.item, panel.GetInventoryItemBySlot(1)!.Model.item);

        host.TapAt(CentreOf(panel.GetInventoryItemBySlot(1)!));
        Assert.Equal(["carried 1"], details.Calls);

        f.Equipment.EquipItem(sword, -1);
        // The icons move only when the panel sees the change in its next frame.
        host.Step();
        Assert.Null(panel.GetInventoryItemBySlot(1));
        var worn = panel.WornSlots[(int)eEquip.MainHand].Icon!;
        Assert.Same(sword.item, worn.Model.item);
        // The slot's inner node gives way to the icon while something is worn, and comes back
        // below when the slot is empty.
        Assert.False(panel.WornSlots[(int)eEquip.MainHand].inner!.Active);

        // An icon is never dragged: letting it go after a move opens its detail as a tap does.
        var at = CentreOf(worn);
        host.Drag(at, at + new Vector2(60, 90));
        Assert.Equal(["carried 1", "worn 0"], details.Calls);

        f.Equipment.UnequipItem((int)eEquip.MainHand, false);
        host.Step();
        Assert.Null(panel.WornSlots[(int)eEquip.MainHand].Icon);
        Assert.True(panel.WornSlots[(int)eEquip.MainHand].inner!.Active);
        // The potion still fills slot 0, so the sword returns to slot 1, the first free one.
        Assert.Same(sword.item, panel.GetInventoryItemBySlot(1)!.Model.item);
    }

    [Fact]
    public void In_shop_mode_the_press_opens_the_window_and_the_release_opens_nothing_more()
    {
        f.Carry(Potion);
        f.Wear(Shield);
        Open();
        // Only the flag is set, so the panel stays where it opened and just its reaction to
        // presses changes.
        f.Inventory.isShop = true;
        host.TapAt(CentreOf(panel.GetInventoryItemBySlot(0)!));
        host.TapAt(CentreOf(panel.WornSlots[(int)eEquip.SubHand].Icon!));
        // The item window itself picks the sell view while the shop is open.
        Assert.Equal(["carried 0", "worn 2"], details.Calls);
    }

    [Fact]
    public void The_slots_follow_the_backpack_as_str_grows_and_shrinks()
    {
        // An item at index 10 needs the backpack to have at least 11 slots, the number checked
        // after opening.
        f.Inventory.items[10] = f.New(Potion);
        Open();
        Assert.Equal(11, panel.Slots.Count);
        f.Data.ChangeUserData(StatSlot.Str, 8f, false);
        host.Step();
        Assert.Equal(17, panel.Slots.Count);
        // Index 16 is the last of the 17 slots, so it is lost when the backpack shrinks.
        f.Inventory.items[16] = f.New(Dagger);
        f.Set(StatSlot.Str, 4f);
        // Strength 4 leaves 12 slots. The potion at index 10 stays where it is, and the dagger at
        // 16 moves to the overflow.
        f.Inventory.RemoveSlotWithStr();
        host.Step();
        Assert.Equal(12, panel.Slots.Count);
        Assert.Equal(Potion, panel.GetInventoryItemBySlot(10)!.Model.item.index);
        Assert.Equal([Dagger], f.Overflow.items.Select(i => i.index));
    }

    [Fact]
    public void The_button_neither_closes_a_locked_panel_nor_opens_one_for_the_dead()
    {
        // With the player dead the button must not open the panel, so isShow stays false.
        ctrl.isAlive = () => false;
        ctrl.ShowAndHide();
        Assert.False(ctrl.isShow);

        // Show opens the panel even for the dead and locks it, so the toggle on the next line has
        // no effect.
        ctrl.Show();
        ctrl.ShowAndHide();
        host.Advance(1);
        Assert.True(ctrl.isShow);
        Assert.True(panel.Active);

        // Hide works in spite of the lock and also clears it.
        ctrl.Hide();
        Assert.False(ctrl.isLockHide);
        host.Advance(1);
        Assert.False(ctrl.isShow);
        // The node is switched off only once the slide is over, which is why the clock moves on
        // first.
        Assert.False(panel.Active);
        // A single entry shows that the refused presses of the button did not touch the item
        // window.
        Assert.Equal(["hide details"], details.Calls);
    }

    [Fact]
    public void The_dodge_reads_nothing_while_an_ability_forbids_dodging()
    {
        Open();
        // Makes sure the chance is not zero to begin with, so that the check at the end proves
        // something.
        Assert.NotEqual("0%", panel.txt_dodgeChance.Text);
        f.Data.abList.Add("88_1");
        f.Wear(Plate);
        f.Equipment.items[(int)eEquip.Body].Ab = "88_1";
        // Refreshes directly, with no frame in between, because the text is read on the next line.
        panel.Refresh();
        Assert.Equal("0%", panel.txt_dodgeChance.Text);
    }

    [Fact]
    public void An_ability_of_level_0_leaves_its_icon_hidden()
    {
        // Entries have the form id_level and the levels of one id add up: 36 gets 1 + -1 = 0,
        // while 21 and 37 stay above zero.
        f.Data.abList.AddRange(["21_2", "36_1", "36_-1", "37_1"]);
        Open();
        var abilities = f.Equipment.GetAbility(null, -1, -1);
        Assert.Contains(abilities, a => a.id == 36 && a.level == 0);
        // Buttons and abilities are paired by position, so the level 0 ability keeps its button
        // and that button is hidden, not skipped.
        Assert.Equal(abilities.Select(a => a.level != 0), panel.AbilityButtons.Take(abilities.Count).Select(b => b.Active));
        // Buttons beyond the last ability must be hidden too.
        Assert.All(panel.AbilityButtons.Skip(abilities.Count), b => Assert.False(b.Active));
    }

    /// <summary>
    /// The rows cover each threshold: level 2 adds the first ability, 3 the second and 4 the third,
    /// and each level keeps those below it. The first row shows that the level counts for nothing
    /// outside hard mode.
    /// </summary>
    [Theory]
    [InlineData(false, 4, new string[0])]
    [InlineData(true, 0, new string[0])]
    [InlineData(true, 2, new[] { "109_1" })]
    [InlineData(true, 3, new[] { "109_1", "111_1" })]
    [InlineData(true, 4, new[] { "109_1", "111_1", "112_1" })]
    public void A_hard_mode_run_starts_with_the_abilities_of_its_level(bool hard, int level, string[] added)
    {
        f.Game.isHardMode = hard;
        f.Data.hardModeLevel = level;
        // The fixture's list is emptied so that it holds only what the call adds.
        f.Data.abList.Clear();
        ctrl.AddUserAbilityByHardMode();
        Assert.Equal(added, f.Data.abList);
    }

    [Fact]
    public void A_new_run_empties_and_closes_the_backpack()
    {
        f.Carry(Sword);
        // Fills the list of item ids as well as the slots, since a reset has to clear both.
        f.Data.InventoryItemID = [Sword, Potion];
        Open();
        ctrl.ResetInven();
        host.Advance(1);
        Assert.False(ctrl.isShow);
        Assert.Empty(f.Data.InventoryItemID);
        Assert.All(f.Inventory.items, i => Assert.True(i.IsEmpty));
        // The slots are emptied but not removed, so their number still matches the capacity.
        Assert.Equal(f.Inventory.Capacity(), f.Inventory.items.Count);
    }

    /// <summary>The item window as the backpack opens it: what it was asked to show, and where.</summary>
    private sealed class Details : IItemDetails
    {
        /// <summary>
        /// Calls are kept in order, so a test can check both what was opened and that nothing else
        /// was.
        /// </summary>
        public List<string> Calls { get; } = [];

        public event Action? ItemsChanged;

        public void Show(Item item, ItemDetailContext context, int slot, bool isEquip = false) =>
            Calls.Add($"{context} {slot}");

        public void ShowFor(InventoryItem icon) =>
            Calls.Add($"{(icon.isEquip ? "worn" : "carried")} {icon.slot}");

        public void HideSilently()
        {
            Calls.Add("hide details");
            // Raised after the call is recorded, so a listener that reacts to it runs while the
            // window is being closed.
            ItemsChanged?.Invoke();
        }
    }
}
