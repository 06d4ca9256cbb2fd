/*
 * Drives the developer slot window in a booted game and checks that dragging changes the
 * adventurer's real inventory and equipment. Each test opens the window through the menu buttons,
 * then hovers or drags at the world centres of slots and icons. The drag test reads the manager
 * lists after each drop, while the hover test watches the item that the tooltip holds.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Shell;

namespace Tarrowind.Game.Tests.Gear;

// The developer menu's slots are driven by the mouse as a player would: press an icon, drag it
// over a slot and let go; the live adventurer's lists change only as the equip rules allow.
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class SlotWindowTests
{
    [Fact]
    public void An_icon_dragged_onto_a_worn_slot_and_back_moves_the_live_item_through_the_rules()
    {
        using var host = DevToolsTests.Boot(developer: true);
        var managers = GameScene.ins!.managers;
        var (inventory, equipment, data) = (managers.inventory, managers.equipment, managers.data);
        var table = Enumerable.Range(0, data.itemDB.GetItemCount()).Select(data.itemDB.GetItemByIndex).ToList();
        // Heavy armour is left out because the equip rules can refuse it to an adventurer of low
        // strength, which would spoil the drop on the body slot.
        var armour = table.First(i => i.category == ItemCategory.Armour && i.subCategory != ItemKind.HeavyArmour);
        // An emptied backpack makes the places known: the armour lies in slot 0 and slot 4 is
        // free.
        inventory.RemoveItemAll();
        inventory.items[0] = armour;
        // Kept for the swap check, as the body slot may already hold something.
        var wornBefore = equipment.items[(int)eEquip.Body];
        host.Tap("btn_dev");
        host.Tap("dev_slots");
        var window = (SlotWindow)host.Find("SlotWindow");

        host.Hover(window.BackpackSlots[0].WorldCenter);
        host.Advance(0.2);
        Assert.Same(armour, window.tooltip.Item);
        Assert.False(string.IsNullOrEmpty(window.tooltip.txt_title.Text));

        // Not a hand item: the main hand refuses it, and nothing moves.
        host.Drag(window.BackpackSlots[0].WorldCenter, window.WornSlots[(int)eEquip.MainHand].WorldCenter);
        Assert.Same(armour, inventory.items[0]);
        Assert.StartsWith("The equip rules refused", window.txt_drop.Text, StringComparison.Ordinal);

        host.Drag(window.BackpackSlots[0].WorldCenter, window.WornSlots[(int)eEquip.Body].WorldCenter);
        Assert.Same(armour, equipment.items[(int)eEquip.Body]);
        // The item worn before takes the backpack place from which the armour was dragged.
        Assert.Same(wornBefore, inventory.items[0]);

        host.Drag(window.WornSlots[(int)eEquip.Body].WorldCenter, window.BackpackSlots[4].WorldCenter);
        Assert.Same(armour, inventory.items[4]);
        Assert.True(equipment.items[(int)eEquip.Body].IsEmpty || !ReferenceEquals(equipment.items[(int)eEquip.Body], armour));
        // Counts by reference over both lists: one hit means that the drags neither lost the
        // armour nor left a second entry of it.
        var held = inventory.items.Concat(equipment.items).Where(i => ReferenceEquals(i, armour));
        Assert.Single(held);
        // The icon has to follow the item, as the last child of the slot it was dropped on.
        Assert.IsType<DragItemIcon>(window.BackpackSlots[4].slot.Children[^1]);
    }

    [Fact]
    public void Resting_on_a_reward_icon_explains_its_item_and_leaving_it_hides_the_box()
    {
        using var host = DevToolsTests.Boot(developer: true);
        host.Tap("btn_dev");
        host.Tap("dev_slots");
        var window = (SlotWindow)host.Find("SlotWindow");
        var reward = window.RewardIcons[1];

        host.Hover(reward.WorldCenter);
        Assert.Same(reward.item, window.tooltip.Item);
        // Moves the pointer off the icon without a click, so the window stays open and only the
        // tooltip lets go of its item.
        host.Hover(window.CloseButton.WorldCenter);
        Assert.Null(window.tooltip.Item);
    }
}
