/*
 * Builds a CashshopMgr on the path fixture and takes the place of its view, video, visit log and
 * message and question callbacks, so a test can read what the shop sent out from plain properties.
 * A purchase goes through Buy: the shop raises its question, the confirm callback keeps the yes
 * action, and Buy then invokes it.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Collection;

/// <summary>The paths with the gem shop over them; the shop's view, question and video are recorders.</summary>
internal sealed class GemShopFixture : ICashshopView, IRewardedAds, IShopVisitLog
{
    public const int TraitPrice = 40;

    public PathFixture Paths { get; private set; }
    public CashshopMgr Shop { get; private set; } = null!;
    public DataMgr Data => Paths.Game.Data;
    public List<string> Messages { get; } = [];
    public List<string> Questions { get; } = [];
    public Action? Yes { get; private set; }
    public List<(bool isbuy, int playNum)> Visits { get; } = [];
    public (eCashshopMenu menu, IReadOnlyList<GemShopRow> rows, int gems)? Shown { get; private set; }
    public int Banner { get; private set; } = -1;
    /// <summary>
    /// Stays at -2 until ShowPreview is first called.
    /// </summary>
    public int Preview { get; private set; } = -2;

    /// <summary>Whether the next video is watched to the end.</summary>
    public bool WatchToTheEnd { get; set; } = true;

    public GemShopFixture()
    {
        Paths = new PathFixture();
        Build();
    }

    /// <summary>
    /// The shop is rebuilt after the paths so that it works on the restarted data. Messages,
    /// questions and visits recorded earlier are kept.
    /// </summary>
    public void Restart()
    {
        Paths.Restart();
        Build();
    }

    private void Build()
    {
        // Prices are set before the shop is created and again after each restart, so tests can
        // rely on 40 and 80.
        Data.traitDB.GetTraitData(1)!.jewel = TraitPrice;
        Data.traitDB.GetTraitData(2)!.jewel = TraitPrice * 2;
        Shop = new CashshopMgr(Data, new SeededRandom(5))
        {
            view = this,
            paths = Paths.Paths,
            rewardedVideo = this,
            visitLog = this,
            showMessage = Messages.Add,
            showMessageNoSound = Messages.Add,
            confirm = (text, yes) =>
            {
                Questions.Add(text);
                // A later question replaces the earlier action.
                Yes = yes;
            },
        };
    }

    public void Open()
    {
    }

    public void Close() => Shown = null;
    public void ShowMenu(eCashshopMenu menu, IReadOnlyList<GemShopRow> rows, int gems) => Shown = (menu, rows, gems);
    public void ShowBanner(int banner, int path, string label) => Banner = banner;
    public void ShowPreview(int portraitOverride) => Preview = portraitOverride;

    public void ShowRewardedAd(Action action)
    {
        // The reward action runs at once, within the call, or not at all.
        if (WatchToTheEnd)
            action();
    }

    public void LogCashshop(bool isbuy, int playNum) => Visits.Add((isbuy, playNum));

    /// <summary>Taps a row of a tab and says yes to the question, as many times as given.</summary>
    public void Buy(eCashshopMenu menu, int row, int yesTaps = 1)
    {
        Shop.ShowBuyJewelItem(menu, row);
        // More than one tap repeats the same action, which shows whether a purchase can be paid
        // twice. Yes stays null when the shop asked nothing, and clearing it afterwards keeps an
        // old answer out of the next purchase.
        for (var i = 0; i < yesTaps; i++)
            Yes?.Invoke();
        Yes = null;
    }
}
