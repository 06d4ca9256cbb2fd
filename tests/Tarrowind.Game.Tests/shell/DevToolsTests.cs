/*
 * Checks the developer tools in the running game, with and without developer mode. Boot starts a
 * headless host, gets past the load panel and returns with the game scene up; the tests then use
 * the mouse and look at the static instances DevTools.ins, GameScene.ins, EventCtrl.ins and
 * EventTest.ins. Entries of DevEntries whose names begin with "dev_early_" open whole early
 * screens and not DevWindows, so they have a test of their own.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

// The developer tools change the live game, so a player's game must not carry them at all; in
// developer mode every entry of the menu opens its tool by the mouse.
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class DevToolsTests
{
    internal static HeadlessHost Boot(bool developer)
    {
        var host = new HeadlessHost();
        // The mode must be set before the boot, which is when the tools are built or left out.
        host.Platform.DeveloperMode = developer;
        GameShots.Boot(host.Stage, new ScreenOptions(1, false));
        host.Advance(2);
        host.Tap("loadPanel");
        host.Advance(5);
        return host;
    }

    /// <summary>
    /// Lists the node itself and then everything below it, so a search from the root misses no
    /// depth of the tree.
    /// </summary>
    private static IEnumerable<Node> All(Node node) => node.Children.SelectMany(All).Prepend(node);

    [Fact]
    public void A_players_game_builds_no_tool_and_no_way_to_one()
    {
        using var host = Boot(developer: false);

        Assert.Null(DevTools.ins);
        Assert.Null(GameScene.ins!.dev);
        Assert.Null(EventCtrl.ins!.testPanel);
        Assert.DoesNotContain(All(host.Stage.Root), n => n is DevWindow || n.Name is "btn_dev" or "DevLayer");
        // A language change rebuilds the scene; it comes back without tools too.
        host.Stage.Scenes.Load(GameScene.SceneName);
        host.Step();
        Assert.Null(GameScene.ins!.dev);
        Assert.DoesNotContain(All(host.Stage.Root), n => n is DevWindow);
    }

    [Fact]
    public void Every_entry_of_the_menu_opens_its_tool_by_the_mouse_and_its_close_button_closes_it()
    {
        using var host = Boot(developer: true);
        var tools = DevTools.ins!;
        Assert.Same(tools, GameScene.ins!.dev);

        foreach (var entry in DevEntries.All.Where(e => !e.Name.StartsWith("dev_early_", StringComparison.Ordinal)))
        {
            host.Tap("btn_dev");
            Assert.True(tools.menu.IsOpen);
            host.Tap(entry.Name);
            host.Step();
            var open = tools.layer.Children.OfType<DevWindow>().Where(w => w.IsOpen).ToList();
            // Exactly one window may be open and it is not the menu, so choosing an entry also
            // closes the menu. That is why each round begins with btn_dev again.
            var window = Assert.Single(open);
            Assert.NotSame(tools.menu, window);
            // The button is tapped by its position, so the test also fails if something lies over
            // it.
            host.TapAt(window.CloseButton.WorldCenter);
            Assert.False(window.IsOpen, entry.Name + " did not close");
        }
    }

    [Fact]
    public void The_menu_opens_every_early_screen()
    {
        using var host = Boot(developer: true);
        var early = Game.EarlyScreens.EarlyScreenList.All;
        // Guards the two lists against drifting apart: an early screen added without a menu entry
        // fails here.
        Assert.All(early, e => Assert.Contains(DevEntries.All, d => d.Name == "dev_early_" + e.Name));

        foreach (var entry in early)
        {
            host.Tap("btn_dev");
            // The early screens end the menu's list, below its first view: the wheel brings them up.
            var menu = DevTools.ins!.menu.Scroll;
            host.Wheel(menu.WorldCenter, -20);
            host.Step();
            host.Tap("dev_early_" + entry.Name);
            host.Step();
            var set = Game.EarlyScreens.EarlyScreenList.For(GameScene.ins!);
            // A name without an arm of its own falls to the score screen, so a new early screen
            // needs an arm here or the wrong node is checked.
            Node screen = entry.Name switch
            {
                "map" => set.map,
                "quests" => set.board,
                "epitaph" => set.epitaph,
                "old-ending" => set.oldEnding,
                "log" => set.log,
                "info" => set.info,
                _ => set.score,
            };
            Assert.True(screen.ActiveInHierarchy, entry.Name + " did not open");
            Assert.False(DevTools.ins!.menu.IsOpen);
            // The screen is put away by hand, so that it is not still open when the next round
            // taps btn_dev.
            screen.Active = false;
        }
    }

    [Fact]
    public void The_event_panel_shows_the_typed_event_in_test_mode_and_a_bad_index_keeps_it_open()
    {
        using var host = Boot(developer: true);
        host.Tap("btn_dev");
        host.Tap("dev_eventTest");
        var panel = EventTest.ins!;
        var ctrl = EventCtrl.ins!;

        // Text that is no number must leave both the panel and the game as they were, so that the
        // entry can be corrected and sent again without reopening the panel.
        panel.eventIndex.Text = "two";
        host.Tap("btn_show");
        Assert.True(panel.IsOpen);
        Assert.False(ctrl.isTestEvent);

        panel.eventType.Value = EventCtrl.eEvent.treasure;
        panel.eventIndex.Text = "0";
        host.Tap("btn_show");
        Assert.False(panel.IsOpen);
        Assert.True(ctrl.isTestEvent);
        Assert.Same(panel, ctrl.testPanel);
        // The chosen type and index must reach the game data, not just the panel's own fields.
        Assert.Equal((EventCtrl.eEvent.treasure, 0), (Game.Data.DataMgr.ins!.curEventType, Game.Data.DataMgr.ins.curEventIndex));
    }
}
