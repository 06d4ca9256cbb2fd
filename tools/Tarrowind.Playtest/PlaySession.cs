using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Playtest;

/// <summary>
/// One run on a fresh installation, played as a player plays it: the title tapped, the first
/// adventurer taken, every page answered by its buttons, level-ups spent, messages closed, until the
/// run ends and the title is back; then the next adventurer is made in the custom editor, to see that
/// the new-run popup and the editor work too. With restarts the game is dropped now and then, without
/// its closing save, and booted again from what the store holds.
/// </summary>
internal sealed partial class PlaySession : IDisposable
{
    /// <summary>Game seconds the screen may take to offer something to press before it counts as stuck.</summary>
    private const double PatienceSeconds = 60;

    /// <summary>Pages after which a run that has not ended is stopped and counted as still going.</summary>
    private const int PageLimit = 400;

    /// <summary>Pages played on after a story ending when the adventurer goes on.</summary>
    private const int PagesAfterEnding = 30;

    /// <summary>Presses after which a run is stopped in any case (a run takes about five a page).</summary>
    private const int PressLimit = PageLimit * 12;

    /// <summary>The chance, at each press, that the game is dropped (with --restarts).</summary>
    private const float RestartChance = 0.04f;

    // The runs draw every frame with the window's own code, on a small surface of the window's shape:
    // drawing the full size took more than half of a run's time and finds nothing more.
    private const int SurfaceWidth = 90;
    private const int SurfaceHeight = 160;

    private const double TitleSeconds = 1.2;
    private const double FadeSeconds = 2.3;

    private readonly PlayOptions options;
    private readonly ulong seed;
    private readonly SeenPages seen;
    private readonly SeededRandom dice;
    private readonly List<string> errors = [];
    private readonly string? folder;
    private IPreferenceStore store;
    private HeadlessHost? host;
    private int boots;

    public PlaySession(PlayOptions options, ulong seed, SeenPages seen)
    {
        this.options = options;
        this.seed = seed;
        this.seen = seen;
        dice = new SeededRandom(seed * 7919 + 3);
        if (options.restarts || options.storeOnDisk)
        {
            // Only a store on disk shows what a dropped game keeps: what it flushed and nothing more.
            folder = Directory.CreateTempSubdirectory("tarrowind-play").FullName;
            store = FilePreferenceStore.Open(folder);
        }
        else
            store = new MemoryPreferenceStore();
        store.SetInt("language", options.language);
        GameLog.Written += Collect;
    }

    /// <summary>Told of every host the session boots, before the title is shown; the benchmarks time its frames.</summary>
    internal Action<HeadlessHost>? Booted { get; set; }

    /// <summary>
    /// Told after every press how long it took from the finger's release to the end of the frame that
    /// answered it (stopwatch ticks), and whether the button was one of the story page's choices.
    /// </summary>
    internal Action<long, bool>? PressTimed { get; set; }

    /// <summary>How many times the game was dropped and booted again.</summary>
    public int Restarts => Math.Max(0, boots - 1);

    private HeadlessHost Host => host!;

    private static DataMgr Data => DataMgr.ins!;

    private static GameScene Scene => GameScene.ins!;

    public void Dispose()
    {
        GameLog.Written -= Collect;
        host?.Dispose();
        if (folder is not null)
            Directory.Delete(folder, recursive: true);
    }

    private void Collect(LogLevel level, string line)
    {
        if (level >= LogLevel.Error)
            errors.Add(line);
    }

    private void Boot()
    {
        SoundMgr.Forget();
        // The runs are read from the game's state, never from its pictures: nothing need be drawn,
        // and the surface is small in case something asks for a picture.
        host = new HeadlessHost(SurfaceWidth, SurfaceHeight, seed: seed) { DrawsFrames = false };
        Booted?.Invoke(host);
        GameBoot.Start(host.Stage, store, new BootOptions(GameDice.Seeded((seed * 1000) + (ulong)boots)));
        if (boots == 0)
            seen.Learn(Scene.story.ctrl.eventDB);
        // Until the first save the store holds nothing of this, so a boot before it is told again.
        if (!Data.doneSave)
        {
            if (options.ownedAll)
                OwnEverything(Data);
            Data.hardModeLimitLevel = Math.Max(Data.hardModeLimitLevel, options.difficulty);
            Data.hardModeLevel = options.difficulty;
        }
        boots++;
        Host.Advance(TitleSeconds);
    }

    private static void OwnEverything(DataMgr data)
    {
        foreach (var list in new[] { data.traitBuy, data.mainEventBuy, data.subEventBuy, data.portraitBuy, data.portraitFrameBuy,
                     data.nameplateBuy, data.hpBarBuy, data.diceSkinBuy, data.bgmBuy, data.startBgBuy })
            for (var i = 0; i < list.Count; i++)
                list[i] = true;
        // A bought tale starts switched off in the gem shop; a run that owns them all should meet them.
        for (var i = 0; i < data.subEventActive.Count; i++)
            data.subEventActive[i] = true;
    }

    /// <summary>Plays the run to its end and the next adventurer's start page.</summary>
    public RunResult PlayRun()
    {
        var pages = 0;
        try
        {
            Boot();
            var run = new RunWatch();
            for (var presses = 0; presses < PressLimit && pages < PageLimit; presses++)
            {
                if (errors.Count > 0)
                    return new RunResult(seed, pages, RunEnd.Error, errors[0]);
                if (options.restarts && dice.Value < RestartChance && Restart() is { } lost)
                    return new RunResult(seed, pages, RunEnd.Error, lost);
                var problem = PressSomething(run.Ended);
                if (problem is not null)
                    return new RunResult(seed, pages, RunEnd.Stuck, problem);
                pages += run.Watch(Data, Scene.story.ctrl, seen);
                WatchBattle();
                if (run.NextStarted)
                    return Of(run, new RunResult(seed, pages, run.Result, null));
                // An adventurer who goes on after an ending has had its run; a few pages show that
                // going on works, and the rest would tell nothing new.
                if (run.EndingReached && pages - run.Pages >= PagesAfterEnding)
                    break;
            }
            if (run.EndingReached)
                return Of(run, new RunResult(seed, pages, RunEnd.Ending, null));
            var line = Data.GetMainEventIndex();
            var stage = line >= 0 ? Data.mainEventList[line] : -1;
            return Of(run, new RunResult(seed, pages, RunEnd.Going,
                $"{Describe()}, EXP {Data.GetUserData(StatSlot.Exp)}, storyline {line} at stage {stage}"));
        }
        catch (Exception e)
        {
            return new RunResult(seed, pages, RunEnd.Error, e.GetType().Name + ": " + e.Message + " " + e.StackTrace?.Split('\n')[0].Trim());
        }
    }

    private static RunResult Of(RunWatch run, RunResult result) =>
        result with { pages = run.Pages, storyline = run.Storyline, startSet = run.StartSet, drawn = run.Drawn, repeated = run.Repeated, fellAt = run.FellAt };

    /// <summary>
    /// Presses what the topmost screen offers, or lets time pass until it offers something. Returns
    /// what is wrong when nothing can be pressed for too long.
    /// </summary>
    private string? PressSomething(bool runEnded)
    {
        for (double waited = 0; waited < PatienceSeconds; waited += 0.25)
        {
            var press = Choose(runEnded);
            if (press.problem is not null)
                return press.problem;
            if (press.button is not null)
            {
                Press(press.button);
                // A little game time after every press, so that a drop can land in a fade or a reveal.
                Host.Advance(0.05 + (dice.Value * 0.4));
                return null;
            }
            Host.Advance(0.25);
        }
        return $"nothing to press for {PatienceSeconds} s: {Describe()}";
    }

    private void Press(Button button)
    {
        // As HeadlessHost.TapAt, a frame between press and release, with the release timed to the
        // frame that shows its answer.
        var p = Host.Stage.Letterbox.ToPixels(button.WorldCenter);
        Host.Stage.Pointer(PointerAction.Down, p.X, p.Y);
        Host.Step();
        var choice = PressTimed is not null && Scene.story.view.choiceButton.Contains(button);
        var start = Stopwatch.GetTimestamp();
        Host.Stage.Pointer(PointerAction.Up, p.X, p.Y);
        Host.Step();
        PressTimed?.Invoke(Stopwatch.GetTimestamp() - start, choice);
        Host.Step();
    }

    private static bool Shown(Node node) => node.ActiveInHierarchy && node.InteractableInHierarchy;

    private string Describe()
    {
        var data = Data;
        return $"state {data.curEventState}, page {data.curEventType}/{data.curEventIndex}, title {Scene.shell.load.Active}";
    }
}
