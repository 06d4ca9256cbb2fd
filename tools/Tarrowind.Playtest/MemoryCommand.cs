using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Tarrowind.Playtest;

/// <summary>
/// "memory": plays runs one after another in one process, then changes the language again and
/// again, and after each run and each change measures the managed heap and the working set once
/// every collectable object is gone. Memory that grows from sample to sample is memory that a run
/// or a rebuilt scene leaves behind; the command fails when the heap grew by more than the allowance.
/// </summary>
internal static class MemoryCommand
{
    private const int LanguageCount = 10;
    private const double MiB = 1024 * 1024;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "How many runs to play, each in the next language", DefaultValueFactory = _ => 50 };
        var languages = new Option<int>("--languages") { Description = "How many changes of language to make after the runs", DefaultValueFactory = _ => 20 };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the first run; run n plays seed + n", DefaultValueFactory = _ => 1 };
        var allowance = new Option<double>("--allowance")
        {
            Description = "MiB the managed heap may grow from the end of the warm-up to the last sample",
            DefaultValueFactory = _ => 8,
        };
        var json = new Option<FileInfo?>("--json") { Description = "File that receives every sample" };
        var command = new Command("memory", "Measures memory over many runs and changes of language")
        {
            runs, languages, seed, allowance, json,
        };
        command.SetAction(parse => Run(parse.GetValue(runs), parse.GetValue(languages), parse.GetValue(seed),
            parse.GetValue(allowance), parse.GetValue(json)));
        return command;
    }

    private static int Run(int runs, int languages, ulong seed, double allowance, FileInfo? json)
    {
        var samples = new List<Sample>();
        var seen = new SeenPages();
        var failure = (string?)null;
        for (var n = 0; n < runs && failure is null; n++)
        {
            var options = new PlayOptions(1, seed + (ulong)n, careful: false, n % LanguageCount, difficulty: 0, ownedAll: false, restarts: false);
            using (var play = new PlaySession(options, seed + (ulong)n, seen))
            {
                var result = play.PlayRun();
                if (result.end is RunEnd.Error or RunEnd.Stuck)
                    failure = $"run with seed {result.seed} failed: {result.problem}";
            }
            samples.Add(Measure("run", n + 1));
        }
        if (failure is null && languages > 0)
        {
            var options = new PlayOptions(1, seed + (ulong)runs, careful: false, 1, difficulty: 0, ownedAll: false, restarts: false);
            using var play = new PlaySession(options, seed + (ulong)runs, seen);
            failure = play.ChangeLanguages(languages, n => samples.Add(Measure("language", n + 1)));
        }

        // The first samples still hold what the process loads once (tables, fonts, compiled code).
        var warm = samples[Math.Min(samples.Count - 1, Math.Max(1, samples.Count / 5))];
        var last = samples[^1];
        var growth = last.heapMiB - warm.heapMiB;
        var summary = new
        {
            runs,
            languages,
            heapMiB = new { first = samples[0].heapMiB, afterWarmUp = warm.heapMiB, last = last.heapMiB, max = samples.Max(s => s.heapMiB) },
            workingSetMiB = new
            {
                first = samples[0].workingSetMiB, afterWarmUp = warm.workingSetMiB, last = last.workingSetMiB, max = samples.Max(s => s.workingSetMiB),
            },
            heapGrowthMiB = Math.Round(growth, 2),
            samples,
        };
        var text = JsonSerializer.Serialize(summary, Indented);
        if (json is not null)
            File.WriteAllText(json.FullName, text);
        Console.WriteLine($"managed heap: {samples[0].heapMiB:F1} MiB after the first sample, {warm.heapMiB:F1} after the warm-up, " +
            $"{last.heapMiB:F1} at the end (largest {samples.Max(s => s.heapMiB):F1}); working set: {samples[0].workingSetMiB:F1}, " +
            $"{warm.workingSetMiB:F1}, {last.workingSetMiB:F1} (largest {samples.Max(s => s.workingSetMiB):F1}) MiB; {samples.Count} samples");
        if (failure is not null)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
        if (growth > allowance)
        {
            Console.Error.WriteLine($"the managed heap grew by {growth:F1} MiB after the warm-up, more than the {allowance} MiB allowed");
            return 1;
        }
        return 0;
    }

    private static Sample Measure(string after, int count)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return new Sample(after, count, Math.Round(GC.GetTotalMemory(forceFullCollection: true) / MiB, 2), Math.Round(process.WorkingSet64 / MiB, 2));
    }

    internal sealed record Sample(string after, int count, double heapMiB, double workingSetMiB);
}
