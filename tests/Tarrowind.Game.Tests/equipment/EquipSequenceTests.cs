/*
 * Runs random sequences of gear steps against a fresh adventurer and checks the whole state after
 * each one. A list of saved ids serves as the model: Apply and ApplyStory change it alongside the
 * real backpack, worn slots and overflow queue, and CheckInvariants then compares the two and
 * tests the equip rules. Moves leave the model alone, since an item that changes place is still
 * owned; gains add an id and losses remove one. Steps reach the managers through the fixture at
 * the moment of use, because a restart in mid-sequence replaces them.
 */
using CsCheck;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Gear;

public class EquipSequenceTests
{
    /// <summary>
    /// The first ten members have their own cases in Apply and the rest reach ApplyStory through
    /// its default branch. A member with a case in neither would run as a step that does nothing.
    /// </summary>
    private enum Step
    {
        Gain, Wear, SwapRelics, Unequip, UnequipIcon, SellWorn, LoseToStory, LoseStr, GainStr, Restart,
        StoryGain, StoryWear, StoryLose, StoryLoseFood, StoryStrGain, StoryStrLoss, SellCarried, UseCarried, TakeWaiting, UseWaiting, DiscardWaiting,
    }

    /// <summary>
    /// These numbers must equal the index values of the rows spliced into Table. Replace returns
    /// its input unchanged when it finds no match, so GearFixture.Table has to keep ending with a
    /// line that starts with the closing brackets.
    /// </summary>
    private const int Loaf = 143;
    private const int Ration = 379;
    private const int Weakening = 380;
    private const int Tonic = 381;

    /// <summary>The worn kinds, and food and draughts for the story's losses and for item use.</summary>
    private static readonly string Table = GearFixture.Table.Replace("\n]}", """
    ,
      {"index":143,"name":["빵","Loaf"],"category":5,"rarity":0,"price":2,"effect":"0_0_1"},
      {"index":379,"name":["식량","Ration"],"category":5,"rarity":0,"price":4,"effect":"0_1_1"},
      {"index":380,"name":["약화","Weakening draught"],"category":5,"rarity":0,"price":4,"effect":"0_5_-4"},
      {"index":381,"name":["강장","Tonic"],"category":5,"rarity":0,"price":4,"effect":"0_5_3"}
    ]}
    """, StringComparison.Ordinal);

    /// <summary>
    /// Thirteen rows, chosen by remainder: pick 27 gives 27 % 13 = 1, the axe.
    /// </summary>
    private static readonly int[] Gainable = [Sword, Axe, Shield, Plate, Mail, RelicA, RelicB, RelicC, Greatstaff, Dagger, Orb, SetA, SetB];

    private static readonly int[] StoryItems = [Sword, Axe, Shield, Plate, RelicA, Greatstaff, Loaf, Ration, Weakening, Tonic];

    [Fact]
    public void No_item_is_lost_or_doubled_and_the_equip_rules_hold_over_any_sequence()
    {
        // Gains come often enough that the backpack fills, so that a shrink has items to push out.
        var kind = Gen.OneOf(Gen.Enum<Step>(), Gen.Const(Step.Gain), Gen.Const(Step.StoryGain));
        // A step reduces pick modulo the number of choices it has at that moment, so any tuple
        // fits any state and a failing sequence can still be shortened by dropping steps.
        var step = Gen.Select(kind, Gen.Int[0, 99], Gen.Bool);
        step.Array[1, 60].Sample(steps =>
        {
            var f = new GearFixture(table: Table);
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
                // The flag adds one upgrade unit to the row number, so the model reads the saved
                // id from the built item instead of assuming the plain row.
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
                    // The id is read before RemoveItem empties the slot. Remove drops a single
                    // match, so a second copy of the same item stays counted.
                    expected.Remove(f.Equipment.items[slot].SavedId);
                    f.Equipment.RemoveItem(slot);
                }
                break;
            case Step.LoseToStory:
                var row = Gainable[pick % Gainable.Length];
                // Two worn copies of a row can differ in upgrade, so the event has to take the
                // first in slot order, as this search does, or the ids no longer match.
                var lost = f.Equipment.items.FirstOrDefault(i => !i.IsEmpty && i.index == row);
                if (lost is not null)
                    expected.Remove(lost.SavedId);
                var name = f.Equipment.RemoveItemForEvent(row);
                Assert.Equal(lost is null, name.Length == 0);
                break;
            case Step.LoseStr:
                // Set writes the stat directly and runs no rules, so the check for gear that is
                // now too heavy must be called by hand; otherwise CheckInvariants would find it
                // still worn.
                f.Set(StatSlot.Str, 3f);
                f.Equipment.CheckLowStrEquip(f.Equipment.items);
                break;
            case Step.GainStr:
                f.Set(StatSlot.Str, 10f);
                break;
            case Step.Restart:
                Restart(f);
                break;
            default:
                ApplyStory(f, expected, kind, pick, flag);
                break;
        }
    }

    /// <summary>The steps that go through the story's terms, item use and the overflow queue's buttons.</summary>
    private static void ApplyStory(GearFixture f, List<int> expected, Step kind, int pick, bool flag)
    {
        var row = StoryItems[pick % StoryItems.Length];
        var waiting = f.Overflow.curItem;
        switch (kind)
        {
            case Step.StoryGain:
            case Step.StoryWear:
                // A plain item's saved id equals its row number. It counts wherever the item ends
                // up: worn, carried or waiting.
                expected.Add(row);
                Reward(f, $"{(kind == Step.StoryGain ? RewardType.AddItem : RewardType.WearItem)}_{row}_1");
                break;
            case Step.StoryLose:
            case Step.StoryLoseFood:
                // A loss takes the first carried item of the row (a food group: of its first owned row), else the worn one.
                var rows = kind == Step.StoryLose ? [row] : new[] { Loaf, Ration };
                // The overflow queue is not searched, so a waiting item cannot satisfy a loss.
                // With a ration carried and no loaf owned, the first row yields null and the
                // ration is taken.
                var owned = rows.Select(r => f.Inventory.items.FirstOrDefault(i => i.index == r)
                    ?? f.Equipment.items.FirstOrDefault(i => !i.IsEmpty && i.index == r)).FirstOrDefault(i => i is not null);
                if (owned is not null)
                    expected.Remove(owned.SavedId);
                Reward(f, kind == Step.StoryLose ? $"{RewardType.RemoveItem}_{row}_1" : $"{RewardType.RemoveGroup}_0_1");
                Assert.Equal(owned is null, f.Rules.rewards._rewardText.Length == 0);
                break;
            // The amount is 3 + pick % 10, from 3 to 12, so pick 47 gives 10. The model is
            // untouched: items pushed out of the backpack must turn up in the queue.
            case Step.StoryStrGain:
            case Step.StoryStrLoss:
                // Gains grow the backpack through the stat rules, losses shrink it into the overflow queue.
                Reward(f, $"{RewardType.Stat}_{StatSlot.Str}_{(kind == Step.StoryStrLoss ? "-" : "")}{3 + (pick % 10)}");
                break;
            case Step.SellCarried:
            case Step.UseCarried:
                var carried = Enumerable.Range(0, f.Inventory.items.Count).Where(s => !f.Inventory.items[s].IsEmpty
                    && (kind == Step.SellCarried || f.Inventory.items[s].category == ItemCategory.Consumable)).ToList();
                if (carried.Count == 0)
                    break;
                var slot = carried[pick % carried.Count];
                var item = f.Inventory.items[slot];
                expected.Remove(item.SavedId);
                if (kind == Step.SellCarried)
                    f.Inventory.RemoveItemBySlot(slot);
                else
                    Use(f).UseItem(slot);
                // An item without terms is not used and stays.
                if (f.Inventory.items.Contains(item))
                    expected.Add(item.SavedId);
                break;
            case Step.TakeWaiting:
                // AddItem receives the row and upgrade, not the waiting object, and Hide then
                // drops that object, so the saved id stays owned once. Without the free-slot test
                // Hide would discard an item that was never added.
                if (waiting is not null && f.Inventory.CanAddItem())
                {
                    f.Inventory.AddItem(waiting.index, waiting.upgrade, true);
                    f.Overflow.Hide();
                }
                break;
            case Step.UseWaiting:
                if (waiting is { category: ItemCategory.Consumable })
                {
                    var use = Use(f);
                    use.UseItemForOverSlot(waiting);
                    // Hide comes before the strength rules so that the used item has left the
                    // queue before a shrinking backpack can push others into it.
                    f.Overflow.Hide();
                    use.ApplyStrengthRules();
                    expected.Remove(waiting.SavedId);
                }
                break;
            case Step.DiscardWaiting:
                if (waiting is not null && (flag || waiting.category != ItemCategory.Bind))
                {
                    f.Overflow.Hide();
                    expected.Remove(waiting.SavedId);
                }
                break;
        }
    }

    private static ItemUse Use(GearFixture f) => new(f.Data, f.Inventory, f.Equipment) { Message = _ => { } };

    private static void Reward(GearFixture f, string terms) =>
        f.Rules.rewards.GiveRewardAndSetRewardText(FormatData.ParseList(terms), false);

    /// <summary>Saves and builds the scene again over the same store, as quitting and starting the game does.</summary>
    private static void Restart(GearFixture f)
    {
        f.Data.SaveData();
        f.Game.Start();
        // The panel is attached by hand because Bind would also empty the backpack and reset the
        // level.
        f.Equipment.view = f;
        f.Equipment.storyChoices = f;
        f.Data.language = 1;
    }

    private static void CheckInvariants(GearFixture f, List<int> expected, Step after)
    {
        var worn = f.Equipment.items;
        var all = worn.Concat(f.Inventory.items).Where(i => !i.IsEmpty).Concat(f.Overflow.items).ToList();
        // Sorted ids compare as multisets: 0, 0, 143 needs two swords and one loaf, in any of the
        // three places.
        Assert.Equal(expected.Order(), all.Select(i => i.SavedId).Order());
        // Ids alone miss one sword vanishing while another sits in two places; counting distinct
        // references catches it.
        Assert.Equal(all.Count, all.Distinct(ReferenceEqualityComparer.Instance).Count());

        var (main, body, sub) = (worn[(int)eEquip.MainHand], worn[(int)eEquip.Body], worn[(int)eEquip.SubHand]);
        Assert.True(main.IsEmpty || main.category is ItemCategory.OneHanded or ItemCategory.TwoHanded, $"main hand after {after}");
        Assert.True(sub.IsEmpty || sub.category is ItemCategory.OneHanded or ItemCategory.OffHand, $"off hand after {after}");
        Assert.True(body.IsEmpty || body.category == ItemCategory.Armour, $"body after {after}");
        Assert.True(worn.Skip((int)eEquip.Relic1).All(r => r.IsEmpty || r.category == ItemCategory.Relic), $"relics after {after}");
        Assert.False(Equipment.IsTwohand(worn) && !sub.IsEmpty, $"a two-hander beside an off-hand item after {after}");
        Assert.Equal(Equipment.IsTwohand(worn), f.Equipment.isSubHandBlocked);
        // A two-hander that is not physical may stay at low strength, so the test asks ItemKind
        // rather than IsTwohand.
        if (f.Data.GetUserData(StatSlot.Str) < Equipment.MinStrForHeavyGear)
            Assert.False(ItemKind.IsTwoHandedPhysical(main) || ItemKind.IsHeavyArmour(body), $"heavy gear at low STR after {after}");
    }
}
