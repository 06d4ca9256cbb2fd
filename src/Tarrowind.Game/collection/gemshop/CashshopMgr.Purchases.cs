using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

// Traits, storylines and tales for gems. A tap on an owned entry describes it; on any other it asks
// to buy. A purchase pays once, saves at once, and is never undone.
public sealed partial class CashshopMgr
{
    /// <summary>The price of each storyline.</summary>
    public int[] mainEventPrice;

    /// <summary>The price of each tale for gems (the free tales come first in the list and cost nothing).</summary>
    public int[] subEventPrice;

    private int FreeTales => data.subEventBaseNum;

    private TraitData? TraitOnSale(int shopIndex) =>
        shopIndex > 0 && shopIndex < data.traitBuy.Count ? data.traitDB.GetTraitDataByShopIndex(shopIndex) : null;

    private static string Name(string[]? texts)
    {
        if (texts is null || texts.Length == 0)
            return "";
        var l = Language;
        return l < texts.Length && !string.IsNullOrEmpty(texts[l]) ? texts[l] : texts.Length > 1 ? texts[1] : texts[0];
    }

    private static string Gems(int count) => string.Format(CultureInfo.InvariantCulture, Str.jewelNum[Language], count);

    /// <summary>A tap on row <paramref name="index"/> of a content tab: its description when owned, else the purchase question.</summary>
    public void ShowBuyJewelItem(eCashshopMenu menu, int index)
    {
        curMenu = menu;
        curIndex = index;
        SoundMgr.ins?.PlayEffectSound(eSound.click_simple);
        var l = Language;
        switch (menu)
        {
            case eCashshopMenu.subEvent:
                var j = index - FreeTales;
                curIndex = j;
                if (j < 0 || j >= data.subEventBuy.Count)
                    return;
                if (data.subEventBuy[j])
                    showMessage(Str.subEventTitle[j][l] + "\n\n" + Desc(Str.subEventDesc[j][l]));
                else
                    Ask(Str.subEventTitle[j][l], Desc(Desc(Str.subEventDesc[j][l])) + "\n\n" + Str.subEventBaseDesc[l], subEventPrice[j]);
                break;
            case eCashshopMenu.mainEvent:
                if (index < 0 || index >= data.mainEventBuy.Count)
                    return;
                if (data.mainEventBuy[index])
                    showMessage(Str.mainEventTitle[index][l] + "\n\n" + Desc(Str.mainEventDesc[index][l]));
                else
                    Ask(Str.mainEventTitle[index][l], Desc(Desc(Str.mainEventDesc[index][l])) + "\n\n" + Str.mainEventBaseDesc[l], mainEventPrice[index]);
                break;
            case eCashshopMenu.trait:
                if (TraitOnSale(index + 1) is not { } trait)
                    return;
                if (data.traitBuy[index + 1])
                    showMessage(Name(trait.name) + "\n\n" + Name(trait.desc) + "\n" + Str.traitBaseDesc[l]);
                else
                    Ask(Name(trait.name), Name(trait.desc) + "\n\n" + Str.traitBaseDesc[l], trait.jewel);
                break;
        }
    }

    /// <summary>
    /// A story's description as the shop sets it above its own lines: some descriptions end in blank
    /// lines of their own, which would open a gap before the shop's line.
    /// </summary>
    private static string Desc(string text) => text.TrimEnd();

    private void Ask(string title, string desc, int price) =>
        confirm(string.Format(CultureInfo.InvariantCulture, Str.buyAsk[Language], title, desc, Gems(price)), BuyItem);

    /// <summary>
    /// The purchase question's yes: pays the price of the entry last tapped and makes it owned. An entry
    /// owned already is never paid for again, however often the yes arrives.
    /// </summary>
    public void BuyItem()
    {
        List<bool> owned;
        int entry, price;
        string title;
        var l = Language;
        switch (curMenu)
        {
            case eCashshopMenu.subEvent when curIndex >= 0 && curIndex < data.subEventBuy.Count:
                (owned, entry, price, title) = (data.subEventBuy, curIndex, subEventPrice[curIndex], Str.subEventTitle[curIndex][l]);
                break;
            case eCashshopMenu.mainEvent when curIndex >= 0 && curIndex < data.mainEventBuy.Count:
                (owned, entry, price, title) = (data.mainEventBuy, curIndex, mainEventPrice[curIndex], Str.mainEventTitle[curIndex][l]);
                break;
            case eCashshopMenu.trait when TraitOnSale(curIndex + 1) is { } trait:
                (owned, entry, price, title) = (data.traitBuy, curIndex + 1, trait.jewel, Name(trait.name));
                break;
            default:
                return;
        }
        if (owned[entry])
            return;
        if (data.jewel < price)
        {
            showMessage(Str.notEnoughGems[l]);
            return;
        }
        data.jewel -= price;
        data.consumeNum -= price;
        owned[entry] = true;
        showMessage(string.Format(CultureInfo.InvariantCulture, Str.buySucess[l], title));
        RefreshUI();
        data.SaveForServerLoad();
        isbuy = true;
    }

    /// <summary>A tale's switch: flips whether the story may tell it; stored when the shop closes.</summary>
    public void SetSubEventActive(int index)
    {
        if (index >= 0 && index < FreeTales && index < data.BaseSubEventActive.Count)
            data.BaseSubEventActive[index] = !data.BaseSubEventActive[index];
        else if (index - FreeTales is var j && j >= 0 && j < data.subEventActive.Count && data.subEventBuy[j])
            data.subEventActive[j] = !data.subEventActive[j];
        else
            return;
        ChangeMenu(shownMenu);
    }
}
