/*
 * Plays merchant visits on a Shop that stands on a GameFixture with its own item table. Open wires
 * one Recorder in as view, backpack panel and gem shop, so calls to all three land in a single
 * ordered list. A test calls Show with a merchant kind, acts through ShopReset, trade or Hide, and
 * then reads shop.items, the game data or the store. The stock is drawn from the fixture's seed,
 * so tests about chance repeat the visit over several seeds.
 */
using System.Globalization;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which keeps another class of the
/// collection from changing the static language halfway through a test here.
/// </summary>
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class ShopTests
{
    public ShopTests() => TextLanguage.Current = TextLanguage.English;

    /// <summary>
    /// Twelve items of every group and rarity (index: group × 1000 + rarity × 100 + n) and fifteen
    /// plain relics, so that every merchant can fill its stock and the relic merchant can restock.
    /// </summary>
    private static readonly string Table = BuildTable();

    /// <summary>
    /// The rows are JSON text, so the items come in through the fixture's loading of item data.
    /// Static initialisers run once, so the tests of this class share one table.
    /// </summary>
    private static string BuildTable()
    {
        var rows = new List<string>();
        for (var g = 0; g <= 5; g++)
        {
            for (var r = 0; r <= 6; r++)
            {
                // Only the plain relics need more rows than a merchant has slots: three held, five
                // laid out and five restocked make 13 of the 15.
                int count = g == Item.RelicGroup && r == 0 ? 15 : Shop.SlotCount;
                for (var n = 0; n < count; n++)
                {
                    // The index tells group and rarity at sight: 2305 is group 2, rarity 3, sixth
                    // of its kind. Adding 20 to it for the price gives each row a price of its
                    // own, so a mixed-up ware also shows in the gold.
                    int index = (g * 1000) + (r * 100) + n;
                    int category = g == Item.RelicGroup ? ItemCategory.Relic : g == 5 ? ItemCategory.Consumable : g % 4;
                    rows.Add(string.Create(CultureInfo.InvariantCulture,
                        $$"""{"index":{{index}},"name":["x","W{{index}}"],"category":{{category}},"group":{{g}},"rarity":{{r}},"price":{{20 + index}}}"""));
                }
            }
        }
        return "{\"list\":[" + string.Join(",", rows) + "]}";
    }

    /// <summary>
    /// One object stands behind all three interfaces because the order of calls between them
    /// matters, and separate lists would lose it.
    /// </summary>
    private sealed class Recorder : IShopView, IBackpackPanel, IRestockGemShop
    {
        public List<string> Calls { get; } = [];
        /// <summary>
        /// The close action is kept and not run, so a test can look at the shop while the gem shop
        /// is still open and then close it itself.
        /// </summary>
        public Action? GemShopClosed { get; private set; }

        public void Open(int kind) => Calls.Add("open " + kind.ToString(CultureInfo.InvariantCulture));
        public void Close() => Calls.Add("close");
        /// <summary>
        /// Left out of the list on purpose of the assertions: the tests read the stock from
        /// shop.items, and the expected call lists name no stock call.
        /// </summary>
        public void ShowStock(IReadOnlyList<Item> items) { }
        public void ShowResetButton(bool shown) => Calls.Add(shown ? "reset on" : "reset off");
        public void Show() => Calls.Add("backpack locked");
        public void ShowInvetoryInShop() => Calls.Add("backpack in shop");
        public void Hide() => Calls.Add("backpack hide");
        public void Show(Action closeAction)
        {
            Calls.Add("gem shop");
            GemShopClosed = closeAction;
        }
    }

    /// <summary>
    /// Builds a shop that is ready but not yet visited; the caller must call Show to get a stock.
    /// The same seed gives the same run, so a test that relies on one draw stays repeatable.
    /// </summary>
    private static (GameFixture game, Shop shop, Recorder seen, List<string> messages) Open(ulong seed = 7)
    {
        var game = new GameFixture(seed: seed, items: Table);
        game.Data.language = TextLanguage.English;
        // CHA is among these stats, so at 10 the charisma discount is already in force and tests
        // take prices from shop.trade instead of the item's own price.
        foreach (var slot in StatSlot.BaseStats)
            game.Data.userData[slot] = 10f;
        var seen = new Recorder();
        var messages = new List<string>();
        var shop = new Shop(game.Data, game.Inventory, game.Equipment) { view = seen, backpack = seen, gemShop = seen };
        shop.trade.Message = messages.Add;
        shop.nextPage = () => seen.Calls.Add("next page");
        return (game, shop, seen, messages);
    }

    /// <summary>
    /// Sold slots are skipped, so positions in this list shift after a purchase. Use shop.items
    /// when the slot number matters. The list is new on each call but holds the shop's own Item
    /// objects.
    /// </summary>
    private static List<Item> Stock(Shop shop) => shop.items.Where(i => !i.IsEmpty).ToList();

    [Theory]
    [InlineData(0, 9, 11, new[] { 2 })]
    [InlineData(3, 9, 11, new[] { 2, 3 })]
    [InlineData(4, 9, 11, new[] { 3 })]
    [InlineData(6, 9, 11, new[] { 0, 1, 2, 3 })]
    [InlineData(9, 5, 5, new[] { 4 })]
    [InlineData(10, 12, 12, new[] { 5 })]
    public void Each_merchant_lays_out_its_own_groups_in_its_own_numbers_and_never_one_ware_twice(int kind, int fewest, int most, int[] groups)
    {
        // The stock is random, so one seed could meet the limits by luck; twelve seeds test the
        // range, the groups and the absence of duplicates on different draws.
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var (_, shop, _, _) = Open(seed);
            shop.Show(kind);
            var stock = Stock(shop);
            Assert.InRange(stock.Count, fewest, most);
            Assert.All(stock, i => Assert.Contains(i.group, groups));
            Assert.Equal(stock.Count, stock.Select(i => i.index).Distinct().Count());
            if (kind == 4)
                Assert.DoesNotContain(stock, i => i.rarity == 0);
            if (kind == Shop.RelicKind)
                Assert.All(stock, i => Assert.Equal(0, i.rarity));
        }
    }

    /// <summary>
    /// Passing means strictly greater. For kind 0 a draw of 0.34 gives rarity 0 and 0.35 already
    /// gives 1. For kind 4 even a draw of 0 gives rarity 1, because a first chance of zero does not
    /// pass it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(0, 0.34f, 0)]
    [InlineData(0, 0.35f, 1)]
    [InlineData(0, 0.99f, 4)]
    [InlineData(4, 0f, 1)]
    [InlineData(5, 0.5f, 3)]
    // A draw of exactly 1 passes no running total and falls back to rarity 0, in every kind.
    [InlineData(4, 1f, 0)]
    [InlineData(10, 1f, 0)]
    public void The_rarity_is_the_first_whose_running_total_passes_the_draw(int kind, float draw, int rarity) =>
        Assert.Equal(rarity, Shop.DrawRarity(Shop.rarityChanceList[kind], draw));

    /// <summary>
    /// The sum runs from left to right in float, as the exact comparison needs. If a row ended
    /// slightly below 1, a draw between its total and 1 would pass nothing and fall back to rarity
    /// 0.
    /// </summary>
    [Fact]
    public void Every_row_of_rarity_chances_adds_up_to_one_in_single_precision()
    {
        foreach (var row in Shop.rarityChanceList)
            Assert.Equal(1f, row.Aggregate(0f, (sum, c) => sum + c));
    }

    [Fact]
    public void Only_worn_kinds_up_to_rarity_3_come_as_upgraded_wares()
    {
        // Upgraded wares are gathered over all seeds, since a single stock may hold none.
        var upgraded = new List<Item>();
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var (_, shop, _, _) = Open(seed);
            shop.Show(6);
            upgraded.AddRange(Stock(shop).Where(i => i.upgrade == 1));
            shop.Show(Shop.RelicKind);
            Assert.All(Stock(shop), i => Assert.Equal(0, i.upgrade));
        }
        // Assert.All passes on an empty list, so this check is what gives the next one its
        // meaning.
        Assert.NotEmpty(upgraded);
        Assert.All(upgraded, i => Assert.True(i.rarity <= 3 && i.category <= ItemCategory.Armour));
    }

    [Fact]
    public void The_relic_merchant_offers_no_relic_held_and_restocks_with_five_new_ones()
    {
        // Two relics lie in the backpack and one is worn, so both places must be searched. Twelve
        // of the 15 plain relics remain, enough for two separate sets of five. The single gem pays
        // for exactly one restock.
        var (game, shop, _, _) = Open();
        game.Inventory.AddItem(4000, 0, false);
        game.Inventory.AddItem(4001, 0, false);
        game.Equipment.items[(int)eEquip.Relic1] = game.ItemOf(4002);
        game.Data.jewel = 1;
        shop.Show(Shop.RelicKind);
        var first = Stock(shop).Select(i => i.index).ToList();
        Assert.Equal(5, first.Count);
        Assert.DoesNotContain(4000, first);
        Assert.DoesNotContain(4002, first);

        shop.ShopReset();
        var second = Stock(shop).Select(i => i.index).ToList();
        Assert.Equal(5, second.Count);
        // The restock must leave out the first five as well as the relics held, although none of
        // the first five was bought.
        Assert.Empty(second.Intersect(first));
        Assert.Empty(second.Intersect([4000, 4001, 4002]));
    }

    [Fact]
    public void A_restock_costs_its_gems_once_a_visit_and_is_saved_at_once()
    {
        var (game, shop, seen, _) = Open();
        game.Data.jewel = 3;
        game.Data.consumeNum = 0;
        shop.Show(1);
        var before = Stock(shop);

        shop.ShopReset();
        Assert.Equal(2, game.Data.jewel);
        Assert.Equal(-1, game.Data.consumeNum);
        Assert.False(shop.isResetShown);
        Assert.NotEqual(before.Select(i => i.index), Stock(shop).Select(i => i.index));
        // Reads the store and not the live data, which shows that the payment was saved without
        // leaving the shop. The default of -1 would reveal a missing entry.
        Assert.Equal(2, game.Store.GetInt("jewel", -1));

        // The button is gone for the rest of the visit; a second press does nothing.
        var after = Stock(shop);
        shop.ShopReset();
        Assert.Equal(2, game.Data.jewel);
        // The same object in the first slot means that the stock was not drawn again; equal
        // indices alone could come from a new draw.
        Assert.Same(after[0], Stock(shop)[0]);

        // The next visit offers it again.
        shop.Hide(false);
        shop.Show(1);
        Assert.True(shop.isResetShown);
        // The second press adds no entry between "reset off" and "backpack hide". Leaving hides
        // the backpack and closes the view before the road goes on.
        Assert.Equal(["backpack in shop", "reset on", "open 1", "reset off", "backpack hide", "close", "next page",
            "backpack in shop", "reset on", "open 1"], seen.Calls);
    }

    [Fact]
    public void A_restock_without_the_gems_opens_the_gem_shop_and_offers_itself_again_when_it_closes()
    {
        var (game, shop, seen, _) = Open();
        game.Data.jewel = 0;
        shop.Show(2);
        var before = Stock(shop);
        shop.ShopReset();
        Assert.Contains("gem shop", seen.Calls);
        Assert.False(shop.isResetShown);
        Assert.Equal(0, game.Data.jewel);
        Assert.Equal(before, Stock(shop));
        // The gems are still 0 here, so the button returns because the gem shop closed, not
        // because anything was bought there.
        seen.GemShopClosed!();
        Assert.True(shop.isResetShown);
    }

    [Fact]
    public void Buying_and_selling_move_each_item_and_its_gold_exactly_once()
    {
        var (game, shop, _, messages) = Open();
        game.Data.userData[StatSlot.Cha] = 20f;
        game.Data.userData[StatSlot.Gold] = 100000f;
        shop.Show(3);
        // The ware is taken before the purchase, because its slot is emptied by it; the variable
        // keeps the item for the later comparisons.
        var ware = shop.items[0];
        int price = shop.trade.BuyPrice(ware);
        int offered = Stock(shop).Count;

        Assert.Equal(BuyResult.Bought, shop.trade.Buy(ware, 0));
        Assert.Equal(100000f - price, game.Data.GetUserData(StatSlot.Gold));
        Assert.True(shop.items[0].IsEmpty);
        Assert.Equal(offered - 1, Stock(shop).Count);
        var carried = game.Inventory.items.FindIndex(i => i.index == ware.index);
        Assert.Single(game.Inventory.items, i => i.index == ware.index);
        Assert.Equal(ware.upgrade, game.Inventory.items[carried].upgrade);
        // The backpack gets an object of its own, with the same index and upgrade as the ware.
        Assert.NotSame(ware, game.Inventory.items[carried]);

        // Must be asked before the sale, which removes the item from the backpack.
        int pays = shop.trade.SellPrice(game.Inventory.items[carried]);
        shop.trade.Sell(game.Inventory.items[carried], false, carried);
        Assert.Equal(100000f - price + pays, game.Data.GetUserData(StatSlot.Gold));
        Assert.DoesNotContain(game.Inventory.items, i => i.index == ware.index);
        Assert.Empty(messages);
    }

    /// <summary>
    /// The sword is worn and item 2000 lies in the backpack before the purchase, without a save
    /// asked for here. Both must come back after the reload, so buying has to save more than the
    /// gold and the ware.
    /// </summary>
    [Fact]
    public void A_purchase_is_saved_with_the_backpack_and_the_equipment_as_they_are_then()
    {
        var (game, shop, _, _) = Open();
        game.Data.userData[StatSlot.Gold] = 10000f;
        var sword = game.Inventory.AddItem(0, 0, false)!;
        game.Equipment.EquipItem(new InventoryItem { item = sword, slot = game.Inventory.items.IndexOf(sword) }, -1);
        game.Inventory.AddItem(2000, 0, false);
        shop.Show(1);
        var ware = shop.items[0];
        int price = shop.trade.BuyPrice(ware);
        shop.trade.Buy(ware, 0);

        // The game is reopened from what the purchase saved: nothing taken by the story step since.
        game.Start();
        Assert.Equal(10000f - price, game.Data.GetUserData(StatSlot.Gold));
        Assert.Equal(0, game.Equipment.items[(int)eEquip.MainHand].index);
        Assert.Contains(game.Inventory.items, i => i.index == 2000);
        // Compares SavedId, because the reload builds new objects and the ware itself cannot be
        // found by reference.
        Assert.Contains(game.Inventory.items, i => i.SavedId == ware.SavedId);
    }

    /// <summary>
    /// Hide(true) is the restart and leaves nextPage uncalled; Hide(false) is the normal way out
    /// and calls it. Both hand the backpack back, as isShop shows.
    /// </summary>
    [Fact]
    public void Leaving_goes_on_with_the_road_but_a_restart_closes_the_shop_alone()
    {
        var (game, shop, seen, _) = Open();
        shop.Show(0);
        Assert.True(game.Inventory.isShop);
        shop.Hide(true);
        Assert.False(game.Inventory.isShop);
        Assert.DoesNotContain("next page", seen.Calls);
        shop.Show(0);
        shop.Hide(false);
        Assert.Single(seen.Calls, c => c == "next page");
    }
}
