/*
 * Lists the screens to photograph, each with an action that sets it up and the views to take of
 * it. Every action calls Build for a fresh scene with its own in-memory save, then opens a window
 * through the returned managers. Build registers and loads the "Paths" scene, and Fill plays a
 * full save forward where one is wanted. Only the asset cache here is shared between scenes, and
 * the random seeds are fixed so that a repeated run draws the same numbers.
 */
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Collection;

/// <summary>
/// The path window, the gem shop's tabs and its video as the playtest photographs them, over the shell
/// with the game's own tables: each once on a new save and once on a save that has come far.
/// </summary>
public static class PathShots
{
    /// <summary>
    /// Must stay above Entries: static initialisers run from top to bottom, and Entries goes
    /// through the tabs while it is being built.
    /// </summary>
    private static readonly eCashshopMenu[] Tabs = Enum.GetValues<eCashshopMenu>();

    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("paths-empty", (stage, options) => Build(stage, options, full: false).paths.ShowWhitMission(0), Settle),
        new("paths-full", (stage, options) =>
        {
            var scene = Build(stage, options, full: true);
            scene.paths.ShowWhitMission(3);
            scene.paths.OnClickLevel(12);
        }, Settle),
        new("paths-claim", (stage, options) =>
        {
            var scene = Build(stage, options, full: true);
            scene.paths.ShowWhitMission(1);
            // Fill turns the 1s before the last four levels into 2, so the first 1 left is an
            // unlocked reward still to be claimed near the end of the list. IndexOf gives -1 if
            // there is none.
            scene.paths.OnClickLevel(scene.paths.rewardClaimLists[1].IndexOf(1));
        }, Settle),
        .. Tabs.Select(tab => new ScreenEntry("gemshop-" + tab.ToString() + "-empty", (stage, options) =>
        {
            var scene = Build(stage, options, full: false);
            scene.shop.Show(() => { });
            scene.shop.ChangeMenu(tab);
        }, Settle)),
        .. Tabs.Where(t => t != eCashshopMenu.jewel).Select(tab => new ScreenEntry("gemshop-" + tab.ToString() + "-full", (stage, options) =>
        {
            // A full shop is taken twice, at the top of its list and at the end; the jewel tab has
            // no full entry.
            var scene = Build(stage, options, full: true);
            scene.shop.Show(() => { });
            scene.shop.ChangeMenu(tab);
        }, [new ScreenView("", Settle), new ScreenView("-end", ScrollToEnd)])),
        new("gemshop-buy", (stage, options) =>
        {
            var scene = Build(stage, options, full: false);
            scene.shop.Show(() => { });
            // The scene's first frame gives every text its language's faces before a player can tap.
            UiMgr.ApplyLanguageFonts(stage.Root);
            scene.shop.ShowBuyJewelItem(eCashshopMenu.mainEvent, 1);
        }, Settle),
    ];

    /// <summary>The paths and the shop of one photographed scene.</summary>
    public sealed record Scene(PathMgr paths, CashshopMgr shop);

    /// <summary>
    /// May stand below Entries because only the entries' actions use it, and they run after the
    /// static fields are set.
    /// </summary>
    private static readonly ResourceCache Assets = new(ResourceCache.DefaultRoot);

    private static Engine.Drawing.Sprite? Picture(string path) => Assets.LoadSprite(path);

    private static void Settle(HeadlessHost host) => host.Advance(0.3);

    /// <summary>
    /// Lets the list settle before moving it, then steps once more so that the new position is
    /// taken up before the picture.
    /// </summary>
    private static void ScrollToEnd(HeadlessHost host)
    {
        host.Advance(0.3);
        host.Find<Engine.Widgets.ScrollView>("list").VerticalNormalizedPosition = 0;
        host.Step();
    }

    // The shell scene with the game's own tables; a full save has won much on every path and bought some of everything.
    private static Scene Build(Stage stage, ScreenOptions options, bool full)
    {
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        // Filled in by the scene callback, which LoadNow runs before it returns; that is why the
        // result can be returned as not null.
        Scene? scene = null;
        stage.Scenes.Register("Paths", context =>
        {
            var files = new SceneBuilder.TableFiles(Table("itemJson", """{"list":[]}"""), Table("monsterJson", """{"list":[{"id":0}]}"""),
                Table("traitJson", """{"list":[{"id":0,"shopId":0}]}"""), Table("abilityJson", """{"list":[]}"""), null);
            var managers = SceneBuilder.Build(store, new SeededRandom(3), "en-US", files, _ => { });
            var data = managers.data;
            data.dark = options.Dark;
            var assets = new ShellAssets(Picture, _ => null, new AudioMixer());
            var shell = ShellScene.Build(context, assets, new ShellNeighbours(), ShellLinks.None, new SeededRandom(2));
            managers.RunFirstFrame();
            shell.load.Active = false;
            var paths = new PathMgr(data, Table("missionJson", """{"items":[]}"""), Table("cosmeticsJson", """{"items":[]}"""));
            // Connects the data to these paths before they start, so that missions reported by the
            // game rules are counted here.
            data.pathMissions = paths;
            paths.Start();
            var shop = new CashshopMgr(data, new SeededRandom(4)) { paths = paths };
            var window = shell.screens.Add(new PathWindow(paths, data, Picture));
            // The windows take their managers in the constructor, so the link back to the view can
            // only be set afterwards.
            paths.view = window;
            var shopWindow = shell.screens.Add(new GemShopWindow(shop, data, Picture));
            shop.view = shopWindow;
            shop.routineOwner = shopWindow;
            data.charName = "Maren";
            // Runs once managers and windows are joined, since claiming rewards goes through the
            // same methods as in play.
            if (full)
                Fill(data, paths);
            scene = new Scene(paths, shop);
        });
        stage.Scenes.LoadNow("Paths");
        return scene!;
    }

    /// <summary>
    /// Earns progress through the paths' own methods, so experience and levels agree with the
    /// missions done. Slots 0, 2, 4 and so on get three completions each, which also lets
    /// repeatable missions count more than once.
    /// </summary>
    private static void Fill(Data.DataMgr data, PathMgr paths)
    {
        // Every other slot done on every path, then every level claimed but the last few.
        for (var p = 0; p < paths.PathCount; p++)
            for (var s = 0; s < paths.missionInfos[p].Count; s += 2)
                for (var k = 0; k < 3; k++)
                    paths.CompleteMission(p, s);
        for (var p = 0; p < paths.PathCount; p++)
        {
            // The two calls below take no path number, so the current path is chosen first. Levels
            // must be unlocked before the claim list is read for 1s.
            paths.curMission = p;
            paths.CalculateExp();
            paths.UnlockLevels();
            var claims = paths.rewardClaimLists[p];
            // With 30 levels this goes through 0 to 25 and leaves 26 to 29 unclaimed; with four or
            // fewer nothing is claimed.
            for (var i = 0; i < claims.Count - 4; i++)
                if (claims[i] == 1)
                {
                    claims[i] = 2;
                    paths.GetRewardClaim(p, i, false);
                }
        }
        for (var i = 0; i < data.traitBuy.Count; i += 3)
            data.traitBuy[i] = true;
        data.mainEventBuy[0] = data.mainEventBuy[2] = true;
        for (var j = 0; j < data.subEventBuy.Count; j += 2)
            data.subEventBuy[j] = true;
        data.subEventActive[0] = true;
        data.BaseSubEventActive[1] = false;
        data.curPortraitFrame = 2;
        data.curNameplate = 3;
        data.curHpBar = 1;
        data.curBGM = 1;
        // Set outright after the claims, so the balance in the picture is the same whatever the
        // rewards paid out.
        data.jewel = 145;
        // Claims can leave a popup or toasts behind, which would cover the window. ToList copies
        // the toasts first, so destroying one cannot disturb the loop.
        Popup.ins?.defaultPopup.Hide();
        foreach (var toast in MiniNotiCtrl.ins?.Toasts.ToList() ?? [])
            toast.DestroySelf();
    }

    /// <summary>
    /// Falls back to the given minimal table when the text is missing, so the scene can be built
    /// without that file.
    /// </summary>
    private static string Table(string name, string empty) => Assets.LoadText("Text/" + name) ?? empty;
}
