using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

/// <summary>
/// The collection book: a window over the story with five tabs (main and side epilogues, monsters,
/// items, achievements), each a scrolling list with its completion line, an entry page for every
/// discovered entry, and a page turn between them. Closing an entry's page, or the collect-all
/// button, pays its discovery gem; episodes sell their hints. The book reads and changes only the
/// game state; the status panel's badge and the story's gem labels are refreshed through hooks.
/// </summary>
public sealed partial class BookMgr : Node
{
    /// <summary>The neighbours the book calls; each is optional, so a bare book can be shown on its own.</summary>
    public sealed class Neighbours
    {
        /// <summary>The reward paths, told when the book is opened.</summary>
        public IPathMissions? paths { get; init; }

        /// <summary>The worn equipment, which names an item's kind.</summary>
        public Equipment? equipment { get; init; }

        /// <summary>The ability explanation shown from the ability icons.</summary>
        public AbilityInfoPopup? abilityInfo { get; init; }

        /// <summary>Redraws the gem labels of paid story choices when the book closes.</summary>
        public Action? refreshChoiceButtons { get; init; }

        /// <summary>Lets go of pictures nothing holds any more; run one frame after the book closes.</summary>
        public Action? releaseUnused { get; init; }

        /// <summary>Opens the games service's own achievement list.</summary>
        public Action? showAchievementList { get; init; }

        /// <summary>Closes the item, equipment and shop windows before the book opens.</summary>
        public Action? hideDetailPopups { get; init; }
    }

    /// <summary>The tab on the first opening and every opening after.</summary>
    public const eBookMenu FirstTab = eBookMenu.mainEp;

    /// <summary>Abilities in a monster card's row above which its popups are placed row by row.</summary>
    public int maximumAbilityOneline = 9;

    private readonly DataMgr data;
    private readonly BookEpisodes episodes;
    private readonly Func<string, Sprite?> loadSprite;
    private readonly Neighbours neighbours;
    private readonly BookView view;

    public BookMgr(DataMgr data, BookEpisodes episodes, Func<string, Sprite?> loadSprite, Neighbours? neighbours = null) : base("Book")
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.episodes = episodes ?? throw new ArgumentNullException(nameof(episodes));
        this.loadSprite = loadSprite ?? throw new ArgumentNullException(nameof(loadSprite));
        this.neighbours = neighbours ?? new Neighbours();
        ledger = new BookLedger(data);
        ledger.GemsGranted += _ => data.statusView?.RefreshBookBtn();
        Stretch(0, 0, 0, 0);
        view = new BookView(this, episodes.CellCount(eBookMenu.mainEp), episodes.CellCount(eBookMenu.subEp),
            data.monsterDB.GetMonsterCount(), data.itemDB.GetItemCount(), data.bookAchievement.Count);
        for (var i = 0; i < view.TabButtons.Length; i++)
        {
            var menu = (eBookMenu)i;
            view.TabButtons[i].Clicked += () => ChangeMenu(menu);
        }
        view.btn_close.Clicked += Hide;
        view.btn_getJewelAll.Clicked += GetJewelsAll;
        view.btn_achievementList.Clicked += ShowAchievementUI;
        view.tooltipClose.Clicked += () => tooltipCloseAction?.Invoke();
        view.btn_pre.Clicked += () => preAction?.Invoke();
        view.btn_next.Clicked += () => nextAction?.Invoke();
        view.btn_hint.Clicked += () => hintAction?.Invoke();
        view.Lists[(int)eBookMenu.monster].Changed += _ => ShowVisibleCells(eBookMenu.monster);
        view.Lists[(int)eBookMenu.item].Changed += _ => ShowVisibleCells(eBookMenu.item);
        Active = false;
    }

    /// <summary>The rules the book keeps; collected gems and bought hints go through it.</summary>
    public BookLedger ledger { get; }

    /// <summary>True while a page turn runs: every tab, collect, close and page operation waits for it.</summary>
    public bool isChange { get; private set; }

    /// <summary>The tab shown; -1 before the first tab of an opening.</summary>
    public int preMenuIndex { get; private set; } = -1;

    /// <summary>The nodes of the window, for the screens that photograph it and the tests that tap it.</summary>
    internal BookView View => view;

    public bool IsShown => Active;

    /// <summary>Opens the book on the main-epilogue tab.</summary>
    public void Show()
    {
        neighbours.hideDetailPopups?.Invoke();
        view.ApplyLook(data.dark, loadSprite);
        view.MirrorGrids(TextLanguage.Current == TextLanguage.Arabic);
        ShellUi.SetLabel(view.btn_close, Str.close[TextLanguage.Current]);
        ShellUi.SetLabel(view.btn_achievementList, Str.completion[(int)eBookMenu.achievement][TextLanguage.Current]);
        UiMgr.ApplyLanguageFonts(this);
        SetAsLastSibling();
        Active = true;
        preMenuIndex = -1;
        ChangeMenu(FirstTab);
        // Opening the book is itself one of the first path's steps.
        neighbours.paths?.CompleteMission(0, 5);
    }

    /// <summary>Closes the book; an entry page left open stays for the next opening to turn away.</summary>
    public void Hide()
    {
        if (isChange)
            return;
        Active = false;
        ClearImageList(view.Cells(eBookMenu.monster));
        ClearImageList(view.Cells(eBookMenu.item));
        SoundMgr.ins?.PlayEffectSound(eSound.book_off);
        neighbours.refreshChoiceButtons?.Invoke();
        if (neighbours.releaseUnused is { } release && Parent is { } parent)
            parent.StartRoutine(ReleaseNextFrame(release));
    }

    /// <summary>Shows a tab, turning the page of the tab before it away.</summary>
    public void ChangeMenu(eBookMenu menu)
    {
        if (isChange)
            return;
        CheckButtonJewel();
        for (var i = 0; i < view.Pages.Length; i++)
        {
            view.TabButtons[i].Active = true;
            view.TabButtonsOn[i].Active = false;
            view.Pages[i].Active = false;
        }
        ShowPanel(menu);
        view.Pages[(int)menu].Active = true;
        view.TabButtonsOn[(int)menu].Active = true;
        view.TabButtons[(int)menu].Active = false;
        // The tab shown is not turned away to itself.
        if (preMenuIndex != -1 && preMenuIndex != (int)menu)
            StartRoutine(TurnTab(preMenuIndex));
        if (view.tooltip.Active)
            StartRoutine(TurnEntryPage(false));
        SetGetJewelAllButton(menu);
        SoundMgr.ins?.PlayEffectSound(eSound.paper_next);
        preMenuIndex = (int)menu;
        view.btn_achievementList.Active = menu == eBookMenu.achievement;
    }

    /// <summary>Collects every waiting gem of the shown tab.</summary>
    public void GetJewelsAll()
    {
        if (isChange || preMenuIndex < 0)
            return;
        var menu = (eBookMenu)preMenuIndex;
        int count = ledger.CollectAll(menu);
        SetGetJewelAllButton(menu);
        if (count > 0)
            AnnounceGems(count);
        ShowPanel(menu);
    }

    /// <summary>The collect-all button: the number of waiting gems of the tab, hidden when none and on the achievements.</summary>
    public void SetGetJewelAllButton(eBookMenu menu)
    {
        int count = ledger.GemWaitingCount(menu);
        view.btn_getJewelAll.Active = count > 0 && menu != eBookMenu.achievement;
        ShellUi.SetLabel(view.btn_getJewelAll, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The tabs' gem badges, on both looks of each tab button.</summary>
    public void CheckButtonJewel()
    {
        for (var i = 0; i < view.Pages.Length; i++)
        {
            bool badge = ledger.HasBadge((eBookMenu)i);
            view.TabBadges[i].Active = badge;
            view.TabBadgesOn[i].Active = badge;
        }
    }

    /// <summary>Reports every achieved achievement again, then asks the games service for its own list.</summary>
    public void ShowAchievementUI()
    {
        data.OnlyCheckAllAndReportAchievement();
        neighbours.showAchievementList?.Invoke();
    }

    /// <summary>Puts the placeholder back into every shown cell, so that no loaded picture stays held by the book.</summary>
    public static void ClearImageList(IEnumerable<PictureCell> cells, Sprite? placeholder)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var cell in cells)
        {
            if (cell.Active)
                cell.Image.Sprite = placeholder;
        }
    }

    private void ClearImageList(IEnumerable<Node> cells) => ClearImageList(cells.OfType<PictureCell>(), unknownSpr);

    private Sprite? unknownSpr => view.unknownSpr;

    // The gem message, the status panel's badge, the gem sound and the tab badges after a collection.
    private void AnnounceGems(int count)
    {
        Popup.ins?.defaultPopup.Show(Str.getGems[TextLanguage.Current].Replace("{0}", count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        SoundMgr.ins?.PlayEffectSoundSub(eSound.get_jewelry);
        CheckButtonJewel();
    }

    private static System.Collections.IEnumerator ReleaseNextFrame(Action release)
    {
        yield return null;
        release();
    }
}
