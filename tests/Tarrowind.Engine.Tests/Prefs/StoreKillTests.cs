using System.Diagnostics;
using System.Runtime.InteropServices;
using Tarrowind.Engine.Prefs;

namespace Tarrowind.Engine.Tests.Prefs;

public class StoreKillTests
{
    private const int Folders = 4;
    private const int KillsPerFolder = 50;
    private const int MaxKillDelayMs = 25;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// A real process flushes changing saves in a loop and is killed at a random moment, again and again
    /// on the same folder. After every kill the folder must read as one whole save: the last one the
    /// process reported, or the one it was writing, never a mix and never nothing once a save landed.
    /// </summary>
    [Fact]
    public async Task Two_hundred_kills_in_the_middle_of_flushing_always_leave_a_whole_save()
    {
        var runs = Enumerable.Range(0, Folders).Select(seed => Task.Run(() => KillRepeatedly(seed)));
        int[] kills = await Task.WhenAll(runs);
        Assert.Equal(Folders * KillsPerFolder, kills.Sum());
    }

    private static int KillRepeatedly(int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        int landed = -1;
        for (int kill = 0; kill < KillsPerFolder; kill++)
        {
            // Every other run waits for one save to land first, so that saves land even on a slow disk.
            var output = RunAndKill(folder.Path, random.Next(MaxKillDelayMs + 1), waitForLanding: kill % 2 == 1);
            Assert.StartsWith("open ", output[0], StringComparison.Ordinal);
            foreach (var line in output.Skip(1))
                landed = Math.Max(landed, int.Parse(line["landed ".Length..], System.Globalization.CultureInfo.InvariantCulture));

            var store = FilePreferenceStore.Open(folder.Path);
            Assert.Empty(store.OpenReport.SetAside);
            if (landed < 0 && store.OpenReport.Outcome == StoreOpenOutcome.Fresh)
                continue;
            Assert.Equal(StoreOpenOutcome.Loaded, store.OpenReport.Outcome);
            // The step in flight may have landed without being reported.
            landed = Saves.Which(store.Values, landed, landed + 1);
        }
        Assert.True(landed > 0, "no save ever landed before a kill");
        return KillsPerFolder;
    }

    private static List<string> RunAndKill(string folder, int delayMs, bool waitForLanding)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarrowind.FlushLoop.dll"));
        start.ArgumentList.Add(folder);

        using var child = Process.Start(start)!;
        try
        {
            var lines = new List<string> { NextLine(child) };
            if (waitForLanding)
                lines.Add(NextLine(child));
            Thread.Sleep(delayMs);
            child.Kill();
            Assert.True(child.WaitForExit(Patience), "the killed flush loop did not end");
            while (child.StandardOutput.ReadLine() is { } line)
                lines.Add(line);
            return lines;
        }
        finally
        {
            if (!child.HasExited)
                child.Kill();
        }
    }

    private static string NextLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        Assert.True(read.Wait(Patience), "the flush loop said nothing in time");
        return read.Result ?? throw new InvalidOperationException("the flush loop ended by itself");
    }

    /// <summary>The runtime's own host, found from the folder of the runtime this test runs on.</summary>
    private static string DotnetHost()
    {
        string runtime = RuntimeEnvironment.GetRuntimeDirectory();
        string root = Path.GetFullPath(Path.Combine(runtime, "..", "..", ".."));
        return Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
    }
}
