/*
 * Checks three aids for developers on a bare headless stage: the frame rate readout, the list of
 * widgets under a point and the probe that logs pointer input. The readout is fed by direct
 * OnFrame calls and then by the host's clock, the hit list is asked directly, and the probe gets
 * real taps and drags through the host.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

public sealed class DevAidTests
{
    [Fact]
    public void The_readout_smooths_the_frame_time_and_keeps_the_worst_rate_until_its_reset()
    {
        using var host = new HeadlessHost();
        var check = host.Stage.Root.Add(new FrameCheck(host.Stage));

        for (var i = 0; i < 300; i++)
            check.OnFrame(0.02f);
        check.OnFrame(0.1f);
        // The rate is smoothed, so one slow frame of 0.1 s only pulls it down part of the way.
        // This smoothed value, not the rate of the single frame, is what worstFps must keep while
        // the rate climbs back to 1 / 0.02 = 50.
        var slow = check.fps;
        for (var i = 0; i < 300; i++)
            check.OnFrame(0.02f);

        Assert.Equal(50f, check.fps, 1);
        Assert.Equal(slow, check.worstFps, 3);
        Assert.Matches(@"^20\.0ms \(50\.0\) //worst : \d+\.\d$", check.text);
        host.Advance(FrameCheck.WorstResetSeconds + 0.5);
        Assert.True(check.worstFps > 45, $"the worst rate {check.worstFps} was not reset");
    }

    [Fact]
    public void The_hit_list_names_everything_under_the_point_topmost_first_and_stops_at_eight()
    {
        using var host = new HeadlessHost();
        var root = host.Stage.Root;
        var under = root.Add(new Panel("under"));
        under.Place(0, 0, 200, 200);
        var over = root.Add(new Button("over"));
        over.Place(50, 50, 100, 100);
        var hidden = root.Add(new Button("hidden") { Active = false });
        // The hidden button covers the point and was added last, so it would head the list if
        // inactive nodes were counted.
        hidden.Place(0, 0, 360, 640);

        var lines = UIRaycastDebug.DumpRaycast(root, new Vector2(60, 60));
        Assert.Equal("[UIRaycastDebug] hits = 2", lines[0]);
        Assert.EndsWith("/over", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("/under", lines[2], StringComparison.Ordinal);
        Assert.StartsWith("  0: ", lines[1], StringComparison.Ordinal);

        for (var i = 0; i < 10; i++)
            over.Add(new Panel("p" + i)).Stretch();
        // Ten panels inside the button make twelve hits at the point; the list is cut at
        // ShownHits, and the 1 is its heading line.
        Assert.Equal(1 + UIRaycastDebug.ShownHits, UIRaycastDebug.DumpRaycast(root, new Vector2(60, 60)).Count);
    }

    [Fact]
    public void The_probe_tells_each_press_release_click_and_drag_it_receives()
    {
        using var host = new HeadlessHost();
        var probe = host.Stage.Root.Add(new ClickProbe());
        probe.Place(0, 0, 360, 300);
        var lines = new List<string>();
        probe.Logged += lines.Add;

        host.TapAt(new Vector2(100, 100));
        host.Drag(new Vector2(100, 100), new Vector2(200, 150));

        Assert.Equal(["[Probe] DOWN", "[Probe] UP", "[Probe] CLICK", "[Probe] DOWN", "[Probe] BEGIN_DRAG"], lines.Take(5));
        Assert.Contains("[Probe] DRAG", lines);
        // The order of UP and END_DRAG at the end of a drag is left open, but nothing else may
        // follow END_DRAG, so a drag does not end in a click.
        Assert.Equal("[Probe] END_DRAG", lines.Last(l => l != "[Probe] UP"));
    }
}
