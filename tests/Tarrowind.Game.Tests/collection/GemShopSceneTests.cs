using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Tests.Shell;

namespace Tarrowind.Game.Tests.Collection;

public sealed class GemShopSceneTests
{
    private sealed class Scene : IDisposable
    {
        public ShellHost Shell { get; } = new();
        public CashshopMgr Shop { get; }
        public RewardReel Reel { get; }
        public int Asked { get; private set; }
        public Action? Agree { get; private set; }

        public Scene()
        {
            var data = Shell.Data;
            // The title has been tapped away.
            Shell.Shell.load.Active = false;
            var paths = new PathMgr(data, PathFixture.Missions(), PathFixture.Cosmetics());
            paths.Start();
            Shop = new CashshopMgr(data, new SeededRandom(9)) { paths = paths };
            var window = Shell.Shell.screens.Add(new GemShopWindow(Shop, data, _ => null));
            Shop.view = window;
            Shop.routineOwner = window;
            Reel = Shell.Shell.popups.defaultPopup.Parent!.Add(new RewardReel(_ => null));
            Reel.ask = (_, _, _, yes) =>
            {
                Asked++;
                Agree = yes;
            };
            Shop.rewardedVideo = Reel;
            // The scene's first fade ends before the shop opens.
            Shell.Host.Advance(1.5);
            Shop.Show(() => { });
            Shell.Host.Step();
        }

        public void Dispose() => Shell.Dispose();
    }

    [Fact]
    public void The_reel_asks_first_and_pays_only_when_it_runs_to_its_end()
    {
        using var s = new Scene();
        s.Shell.Host.Tap("btn_jewel");
        Assert.Equal(eCashshopMenu.jewel, s.Shop.shownMenu);
        s.Shell.Host.Tap("btn_rewardAds");
        Assert.Equal(1, s.Asked);
        Assert.False(s.Reel.isPlaying);

        // Agreed, then closed halfway: nothing.
        s.Agree!();
        s.Shell.Host.Advance(RewardReel.ReelSeconds / 2);
        s.Shell.Host.TapAt(s.Reel.Get<Tarrowind.Engine.Widgets.Button>("btn_close").WorldCenter);
        s.Shell.Host.Advance(RewardReel.ReelSeconds);
        Assert.Equal(0, s.Shell.Data.jewel);

        // The question is not asked again; a reel watched through pays once.
        s.Shell.Host.Tap("btn_rewardAds");
        s.Shell.Host.Tap("btn_rewardAds");
        Assert.Equal(1, s.Asked);
        s.Shell.Host.Advance(RewardReel.ReelSeconds + 1);
        Assert.Equal((2, 2, 2), (s.Shell.Data.jewel, s.Shell.Data.adsNum, s.Shell.Data.totalNum));
        Assert.False(s.Reel.isPlaying);
    }

    [Fact]
    public void The_banners_turn_by_themselves_counting_from_the_last_turn_and_stop_when_the_shop_closes()
    {
        using var s = new Scene();
        var shown = s.Shop.curBannerId;
        s.Shell.Host.Advance(s.Shop.minInterval - 1);
        s.Shell.Host.Tap("btn_bannerRight");
        var turned = s.Shop.curBannerId;
        Assert.Equal((shown + 1) % 4, turned);

        // The arrow restarted the wait: the first wait's end passes without a turn.
        s.Shell.Host.Advance(s.Shop.minInterval - 1);
        Assert.Equal(turned, s.Shop.curBannerId);
        s.Shell.Host.Advance(s.Shop.maxInterval - s.Shop.minInterval + 2);
        Assert.Equal((turned + 1) % 4, s.Shop.curBannerId);

        s.Shop.Hide();
        var closed = s.Shop.curBannerId;
        s.Shell.Host.Advance(s.Shop.maxInterval * 2);
        Assert.Equal(closed, s.Shop.curBannerId);
    }
}
