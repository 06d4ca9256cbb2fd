using System.CommandLine;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tarrowind.Playtest;

/// <summary>
/// "play": plays whole runs of the composed game on the headless host, booted as the window boots it,
/// by pressing the screen's own buttons, and writes what happened. An exception, a logged error, a
/// page with no way on, or (with --restarts) a save that lost or granted something fails the command
/// with the seed of the run.
/// </summary>
internal static class PlayCommand
{
    private const int LanguageCount = 10;
    private const int Difficulties = 5;

    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "How many runs to play", DefaultValueFactory = _ => 10 };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the first run; run n plays seed + n", DefaultValueFactory = _ => 1 };
        var policy = new Option<string>("--policy") { Description = "random, or careful (the best odds)", DefaultValueFactory = _ => "random" };
        policy.AcceptOnlyFromAmong("random", "careful");
        var json = new Option<FileInfo?>("--json") { Description = "File that receives the summary" };
        var language = new Option<int>("--language") { Description = "Language index, 0 to 9", DefaultValueFactory = _ => 1 };
        language.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<int>();
            if (value is < 0 or >= LanguageCount)
                result.AddError($"--language must be between 0 and {LanguageCount - 1}; {value} was given.");
        });
        var difficulty = new Option<int>("--difficulty") { Description = "Difficulty level of every run, 0 to 4", DefaultValueFactory = _ => 0 };
        difficulty.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<int>();
            if (value is < 0 or >= Difficulties)
                result.AddError($"--difficulty must be between 0 and {Difficulties - 1}; {value} was given.");
        });
        var owned = new Option<string?>("--owned") { Description = "all: every trait, storyline, tale and look is owned, and every tale switched on" };
        owned.AcceptOnlyFromAmong("all");
        var restarts = new Option<bool>("--restarts")
        {
            Description = "Drops the game at random moments, boots it from the store and checks that nothing stored was lost or granted twice",
        };
        var command = new Command("play", "Plays whole runs of the game through its buttons")
        {
            runs, seed, policy, json, language, difficulty, owned, restarts,
        };
        command.SetAction(parse => Run(new PlayOptions(parse.GetValue(runs), parse.GetValue(seed), parse.GetValue(policy) == "careful",
            parse.GetValue(language), parse.GetValue(difficulty), parse.GetValue(owned) == "all", parse.GetValue(restarts)),
            parse.GetValue(json)));
        return command;
    }

    private static int Run(PlayOptions options, FileInfo? json)
    {
        var results = new List<RunResult>();
        var seen = new SeenPages();
        var restartCount = 0;
        for (var n = 0; n < options.runs; n++)
        {
            using var play = new PlaySession(options, options.seed + (ulong)n, seen);
            results.Add(play.PlayRun());
            restartCount += play.Restarts;
        }

        var text = Summary(results, restartCount, seen);
        if (json is not null)
            File.WriteAllText(json.FullName, text);
        Console.WriteLine(text);
        var failed = results.FirstOrDefault(r => r.end is RunEnd.Error or RunEnd.Stuck);
        if (failed is null)
            return 0;
        Console.Error.WriteLine($"run with seed {failed.seed} failed: {failed.problem}");
        return 1;
    }

    /// <summary>
    /// The summary as indented JSON. It is written field by field: working the writer out from the
    /// shapes by reflection took a run's process 50 to 75 ms, longer than some of the pages.
    /// </summary>
    internal static string Summary(List<RunResult> results, int restartCount, SeenPages seen)
    {
        var pages = results.Select(r => r.pages).Order().ToList();
        var endingPages = results.Where(r => r.end == RunEnd.Ending).Select(r => r.pages).Order().ToList();
        var drawn = results.Sum(r => r.drawn);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("runs", results.Count);
            w.WriteNumber("endings", results.Count(r => r.end == RunEnd.Ending));
            w.WriteNumber("deaths", results.Count(r => r.end == RunEnd.Death));
            w.WriteNumber("going", results.Count(r => r.end == RunEnd.Going));
            w.WriteNumber("medianPages", pages.Count == 0 ? 0 : pages[pages.Count / 2]);
            w.WriteNumber("medianPagesOfEndings", endingPages.Count == 0 ? 0 : endingPages[endingPages.Count / 2]);
            // Story pages met a second time in the same run, battle pages aside, as a share of all drawn.
            w.WriteNumber("repeatedPages", drawn == 0 ? 0 : Math.Round((double)results.Sum(r => r.repeated) / drawn, 4));
            ByGroup(w, "byStartSet", results, r => r.startSet);
            ByGroup(w, "byStoryline", results, r => r.storyline);
            // Where adventurers first fell, by list and by what ran out.
            w.WriteStartObject("falls");
            foreach (var fall in results.Where(r => r.fellAt is not null)
                         .GroupBy(r => string.Join(' ', r.fellAt!.Split(' ').Where((_, i) => i != 1))).OrderByDescending(g => g.Count()))
                w.WriteNumber(fall.Key, fall.Count());
            w.WriteEndObject();
            w.WriteStartArray("perRun");
            foreach (var r in results)
            {
                w.WriteStartObject();
                w.WriteNumber("seed", r.seed);
                w.WriteNumber("pages", r.pages);
                w.WriteString("end", r.end.ToString());
                w.WriteNumber("storyline", r.storyline);
                w.WriteNumber("startSet", r.startSet);
                w.WriteNumber("drawn", r.drawn);
                w.WriteNumber("repeated", r.repeated);
                w.WriteString("fellAt", r.fellAt);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("restarts", restartCount);
            Problems(w, "stopped", results, RunEnd.Going, "at");
            Problems(w, "errors", results, RunEnd.Error, "problem");
            Problems(w, "stuck", results, RunEnd.Stuck, "problem");
            w.WriteStartObject("neverSeen");
            foreach (var (list, indices) in seen.NeverSeen())
            {
                w.WriteStartArray(list);
                foreach (var i in indices)
                    w.WriteNumberValue(i);
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Runs and endings for each value of a trait of the run (its start set, its storyline), in its order.</summary>
    private static void ByGroup(Utf8JsonWriter w, string name, List<RunResult> results, Func<RunResult, int> key)
    {
        w.WriteStartObject(name);
        foreach (var group in results.GroupBy(key).OrderBy(g => g.Key))
        {
            w.WriteStartObject(group.Key.ToString(CultureInfo.InvariantCulture));
            w.WriteNumber("runs", group.Count());
            w.WriteNumber("endings", group.Count(r => r.end == RunEnd.Ending));
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>The runs that ended so, each with its seed, (for runs stopped) its pages, and what was wrong.</summary>
    private static void Problems(Utf8JsonWriter w, string name, List<RunResult> results, RunEnd end, string field)
    {
        w.WriteStartArray(name);
        foreach (var r in results.Where(r => r.end == end))
        {
            w.WriteStartObject();
            w.WriteNumber("seed", r.seed);
            if (end == RunEnd.Going)
                w.WriteNumber("pages", r.pages);
            w.WriteString(field, r.problem);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}

/// <summary>What the command line asked of every run.</summary>
/// <remarks>With storeOnDisk the save is written to a file as the window writes it, for timing.</remarks>
internal sealed record PlayOptions(
    int runs, ulong seed, bool careful, int language, int difficulty, bool ownedAll, bool restarts, bool storeOnDisk = false);

internal enum RunEnd
{
    Ending,
    Death,
    Going,
    Error,
    Stuck,
}

internal sealed record RunResult(ulong seed, int pages, RunEnd end, string? problem)
{
    public int storyline { get; init; } = -1;
    public int startSet { get; init; } = -1;
    public int drawn { get; init; }
    public int repeated { get; init; }
    public string? fellAt { get; init; }
}

/// <summary>Where the built assets lie: beside the program.</summary>
internal static class ResourcePaths
{
    public static string Root => Engine.Resources.ResourceCache.DefaultRoot;
}
