using System.CommandLine;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;

namespace Tarrowind.Playtest;

/// <summary>
/// "play": plays whole runs on the headless host by pressing the story page's own buttons, and writes
/// what happened. An exception, a logged error or a page with no way on fails the command with its seed.
/// </summary>
internal static class PlayCommand
{
    /// <summary>Game seconds a page may take to offer its buttons before it counts as stuck.</summary>
    private const double PatienceSeconds = 60;

    /// <summary>Pages after which a run that has not ended is stopped and counted as still going.</summary>
    private const int PageLimit = 400;

    private const int Backgrounds = 7;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "How many runs to play", DefaultValueFactory = _ => 10 };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the first run; run n plays seed + n", DefaultValueFactory = _ => 1 };
        var policy = new Option<string>("--policy") { Description = "random, or careful (the best odds)", DefaultValueFactory = _ => "random" };
        policy.AcceptOnlyFromAmong("random", "careful");
        var json = new Option<FileInfo?>("--json") { Description = "File that receives the summary" };
        var command = new Command("play", "Plays whole runs through the story page's buttons") { runs, seed, policy, json };
        command.SetAction(parse => Run(parse.GetValue(runs), parse.GetValue(seed), parse.GetValue(policy)!, parse.GetValue(json)));
        return command;
    }

    private sealed record RunResult(ulong seed, int pages, string end, string? problem);

    private static int Run(int runs, ulong seed, string policy, FileInfo? json)
    {
        var assets = ResourcePaths.Root;
        string? Read(string path)
        {
            var file = Path.Combine(assets, path);
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        var results = new List<RunResult>();
        for (var n = 0; n < runs; n++)
            results.Add(PlayOne(seed + (ulong)n, policy == "careful", Read));

        var pages = results.Select(r => r.pages).Order().ToList();
        var summary = new
        {
            runs = results.Count,
            endings = results.Count(r => r.end == "ending"),
            deaths = results.Count(r => r.end == "death"),
            battles = results.Count(r => r.end == "battle"),
            shops = results.Count(r => r.end == "shop"),
            medianPages = pages.Count == 0 ? 0 : pages[pages.Count / 2],
            errors = results.Where(r => r.end == "error").Select(r => new { r.seed, r.problem }).ToList(),
            stuck = results.Where(r => r.end == "stuck").Select(r => new { r.seed, r.problem }).ToList(),
        };
        var text = JsonSerializer.Serialize(summary, Indented);
        if (json is not null)
            File.WriteAllText(json.FullName, text);
        Console.WriteLine(text);
        var failed = results.FirstOrDefault(r => r.end is "error" or "stuck");
        if (failed is null)
            return 0;
        Console.Error.WriteLine($"run with seed {failed.seed} failed: {failed.problem}");
        return 1;
    }

    private static RunResult PlayOne(ulong seed, bool careful, Func<string, string?> read)
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level >= LogLevel.Error)
                errors.Add(line);
        }
        GameLog.Written += Collect;
        var pages = 0;
        try
        {
            using var host = new HeadlessHost(seed: seed);
            var files = new SceneBuilder.TableFiles(Table(read, "itemJson"), Table(read, "monsterJson"), Table(read, "traitJson"),
                Table(read, "abilityJson"), null);
            var store = new MemoryPreferenceStore();
            StoryScene? scene = null;
            host.Stage.Scenes.Register("Main", context =>
            {
                var managers = SceneBuilder.Build(store, new SeededRandom(seed), "en-US", files, _ => { });
                scene = StoryScene.Build(context.Root, managers, read, _ => null, new SeededRandom(seed + 1), new SeededRandom(seed + 2));
                managers.RunFirstFrame();
            });
            host.Stage.Scenes.LoadNow(0);
            var dice = new SeededRandom(seed + 3);
            var ctrl = scene!.ctrl;
            var data = DataMgr.ins!;
            ctrl.ShowStartEvent("Wren", dice.Range(0, 2), 0, dice.Range(0, Backgrounds), -1, false);
            var lastState = -1;
            while (pages < PageLimit)
            {
                // A trade opens the item shop, and a battle the battle screen; until those screens are
                // taught to this tool, the run ends there and is counted apart.
                if (data.curEventState == (int)eEventState.eventRandom)
                    return new RunResult(seed, pages, "shop", null);
                if (!WaitForChoices(host, ctrl))
                    return new RunResult(seed, pages, "stuck", $"page {data.curEventType}/{data.curEventIndex} offered no way on");
                if (errors.Count > 0)
                    return new RunResult(seed, pages, "error", errors[0]);
                if (data.curEventState == (int)eEventState.eventBegin && lastState != (int)eEventState.eventBegin)
                    pages++;
                lastState = data.curEventState;
                var shown = scene.view.choiceButton.Where(b => b.Active && b.Interactable).ToList();
                if (shown.Count == 0)
                    return new RunResult(seed, pages, "stuck", $"page {data.curEventType}/{data.curEventIndex} has no button");
                if (ctrl.isTargetBattle && data.curEventState == (int)eEventState.eventChoice)
                    return new RunResult(seed, pages, "battle", null);
                if (data.curEventState == (int)eEventState.eventEp && shown.Count == 1 && data.mainEpList.Count + data.subEpList.Count <= 1)
                    return new RunResult(seed, pages, ctrl.isAlive ? "ending" : "death", null);
                var pick = careful ? shown[0] : shown[dice.Range(0, shown.Count)];
                pick.Click();
                host.Step();
                if (data.curEventState == (int)eEventState.startSelect)
                    return new RunResult(seed, pages, "death", null);
            }
            return new RunResult(seed, pages, "going", null);
        }
        catch (Exception e)
        {
            return new RunResult(seed, pages, "error", e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            GameLog.Written -= Collect;
        }
    }

    private static bool WaitForChoices(HeadlessHost host, EventCtrl ctrl)
    {
        for (double waited = 0; waited < PatienceSeconds && !ctrl.canChoice; waited += 0.5)
            host.Advance(0.5);
        return ctrl.canChoice;
    }

    private static string Table(Func<string, string?> read, string name) =>
        read($"Text/{name}.json") ?? throw new FileNotFoundException($"the table Text/{name}.json is missing; build the content first");
}

/// <summary>Where the built assets lie: beside the program.</summary>
internal static class ResourcePaths
{
    public static string Root => Engine.Resources.ResourceCache.DefaultRoot;
}
