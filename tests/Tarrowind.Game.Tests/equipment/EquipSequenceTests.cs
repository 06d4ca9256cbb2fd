using CsCheck;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Gear;

public class EquipSequenceTests
{
    private enum Step { Gain, Wear, SwapRelics, Unequip, UnequipIcon, SellWorn, LoseToStory, LoseStr, GainStr, Restart }

    private static readonly int[] Gainable = [Sword, Axe, Shield, Plate, Mail, RelicA, RelicB, RelicC, Greatstaff, Dagger, Orb, SetA, SetB];

    [Fact]
    public void No_item_is_lost_or_doubled_and_the_equip_rules_hold_over_any_sequence()
    {
        var step = Gen.Select(Gen.Enum<Step>(), Gen.Int[0, 99], Gen.Bool);
        step.Array[1, 60].Sample(steps =>
        {
            var f = new GearFixture();
            var expected = new List<int>();
            foreach (var (kind, pick, flag) in steps)
            {
                Apply(f, expected, kind, pick, flag);
                CheckInvariants(f, expected, kind);
            }
        }, iter: 1000);
    }

    private static void Apply(GearFixture f, List<int> expected, Step kind, int pick, bool flag)
    {
        switch (kind)
        {
            case Step.Gain:
                var item = f.New(Gainable[pick % Gainable.Length] + (flag ? Item.UpgradeUnit : 0));
                expected.Add(item.SavedId);
                // A story reward that finds no free slot waits in the overflow queue.
                if (f.Inventory.GetEmptyIndex() is var free and >= 0)
                    f.Inventory.items[free] = item;
                else
                    f.Overflow.Show(item, true);
                break;
            case Step.Wear:
                var carried = f.Inventory.items.Select((it, slot) => (it, slot)).Where(p => !p.it.IsEmpty).ToList();
                if (carried.Count > 0)
                {
                    var (it, slot) = carried[pick % carried.Count];
                    f.Equipment.EquipItem(new InventoryItem { item = it, slot = slot }, -1);
                }
                break;
            case Step.SwapRelics:
                var relic = f.Equipment.items[(int)eEquip.Relic1];
                if (!relic.IsEmpty)
                    f.Equipment.EquipItem(new InventoryItem { item = relic, slot = (int)eEquip.Relic1, isEquip = true }, (int)eEquip.Relic2);
                break;
            case Step.Unequip:
            case Step.UnequipIcon:
                var worn = Enumerable.Range(0, Equipment.SlotCount).Where(s => !f.Equipment.items[s].IsEmpty).ToList();
                if (worn.Count == 0)
                    break;
                var target = worn[pick % worn.Count];
                if (kind == Step.Unequip)
                    f.Equipment.UnequipItem(target, flag);
                else
                    f.Equipment.UnequipItem(new InventoryItem { item = f.Equipment.items[target], slot = target, isEquip = true });
                break;
            case Step.SellWorn:
                var sold = Enumerable.Range(0, Equipment.SlotCount).Where(s => !f.Equipment.items[s].IsEmpty).ToList();
                if (sold.Count > 0)
                {
                    var slot = sold[pick % sold.Count];
                    expected.Remove(f.Equipment.items[slot].SavedId);
                    f.Equipment.RemoveItem(slot);
                }
                break;
            case Step.LoseToStory:
                var row = Gainable[pick % Gainable.Length];
                var lost = f.Equipment.items.FirstOrDefault(i => !i.IsEmpty && i.index == row);
                if (lost is not null)
                    expected.Remove(lost.SavedId);
                var name = f.Equipment.RemoveItemForEvent(row);
                Assert.Equal(lost is null, name.Length == 0);
                break;
            case Step.LoseStr:
                f.Set(StatSlot.Str, 3f);
                f.Equipment.CheckLowStrEquip(f.Equipment.items);
                break;
            case Step.GainStr:
                f.Set(StatSlot.Str, 10f);
                break;
            case Step.Restart:
                Restart(f);
                break;
        }
    }

    /// <summary>Saves and builds the scene again over the same store, as quitting and starting the game does.</summary>
    private static void Restart(GearFixture f)
    {
        f.Data.SaveData();
        f.Game.Start();
        f.Equipment.view = f;
        f.Equipment.storyChoices = f;
        f.Data.language = 1;
    }

    private static void CheckInvariants(GearFixture f, List<int> expected, Step after)
    {
        var worn = f.Equipment.items;
        var all = worn.Concat(f.Inventory.items).Where(i => !i.IsEmpty).Concat(f.Overflow.items).ToList();
        Assert.Equal(expected.Order(), all.Select(i => i.SavedId).Order());
        Assert.Equal(all.Count, all.Distinct(ReferenceEqualityComparer.Instance).Count());

        var (main, body, sub) = (worn[(int)eEquip.MainHand], worn[(int)eEquip.Body], worn[(int)eEquip.SubHand]);
        Assert.True(main.IsEmpty || main.category is ItemCategory.OneHanded or ItemCategory.TwoHanded, $"main hand after {after}");
        Assert.True(sub.IsEmpty || sub.category is ItemCategory.OneHanded or ItemCategory.OffHand, $"off hand after {after}");
        Assert.True(body.IsEmpty || body.category == ItemCategory.Armour, $"body after {after}");
        Assert.True(worn.Skip((int)eEquip.Relic1).All(r => r.IsEmpty || r.category == ItemCategory.Relic), $"relics after {after}");
        Assert.False(Equipment.IsTwohand(worn) && !sub.IsEmpty, $"a two-hander beside an off-hand item after {after}");
        Assert.Equal(Equipment.IsTwohand(worn), f.Equipment.isSubHandBlocked);
        if (f.Data.GetUserData(StatSlot.Str) < Equipment.MinStrForHeavyGear)
            Assert.False(ItemKind.IsTwoHandedPhysical(main) || ItemKind.IsHeavyArmour(body), $"heavy gear at low STR after {after}");
    }
}
