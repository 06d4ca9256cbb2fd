using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

// Episode hints: shown when bought, otherwise offered for three gems.
public sealed partial class BookMgr
{
    /// <summary>The fixed height of the scrolling window that shows a hint.</summary>
    private const float HintWindowHeight = 250;

    /// <summary>The tab of the episode whose hint is being offered.</summary>
    public eBookMenu curMenu { get; private set; }

    /// <summary>The table position of that episode.</summary>
    public int curMenuNum { get; private set; }

    /// <summary>Shows the episode's hint when it was bought; otherwise asks whether to buy it.</summary>
    public void ShowHint(eBookMenu menu, int i)
    {
        if (isChange)
            return;
        int l = TextLanguage.Current;
        int id = episodes.IdAt(menu, i);
        string numbered = episodes.NumberedTitle(menu, i);
        if (ledger.HintOwned(menu, i))
        {
            Popup.ins?.defaultPopupScroll.Show(numbered + "\n\n" + episodes.HintOf(menu, id), null, 2, HintWindowHeight);
            return;
        }
        curMenu = menu;
        curMenuNum = i;
        string question = Format(Str.buyAsk[l], numbered, Str.Hint[l], Format(Str.jewelNum[l], Num(BookLedger.HintPrice)))
            + "\n(" + OwnedGems(l) + ")";
        Popup.ins?.selectTwo.Show(question, Str.buyYes[l], Str.cancel[l], null, BuyHint);
    }

    /// <summary>Buys the hint offered last; the changed icon shows it on the next tap.</summary>
    public void BuyHint()
    {
        int l = TextLanguage.Current;
        switch (ledger.BuyHint(curMenu, curMenuNum))
        {
            case HintPurchase.NotEnoughGems:
                Popup.ins?.defaultPopup.Show(Str.notEnoughGems[l]);
                return;
            case HintPurchase.AlreadyOwned:
                return;
        }
        if (ledger.List(curMenu)[curMenuNum] != 0)
        {
            SetHintButton(curMenu, curMenuNum);
        }
        else
        {
            var cells = view.EpisodeCells(curMenu);
            int at = episodes.EntryCell(curMenu, episodes.IdAt(curMenu, curMenuNum));
            if (at < cells.Count)
                cells[at].img_hint.Sprite = view.HintIcons[1];
        }
        Popup.ins?.defaultPopup.Show(Format(Str.buySucess[l], episodes.NumberedTitle(curMenu, curMenuNum) + " " + Str.Hint[l]));
    }

    /// <summary>The part of the gem line in parentheses: how many gems the player has.</summary>
    private string OwnedGems(int l)
    {
        string line = Format(Str.jewelText[l], Num(BookLedger.HintPrice), Num(data.jewel));
        int open = line.IndexOf('(', StringComparison.Ordinal);
        int close = open < 0 ? -1 : line.IndexOf(')', open + 1);
        return open < 0 || close < 0 ? line : line[(open + 1)..close];
    }

    private void SetHintButton(eBookMenu menu, int index)
    {
        view.btn_hint.Sprite = view.HintIcons[ledger.HintOwned(menu, index) ? 1 : 0];
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        view.tooltipHint.Place(rtl ? 6 : BookView.PageWidth - 44, 6, 38, 38);
        hintAction = () => ShowHint(menu, index);
        view.btn_hint.Active = true;
    }

    private static string Num(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Format(string format, params string[] values)
    {
        for (var i = 0; i < values.Length; i++)
            format = format.Replace("{" + Num(i) + "}", values[i], StringComparison.Ordinal);
        return format;
    }
}
