/*
 * Runs the gem shop's real window in a shell to check the timing of its banners, which turn by
 * themselves after a wait between minInterval and maxInterval. Scene wires the shop to its paths
 * and window and opens it, and the test then advances the host's clock and compares curBannerId.
 */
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

        public Scene()
        {
            var data = Shell.Data;
            // The title has been tapped away.
            Shell.Shell.load.Active = false;
            var paths = new PathMgr(data, PathFixture.Missions(), PathFixture.Cosmetics());
            paths.Start();
            Shop = new CashshopMgr(data, new SeededRandom(9)) { paths = paths };
            var window = Shell.Shell.screens.Add(new GemShopWindow(Shop, data, _ => null));
            // The window takes the shop in its constructor, so the shop gets its view and routine
            // owner afterwards, before Show.
            Shop.view = window;
            Shop.routineOwner = window;
            // The scene's first fade ends before the shop opens.
            Shell.Host.Advance(1.5);
            Shop.Show(() => { });
            Shell.Host.Step();
        }

        public void Dispose() => Shell.Dispose();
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
        // Since the tap, minInterval - 1 and this step add up to maxInterval + 1, past even the
        // longest wait, so one turn is due.
        s.Shell.Host.Advance(s.Shop.maxInterval - s.Shop.minInterval + 2);
        Assert.Equal((turned + 1) % 4, s.Shop.curBannerId);

        s.Shop.Hide();
        var closed = s.Shop.curBannerId;
        // Twice the longest wait would expose a timer still running.
        s.Shell.Host.Advance(s.Shop.maxInterval * 2);
        Assert.Equal(closed, s.Shop.curBannerId);
    }
}
