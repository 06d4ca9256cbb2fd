/*
 * Turns the game state into the rows the window draws for the content tabs, and hands every
 * cosmetic tab to CosmeticRows. Nothing here changes state: each row carries closures that lead
 * back to ShowBuyJewelItem, SetSubEventActive or the message window. A purchase or a flipped
 * switch ends in ChangeMenu, which asks for the rows again, so a row is valid only until the next
 * redraw.
 */
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

// The rows of each tab, built afresh at every redraw from the game state.
public sealed partial class CashshopMgr
{
    /// <summary>The rows of a tab as they stand now; the free-gem tab has none (its page is one button).</summary>
    public IReadOnlyList<GemShopRow> Rows(eCashshopMenu menu) => menu switch
    {
        eCashshopMenu.jewel => [],
        eCashshopMenu.trait => TraitRows(),
        eCashshopMenu.mainEvent => StorylineRows(),
        eCashshopMenu.subEvent => TaleRows(),
        _ => CosmeticRows(menu),
    };

    /// <summary>
    /// Row i stands for shop number i + 1, since TraitOnSale refuses number 0. ShowBuyJewelItem
    /// adds the 1 back, so the tap must pass i, not the position in the list, which falls behind i
    /// once a number is skipped.
    /// </summary>
    private List<GemShopRow> TraitRows()
    {
        var rows = new List<GemShopRow>();
        for (var i = 0; i + 1 < data.traitBuy.Count; i++)
        {
            // A shop number with no trait behind it offers nothing.
            if (TraitOnSale(i + 1) is not { } trait)
                continue;
            // A copy for the closure: a for loop has one variable for all its turns, so capturing
            // i would give each tap its final value.
            var row = i;
            var owned = data.traitBuy[i + 1];
            rows.Add(new GemShopRow(TextUtil.Fix(Name(trait.name)), () => ShowBuyJewelItem(eCashshopMenu.trait, row))
            {
                desc = Name(trait.desc),
                owned = owned,
                price = owned ? 0 : trait.jewel,
            });
        }
        return rows;
    }

    private List<GemShopRow> StorylineRows()
    {
        var l = Language;
        var rows = new List<GemShopRow>();
        for (var i = 0; i < data.mainEventBuy.Count && i < Str.mainEventTitle.Length; i++)
        {
            var row = i;
            var owned = data.mainEventBuy[i];
            rows.Add(new GemShopRow(TextUtil.Fix(Str.background[l] + " : " + Str.mainEventTitle[i][l]), () => ShowBuyJewelItem(eCashshopMenu.mainEvent, row))
            {
                owned = owned,
                price = owned ? 0 : mainEventPrice[i],
            });
        }
        return rows;
    }

    private List<GemShopRow> TaleRows()
    {
        var l = Language;
        var rows = new List<GemShopRow>();
        for (var i = 0; i < FreeTales && i < data.BaseSubEventActive.Count; i++)
        {
            var row = i;
            rows.Add(new GemShopRow(TextUtil.Fix(Str.tale[l] + " : " + Str.baseSubEventTitle[i][l]),
                () => showMessage(Str.baseSubEventTitle[row][l] + "\n\n" + Str.baseSubEventDesc[row][l]))
            {
                owned = true,
                active = data.BaseSubEventActive[i],
                onSwitch = () => SetSubEventActive(row),
            });
        }
        for (var j = 0; j < data.subEventBuy.Count; j++)
        {
            // Bought tales are numbered after the free ones: with 3 free tales, j = 0 becomes row
            // 3, and the tap and the switch subtract the 3 again.
            var row = j + FreeTales;
            var owned = data.subEventBuy[j];
            rows.Add(new GemShopRow(TextUtil.Fix(Str.tale[l] + " : " + Str.subEventTitle[j][l]), () => ShowBuyJewelItem(eCashshopMenu.subEvent, row))
            {
                owned = owned,
                price = owned ? 0 : subEventPrice[j],
                active = owned ? data.subEventActive[j] : null,
                onSwitch = owned ? () => SetSubEventActive(row) : null,
            });
        }
        return rows;
    }
}
