/*
 * Tests which nodes a frame updates while some are idle. The tests build Ticker nodes under the
 * root of a headless host, and Frame steps the host once and returns the names logged during that
 * step, in update order. The tickers of one test share a log, so the list shows the order across
 * nodes as well as who was passed over.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Tests.Nodes;

public class NodeUpdateTests
{
    private sealed class Ticker(string name, List<string> log) : Node(name)
    {
        public Action? Ticked { get; set; }

        public bool Idle
        {
            get => UpdateIdle;
            set => UpdateIdle = value;
        }

        protected override void OnUpdate(float deltaTime)
        {
            // Logged before the callback, so the update is on record whatever the callback
            // changes.
            log.Add(Name);
            Ticked?.Invoke();
        }
    }

    private static List<string> Frame(HeadlessHost host, List<string> log)
    {
        log.Clear();
        host.Step();
        // A copy, because the next frame clears the shared log.
        return [.. log];
    }

    [Fact]
    public void An_idle_node_is_passed_over_while_its_children_update_and_updates_again_once_woken()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = host.Stage.Root.Add(new Ticker("parent", log) { Idle = true });
        parent.Add(new Ticker("child", log));
        Assert.Equal(["child"], Frame(host, log));

        parent.Idle = false;
        Assert.Equal(["parent", "child"], Frame(host, log));
    }

    [Fact]
    public void A_node_woken_by_an_earlier_update_runs_in_the_same_frame_and_one_going_idle_stops_from_the_next()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var first = host.Stage.Root.Add(new Ticker("first", log));
        var second = host.Stage.Root.Add(new Ticker("second", log) { Idle = true });
        first.Ticked = () =>
        {
            second.Idle = false;
            // The callback removes itself, or it would wake second again in the next frame, where
            // just first is expected.
            first.Ticked = null;
        };
        second.Ticked = () => second.Idle = true;

        Assert.Equal(["first", "second"], Frame(host, log));
        Assert.Equal(["first"], Frame(host, log));
    }

    [Fact]
    public void Taking_an_idle_node_away_and_back_keeps_its_siblings_and_itself_updating()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var group = host.Stage.Root.Add(new Node("group"));
        var idle = group.Add(new Ticker("idle", log) { Idle = true });
        group.Add(new Ticker("busy", log));

        idle.RemoveFromParent();
        Assert.Equal(["busy"], Frame(host, log));

        // Put back while still idle and then woken, it must update ahead of busy, since it returns
        // at index 0.
        group.Insert(0, idle);
        idle.Idle = false;
        Assert.Equal(["idle", "busy"], Frame(host, log));
        idle.Idle = true;
        idle.Destroy();
        Assert.Equal(["busy"], Frame(host, log));
    }
}
