/*
 * Checks the panel of worn skills and the skill backpack together, including the icons that move
 * between their slots. Both panels keep an item list and a slot list that must agree: when a skill
 * moves, its icon gets a new parent slot, and its slot number and worn flag follow. The tests
 * therefore compare items and icons after wearing, taking off, dropping and clearing. The popup
 * test drives the same worn panel through its buttons.
 */
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Tests.Gear;

public sealed class SkillTests
{
    private static Skill Skill(int id, int category = 0) => new() { id = id, name = "skill" + id, nameKorean = "기술 " + id, image = "x", category = category };

    /// <summary>
    /// The backpack is built on the worn panel, so that one has to exist first. Both start without
    /// skills.
    /// </summary>
    private static (EquipSkill equip, InventorySkill bag) Panels()
    {
        var equip = new EquipSkill([null, null, null]);
        var bag = new InventorySkill(_ => null, equip);
        return (equip, bag);
    }

    [Fact]
    public void The_panels_start_empty_and_the_backpack_takes_twenty_skills()
    {
        var (equip, bag) = Panels();
        Assert.Equal(0, equip.GetEmptySlotIndex());
        Assert.True(equip.CanAddItem());
        Assert.True(bag.CanAddItem());
        Assert.Equal(0, bag.GetDropItemNum());

        // Twenty-one skills are offered to twenty places. Ids 0, 4, 8, 12, 16 and 20 are marked as
        // dropped, but 20 is refused, so five marked skills remain and removing them leaves 15.
        for (var i = 0; i < 21; i++)
            bag.AddItem(Skill(i, i % 4 == 0 ? SkillStr.Dropped : 0));

        Assert.False(bag.CanAddItem());
        Assert.Equal(Enumerable.Range(0, 20), bag.items.Select(s => s.id));
        Assert.All(bag.slots, s => Assert.NotNull(s.Icon));
        Assert.Equal(5, bag.GetDropItemNum());
        bag.RemoveDropItems();
        Assert.Equal(0, bag.GetDropItemNum());
        Assert.Equal(15, bag.slots.Count(s => s.Icon is not null));
    }

    [Fact]
    public void A_skill_is_worn_and_taken_off_and_a_full_backpack_refuses_it_back()
    {
        var (equip, bag) = Panels();
        var refreshed = 0;
        equip.refreshStatus = () => refreshed++;
        bag.AddItem(Skill(7));
        // The icon is kept now, because wearing the skill takes it out of this slot; later checks
        // follow the same object.
        var icon = bag.slots[0].Icon!;

        equip.EquipItem(icon);
        Assert.True(bag.items[0].IsEmpty);
        Assert.Equal(7, equip.items[0].id);
        Assert.Same(equip.slots[0], icon.Parent);
        Assert.True(icon.isEquip);
        Assert.True(equip.CheckIfItemIsInInventory(Skill(7)));

        // Wearing skill 7 left the backpack empty, so these twenty fill it completely.
        for (var i = 0; i < 20; i++)
            bag.AddItem(Skill(100 + i));
        // With no free place the call changes nothing: skill and icon both stay in the worn slot.
        equip.UnequipItem(0);
        Assert.Equal(7, equip.items[0].id);
        Assert.Same(equip.slots[0], icon.Parent);

        // Frees slot 3 alone, which is why the skill must land exactly there.
        bag.RemoveItem(3);
        equip.UnequipItemAll();
        Assert.True(equip.items[0].IsEmpty);
        Assert.Equal(7, bag.items[3].id);
        Assert.Same(bag.slots[3], icon.Parent);
        Assert.False(icon.isEquip);
        // Three calls, two refreshes: the refused one changed nothing and does not count.
        Assert.Equal(2, refreshed);
    }

    [Fact]
    public void A_skill_dropped_on_another_in_the_backpack_changes_places_with_it()
    {
        var (equip, bag) = Panels();
        bag.AddItem(Skill(1));
        bag.AddItem(Skill(2));
        var first = bag.slots[0].Icon!;
        var second = bag.slots[1].Icon!;

        // The target slot is taken, so the two skills trade places, and each icon takes the
        // other's parent and slot number.
        bag.slots[1].DropInventorySlot(first, bag, equip);
        Assert.Equal([2, 1], bag.items.Take(2).Select(s => s.id));
        Assert.Same(bag.slots[0], second.Parent);
        Assert.Equal((1, 0), (first.slot, second.slot));

        // An empty target makes it a plain move that leaves slot 1 empty.
        bag.slots[5].DropInventorySlot(first, bag, equip);
        Assert.True(bag.items[1].IsEmpty);
        Assert.Equal(1, bag.items[5].id);
    }

    [Fact]
    public void The_worn_slot_popup_names_an_empty_slot_and_the_hand_buttons_show_their_slots_without_clearing()
    {
        var (equip, bag) = Panels();
        var popup = new EquipSkillPopup(equip, _ => null, null);
        bag.AddItem(Skill(4));
        equip.EquipItem(bag.slots[0].Icon!);

        popup.Show(2, false, false);
        Assert.Equal(("스킬 슬롯 2", "비어 있음"), (popup.txt_title.Text, popup.txt_name.Text));
        Assert.True(popup.btn_clear.Active);

        // The hand button switches the open popup to slot 0 and hides both the clear and the close
        // button.
        popup.OnClickMainhandSlotBtn();
        Assert.Equal(("스킬 슬롯 0", "기술 4"), (popup.txt_title.Text, popup.txt_name.Text));
        Assert.False(popup.btn_clear.Active);
        Assert.False(popup.btn_close.Active);

        // The popup is opened anew, since the view reached by the hand button offers no clearing.
        // Clearing then takes the skill off and closes the popup.
        popup.Show(0, false, false);
        popup.OnClickClearBtn();
        Assert.True(equip.items[0].IsEmpty);
        Assert.False(popup.Active);
    }
}
