using Tarrowind.Game.Data;

namespace Tarrowind.Game.Events;

// Merchants met on the road: an offer to trade, the refusal, and the shop itself.
public sealed partial class EventCtrl
{
    /// <summary>EXP from which the later merchants come.</summary>
    private const float LateMerchantExp = 50;

    /// <summary>The merchants that come before <see cref="LateMerchantExp"/>, and those after.</summary>
    private static readonly int[] EarlyMerchants = [0, 1, 2, 3, 4, 10];

    private static readonly int[] LateMerchants = [4, 5, 6, 7, 10];

    /// <summary>Every so many random merchants the road leads to the big city instead (the 1st, 5th, 9th ...).</summary>
    private const int CityEvery = 4;

    /// <summary>The saved event type of a merchant page: its offer, or the farewell after a refusal.</summary>
    private const int MerchantOffer = 0;

    private const int MerchantFarewell = 1;

    /// <summary>The shops of the city's three buttons, before and after <see cref="LateMerchantExp"/>.</summary>
    private static readonly int[] EarlyCityShops = [2, 3, 1];

    private static readonly int[] LateCityShops = [5, 3, 7];

    /// <summary>Every merchant kind that the road, the city or the relic merchant opens: whose wares a run can buy.</summary>
    public static IReadOnlySet<int> MerchantKindsMet { get; } =
        EarlyMerchants.Concat(LateMerchants).Concat(EarlyCityShops).Concat(LateCityShops).Append(RelicMerchant).ToHashSet();

    /// <summary>The item shop, opened by a trade with the stock of the merchant kind.</summary>
    public IItemShop? shop;

    private IItemShop Shop => shop ?? throw Unwired("item shop");

    /// <summary>Shows a merchant's offer; -1 draws a random merchant.</summary>
    public void ShowShopEvent(int eventIndex)
    {
        var exp = data.GetUserData(StatSlot.Exp);
        var kind = eventIndex;
        if (kind == -1)
        {
            data.shopCount++;
            var kinds = exp < LateMerchantExp ? EarlyMerchants : LateMerchants;
            kind = kinds[random.Range(0, kinds.Length)];
            if (data.shopCount % CityEvery == 1)
                kind = MerchantTexts.City;
        }
        _eventType = eEvent.shop;
        _eventIndex = kind;
        _enemyData = null;
        Engine.Diagnostics.GameLog.Info(LogCategory, $"merchant {kind}, age {data.GetUserData(StatSlot.Age)}");
        page.Reveal(MerchantTexts.In(MerchantTexts.shopStr[kind], Language));
        data.SaveDataWithEvent((int)eEventState.eventShop, MerchantOffer, kind, 0, 0, false, -1, true, -1);
        ClearChoicePanel();
        if (kind == MerchantTexts.City)
        {
            var shops = exp < LateMerchantExp ? EarlyCityShops : LateCityShops;
            for (var i = 0; i < shops.Length; i++)
            {
                var stock = shops[i];
                page.SetButton(i, new ChoiceButton(MerchantTexts.In(MerchantTexts.multiShopChoice[i], Language), true,
                    Guarded(() => Trade(stock))));
            }
            page.SetButton(shops.Length, new ChoiceButton(MerchantTexts.In(MerchantTexts.multiShopChoice[shops.Length], Language), true,
                Guarded(() => Refuse(kind))));
        }
        else
        {
            page.SetButton(0, new ChoiceButton(MerchantTexts.In(MerchantTexts.shopYesChoice[kind], Language), true, Guarded(() => Trade(kind))));
            page.SetButton(1, new ChoiceButton(MerchantTexts.In(MerchantTexts.shopNoChoice[kind], Language), true, Guarded(() => Refuse(kind))));
        }
        page.ShowEventCanvas(false);
    }

    private void Trade(int stock)
    {
        OnFinishEvent(0, false);
        Hide();
        ShowShopTradeUI(stock);
    }

    private void Refuse(int kind)
    {
        OnFinishEvent(0, false);
        Hide();
        ShowShopReject(kind);
    }

    /// <summary>Opens the item shop; closing it draws the next page.</summary>
    public void ShowShopTradeUI(int index)
    {
        OnFinishEvent(1, false);
        Hide();
        ClearChoicePanel();
        Shop.Show(index);
        data.SaveDataWithEvent((int)eEventState.eventRandom, 0, 0, 0, 0, false, -1, true, -1);
    }

    /// <summary>The farewell of a refused merchant, with one button on.</summary>
    public void ShowShopReject(int index)
    {
        Engine.Diagnostics.GameLog.Info(LogCategory, $"merchant {index} refused");
        page.Reveal(MerchantTexts.In(MerchantTexts.shopNoText[index], Language));
        data.SaveDataWithEvent((int)eEventState.eventShop, MerchantFarewell, index, 0, 0, false, -1, true, -1);
        ClearChoicePanel();
        page.SetButton(0, new ChoiceButton(MerchantTexts.In(MerchantTexts.leaveStr, Language), true, Guarded(() =>
        {
            OnFinishEvent(1, false);
            Hide();
            ShowRandomeEvent();
        })));
        page.ShowEventCanvas(false);
    }

    /// <summary>A saved merchant page: its offer or its farewell; false for a kind or type not known.</summary>
    private bool RestoreMerchant(int eventType, int kind)
    {
        if (kind < 0 || kind >= MerchantTexts.Kinds)
            return false;
        if (eventType == MerchantFarewell)
            ShowShopReject(kind);
        else if (eventType == MerchantOffer)
            ShowShopEvent(kind);
        else
            return false;
        return true;
    }
}
