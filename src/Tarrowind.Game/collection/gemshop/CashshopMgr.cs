using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection;

/// <summary>
/// The gem shop: gems buy traits, storylines and tales; the cosmetics won on the reward paths are
/// chosen here; a rewarded video gives free gems. It always opens on the storylines, plays its own
/// music while open, and when it closes stores the cosmetics chosen and the tales switched, so that
/// quitting the game right after leaves them as the player set them.
/// </summary>
public sealed partial class CashshopMgr : IGemShop, IRestockGemShop
{
    /// <summary>Gems of one rewarded video watched to the end.</summary>
    public const int VideoGems = 2;

    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static CashshopMgr? ins;

    private readonly DataMgr data;
    private readonly IRandomSource random;

    // Neighbours, set when the scene is put together (tests set recording fakes).
    public ICashshopView? view;
    public PathMgr? paths;
    public IRewardedAds? rewardedVideo;
    public IShopVisitLog? visitLog;

    /// <summary>Owns the banner routine while the shop is open: the window's node.</summary>
    public Node? routineOwner;

    /// <summary>Redraws the story's gem prices after a visit.</summary>
    public Action? refreshChoices;

    /// <summary>Redraws the status panel's frame, name plate and bars after a new choice.</summary>
    public Action? cosmeticsChanged;

    /// <summary>Hides (false) or shows again the status panel's blood overlay, which would lie over the shop.</summary>
    public Action<bool>? bloodEffect;

    /// <summary>The message window; the scene's shared message popup unless a test sets another.</summary>
    public Action<string> showMessage = text => Popup.ins?.defaultPopup.Show(text);

    /// <summary>The message window without its sound, for the gems of a video.</summary>
    public Action<string> showMessageNoSound = text => Popup.ins?.defaultPopup.ShowNoSound(text);

    /// <summary>The buy-or-cancel question; runs the action on yes.</summary>
    public Action<string, Action> confirm = (text, yes) =>
        Popup.ins?.selectTwo.Show(text, Str.buyYes[TextLanguage.Current], Str.cancel[TextLanguage.Current], null, yes);

    /// <summary>The tab redrawn by <see cref="RefreshUI"/>.</summary>
    public eCashshopMenu curMenu = eCashshopMenu.mainEvent;

    /// <summary>The entry of <see cref="curMenu"/> last tapped.</summary>
    public int curIndex;

    /// <summary>A gem purchase went through during this visit.</summary>
    public bool isbuy;

    /// <summary>What to do when the shop closes, or none.</summary>
    public Action? close;

    public bool isShow { get; private set; }

    /// <summary>The tab shown now (which <see cref="curMenu"/> need not follow).</summary>
    public eCashshopMenu shownMenu { get; private set; } = eCashshopMenu.mainEvent;

    public CashshopMgr(DataMgr data, IRandomSource random)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        mainEventPrice = [.. Enumerable.Repeat(100, data.mainEventBuyNum)];
        subEventPrice = [.. Enumerable.Repeat(50, data.subEventBuyNum)];
    }

    private static int Language => TextLanguage.Current;

    /// <summary>Opens the shop from a story choice the player cannot pay for: a visit the first path counts.</summary>
    public void Show()
    {
        Open(null);
        paths?.CompleteMission(0, 10);
    }

    /// <summary>Opens the shop; <paramref name="closeAction"/> runs once, when it closes.</summary>
    public void Show(Action closeAction) => Open(closeAction);

    private void Open(Action? closeAction)
    {
        isbuy = false;
        close = closeAction;
        Popup.ins?.HideAll();
        isShow = true;
        view?.Open();
        curMenu = eCashshopMenu.mainEvent;
        RefreshUI();
        SoundMgr.ins?.PlayEffectSound(eSound.click_simple);
        SoundMgr.ins?.ChangeBGM(eBGM.cashshop);
        bloodEffect?.Invoke(false);
        StartBanners();
    }

    /// <summary>Closes the shop: the close action runs once, the chosen cosmetics and tale switches are stored.</summary>
    public void Hide()
    {
        if (!isShow)
            return;
        visitLog?.LogCashshop(isbuy, data.playedNum - 1);
        var action = close;
        close = null;
        action?.Invoke();
        isShow = false;
        view?.Close();
        SoundMgr.ins?.PlayEffectSound(eSound.click_simple);
        SoundMgr.ins?.ChangeBGM(eBGM.basic);
        refreshChoices?.Invoke();
        bloodEffect?.Invoke(true);
        StopBanners();
        data.SaveForServerLoad();
    }

    /// <summary>A tab button: the click, then the tab.</summary>
    public void OnClickMenu(eCashshopMenu menu)
    {
        SoundMgr.ins?.PlayEffectSound(eSound.click_simple);
        ChangeMenu(menu);
    }

    /// <summary>Shows a tab with its rows.</summary>
    public void ChangeMenu(eCashshopMenu menu)
    {
        shownMenu = menu;
        if (menu == eCashshopMenu.jewel)
            curMenu = eCashshopMenu.jewel;
        view?.ShowMenu(menu, Rows(menu), data.jewel);
        if (menu is >= eCashshopMenu.portrait and <= eCashshopMenu.hpBar)
            view?.ShowPreview(-1);
    }

    /// <summary>Redraws the gems owned and the tab <see cref="curMenu"/>.</summary>
    public void RefreshUI() => ChangeMenu(curMenu);

    /// <summary>Starts a rewarded video; its gems come only when it is watched to the end.</summary>
    public void ShowJewelRewardAd()
    {
        SoundMgr.ins?.PlayEffectSound(eSound.click_simple);
        rewardedVideo?.ShowRewardedAd(GiveRewardAdJewel);
    }

    /// <summary>The gems of a video watched to the end, saved at once.</summary>
    public void GiveRewardAdJewel()
    {
        data.jewel += VideoGems;
        data.adsNum += VideoGems;
        data.totalNum += VideoGems;
        showMessageNoSound(string.Format(System.Globalization.CultureInfo.InvariantCulture, Str.getGems[Language], VideoGems));
        if (isShow)
            RefreshUI();
        data.SaveForServerLoad();
    }
}
