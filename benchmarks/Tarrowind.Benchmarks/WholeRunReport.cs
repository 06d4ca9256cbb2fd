using System.Diagnostics;
using Tarrowind.Playtest;

namespace Tarrowind.Benchmarks;

/// <summary>
/// "whole-run [RUNS] [SEED] [disk|memory] [map]": plays whole runs as the playtester plays them (the careful
/// player, the save written to a file after every step as the window writes it, or kept in memory to
/// see what the file costs) at 540x960, and prints for each
/// run its wall time, the 99th percentile and slowest of its frames, the time from the release of a
/// tap on a story choice to the end of the frame that answers it (the save included), and the
/// process's memory after the run; "map" adds where that memory is (<see cref="MemoryMap"/>).
/// </summary>
internal static class WholeRunReport
{
    public static int Run(int runs, ulong seed, bool storeOnDisk, bool printMap = false)
    {
        var seen = new SeenPages();
        Console.WriteLine("run | pages | end | wall s | frames (drawn) | drawn frame ms p50 / p99 / max | every frame p99 ms | choice taps | tap to frame ms p50 / p99 / max | heap MB | RSS MB | peak RSS MB");
        for (var n = 0; n < runs; n++)
        {
            var drawn = new List<long>();
            var all = new List<long>();
            var taps = new List<long>();
            var options = new PlayOptions(1, seed + (ulong)n, careful: true, language: 1, difficulty: 0, ownedAll: false,
                restarts: false, storeOnDisk: storeOnDisk);
            using var session = new PlaySession(options, options.seed, seen);
            // The playtester draws nothing on a tiny surface; the frames timed here are drawn at the window's usual size.
            Tarrowind.Engine.Hosting.HeadlessHost? booted = null;
            session.Booted = host =>
            {
                booted = host;
                host.DrawsFrames = true;
                host.Resize(540, 960);
                host.FrameTimed = (ticks, wasDrawn) =>
                {
                    all.Add(ticks);
                    if (wasDrawn)
                        drawn.Add(ticks);
                };
            };
            session.PressTimed = (ticks, choice) =>
            {
                if (choice)
                    taps.Add(ticks);
            };
            var wall = Stopwatch.StartNew();
            var result = session.PlayRun();
            wall.Stop();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var heap = GC.GetTotalMemory(forceFullCollection: true) / 1e6;
            var (rss, peak) = ResidentMegabytes();
            Console.WriteLine(
                $"{n + 1} | {result.pages} | {result.end} | {wall.Elapsed.TotalSeconds:F2} | {all.Count} ({drawn.Count}) | " +
                $"{Ms(drawn, 0.5):F2} / {Ms(drawn, 0.99):F2} / {Ms(drawn, 1):F1} | {Ms(all, 0.99):F2} | {taps.Count} | " +
                $"{Ms(taps, 0.5):F2} / {Ms(taps, 0.99):F2} / {Ms(taps, 1):F1} | {heap:F0} | {rss:F0} | {peak:F0}");
            if (printMap && booted is { } played && File.Exists("/proc/self/smaps"))
                MemoryMap.Print(played.Stage);
            if (result.end is RunEnd.Error or RunEnd.Stuck)
            {
                Console.Error.WriteLine($"run {n + 1} (seed {result.seed}) failed: {result.problem}");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>The value at a share of the sorted times (nearest rank), in milliseconds.</summary>
    private static double Ms(List<long> ticks, double share)
    {
        if (ticks.Count == 0)
            return double.NaN;
        var sorted = ticks.Order().ToList();
        var index = Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[index] * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>The process's resident memory now and at its peak, from the system, in megabytes.</summary>
    private static (double Now, double Peak) ResidentMegabytes()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            using var self = Process.GetCurrentProcess();
            return (self.WorkingSet64 / 1e6, self.PeakWorkingSet64 / 1e6);
        }
        double Field(string name) => File.ReadLines(status)
            .Where(l => l.StartsWith(name + ":", StringComparison.Ordinal))
            .Select(l => double.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1000.0)
            .FirstOrDefault();
        return (Field("VmRSS") * 1.024, Field("VmHWM") * 1.024);
    }
}
