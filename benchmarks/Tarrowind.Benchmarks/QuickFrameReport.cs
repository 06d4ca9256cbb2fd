using System.Diagnostics;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Benchmarks;

/// <summary>
/// "busy-page": a quick measurement without the benchmark harness. For each window size it warms the
/// page, then runs frames and prints the mean and the slowest frame time, the bytes allocated per
/// frame, and whether an unchanged page (text fading stopped) still draws.
/// With a file name after it, it also saves a picture of the page.
/// </summary>
internal static class QuickFrameReport
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;

    /// <summary>Measures both sizes; with a file name, also writes the default-size page as a PNG.</summary>
    public static int Run(string? screenshot)
    {
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            using var host = new HeadlessHost(w, h);
            var blocks = BusyPage.Build(host);
            host.Step(WarmFrames);
            int glyphs = blocks.Sum(b => b.CharacterCount);
            if (screenshot != null && w == 540)
                host.Screenshot(screenshot);

            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int drawnBefore = host.FramesDrawn;
            double slowest = 0, total = 0;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Step();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                slowest = Math.Max(slowest, ms);
                total += ms;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            int drawn = host.FramesDrawn - drawnBefore;
            double mean = total / MeasuredFrames;

            foreach (var b in blocks)
                b.Active = false;
            host.Step();
            int drawnIdle = host.FramesDrawn;
            host.Step(60);
            host.Stage.Visible(false);
            host.Step(60);
            Console.WriteLine(
                $"{w}x{h}: {glyphs} glyphs, {mean:F2} ms a frame (slowest {slowest:F2} ms), " +
                $"{allocated / (double)MeasuredFrames:F1} bytes allocated a frame, {drawn}/{MeasuredFrames} frames drawn; " +
                $"unchanged or hidden: {host.FramesDrawn - drawnIdle} frames drawn in 120");
        }
        return 0;
    }
}
