using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// What the merchants charge and pay. Charisma from 10 up moves both prices, up to CHA 30; the relic
/// merchant's first visit of a run sells relics at half price. The price a window shows is the price
/// the purchase then charges, so a half-price relic never shows one gold piece less than it costs.
/// </summary>
public static class ShopPrice
{
    /// <summary>Charisma moves prices from this value on.</summary>
    public const float CharismaFrom = 10f;

    /// <summary>Charisma above this value moves prices no further.</summary>
    public const float CharismaCap = 30f;

    /// <summary>Each point of charisma takes this share off a purchase and adds it to a sale.</summary>
    public const float PerPoint = 0.005f;

    /// <summary>A merchant pays this share of an item's price.</summary>
    public const float SellShare = 0.3f;

    /// <summary>The item group of the relics.</summary>
    public const int RelicGroup = 4;

    /// <summary>The relic merchant's visit of the run whose relics cost half.</summary>
    public const int HalfPriceVisit = 1;

    public static bool HasCharisma(float cha) => cha >= CharismaFrom;

    public static float BuyFactor(float cha) => (MathF.Min(cha, CharismaCap) * -PerPoint) + 1f;

    public static float SellFactor(float cha) => (MathF.Min(cha, CharismaCap) * PerPoint) + 1f;

    public static bool IsHalved(Item item, int relicShop) => relicShop == HalfPriceVisit && item.group == RelicGroup;

    /// <summary>The price a purchase charges: charisma first, then the relic halving.</summary>
    public static int Buy(Item item, float cha, int relicShop)
    {
        ArgumentNullException.ThrowIfNull(item);
        int price = item.GetPrice();
        if (HasCharisma(cha))
            price = (int)MathF.Round(BuyFactor(cha) * price);
        if (IsHalved(item, relicShop))
            price /= 2;
        return price;
    }

    /// <summary>The price before charisma: the relic halving alone.</summary>
    public static int BuyBeforeCharisma(Item item, int relicShop)
    {
        ArgumentNullException.ThrowIfNull(item);
        int price = item.GetPrice();
        return IsHalved(item, relicShop) ? price / 2 : price;
    }

    /// <summary>What a merchant pays without charisma.</summary>
    public static int SellBase(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return (int)MathF.Round(item.GetPrice() * SellShare);
    }

    /// <summary>What a merchant pays.</summary>
    public static int Sell(Item item, float cha)
    {
        ArgumentNullException.ThrowIfNull(item);
        float share = item.GetPrice() * SellShare;
        return HasCharisma(cha) ? (int)MathF.Round(share * SellFactor(cha)) : (int)MathF.Round(share);
    }

    /// <summary>The price line of the shop window, charisma's part in orange when it changes the price.</summary>
    public static string Line(Item item, bool isBuy, float cha, int relicShop)
    {
        int l = TextLanguage.Current;
        string head = Str.price[l] + " : ";
        string effect = Str.charismaEffect[l];
        if (isBuy)
        {
            int charged = Buy(item, cha, relicShop);
            int before = BuyBeforeCharisma(item, relicShop);
            if (!HasCharisma(cha) || charged == before)
                return TextUtil.Fix(head + N(charged) + "G");
            return TextUtil.Fix(head + N(charged) + "G [ " + N(before) + "G - <color=orange>" + N(before - charged) + "G ("
                + effect + ")</color> ]");
        }
        int plain = SellBase(item);
        int paid = Sell(item, cha);
        if (!HasCharisma(cha) || paid == plain)
            return TextUtil.Fix(head + N(paid) + "G");
        return TextUtil.Fix(head + N(paid) + "G [ " + N(plain) + "G  + <color=orange>" + N(paid - plain) + "G (" + effect
            + ")</color> ]");
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
