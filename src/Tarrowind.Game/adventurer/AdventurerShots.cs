using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The adventurer's windows as the playtest photographs them, over the shell on a fresh save in the
/// language and look asked for, with stats that show every state of a row.
/// </summary>
public static class AdventurerShots
{
    // A start preset with one stat under the penalty line and one at the cap.
    private static readonly int[] ShownStats = [15, 7, 7, 7, 3, 3];

    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("status", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, [15, 7, 12, 3, 9, 10]);
            data.SetUserData(StatSlot.MaxHealth, 5);
            data.SetUserData(StatSlot.MaxSanity, 5);
            data.SetUserData(StatSlot.Health, 4);
            data.SetUserData(StatSlot.Sanity, 1);
            data.SetUserData(StatSlot.Exp, 65);
            data.SetUserData(StatSlot.Alignment, 12);
            data.level = 7;
            var panel = layer.Add(new StatusCtrl(data, ShotPicture) { Shake = () => { } });
            panel.UpdateDisplay(true);
            panel.EditCharName(LongName);
            panel.SetPortait();
            data.SetUserData(StatSlot.Int, 13);
            panel.UpdateDisplay(false);
        }, Settle),
        new("ability-info", (stage, options) =>
        {
            var (_, layer) = Build(stage, options);
            int l = Text.TextLanguage.Current;
            var view = layer.Add(new AbilityInfoView());
            view.UseLanguageLayout(l);
            // The longest stat explanation stands in for a long ability text.
            string longest = Enumerable.Range(0, StatAllocation.StatCount).Select(i => Text.Str.statDesc[i][l]).MaxBy(t => t.Length)!;
            view.ShowAt(new System.Numerics.Vector2(180, 420), new System.Numerics.Vector3(70, 80, 0),
                Text.TextUtil.Fix(Text.Str.baseStat[0][l] + " +3"), Text.TextUtil.Fix(longest));
        }, Settle),
        new("new-run", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            data.playedNum = 12;
            data.unlockNewLevel = true;
            layer.Add(NewRun(data)).Show();
        }, Settle),
        new("custom-start", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            var random = new SeededRandom(5);
            var editor = layer.Add(new StartSelectPopup(data, random, NoStart.Instance, () => ShotNames,
                layer.Add(new StatSelectPopup(data, random)), ShotPicture));
            editor.Show();
            editor.View.drop_itemSet.Value = LongestItemSet();
        }, Settle),
        new("stat-select", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, ShownStats);
            var popup = layer.Add(new StatSelectPopup(data, new SeededRandom(5)));
            popup.Show();
            popup.SubtractStat(1);
        }, Settle),
        new("level-up", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, [4, 6, 8, 5, 9, 10]);
            data.level = 4;
            var popup = layer.Add(new LevelUpPopup(data));
            popup.Show();
            popup.AddStat(2);
        }, Settle),
        new("level-up-redistribution", (stage, options) =>
        {
            var (data, layer) = Build(stage, options);
            SetStats(data, [4, 6, 8, 5, 9, 10]);
            data.level = 4;
            var popup = layer.Add(new LevelUpPopup(data));
            popup.Show();
            popup.AllstatReset();
            popup.AddStat(0);
        }, Settle),
        .. ShopShots.Entries,
    ];

    // Names as long as the random name lists hold.
    private const string LongName = "Bartholomew";
    private static readonly Events.StartJson ShotNames = new() { nameMan = [LongName], nameWoman = ["Gwendolyn"] };

    private static StartPopup NewRun(DataMgr data) => new(data, new SeededRandom(5), NoStart.Instance, () => ShotNames);

    private static int LongestItemSet()
    {
        int l = Text.TextLanguage.Current;
        var rows = Enumerable.Range(0, StartSelectPopup.ItemSetCount).ToList();
        return rows.OrderByDescending(i => Text.Str.itemSet[i][l].Length).First();
    }

    // Pictures come from the built assets when there are any, as in every photograph.
    private static readonly ResourceCache Pictures = new(ResourceCache.DefaultRoot);

    private static Engine.Drawing.Sprite? ShotPicture(string path) => Pictures.LoadSprite(path);

    // The photographs start no story.
    private sealed class NoStart : IRunStart
    {
        public static readonly NoStart Instance = new();

        public void ShowStartEvent(string charName, int sex, int portraitNum, int goal, int itemSet, bool isLoad)
        {
        }
    }

    private static void SetStats(DataMgr data, int[] values)
    {
        for (var i = 0; i < values.Length; i++)
            data.SetUserData(StatSlot.BaseStats[i], values[i]);
    }

    // The shell scene as its own photographs build it, keeping the game state for the windows.
    private static (DataMgr data, Engine.Nodes.Node layer) Build(Stage stage, ScreenOptions options)
    {
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        DataMgr? data = null;
        ShellScene? shell = null;
        stage.Scenes.Register("Adventurer", context =>
        {
            var managers = SceneBuilder.Build(store, new SeededRandom(1), "en-US", Tables, _ => { });
            managers.data.dark = options.Dark;
            data = managers.data;
            var assets = new ShellAssets(Pictures.LoadSprite, _ => null, new AudioMixer());
            shell = ShellScene.Build(context, assets, new ShellNeighbours(), ShellLinks.None, new SeededRandom(2));
        });
        stage.Scenes.LoadNow("Adventurer");
        return (data!, shell!.popups.defaultPopup.Parent!);
    }

    private static readonly SceneBuilder.TableFiles Tables =
        new("""{"list":[]}""", """{"list":[{"id":0}]}""", """{"list":[{"id":0,"shopId":0}]}""", """{"list":[]}""", null);

    private static void Settle(HeadlessHost host) => host.Advance(0.3);
}
