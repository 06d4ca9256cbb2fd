/*
 * Checks the lookups and random picks of the item, monster, trait and character tables. Some tests
 * reach the item table through a GameFixture, because shop offers depend on the backpack, the
 * equipment and the stats; others build a table directly from JSON text and a SeededRandom. Fixed
 * seeds make the draws repeatable, and the bounds on the counts leave room for chance.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class TableTests
{
    [Fact]
    public void Item_lookups_decode_the_upgrade_and_hand_out_copies()
    {
        var f = new GameFixture();
        var db = f.Data.itemDB;
        // An id holds the upgrade in units of 10000: 10001 is item 1 with upgrade 1, and 10000 is
        // item 0 with upgrade 1. The ids -1 and 6 lie outside the six rows and give null.
        Assert.Equal((1, 0), (db.GetItemData(1)!.index, db.GetItemData(1)!.upgrade));
        Assert.Equal((1, 1), (db.GetItemData(10001)!.index, db.GetItemData(10001)!.upgrade));
        Assert.Equal((0, 1), (db.GetItemData(10000)!.index, db.GetItemData(10000)!.upgrade));
        Assert.Null(db.GetItemData(-1));
        Assert.Null(db.GetItemData(6));
        // Changes only the copy; if the table handed out its own row, the next lookup would show
        // upgrade 1.
        db.GetItemData(1)!.upgrade = 1;
        Assert.Equal(0, db.GetItemData(1)!.upgrade);
        Assert.Equal("Axe", db.GetItemByIndex(1).name![1]);
        Assert.Equal(6, db.GetItemCount());

        var empty = new Item();
        Assert.Equal((-1, -1, -1, "", -1), (empty.index, empty.subCategory, empty.group, empty.player_idle, empty.SavedId));
    }

    /// <summary>
    /// The half is rounded down: 7 * 1.5 = 10.5 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(7, 1, 10)]
    [InlineData(100, 1, 150)]
    public void Upgraded_items_cost_half_again(int price, int upgrade, int expected)
    {
        Assert.Equal(expected, new Item { price = price, upgrade = upgrade }.GetPrice());
    }

    [Fact]
    public void The_relic_shop_never_offers_a_relic_held_shown_or_used()
    {
        var f = new GameFixture();
        var db = f.Data.itemDB;
        // The relics on offer at this rarity are 3 and 4. Holding 3 leaves 4; showing 4 as well
        // leaves none, which comes back as an item with index -1.
        f.Inventory.AddItem(3, -1, true);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(4, db.GetShopItem(Item.RelicGroup, 0, [], false).index));
        Assert.Equal(-1, db.GetShopItem(Item.RelicGroup, 0, [f.ItemOf(4)], false).index);
        f.Inventory.RemoveItemAll();
        f.Equipment.items[3] = f.ItemOf(4);
        // Now 4 is worn, so 3 remains, and the empty item in the shown list excludes nothing.
        // Passing 3 in the last list uses up that one too.
        Assert.Equal(3, db.GetShopItem(Item.RelicGroup, 0, [new Item()], false).index);
        Assert.Equal(-1, db.GetShopItem(Item.RelicGroup, 0, [], false, [3]).index);
        // A group without items gives the empty item instead of failing.
        Assert.Equal(-1, db.GetShopItem(9, 0, [], true).index);
    }

    [Fact]
    public void The_stat_shop_prefers_items_of_the_two_best_stats()
    {
        var f = new GameFixture();
        foreach (var slot in StatSlot.BaseStats)
            f.Data.userData[slot] = 5;
        f.Data.userData[StatSlot.Int] = 15;
        f.Data.userData[StatSlot.Str] = 12;
        f.Data.userData[StatSlot.Dex] = 9;
        // Group 1, rarity 0 holds the sword (STR and DEX) and the staff (INT); both scale with a best stat.
        var picks = Enumerable.Range(0, 100).Select(_ => f.Data.itemDB.GetShopItem(1, 0, [], true).index).ToHashSet();
        Assert.Equal([0, 5], picks.Order());
        // Now the best two stats are ones that neither item scales with, so the preference finds
        // nothing and the pick falls back to the whole group.
        f.Data.userData[StatSlot.Str] = 1;
        f.Data.userData[StatSlot.Int] = 1;
        f.Data.userData[StatSlot.Cha] = 30;
        f.Data.userData[StatSlot.Wis] = 30;
        picks = [.. Enumerable.Range(0, 100).Select(_ => f.Data.itemDB.GetShopItem(1, 0, [], true).index)];
        Assert.Equal([0, 5], picks.Order());
    }

    [Fact]
    public void Item_type_tests_read_the_damage_formula_before_the_health_one()
    {
        var f = new GameFixture();
        Assert.True(ItemDataBase.IsItemHasType(f.ItemOf(5), StatSlot.Int, -1));
        Assert.False(ItemDataBase.IsItemHasType(f.ItemOf(5), StatSlot.Dex, -1));
        Assert.True(ItemDataBase.IsItemHasType(f.ItemOf(2), StatSlot.Con, StatSlot.Str));
        // The two types are alternatives: item 2 matches at least one of them, item 4 neither.
        Assert.False(ItemDataBase.IsItemHasType(f.ItemOf(4), StatSlot.Con, StatSlot.Str));
    }

    [Fact]
    public void Monster_copies_leave_the_row_alone_and_optional_abilities_come_one_fight_in_five()
    {
        var db = new MonsterDataBase(GameFixture.Monsters, new SeededRandom(3));
        var rat = db.GetMonsterDataByIndex(0);
        rat.startState = 1;
        // Halves 4 to 2 on the copy; the row must still read 4 afterwards.
        rat.battleMin /= 2;
        Assert.Equal((0, 4), (db.GetMonsterDataByIndex(0).startState, db.GetMonsterDataByIndex(0).battleMin));
        Assert.Equal(0, db.GetRandomMonsterData().id);
        // The Ref lookup is the exception to copying: it returns the same object each time, so a
        // change made through it would stay.
        Assert.Same(db.GetMonsterDataRefByIndex(1), db.GetMonsterDataRefByIndex(1));
        Assert.Equal((-1, -1), (new MonsterData().drop, new MonsterData().choiceAbIndex));

        Assert.Equal(-1, db.GetChoiceAbIndex(""));
        // With two abilities to choose from, about 4000 of 5000 draws give -1 and the remaining
        // fifth is shared evenly, about 500 each. The result is the position in the list, not the
        // ability's id.
        var draws = Enumerable.Range(0, 5000).Select(_ => db.GetChoiceAbIndex("12_1|30_2")).ToList();
        Assert.InRange(draws.Count(d => d == -1), 3800, 4200);
        Assert.InRange(draws.Count(d => d == 0), 400, 600);
        Assert.InRange(draws.Count(d => d == 1), 400, 600);
    }

    [Fact]
    public void Trait_lookups_by_id_position_and_shop_agree()
    {
        var db = new TraitDataBase(GameFixture.Traits, new SeededRandom(5));
        for (var id = 0; id < db.GetTraitCount(); id++)
            Assert.Same(db.GetTraitData(id), db.GetTraitDataByIndex(id));
        Assert.Null(db.GetTraitDataByShopIndex(9));
        Assert.Equal(2, db.GetTraitDataByShopIndex(2)!.id);
        // Only traits marked true can be drawn, here 0 and 2, each about 200 times in 400.
        List<bool> owned = [true, false, true, false];
        var picks = Enumerable.Range(0, 400).Select(_ => db.GetTraitDatatIDBuy(owned)).ToList();
        Assert.Equal([0, 2], picks.Distinct().Order());
        Assert.InRange(picks.Count(p => p == 0), 150, 250);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(0, db.GetTraitDatatIDBuy([true, false])));
    }

    [Fact]
    public void A_malformed_table_names_itself()
    {
        // The text where a number belongs must surface as InvalidDataException with the table's
        // name in the message, so that the broken table can be found.
        var e = Assert.Throws<InvalidDataException>(() => new ItemDataBase("{\"list\":[{\"index\":\"x\"}]}", new SeededRandom(1)));
        Assert.Contains("item", e.Message, StringComparison.Ordinal);
        // A fractional hp is accepted, and the lookup goes by id: the only row is at position 0
        // but is found as 2.
        Assert.Equal(2, new CharacterDataBase("""{"list":[{"id":2,"level":[{"hp":3.5}]}]}""").GetCharacteData(2)!.id);
    }
}
