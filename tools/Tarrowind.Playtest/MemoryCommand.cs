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

        // Each part has its warm-up: the first runs load what the process keeps once (tables, fonts,
        // compiled code), and the first change into each language loads that language's text.
        var parts = new[]
        {
            Part("runs", samples.Where(s => s.after == "run").ToList(), warmUp: Math.Max(2, runs / 5)),
            Part("languages", samples.Where(s => s.after == "language").ToList(), warmUp: Math.Min(LanguageCount, languages)),
        }.Where(p => p is not null).Select(p => p!).ToList();
        var summary = new { runs, languages, parts, samples };
        var text = JsonSerializer.Serialize(summary, Indented);
        if (json is not null)
            File.WriteAllText(json.FullName, text);
        foreach (var part in parts)
            Console.WriteLine($"{part.name}: managed heap {part.heapMiB[0]:F1} MiB at the first sample, {part.heapMiB[1]:F1} after the warm-up, " +
                $"{part.heapMiB[2]:F1} at the last (largest {part.heapMiB[3]:F1}); working set {part.workingSetMiB[0]:F1}, " +
                $"{part.workingSetMiB[1]:F1}, {part.workingSetMiB[2]:F1} MiB (largest {part.workingSetMiB[3]:F1}); {part.samples} samples");
        if (failure is not null)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
        foreach (var part in parts.Where(p => p.heapGrowthMiB > allowance))
            Console.Error.WriteLine($"over the {part.name} the managed heap grew by {part.heapGrowthMiB:F1} MiB after the warm-up, more than the {allowance} MiB allowed");
        return parts.Any(p => p.heapGrowthMiB > allowance) ? 1 : 0;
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

    /// <summary>First, after the warm-up, last and largest of one part's samples, and the growth after the warm-up.</summary>
    private static PartFigures? Part(string name, List<Sample> part, int warmUp)
    {
        if (part.Count == 0)
            return null;
        var warm = part[Math.Clamp(warmUp, 1, part.Count) - 1];
        double[] Figures(Func<Sample, double> f) => [f(part[0]), f(warm), f(part[^1]), part.Max(f)];
        return new PartFigures(name, part.Count, Figures(s => s.heapMiB), Figures(s => s.workingSetMiB),
            Math.Round(part[^1].heapMiB - warm.heapMiB, 2));
    }

    internal sealed record PartFigures(string name, int samples, double[] heapMiB, double[] workingSetMiB, double heapGrowthMiB);

    internal sealed record Sample(string after, int count, double heapMiB, double workingSetMiB);
}
