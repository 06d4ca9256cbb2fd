/*
 * Checks the item window: what it shows for an item, which buttons it offers in each place, and
 * what its equip, unequip, sell and discard actions do to backpack, equipment, gold and overflow
 * queue. Tests call Window for a popup wired to one GearFixture, open it with Show or ShowFor,
 * then press a button by calling its method. Opening comes first because the actions work on the
 * item, context and slot given there. The last tests skip the popup and ask ItemDescriber directly
 * for texts and abilities.
 */
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Tests.Gear;
using Tarrowind.Game.Text;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class ItemDetailTests
{
    public ItemDetailTests() => TextLanguage.Current = TextLanguage.English;

    /// <summary>
    /// The popup, ItemUse and Shop get the same data, backpack and equipment, so a sale or a change
    /// of gear made through one shows in the others. Messages from item use and from the shop's
    /// trade both end up in f.Messages, in the order they are sent.
    /// </summary>
    private static (GearFixture f, ItemDetailPopup popup) Window()
    {
        var f = new GearFixture();
        var use = new ItemUse(f.Data, f.Inventory, f.Equipment) { Message = f.Messages.Add };
        var popup = new ItemDetailPopup(f.Data, f.Equipment, f.Inventory, use, _ => null);
        var shop = new Shop(f.Data, f.Inventory, f.Equipment);
        shop.trade.Message = f.Messages.Add;
        popup.shop = shop;
        return (f, popup);
    }

    private static void ShowCarried(ItemDetailPopup popup, InventoryItem icon) =>
        popup.Show(icon.item, ItemDetailContext.Backpack, icon.slot);

    /// <summary>The buttons shown, left to right.</summary>
    private static string[] Buttons(ItemDetailPopup popup) =>
        new[] { popup.btn_buy, popup.btn_sell, popup.btn_equip, popup.btn_unequip, popup.btn_use, popup.btn_remove, popup.btn_cancel }
            .Where(b => b.Active).OrderBy(b => b.AnchoredPosition.X).Select(b => b.Name).ToArray();

    /// <summary>
    /// For worn and chosen, -1 means nothing worn and no choice made; in hands, which lists main
    /// hand then off hand, it marks an empty one. In the third row the sword returns to the
    /// backpack, so the off hand stays empty.
    /// </summary>
    [Theory]
    // A one-handed weapon goes to the free main hand; beside a worn one it goes to the off hand, unless
    // the player chooses the main hand, where it trades places with the worn one.
    [InlineData(-1, -1, (int)eEquip.MainHand, new[] { Dagger, -1 })]
    [InlineData(Sword, -1, (int)eEquip.SubHand, new[] { Sword, Dagger })]
    [InlineData(Sword, (int)eEquip.MainHand, (int)eEquip.MainHand, new[] { Dagger, -1 })]
    public void A_carried_one_handed_weapon_goes_to_the_hand_chosen_beside_it(int worn, int chosen, int judged, int[] hands)
    {
        var (f, popup) = Window();
        if (worn >= 0)
            f.Wear(worn);
        var dagger = f.Carry(Dagger);
        ShowCarried(popup, dagger);
        Assert.True(popup.btn_mainhandSlot.Active && popup.btn_subhandSlot.Active);
        if (chosen >= 0)
            popup.ChooseSlot(chosen);
        Assert.Equal(judged, popup.selectSlot);
        Assert.False((judged == (int)eEquip.MainHand ? popup.btn_mainhandSlot : popup.btn_subhandSlot).Interactable);

        popup.OnClickEquipBtn();
        Assert.False(popup.IsOpen);
        Assert.Equal(hands, new[] { f.Worn()[0], f.Worn()[2] });
        // Whatever was displaced is back in the backpack, in the slot the dagger left.
        if (worn >= 0 && judged == (int)eEquip.MainHand)
            Assert.Equal(worn, f.Inventory.items[dagger.slot].index);
        // Counting over backpack and equipment together catches a dagger that was copied or lost
        // during the swap.
        Assert.Equal(1, f.Inventory.items.Concat(f.Equipment.items).Count(i => i.index == Dagger));
    }

    [Fact]
    public void Choosing_a_hand_judges_the_weapon_as_worn_there()
    {
        var (f, popup) = Window();
        f.Wear(Sword);
        var second = f.Carry(Sword);
        ShowCarried(popup, second);
        Assert.Equal((int)eEquip.SubHand, popup.selectSlot);
        // ChooseSlot renews the Description, so the off-hand line is read before the hand changes.
        var offHand = popup.Description!.combatLine;
        popup.ChooseSlot((int)eEquip.MainHand);
        var mainHand = popup.Description!.combatLine;

        // The expected figure is worked out per hand by GetDPS and formatted with one decimal and
        // a point, whatever the culture of the machine.
        static string Dps(GearFixture f, Item item, int slot) =>
            "DPS " + f.Equipment.GetDPS(item, slot).ToString("f1", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(Dps(f, second.item, (int)eEquip.SubHand), offHand);
        Assert.Contains(Dps(f, second.item, (int)eEquip.MainHand), mainHand);
    }

    /// <summary>
    /// With STR 3 the Plate and the Axe are refused, while Mail and the Greatstaff are accepted. A
    /// refusal must leave the item in its slot and send one message; a success must take it out of
    /// the slot and stay silent.
    /// </summary>
    [Theory]
    [InlineData(Plate, false)]
    [InlineData(Axe, false)]
    [InlineData(Mail, true)]
    [InlineData(Greatstaff, true)]
    public void Weak_arms_cannot_put_on_heavy_armour_or_a_two_handed_physical_weapon(int index, bool worn)
    {
        var (f, popup) = Window();
        f.Set(StatSlot.Str, 3f);
        var icon = f.Carry(index);
        ShowCarried(popup, icon);
        popup.OnClickEquipBtn();
        Assert.Equal(worn, f.Worn().Contains(index));
        Assert.Equal(!worn, f.Inventory.items[icon.slot].index == index);
        Assert.Equal(worn ? [] : ["Due to Weak Strength, you cannot equip it."], f.Messages);
    }

    [Fact]
    public void A_two_hander_put_on_over_both_hands_sends_the_off_hand_item_to_the_overflow_queue_when_the_backpack_is_full()
    {
        var (f, popup) = Window();
        f.Wear(Sword);
        f.Wear(Shield);
        var axe = f.Carry(Axe);
        // Filling comes after the axe is carried, so the axe's own slot is the only one that
        // equipping frees. The sword takes it, and the shield, having no slot left, goes to the
        // queue.
        f.FillBackpack();
        ShowCarried(popup, axe);
        popup.OnClickEquipBtn();

        Assert.Equal(Axe, f.Worn()[0]);
        Assert.True(f.Equipment.items[(int)eEquip.SubHand].IsEmpty);
        Assert.Equal(Sword, f.Inventory.items[axe.slot].index);
        Assert.Equal([Shield], f.Overflow.items.Select(i => i.index));
        Assert.Same(f.Overflow.items[0], f.Overflow.curItem);
        // The queue has a window of its own; the item window is done with its item.
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void Taking_off_a_worn_item_into_a_full_backpack_is_refused_and_it_stays_worn()
    {
        var (f, popup) = Window();
        f.Wear(Plate);
        // Taking an item off by hand is refused when no slot is free, unlike the forced swap for a
        // two-hander, which uses the queue.
        f.FillBackpack();
        popup.Show(f.Equipment.items[(int)eEquip.Body], ItemDetailContext.Worn, (int)eEquip.Body);
        popup.UnequipItem();
        Assert.Equal(Plate, f.Worn()[(int)eEquip.Body]);
        Assert.Empty(f.Overflow.items);
        Assert.Equal(["Not enough space in inventory!"], f.Messages);
    }

    [Fact]
    public void Each_place_offers_its_own_actions()
    {
        var (f, popup) = Window();
        var sword = f.Carry(Sword);
        var potion = f.Carry(Potion);
        f.Wear(Plate);
        var bound = f.Carry(Orb);
        // Setting the category to Bind leaves only the cancel button, both in the backpack and in
        // the shop.
        bound.item.category = ItemCategory.Bind;

        ShowCarried(popup, sword);
        Assert.Equal(["btn_equip", "btn_remove", "btn_cancel"], Buttons(popup));
        ShowCarried(popup, potion);
        Assert.Equal(["btn_use", "btn_remove", "btn_cancel"], Buttons(popup));
        Assert.False(popup.btn_mainhandSlot.Active && popup.btn_subhandSlot.ActiveInHierarchy);
        ShowCarried(popup, bound);
        Assert.Equal(["btn_cancel"], Buttons(popup));
        popup.Show(f.Equipment.items[(int)eEquip.Body], ItemDetailContext.Worn, (int)eEquip.Body);
        Assert.Equal(["btn_unequip", "btn_cancel"], Buttons(popup));
        popup.Show(f.New(Sword), ItemDetailContext.ShopBuy, 0);
        Assert.Equal(["btn_buy", "btn_cancel"], Buttons(popup));
        // With isEquip the slot number refers to the equipment, not the backpack, so the sell view
        // offers unequip where a carried sword gets equip. Discard is missing from the sell views.
        popup.Show(f.Equipment.items[(int)eEquip.Body], ItemDetailContext.ShopSell, (int)eEquip.Body, isEquip: true);
        Assert.Equal(["btn_sell", "btn_unequip", "btn_cancel"], Buttons(popup));
        popup.Show(sword.item, ItemDetailContext.ShopSell, sword.slot);
        Assert.Equal(["btn_sell", "btn_equip", "btn_cancel"], Buttons(popup));
        popup.Show(potion.item, ItemDetailContext.ShopSell, potion.slot);
        Assert.Equal(["btn_sell", "btn_use", "btn_cancel"], Buttons(popup));
        popup.Show(bound.item, ItemDetailContext.ShopSell, bound.slot);
        Assert.Equal(["btn_cancel"], Buttons(popup));
    }

    [Fact]
    public void A_press_on_an_icon_opens_the_sell_view_while_the_shop_is_open()
    {
        var (f, popup) = Window();
        var sword = f.Carry(Sword);
        popup.ShowFor(sword);
        Assert.Equal(ItemDetailContext.Backpack, popup.context);
        // ShowFor picks the context itself from isShop, so the same icon leads to Backpack first
        // and to ShopSell once the shop is open.
        f.Inventory.isShop = true;
        popup.ShowFor(sword);
        Assert.Equal(ItemDetailContext.ShopSell, popup.context);
        var worn = f.Wear(Plate);
        popup.ShowFor(worn);
        Assert.True(popup.isEquip);
        Assert.Equal((int)eEquip.Body, popup.slot);
    }

    [Fact]
    public void Selling_from_the_window_takes_the_item_off_and_pays_and_a_stale_window_sells_nothing()
    {
        var (f, popup) = Window();
        // Gold starts at 0, so the balance after the sale is the price paid, 12 for a Plate at Cha
        // 7.
        f.Set(StatSlot.Gold, 0f);
        f.Set(StatSlot.Cha, 7f);
        var plate = f.Wear(Plate);
        popup.Show(plate.item, ItemDetailContext.ShopSell, (int)eEquip.Body, isEquip: true);
        popup.SellItem();
        Assert.True(f.Equipment.items[(int)eEquip.Body].IsEmpty);
        Assert.Equal(12f, f.Data.GetUserData(StatSlot.Gold));
        // The same view pressed again must not pay a second time for an item already sold.
        popup.Show(plate.item, ItemDetailContext.ShopSell, (int)eEquip.Body, isEquip: true);
        popup.SellItem();
        Assert.Equal(12f, f.Data.GetUserData(StatSlot.Gold));
    }

    [Fact]
    public void A_discard_from_the_backpack_empties_the_slot()
    {
        var (f, popup) = Window();
        var sword = f.Carry(Sword);
        ShowCarried(popup, sword);
        popup.OnClickYesRemove();
        Assert.True(f.Inventory.items[sword.slot].IsEmpty);
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void The_shop_marks_an_item_never_seen_and_every_window_marks_an_upgrade()
    {
        var (f, _) = Window();
        var describer = new ItemDescriber(f.Data, f.Equipment);
        var sword = f.New(Sword);
        sword.upgrade = 1;
        // A 0 in bookItem means the item was never seen, and a 1 that it was. The unknown mark
        // goes on a line of its own above the name, while the plus sign comes from upgrade 1.
        f.Data.bookItem[Sword] = 0;
        Assert.Equal("<size=9><color=green>(Unknown item)</color></size>\nSword+", describer.Describe(sword, ItemDetailContext.ShopBuy, 0, false).name);
        // The record is still 0 here, so it is the place, not the record, that keeps the mark out
        // of these names.
        foreach (var place in new[] { ItemDetailContext.Backpack, ItemDetailContext.Worn, ItemDetailContext.Overflow })
            Assert.Equal("Sword+", describer.Describe(sword, place, 0, false).name);
        f.Data.bookItem[Sword] = 1;
        Assert.Equal("Sword+", describer.Describe(sword, ItemDetailContext.ShopSell, 0, false).name);
        // The backpack and the queue show the bare price; the shop its price line.
        Assert.Equal("15", describer.Describe(sword, ItemDetailContext.Backpack, 0, false).price);
        Assert.StartsWith("Price : ", describer.Describe(sword, ItemDetailContext.ShopBuy, 0, false).price);
    }

    /// <summary>
    /// Type 0 gives the grey physical line; 1 and 5 both give the blue magical one, so magical is
    /// not tied to a single type number.
    /// </summary>
    [Theory]
    [InlineData(0, "<color=#808080ff>Physical ")]
    [InlineData(1, "<color=#408FFF>Magical ")]
    [InlineData(5, "<color=#408FFF>Magical ")]
    public void A_weapon_shows_its_hit_as_physical_or_else_magical(int damageType, string start)
    {
        var (f, _) = Window();
        var staff = f.New(Greatstaff);
        staff.dmgType = damageType;
        var line = new ItemDescriber(f.Data, f.Equipment).Describe(staff, ItemDetailContext.Backpack, 0, false).damageLine;
        Assert.StartsWith(start, line);
    }

    [Fact]
    public void A_two_hander_is_judged_with_both_hands_given_up_and_a_one_hander_with_the_off_hand_kept()
    {
        var (f, _) = Window();
        // The text 14_2 gives the shield an ability with id 14, which serves as a marker: it shows
        // whether the off hand was counted.
        f.Wear(Shield).item.Ab = "14_2";
        var describer = new ItemDescriber(f.Data, f.Equipment);
        // The Axe needs both hands, so the shield's ability 14 drops out; the Sword leaves the
        // shield on, and 14 stays.
        Assert.DoesNotContain(describer.AbilitiesFor(f.New(Axe), (int)eEquip.MainHand, false), a => a.id == 14);
        Assert.Contains(describer.AbilitiesFor(f.New(Sword), (int)eEquip.MainHand, false), a => a.id == 14);
        // A worn item is judged with what is worn now.
        Assert.Contains(describer.AbilitiesFor(f.Equipment.items[(int)eEquip.SubHand], (int)eEquip.SubHand, true), a => a.id == 14);
    }
}
