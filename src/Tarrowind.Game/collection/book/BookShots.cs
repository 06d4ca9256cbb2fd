/*
 * Lists named screens of the book, pairing a setup that drives the book on a stage with a wait
 * that lets the result come to rest before the picture. Each setup goes through Build, which loads
 * a fresh scene with in-memory preferences and fixed random seeds, then calls Show, lets time pass
 * with Settle, and only then makes the call the picture is about. Saved state has to be written
 * before Show. Entry pages take the longer path through OpenEntry, where a pick function chooses,
 * and for most kinds marks, the entry to open.
 */
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Collection.Book;

/// <summary>
/// The book as the playtest photographs it, over the shell with the game's own tables and story: every
/// tab of a new save and of a well-read one, an entry page of each kind (the monster in each of its
/// three stages), a page turn caught halfway, and a hint offered, bought and read.
/// </summary>
public static partial class BookShots
{
    /// <summary>
    /// The list is built eagerly but the setups inside it are lambdas, so no scene exists until an
    /// entry is run. Tab entries take their names from the enum, so a new eBookMenu value adds its
    /// own empty and full screens and renaming one renames its pictures.
    /// </summary>
    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        .. Enum.GetValues<eBookMenu>().Select(menu => new ScreenEntry("book-empty-" + menu, (stage, options) =>
        {
            var scene = Build(stage, options, full: false);
            scene.book.Show();
            Settle(scene);
            scene.book.ChangeMenu(menu);
        }, SettleTurn)),
        .. Enum.GetValues<eBookMenu>().Select(menu => new ScreenEntry("book-full-" + menu, (stage, options) =>
        {
            var scene = Build(stage, options, full: true);
            scene.book.Show();
            Settle(scene);
            scene.book.ChangeMenu(menu);
        }, [new ScreenView("", SettleTurn), new ScreenView("-end", host =>
        {
            SettleTurn(host);
            // The children here are the five pages, found by the node names BookView gives them.
            // Only the active page is scrolled, to its end, and one more host step runs after the
            // move so that the picture is taken with the new position.
            foreach (var list in host.Stage.Root.FindDescendant("contentsPanel")!.Children)
            {
                if (list.Active && list.Find("list") is ScrollView scroll)
                    scroll.VerticalNormalizedPosition = 0;
            }
            host.Step();
        })])),
        new("book-turn", (stage, options) =>
        {
            var scene = Build(stage, options, full: true);
            scene.book.Show();
            Settle(scene);
        }, host =>
        {
            // The turn starts only now, whatever time the photograph let pass before.
            host.Advance(1);
            ((BookMgr)host.Stage.Root.FindDescendant("Book")!).ChangeMenu(eBookMenu.item);
            // Three and a half steps stop the clock between two step boundaries, in the middle of
            // the turn, so a small timing difference does not tip the picture into the
            // neighbouring frame.
            host.Advance(BookMgr.TurnStep * 3.5);
        }),
        new("book-page-episode", (stage, options) => OpenEntry(stage, options, eBookMenu.mainEp, LongestEpisode), SettleTurn),
        new("book-page-tale", (stage, options) => OpenEntry(stage, options, eBookMenu.subEp, scene => Discovered(scene, eBookMenu.subEp)), SettleTurn),
        .. new[] { 1, 2, 3 }.Select(state => new ScreenEntry("book-page-monster-" + state, (stage, options) =>
            OpenEntry(stage, options, eBookMenu.monster, scene => MonsterWith(scene, state)), SettleTurn)),
        new("book-page-item", (stage, options) => OpenEntry(stage, options, eBookMenu.item, RichestItem), SettleTurn),
        new("book-hint-ask", (stage, options) =>
        {
            var scene = Build(stage, options, full: false);
            scene.book.Show();
            Settle(scene);
            scene.book.ShowHint(eBookMenu.mainEp, 0);
        }, SettleTurn),
        new("book-hint-bought", (stage, options) =>
        {
            var scene = Build(stage, options, full: false);
            scene.book.Show();
            Settle(scene);
            scene.book.ShowHint(eBookMenu.mainEp, 0);
            // Answers yes on the shared popup once ShowHint has run. Without a popup instance
            // nothing is clicked, and the picture would then be the same as book-hint-ask.
            Popup.ins?.selectTwo.YesButton.Click();
        }, SettleTurn),
        new("book-hint-read", (stage, options) =>
        {
            var scene = Build(stage, options, full: false);
            // Set before Show, so the hint counts as owned from the start and ShowHint needs no
            // purchase.
            scene.data.bookMainEpHint[0] = 1;
            scene.book.Show();
            Settle(scene);
            scene.book.ShowHint(eBookMenu.mainEp, 0);
        }, SettleTurn),
        new("book-collect-all", (stage, options) =>
        {
            var scene = Build(stage, options, full: true);
            scene.book.Show();
            Settle(scene);
            scene.book.ChangeMenu(eBookMenu.item);
            // The turn to the item tab has to run out before the gems are collected, hence the
            // second Settle.
            Settle(scene);
            scene.book.GetJewelsAll();
        }, SettleTurn),
    ];

    /// <summary>
    /// Holds references to the live objects of one build, so what a pick function writes through it
    /// is what the book then reads.
    /// </summary>
    private sealed record ShotScene(DataMgr data, BookMgr book, BookEpisodes episodes, Stage stage);

    /// <summary>
    /// Shared by all builds. Static initialisers run in text order, so this is still null while
    /// Entries is being built; only code inside the lambdas may use it.
    /// </summary>
    private static readonly ResourceCache Assets = new(ResourceCache.DefaultRoot);

    /// <summary>
    /// Opens one entry's page in a full book. The pick runs before Show because it may change the
    /// saved state that the tabs are drawn from; it returns -1 when its table has no entries. The
    /// main episode tab needs no ChangeMenu, so the turn and its wait are skipped for it.
    /// </summary>
    private static void OpenEntry(Stage stage, ScreenOptions options, eBookMenu menu, Func<ShotScene, int> pick)
    {
        var scene = Build(stage, options, full: true);
        int index = pick(scene);
        scene.book.Show();
        Settle(scene);
        if (menu != eBookMenu.mainEp)
        {
            scene.book.ChangeMenu(menu);
            Settle(scene);
        }
        // A table without entries shows its empty tab.
        if (index < 0 || index >= scene.book.ledger.List(menu).Count)
            return;
        // The last argument is worked out from the entry's own state, so the page opens with or
        // without a waiting gem just as the ledger has it.
        scene.book.ShowTooltip(menu, index, BookLedger.IsGemWaiting(menu, scene.book.ledger.List(menu)[index]));
    }

    // The main epilogue with the most to show, a drawing included; it is marked found.
    private static int LongestEpisode(ShotScene scene)
    {
        var states = scene.book.ledger.List(eBookMenu.mainEp);
        if (states.Count == 0)
            return -1;
        // The sort is stable, so of several texts with the same length the lowest index wins.
        // First cannot fail because an empty list has already returned.
        int index = Enumerable.Range(0, states.Count).OrderByDescending(i => scene.episodes.TextAt(eBookMenu.mainEp, i).Length).First();
        states[index] = 1;
        return index;
    }

    private static int Discovered(ShotScene scene, eBookMenu menu)
    {
        var states = scene.book.ledger.List(menu);
        if (states.Count == 0)
            return -1;
        states[0] = 1;
        return 0;
    }

    private static int MonsterWith(ShotScene scene, int state)
    {
        // A monster with abilities, so that the card shows its row of icons.
        int count = scene.data.monsterDB.GetMonsterCount();
        // The remainder test gives the three states different monsters: state 1 looks at 1, 4, 7,
        // state 2 at 2, 5, 8 and state 3 at 0, 3, 6. When no monster fits, FirstOrDefault yields
        // index 0.
        int index = Enumerable.Range(0, count).FirstOrDefault(i => !string.IsNullOrEmpty(scene.data.monsterDB.GetMonsterDataRefByIndex(i).fixAbility)
            && i % 3 == state % 3);
        scene.data.bookMonster[index] = state;
        return index;
    }

    private static int RichestItem(ShotScene scene)
    {
        int count = scene.data.itemDB.GetItemCount();
        if (count == 0)
            return -1;
        // A damage string is worth 10 and each distinct ability 1, so a weapon with two abilities
        // scores 12 and beats an armour with five. Equal scores go to the lowest index.
        return Enumerable.Range(0, count).OrderByDescending(i =>
        {
            var item = scene.data.itemDB.GetItemByIndex(i);
            return (string.IsNullOrEmpty(item.dmg) ? 0 : 10) + EntryCards.Abilities(item.Ab).Count;
        }).First();
    }

    // The shell with the game's own tables and story. A full book has seen most things, some with
    // their gems still waiting, and earned about half of the achievements.
    private static ShotScene Build(Stage stage, ScreenOptions options, bool full)
    {
        SoundMgr.Forget();
        // Kept in memory, so no build sees what another one saved. The language must be in the
        // store before SceneBuilder reads it.
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        // Filled by the factory below when LoadNow runs it; the return relies on that having
        // happened by then.
        ShotScene? scene = null;
        stage.Scenes.Register("Book", context =>
        {
            var files = new SceneBuilder.TableFiles(Table("itemJson", SampleItems), Table("monsterJson", SampleMonsters),
                Table("traitJson", """{"list":[{"id":0,"shopId":0}]}"""), Table("abilityJson", """{"list":[]}"""), null);
            var managers = SceneBuilder.Build(store, new SeededRandom(3), "en-US", files, _ => { });
            var data = managers.data;
            data.dark = options.Dark;
            // The cache is asked for names without an extension, as in Table, so the path's own
            // extension is cut off first.
            var story = new EventDataBase(path => Assets.LoadText(Path.ChangeExtension(path, null)), data.language);
            var episodes = EpisodesFor(story);
            data.epilogueCounts = new SampleCounts(episodes);
            var assets = new ShellAssets(Assets.LoadSprite, _ => null, new AudioMixer());
            var shell = ShellScene.Build(context, assets, new ShellNeighbours(), ShellLinks.None, new SeededRandom(2));
            managers.RunFirstFrame();
            shell.load.Active = false;
            data.jewel = 14;
            // Runs after the managers' first frame and before BookMgr is created, so the book
            // starts from the filled lists.
            if (full)
                Fill(data);
            var book = shell.screens.Add(new BookMgr(data, episodes, Assets.LoadSprite,
                new BookMgr.Neighbours { equipment = managers.equipment }));
            scene = new ShotScene(data, book, episodes, stage);
        });
        stage.Scenes.LoadNow("Book");
        return scene!;
    }

    private static void Fill(DataMgr data)
    {
        var dice = new SeededRandom(11);
        foreach (var list in new[] { data.bookMainEp, data.bookSubEp, data.bookItem })
        {
            // Rolls of 0 to 2 leave an entry at 0, 3 and 4 set it to 1, and higher ones to 2; a
            // roll of 4 gives 1 and a 7 gives 2. The fixed seed repeats the same mix in each run,
            // but adding or reordering rolls changes the pictures.
            for (var i = 0; i < list.Count; i++)
                list[i] = dice.Range(0, 10) switch { < 3 => 0, < 5 => 1, _ => 2 };
        }
        for (var i = 0; i < data.bookMonster.Count; i++)
            data.bookMonster[i] = dice.Range(0, 5);
        // Even indices get a count of 1000 and odd ones a small count, which yields the
        // half-earned list.
        for (var i = 0; i < data.bookAchievement.Count; i++)
            data.bookAchievement[i] = i % 2 == 0 ? 1000 : dice.Range(0, 20);
        for (var i = 0; i < data.bookMainEpHint.Count; i += 3)
            data.bookMainEpHint[i] = 1;
    }

    /// <summary>
    /// The fallback is used only when the cache returns null; a text that exists but is empty is
    /// kept.
    /// </summary>
    private static string Table(string name, string empty) => Assets.LoadText("Text/" + name) ?? empty;

    private static void Settle(ShotScene scene)
    {
        // Twelve separate ticks of one turn step each, rather than one long tick, let step-by-step
        // routines advance in order. It drives the stage directly, since a setup is handed no
        // host.
        for (var i = 0; i < 12; i++)
            scene.stage.Tick(BookMgr.TurnStep);
    }

    private static void SettleTurn(HeadlessHost host) => host.Advance(1.2);
}
