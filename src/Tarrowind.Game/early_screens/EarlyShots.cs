/*
 * Sets up each early screen in a fixed state for its pictures. An entry in Entries pairs a set-up,
 * run against a stage, with one or more views that move the host's time on. Each set-up starts
 * from Build, which loads a scene holding the shell, a prepared adventurer and the screens, and
 * then drives the returned EarlyScreenSet through its own methods and buttons. The preferences
 * live in memory and the random sources have fixed seeds, so changing a seed can change which
 * tiles, papers and lines appear.
 */
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>
/// The early screens as the playtest photographs them, over the shell with the game's own tables: the
/// map after a few moves, with a field's and a village's popup and a death place; the quest board with
/// a picked paper and a battle quest; the epitaph while it is told and once told; the older ending
/// halfway through a line and at its end; the log, the information panel's two tabs and the score.
/// </summary>
public static class EarlyShots
{
    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("early-map", (stage, options) => Travel(Build(stage, options), 3), Settle),
        new("early-map-field", (stage, options) =>
        {
            var set = Travel(Build(stage, options), 2);
            set.map.mapInfo.Show(Ahead(set.map, MapInfo.Field));
        }, Settle),
        new("early-map-village", (stage, options) =>
        {
            var set = Travel(Build(stage, options), 1);
            var ahead = Ahead(set.map, MapInfo.Field);
            // The tile keeps its id, environment and level but becomes a village, so this picture
            // does not depend on a village having been drawn ahead.
            ahead.SetMapInfo(ahead.mapInfo.id, ahead.mapInfo.environment, ahead.mapInfo.level, MapInfo.Village, MapInfo.Hidden, false, 0, -1);
            set.map.mapInfo.Show(ahead);
        }, Settle),
        new("early-map-death", (stage, options) =>
        {
            var set = Travel(Build(stage, options), 3);
            set.map.SetDeathTile(set.map.GetCurrentTile()!.mapInfo);
        }, Settle),
        new("early-quests", (stage, options) => Build(stage, options).board.Show(), Settle),
        new("early-quests-paper", (stage, options) =>
        {
            var board = Build(stage, options).board;
            board.Show();
            board.ShowQuestPaper(1);
        }, Settle),
        new("early-quests-battle", (stage, options) =>
        {
            var board = Build(stage, options).board;
            board.Show();
            board.ShowQuestPaper(3);
            board.ShowQuestForBattle();
        }, Settle),
        new("early-epitaph", (stage, options) => Build(stage, options).epitaph.Show(),
        [
            new ScreenView("", host => host.Advance(4)),
            new ScreenView("-told", host =>
            {
                // Ending sets canHideBox only after the whole text is revealed, and its backdrop
                // ignores taps before that. The tap lands on the cairn picture, which takes no
                // hits, so it reaches the backdrop and brings up the two buttons.
                host.Advance(40);
                host.TapAt(new System.Numerics.Vector2(180, 120));
                host.Step();
            }),
        ]),
        new("early-old-ending", (stage, options) => Build(stage, options).oldEnding.ShowDialog(0, 0),
        [
            new ScreenView("", host => host.Advance(2.5)),
            new ScreenView("-line", host =>
            {
                // Until the first line has been told to its end, with its mark.
                var player = host.Find<EndingOld>("EndingOld");
                // The cap of 600 steps ends the loop even if the line never finishes. The 0.2
                // seconds after it stay well within the 3 seconds a told line waits before HideBox
                // clears it.
                for (var i = 0; i < 600 && !player.canHideBox; i++)
                    host.Step();
                host.Advance(0.2);
            }),
        ]),
        new("early-log", (stage, options) =>
        {
            var set = Build(stage, options);
            set.log.Show();
            // The map's Moved event writes the log's lines. Travel also opens the map over the
            // log, so it has to be hidden again.
            Travel(set, 4);
            set.map.Hide();
        }, Settle),
        new("early-info-stats", (stage, options) =>
        {
            var set = Build(stage, options);
            set.info.Show();
            set.info.ShowAndHide(0);
            // Strength goes from 14 to 15 and shows green. This comes last because another
            // UpdateUI would compare 15 with 15 and restore the normal colour.
            set.info.AddStat(0);
        }, Settle),
        new("early-info-traits", (stage, options) =>
        {
            var set = Build(stage, options);
            set.info.Show();
            set.info.ShowAndHide(1);
        }, host =>
        {
            // Half a second outlasts the panel's 0.25 second slide. Child 0 is a toggle only when
            // the adventurer has a trait; otherwise it is the "no traits" text and the cast
            // throws.
            host.Advance(0.5);
            ((Engine.Widgets.Toggle)host.Find("traitPanel").GetChild(0)).IsOn = true;
            host.Advance(0.3);
        }),
        new("early-score", (stage, options) => Build(stage, options).score.Show(-1), Settle),
        new("early-score-continue", (stage, options) => Build(stage, options).score.Show(12), Settle),
    ];

    private static void Settle(HeadlessHost host) => host.Advance(1);

    // The map's first frame, then moves onto the first tile ahead each time.
    private static EarlyScreenSet Travel(EarlyScreenSet set, int moves)
    {
        var map = set.map;
        map.Show();
        map.Stage!.Tick(0.02);
        for (var i = 0; i < moves; i++)
        {
            var ahead = Ahead(map, MapInfo.Field);
            ahead.Click();
            map.mapInfo.btn_accept.Click();
        }
        return set;
    }

    /// <summary>
    /// The type is a preference, not a filter: with a village at y 1 and a field at y 2, asking for
    /// a field gives the one at y 2, and with no field the lowest y wins. First throws when no
    /// hidden tile has a listener.
    /// </summary>
    private static MapTileObject Ahead(AdventureCtrl map, byte type) =>
        map.tileList.Where(t => t.ListenerCount > 0 && t.mapInfo.state == MapInfo.Hidden)
            .OrderBy(t => t.mapInfo.type == type ? 0 : 1).ThenBy(t => t.mapInfo.y).First();

    /// <summary>
    /// Static initialisers run in textual order, so Entries is filled before this cache exists;
    /// that works because only its lambdas, run later, reach it.
    /// </summary>
    private static readonly ResourceCache Assets = new(ResourceCache.DefaultRoot);

    private static EarlyScreenSet Build(Stage stage, ScreenOptions options)
    {
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        // The language must be in the store before the managers are built from it.
        store.SetInt("language", options.Language);
        EarlyScreenSet? set = null;
        stage.Scenes.Register("Early", context =>
        {
            var files = new SceneBuilder.TableFiles(Table("itemJson"), Table("monsterJson"), Table("traitJson"), Table("abilityJson"), null);
            var managers = SceneBuilder.Build(store, new SeededRandom(3), "en-US", files, _ => { });
            var data = managers.data;
            data.dark = options.Dark;
            var assets = new ShellAssets(Assets.LoadSprite, _ => null, new AudioMixer());
            var shell = ShellScene.Build(context, assets, new ShellNeighbours(), ShellLinks.None, new SeededRandom(2));
            managers.RunFirstFrame();
            shell.load.Active = false;
            Adventurer(data);
            // The adventurer's stats were set outright; the toasts of their records are not part of these screens.
            foreach (var toast in MiniNotiCtrl.ins?.Toasts.ToList() ?? [])
                toast.DestroySelf();
            var portrait = Assets.LoadSprite(Game.Adventurer.PortraitPaths.For(data.portraitNum, data.sex));
            // Built after Adventurer, because InfoCtrl's rows take their starting values in the
            // constructor; older values would show as changes in green or red.
            set = shell.popups.defaultPopup.Parent!.Add(new EarlyScreenSet(new EarlyScreenSet.Parts(data, new SeededRandom(7),
                Assets.LoadSprite, Table("mapJson"), Table("questJson"), Table("endingOldJson"), () => portrait)));
        });
        // Loading runs the callback registered above, which is what fills set before it is
        // returned.
        stage.Scenes.LoadNow("Early");
        return set!;
    }

    // A seasoned adventurer with points to spend, a trait and a name the epitaph can tell.
    private static void Adventurer(DataMgr data)
    {
        data.charName = "Maren";
        data.sex = 1;
        data.portraitNum = 4;
        // Age is held in months; the epitaph divides by 12, so 408 reads as 34.
        data.SetUserData(StatSlot.Age, 12 * 34);
        data.SetUserData(StatSlot.Exp, 64);
        data.SetUserData(StatSlot.Gold, 240);
        data.SetUserData(StatSlot.Alignment, 55);
        data.SetUserData(StatSlot.Str, 14);
        data.SetUserData(StatSlot.Dex, 11);
        data.SetUserData(StatSlot.Int, 9);
        // At 80 or more the epitaph adds the slot's high phrase, and below 20 its low one, as for
        // Con 12 and Wis 10.
        data.SetUserData(StatSlot.Cha, 85);
        data.SetUserData(StatSlot.Con, 12);
        data.SetUserData(StatSlot.Wis, 10);
        data.SetUserData(StatSlot.StatBonus, 3);
        // Indexes 1 and 2 need at least three traits; with fewer, the trait list stays as it was.
        if (data.traitDB.GetTraitCount() > 2)
            data.traitList = [data.traitDB.GetTraitDataByIndex(1).id, data.traitDB.GetTraitDataByIndex(2).id];
    }

    private static string Table(string name) => Assets.LoadText("Text/" + name)
        ?? throw new FileNotFoundException($"The built table Text/{name} is missing; the content build makes it.");
}
