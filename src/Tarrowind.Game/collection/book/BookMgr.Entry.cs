using System.Collections;
using System.Globalization;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Timing;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

// The entry page: opening it over its list, turning to the previous or next discovered entry, and
// closing it, which pays the gem of the entry shown when it was waiting.
public sealed partial class BookMgr
{
    /// <summary>Seconds each frame of a page turn is shown.</summary>
    public const float TurnStep = 0.1f;

    /// <summary>The frame of a change of entry after which the new entry stands on the page.</summary>
    private const int SwapFrame = 5;

    private Action? tooltipCloseAction;
    private Action? preAction;
    private Action? nextAction;
    private Action? hintAction;

    /// <summary>The entry page shown: its tab and index, or null while it is closed.</summary>
    public (eBookMenu menu, int index)? ShownEntry { get; private set; }

    /// <summary>Opens the page of entry <paramref name="i"/>; <paramref name="rewardJewel"/>: its gem waited when tapped.</summary>
    public void ShowTooltip(eBookMenu menu, int i, bool rewardJewel)
    {
        if (isChange)
            return;
        view.btn_getJewelAll.Active = false;
        SetCloseButton(menu, i, rewardJewel);
        view.tooltip.Active = true;
        StartRoutine(TurnEntryPage(true));
        SetNeighbourButtons(menu, i);
        BuildContent(menu, i);
    }

    /// <summary>Closes the page, paying the entry's gem when it was waiting.</summary>
    public void HideTooltip(eBookMenu menu, int index, bool rewardJewel)
    {
        if (isChange)
            return;
        if (rewardJewel && ledger.Collect(menu, index) > 0)
            AnnounceGems(1);
        StartRoutine(TurnEntryPage(false));
        ShowPanel(menu);
        SetGetJewelAllButton(menu);
    }

    /// <summary>Turns the page to another entry of the same tab.</summary>
    public void ChangeTooltip(eBookMenu menu, int i, bool rewardJewel)
    {
        if (isChange)
            return;
        StartRoutine(TurnToEntry(menu, i, rewardJewel));
    }

    /// <summary>The previous discovered entry of the tab; -1 when there is none.</summary>
    public int GetPreIndex(eBookMenu menu, int curIndex) => Neighbour(menu, curIndex, -1);

    /// <summary>The next discovered entry of the tab; -1 when there is none.</summary>
    public int GetNextIndex(eBookMenu menu, int curIndex) => Neighbour(menu, curIndex, 1);

    // Episodes follow the list as it was last filled, so that the walk passes group headers and
    // undiscovered episodes; monsters and items follow their book list.
    private int Neighbour(eBookMenu menu, int curIndex, int step)
    {
        if (menu is eBookMenu.monster or eBookMenu.item)
            return step < 0 ? ledger.PreviousInList(menu, curIndex) : ledger.NextInList(menu, curIndex);
        var cells = view.EpisodeCells(menu);
        int c = episodes.EntryCell(menu, episodes.IdAt(menu, curIndex));
        if (curIndex < 0 || c < 0 || c >= cells.Count)
            return -1;
        for (int k = c + step; k >= 0 && k < cells.Count; k += step)
        {
            if (cells[k].value >= 1)
                return cells[k].EpId;
        }
        return -1;
    }

    private void SetCloseButton(eBookMenu menu, int i, bool rewardJewel)
    {
        view.tooltipJewel.Active = rewardJewel;
        ShellUi.SetLabel(view.tooltipClose, Str.confirm[TextLanguage.Current]);
        tooltipCloseAction = () => HideTooltip(menu, i, rewardJewel);
        ShownEntry = (menu, i);
    }

    private void SetNeighbourButtons(eBookMenu menu, int i)
    {
        preAction = SetNeighbour(view.btn_pre, menu, GetPreIndex(menu, i));
        nextAction = SetNeighbour(view.btn_next, menu, GetNextIndex(menu, i));
        // The button toward the start of the list stands where reading begins.
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        float by = view.btn_pre.AnchoredPosition.Y;
        view.btn_pre.Place(rtl ? BookView.PageWidth - 78 : 6, by, 72, 40);
        view.btn_next.Place(rtl ? 6 : BookView.PageWidth - 78, by, 72, 40);
    }

    private Action? SetNeighbour(Engine.Widgets.Button button, eBookMenu menu, int target)
    {
        button.Active = target != -1;
        if (target == -1)
            return null;
        string number = menu is eBookMenu.mainEp or eBookMenu.subEp
            ? BookEpisodes.Number(episodes.IdAt(menu, target))
            : (target + 1).ToString(CultureInfo.InvariantCulture);
        // Right to left the text gate mirrors the arrow with the line, so each still points outward
        // from the side its button stands on.
        bool back = ReferenceEquals(button, view.btn_pre);
        ShellUi.SetLabel(button, back ? "< " + number : number + " >");
        bool flag = BookLedger.IsGemWaiting(menu, ledger.List(menu)[target]);
        return () => ChangeTooltip(menu, target, flag);
    }

    private void BuildContent(eBookMenu menu, int i)
    {
        switch (menu)
        {
            case eBookMenu.mainEp:
            case eBookMenu.subEp:
                ShowEp(menu, i, false);
                break;
            case eBookMenu.monster:
                ShowMonster(i, false);
                break;
            case eBookMenu.item:
                ShowItem(i, false);
                break;
        }
        view.tooltipScroll.VerticalNormalizedPosition = 1;
    }

    // The page of the tab shown before turns away over the new one.
    private IEnumerator TurnTab(int previous)
    {
        isChange = true;
        var page = view.Pages[previous];
        page.Active = true;
        HoldInMask(page);
        yield return Frames(0, BookArt.TurnFrames);
        page.Active = false;
        page.RemoveFromParent();
        view.contentsPanel.Insert(previous, page);
        EndTurn();
    }

    // Opening: the list turns away above the entry page; closing: the entry page above the list.
    private IEnumerator TurnEntryPage(bool isShow)
    {
        view.btn_hint.Active = view.btn_hint.Active && isShow;
        isChange = true;
        SoundMgr.ins?.PlayEffectSound(eSound.page_single);
        int tab = Math.Max(0, preMenuIndex);
        Node page = isShow ? view.Pages[tab] : view.tooltip;
        page.Active = true;
        HoldInMask(page);
        yield return Frames(0, BookArt.TurnFrames);
        page.Active = false;
        page.RemoveFromParent();
        if (isShow)
        {
            view.contentsPanel.Insert(tab, page);
        }
        else
        {
            view.tooltipPanel.Add(page);
            ShownEntry = null;
        }
        EndTurn();
    }

    private IEnumerator TurnToEntry(eBookMenu menu, int i, bool rewardJewel)
    {
        isChange = true;
        SoundMgr.ins?.PlayEffectSound(eSound.page_single);
        HoldInMask(view.tooltip);
        yield return Frames(0, SwapFrame);
        view.btn_hint.Active = false;
        view.tooltip.RemoveFromParent();
        view.tooltipPanel.Add(view.tooltip);
        view.btn_getJewelAll.Active = false;
        SetCloseButton(menu, i, rewardJewel);
        view.tooltip.Active = true;
        SetNeighbourButtons(menu, i);
        BuildContent(menu, i);
        yield return Frames(SwapFrame, BookArt.TurnFrames);
        EndTurn();
    }

    private void HoldInMask(Node page)
    {
        view.scrollMask.Active = true;
        view.scrollMask.Place(BookView.PageX, BookView.PageY, BookView.PageWidth, BookView.PageHeight);
        page.RemoveFromParent();
        view.scrollMask.Add(page);
        page.Place(0, 0, BookView.PageWidth, BookView.PageHeight);
        view.scrollMask.SetAsLastSibling();
        view.bookScroll.SetAsLastSibling();
        view.bookScroll.Active = true;
        view.bookBlock.Active = true;
        view.bookBlock.SetAsLastSibling();
    }

    // Each frame shows the curling edge where the turned page now ends and narrows the mask to it.
    private IEnumerator Frames(int from, int to)
    {
        for (int k = from; k < to; k++)
        {
            float share = BookView.bookScrollMaskShare[k];
            float width = BookView.PageWidth * share;
            view.scrollMask.Place(BookView.PageX, BookView.PageY, width, BookView.PageHeight);
            view.bookScroll.Sprite = view.bookScrollSpr[k];
            view.bookScroll.Place(BookView.PageX + width - (BookView.TurnWidth / 2), BookView.PageY, BookView.TurnWidth, BookView.PageHeight);
            yield return Wait.Seconds(TurnStep);
        }
    }

    private void EndTurn()
    {
        view.bookScroll.Active = false;
        view.bookBlock.Active = false;
        view.scrollMask.Active = false;
        isChange = false;
    }
}
