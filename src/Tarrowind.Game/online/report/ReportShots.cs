using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Online;

/// <summary>
/// The score report as the playtest photographs it, over the shell on a fresh save: a strong run at
/// each difficulty and a poor one, with the animation played to its end, and one still sliding in.
/// </summary>
public static class ReportShots
{
    // Many criteria met, two strong foes among them, at every level.
    private const string GoodRun = "0_31$1_1,2$2_4650$4_41$6_3$10_8$11_142$13_2$14_64$15_2$16_118$19_100$21_2$24_14,3$25_7,0";

    // A short run that died early and lost its fights.
    private const string PoorRun = "0_2$14_6$16_31$17_1$18_1$19_12$27_3,3";

    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        .. Enumerable.Range(0, HardModeMgr.MaxLevel + 1).Select(level =>
            new ScreenEntry("report-level" + level, (stage, options) => Show(stage, options, GoodRun + "$20_" + level), Settle)),
        new("report-poor", (stage, options) => Show(stage, options, PoorRun + "$20_0"), Settle),
        new("report-end", (stage, options) => ShowEnd(stage, options), Settle),
        // Opened only after the photograph's settling, so that the rows are caught halfway.
        new("report-sliding", (stage, options) => sliding = Build(stage, options).popup, host =>
        {
            sliding?.Show(false, -1, GoodRun + "$20_2", 3);
            host.Advance(0.7);
        }),
        new("rankings", (stage, options) => Rankings(stage, options, open: false), Settle),
        new("rankings-open", (stage, options) => Rankings(stage, options, open: true), Settle),
        new("rankings-top100", (stage, options) => Top100(stage, options), Settle),
        new("level-picker", (stage, options) => Picker(stage, options, level: 1, limit: 2, marked: true), Settle),
        new("level-picker-locked", (stage, options) => Picker(stage, options, level: 3, limit: 1, marked: false), Settle),
        new("level-picker-death", (stage, options) => Picker(stage, options, level: 4, limit: 4, marked: false), Settle),
    ];

    // Three finished runs and a row that does not read as a run; the adventurer of the run in progress below.
    private static void Rankings(Stage stage, ScreenOptions options, bool open)
    {
        var (data, popup) = Build(stage, options);
        data.rankingList.AddRange(
        [
            "386460|Brave <b>Ilsa</b>|1|4|-1|0,-1,-1,7,-1|14,12,9,11,13,10|0|0|" + GoodRun + "$20_2|3|1",
            "173520|Orrin Vale|0|12|-1|-1,-1,-1,-1,-1|10,10,10,10,10,10|0|0|2_3400$20_1|3|1",
            "not a run",
            "15720|Mara|1|30|0|0|" + PoorRun + "$20_0|3|1",
        ]);
        data.hardModeLevel = 3;
        data.charName = "Tamsin";
        data.portraitNum = 7;
        var rankings = popup.Parent!.Add(new RankingMgr(data, new HardModeMgr(data), popup, null, Pictures.LoadSprite));
        rankings.Show();
        if (open)
            rankings.OpenAndCloseInfo(0);
    }

    // The online list of the first storyline, with the player's own best as its third entry.
    private static void Top100(Stage stage, ScreenOptions options)
    {
        var (data, popup) = Build(stage, options);
        string Run(int score, string name, int portrait, int level) =>
            $"{score}|{name}|{portrait % 2}|{portrait}|-1|0,-1,-1,7,-1|14,12,9,11,13,10|0|0|0_4$20_{level}|3|1";
        var list = new List<string>
        {
            Run(512000, "Wandering Sela", 3, 4), Run(498200, "ボブ", 8, 3), Run(386460, "Brave Ilsa", 4, 2),
            Run(290010, "سارة", 11, 2), Run(175300, "Orrin Vale", 12, 1), Run(99000, "Mara", 30, 1),
        };
        data.subRankingList0.Add(list[2]);
        var rankings = popup.Parent!.Add(new RankingMgr(data, new HardModeMgr(data), popup, null, Pictures.LoadSprite));
        rankings.Show();
        rankings.SetOnlineLeaderBoard(1, new PlayerLeaderboardTop100 { scoresMain0 = list });
    }

    // The picker on a level of the coming run; a level above the limit shows as locked.
    private static void Picker(Stage stage, ScreenOptions options, int level, int limit, bool marked)
    {
        var (data, popup) = Build(stage, options);
        data.hardModeLevel = level;
        data.hardModeLimitLevel = limit;
        data.unlockNewLevel = marked;
        var picker = popup.Parent!.Add(new HardModeLevelPopup(data, Pictures.LoadSprite));
        popup.Active = false;
        picker.Show();
    }

    private static HardModePopup? sliding;

    private static void Show(Stage stage, ScreenOptions options, string record)
    {
        var (_, popup) = Build(stage, options);
        popup.Show(false, -1, record, 3);
    }

    // The end of a run after a story ending: the continue button and its line stand above the end button.
    private static void ShowEnd(Stage stage, ScreenOptions options)
    {
        var (data, popup) = Build(stage, options);
        data.hardModeLevel = 1;
        data.SetUserData(StatSlot.Exp, 100);
        data.SetUserData(StatSlot.Age, 150);
        data.SetUserData(StatSlot.Gold, 3400);
        popup.Show(true, 12, "", data.scoreVersion);
    }

    private static void Settle(HeadlessHost host) => host.Advance(8);

    private static (DataMgr data, HardModePopup popup) Build(Stage stage, ScreenOptions options)
    {
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        DataMgr? data = null;
        ShellScene? shell = null;
        stage.Scenes.Register("Report", context =>
        {
            var managers = SceneBuilder.Build(store, new SeededRandom(1), "en-US", Tables, _ => { });
            managers.data.dark = options.Dark;
            data = managers.data;
            var assets = new ShellAssets(Pictures.LoadSprite, _ => null, new AudioMixer());
            shell = ShellScene.Build(context, assets, new ShellNeighbours(), ShellLinks.None, new SeededRandom(2));
        });
        stage.Scenes.LoadNow("Report");
        var hard = new HardModeMgr(data!);
        var popup = shell!.popups.defaultPopup.Parent!.Add(new HardModePopup(data!, hard, Pictures.LoadSprite));
        return (data!, popup);
    }

    private static readonly ResourceCache Pictures = new(ResourceCache.DefaultRoot);

    // Two strong foes for the victory rows, named alike in every language.
    private static readonly SceneBuilder.TableFiles Tables = new(
        """{"list":[]}""",
        """
        {"list":[{"id":0},
          {"id":1,"challenge":17,"name":["Ash Wyrm","Ash Wyrm","Ash Wyrm","Ash Wyrm","Ash Wyrm","Ash Wyrm","Ash Wyrm","Ash Wyrm","Ash Wyrm","Ash Wyrm"]},
          {"id":2,"challenge":20,"name":["Bone King","Bone King","Bone King","Bone King","Bone King","Bone King","Bone King","Bone King","Bone King","Bone King"]}]}
        """,
        """{"list":[{"id":0,"shopId":0}]}""",
        """{"list":[]}""",
        null);
}
