/*
 * Checks single purchases and sales on ShopTrade alone, without a Shop around it. The Shop helper
 * builds the trade on a GearFixture and catches its two callbacks, messages and emptied slots, in
 * lists. Each test then compares gold, backpack, equipment and those lists, so a refused trade can
 * be shown to have changed nothing.
 */
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Gear;
using Tarrowind.Game.Text;
using static Tarrowind.Game.Tests.Gear.GearFixture;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class ShopTradeTests
{
    public ShopTradeTests() => TextLanguage.Current = TextLanguage.English;

    /// <summary>
    /// The charisma asked for is set after the common 7, so that SetStats does not overwrite it.
    /// The default of 7 lies below 10, where prices are unchanged.
    /// </summary>
    private static (GearFixture f, ShopTrade trade, List<string> messages, List<int> emptied) Shop(float gold, float cha = 7f)
    {
        var f = new GearFixture();
        f.SetStats(7f);
        f.Set(StatSlot.Cha, cha);
        f.Set(StatSlot.Gold, gold);
        var messages = new List<string>();
        var emptied = new List<int>();
        var trade = new ShopTrade(f.Data, f.Inventory, f.Equipment) { Message = messages.Add, RemoveFromShop = emptied.Add };
        return (f, trade, messages, emptied);
    }

    [Fact]
    public void The_first_relic_merchant_charges_what_the_price_line_shows()
    {
        // Relic A is priced 50: at CHA 10, 47.5 rounds to 48, halved to 24.
        var (f, trade, messages, emptied) = Shop(24f, cha: 10f);
        // The trade takes the visit number from the game data, while Line is handed it as its last
        // argument; both must be 1 for the halved price.
        f.Data.relicShop = 1;
        var relic = f.New(RelicA);
        Assert.StartsWith("Price : 24G", ShopPrice.Line(relic, true, 10f, 1));
        Assert.Equal(BuyResult.Bought, trade.Buy(relic, 3));
        Assert.Equal(0f, f.Data.GetUserData(StatSlot.Gold));
        // The slot number given to Buy comes back unchanged through RemoveFromShop, once.
        Assert.Equal([3], emptied);
        Assert.Empty(messages);
        Assert.Contains(f.Inventory.items, i => i.index == RelicA);
    }

    [Fact]
    public void A_purchase_needs_the_gold_first_and_then_room()
    {
        // The sword costs 10 at CHA 7, so 9.9 falls just short. The backpack is full from the
        // start, yet only the gold is reported at first; with exactly 10 the gold suffices and the
        // lack of room shows.
        var (f, trade, messages, emptied) = Shop(9.9f);
        f.FillBackpack();
        Assert.Equal(BuyResult.NotEnoughGold, trade.Buy(f.New(Sword), 0));
        f.Set(StatSlot.Gold, 10f);
        Assert.Equal(BuyResult.NoRoom, trade.Buy(f.New(Sword), 0));
        Assert.Equal(["Not enough gold to buy this item!!", "Not enough space in inventory!"], messages);
        Assert.Empty(emptied);
        Assert.Equal(10f, f.Data.GetUserData(StatSlot.Gold));
        Assert.DoesNotContain(f.Inventory.items, i => i.index == Sword);
    }

    /// <summary>
    /// The flag tells what the last argument counts: an equipment slot when true, a backpack slot
    /// when false. Each sale is rounded on its own, 13 + 3 = 16, and the place sold from becomes an
    /// empty item.
    /// </summary>
    [Fact]
    public void Selling_a_worn_or_carried_item_removes_it_and_pays_at_once()
    {
        var (f, trade, _, _) = Shop(0f, cha: 20f);
        f.Wear(Plate);
        var carried = f.Carry(Sword);
        // Plate 40 × 0.3 = 12, × 1.1 = 13.2: 13. Sword 10 × 0.3 = 3, × 1.1 = 3.3: 3.
        trade.Sell(f.Equipment.items[(int)eEquip.Body], true, (int)eEquip.Body);
        trade.Sell(carried.item, false, carried.slot);
        Assert.Equal(16f, f.Data.GetUserData(StatSlot.Gold));
        Assert.True(f.Equipment.items[(int)eEquip.Body].IsEmpty);
        Assert.True(f.Inventory.items[carried.slot].IsEmpty);
    }
}
