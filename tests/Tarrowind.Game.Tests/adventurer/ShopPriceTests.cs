/*
 * Pins the price arithmetic by calling ShopPrice directly on bare items, so no shop, backpack or
 * save takes part. The tests build their wares with Goods and compare whole gold amounts, and the
 * last one checks that the price text agrees with what Buy charges. That text depends on a static
 * language setting, so the constructor sets English before each test.
 */
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class ShopPriceTests
{
    public ShopPriceTests() => TextLanguage.Current = TextLanguage.English;

    private static Item Goods(int price, int group = 1, int upgrade = 0) => new() { index = 1, price = price, group = group, upgrade = upgrade };

    // Worked by hand: f = min(CHA, 30) × −0.005 + 1, g = min(CHA, 30) × 0.005 + 1, halves to even.
    [Theory]
    [InlineData(100, 9f, 100, 30)]
    [InlineData(100, 10f, 95, 32)]
    [InlineData(100, 20f, 90, 33)]
    [InlineData(100, 30f, 85, 34)]
    [InlineData(100, 40f, 85, 34)]
    [InlineData(10, 30f, 8, 3)]
    [InlineData(30, 30f, 26, 10)]
    [InlineData(15, 0f, 15, 4)]
    [InlineData(5, 0f, 5, 2)]
    public void Charisma_moves_buying_and_selling(int price, float cha, int buy, int sell)
    {
        // Charisma starts to count at 10: at 9 a ware of 100 still costs 100, at 10 it costs 95. A
        // sale starts from 30% of the price, so at CHA 10 it pays 30 × 1.05 = 31.5, rounded to 32.
        Assert.Equal(buy, ShopPrice.Buy(Goods(price), cha, 0));
        Assert.Equal(sell, ShopPrice.Sell(Goods(price), cha));
    }

    /// <summary>
    /// The charisma price is rounded before it is halved, and the halving drops the fraction: 4 at
    /// CHA 26 is 3.48, rounded to 3, and 1.5 becomes 1. On visit 2 the 25 at CHA 10 costs its full
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(25, 10f, 1, 12)]
    [InlineData(4, 26f, 1, 1)]
    [InlineData(25, 10f, 2, 24)]
    [InlineData(25, 0f, 1, 12)]
    public void The_first_relic_merchant_halves_after_charisma(int price, float cha, int visit, int charged) =>
        Assert.Equal(charged, ShopPrice.Buy(Goods(price, ShopPrice.RelicGroup), cha, visit));

    [Fact]
    public void An_upgraded_item_costs_half_again()
    {
        // 25 × 1.5 = 37.5 is charged as 37: the fraction is dropped here, where rounding halves to
        // even would give 38.
        Assert.Equal(37, ShopPrice.Buy(Goods(25, upgrade: 1), 0f, 0));
        Assert.Equal(25, ShopPrice.Buy(Goods(25, ShopPrice.RelicGroup), 0f, 2));
    }

    [Fact]
    public void The_price_line_shows_the_price_a_purchase_charges()
    {
        Assert.Equal("Price : 90G [ 100G - <color=orange>10G (From Charisma)</color> ]", ShopPrice.Line(Goods(100), true, 20f, 0));
        Assert.Equal("Price : 33G [ 30G  + <color=orange>3G (From Charisma)</color> ]", ShopPrice.Line(Goods(100), false, 20f, 0));
        Assert.Equal("Price : 100G", ShopPrice.Line(Goods(100), true, 9f, 0));
        Assert.Equal("Price : 30G", ShopPrice.Line(Goods(100), false, 9f, 0));
        // The half-price relic of 25 at CHA 10 is charged 12, and 12 is what the line says.
        var relic = Goods(25, ShopPrice.RelicGroup);
        Assert.Equal(12, ShopPrice.Buy(relic, 10f, 1));
        Assert.StartsWith("Price : 12G", ShopPrice.Line(relic, true, 10f, 1));
        Assert.StartsWith("Price : 1G", ShopPrice.Line(Goods(4, ShopPrice.RelicGroup), true, 26f, 1));
    }
}
