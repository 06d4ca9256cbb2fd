/*
 * Entries pairs a build function, which lays a scene on the stage, with shots, each a name suffix
 * and an action that drives the headless host to the moment to photograph. Still scenes only place
 * nodes and let a little time pass, while the actions find the die panel, the effects or the fight
 * driver again by node name. For a fight, BuildFight joins real rules, a FightLook and a
 * FightDriver; the driver steps the rules and stops the stage clock shortly after a strike, and
 * Blows sets it going again until enough strikes have passed. Random sources built here have fixed
 * seeds, so that pictures can be compared between runs.
 */
using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// The battle's look as the playtest photographs it: the die rolling, landing and offering its
/// re-roll; the adventurer with every kind of weapon in its three poses; status marks; the effects
/// and numbers of blows; and frames of real fights with three loadouts.
/// </summary>
public static class BattleLookShots
{
    // Pictures come from the built assets, as in every photograph.
    private static readonly ResourceCache Pictures = new(ResourceCache.DefaultRoot);

    /// <summary>
    /// Handed to the views and panels as their picture loader. It may give null, which Ground
    /// answers with a plain colour.
    /// </summary>
    private static Sprite? Load(string path) => Pictures.LoadSprite(path);

    /// <summary>Weapon kinds of the one-handed and two-handed defaults, by sub-category, with their names.</summary>
    private static readonly (int category, int kind, string label)[] Kinds =
    [
        (ItemCategory.OneHanded, 0, "sword"), (ItemCategory.OneHanded, 1, "wand"), (ItemCategory.OneHanded, 2, "harpoon"),
        (ItemCategory.OneHanded, 3, "mace"), (ItemCategory.OneHanded, 4, "hand crossbow"), (ItemCategory.OneHanded, 5, "familiar"),
        (ItemCategory.OneHanded, 6, "darts"), (ItemCategory.OneHanded, 7, "hand axe"), (ItemCategory.OneHanded, 8, "amulet"),
        (ItemCategory.TwoHanded, 0, "great sword"), (ItemCategory.TwoHanded, 1, "staff"), (ItemCategory.TwoHanded, 2, "spear"),
        (ItemCategory.TwoHanded, 3, "war hammer"), (ItemCategory.TwoHanded, 4, "short bow"), (ItemCategory.TwoHanded, 5, "war axe"),
        (ItemCategory.TwoHanded, 6, "gauntlets"), (ItemCategory.TwoHanded, 7, "scythe"),
    ];

    /// <summary>
    /// Five rows of 124 below a margin of 20 fill a height of 640. The 17 kinds thus make four
    /// pages, the last with two rows.
    /// </summary>
    private const int RowsPerPage = 5;

    /// <summary>A photographed fight: what the adventurer holds, how it strikes, the foe and the place.</summary>
    private sealed record FightCase(Item main, Item off, string attacks, int foe, int place);

    // Declared before the entries, which read it when they are made.
    private static readonly FightCase[] Fights =
    [
        new(new Item { index = 1, category = ItemCategory.OneHanded, subCategory = 0 }, new Item { index = 2, category = ItemCategory.OffHand, subCategory = 0 }, "0_0|0_0", 5, 2),
        new(new Item { index = 3, category = ItemCategory.TwoHanded, subCategory = 2 }, new Item(), "0_1", 1, 9),
        new(new Item { index = 4, category = ItemCategory.TwoHanded, subCategory = 1 }, new Item(), "1_3", 0, 6),
    ];

    /// <summary>
    /// The spreads run HeldPages and KindStrips to their end while this property is initialised,
    /// and both read Kinds. Static initialisers run in textual order, so Kinds, like Fights, must
    /// stay above this one.
    /// </summary>
    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("look-dice", (stage, options) => BuildDice(stage, options),
        [
            new("", host => host.Advance(0.1)),
            new("-rolling", host => Dice(host, panel => panel.ShowRollingFrame(0, 3))),
            new("-landed", host => Dice(host, panel => panel.ShowFace(0, 15))),
            new("-reroll", host => Dice(host, panel =>
            {
                panel.ShowFace(0, 15);
                // Read when the shot is taken, not when the entry is made, because BuildDice sets
                // the language only as the scene is built.
                int l = TextLanguage.Current;
                panel.ShowReroll(true, TextUtil.Fix(Str.rollDiceMoreBtn[l]), TextUtil.Fix(Str.freeJewel[l]));
            })),
        ]),
        .. HeldPages(),
        new("look-loadouts", (stage, _) => BuildLoadouts(stage), Settle),
        new("look-overlays", (stage, _) => BuildOverlays(stage), host => host.Advance(0.6)),
        new("look-effects", (stage, _) => BuildEffects(stage), Blast),
        new("look-screen", (stage, options) => OpenScreen(stage, options, 1, 2),
        [
            new("", host => host.Advance(0.3)),
            new("-reroll", host =>
            {
                // The screen gets the same 0.3 s as the plain shot before its button is tapped by
                // node name; the time after the tap lets the throw play.
                host.Advance(0.3);
                host.Tap("btn_rollDice");
                host.Advance(1.2);
            }),
            new("-fight", host =>
            {
                host.Advance(0.3);
                host.Tap("btn_skipDice");
                host.Advance(3.1);
            }),
        ]),
        .. FightStrip("look-fight", Fights[0]),
        .. FightStrip("look-fight-spear", Fights[1]),
        .. FightStrip("look-fight-staff", Fights[2]),
        .. KindStrips(),
    ];

    // A strip for every weapon kind, each with the first item of that kind in the table and its own
    // attack pattern, so that the hands can be seen holding each kind through a fight.
    private static IEnumerable<ScreenEntry> KindStrips()
    {
        // Only the entries are made here; the item table is not read until a strip's scene is
        // built.
        for (var k = 0; k < Kinds.Length; k++)
        {
            var label = Kinds[k].label;
            // Entry names carry hyphens for spaces, so "hand crossbow" gives
            // look-strip-hand-crossbow.
            var name = "look-strip-" + label.Replace(' ', '-');
            // A for loop has a single variable for all its rounds, and the build function runs
            // after the loop. Capturing k itself would hand each strip the final value 17, past
            // the end of Kinds; this copy keeps its own.
            var which = k;
            yield return new ScreenEntry(name, (stage, _) => BuildFight(stage, KindFight(which)),
            [
                new("-1", host => Blows(host, 1)),
                new("-3", host => Blows(host, 4)),
                new("-5", host => Blows(host, 9)),
            ]);
        }
    }

    /// <summary>
    /// Makes the fight for one entry of Kinds, given by its position there. The weapon is the first
    /// table item of that category and kind that has an attack pattern; if there is none, a bare
    /// item of the kind stands in and strikes with "0_0".
    /// </summary>
    private static FightCase KindFight(int k)
    {
        var (category, kind, _) = Kinds[k];
        var table = TableJson.Parse<ItemJson>(Table("itemJson"), "item").list;
        var main = table.FirstOrDefault(i => i.category == category && i.subCategory == kind && !string.IsNullOrEmpty(i.attackType))
            ?? new Item { index = 1, category = category, subCategory = kind };
        // A one-handed weapon fights beside the table's first shield; a two-hander fills both hands.
        var off = category == ItemCategory.OneHanded
            ? table.FirstOrDefault(i => i.category == ItemCategory.OffHand && i.subCategory == 0) ?? new Item()
            : new Item();
        // The position also varies foe and backdrop: foes run from 1 to 4 and places from 0 to 15.
        // The sword at 0 meets foe 1 at place 0, the familiar at 5 meets foe 2 at place 5, and the
        // scythe at 16 is back to foe 1 and place 0.
        return new FightCase(main, off, string.IsNullOrEmpty(main.attackType) ? "0_0" : main.attackType, 1 + (k % 4), k % 16);
    }

    // The moments of a fight: after its first blows, later ones, and its end.
    private static IEnumerable<ScreenEntry> FightStrip(string name, FightCase fight)
    {
        // The numbers are strikes to wait for, not seconds. The 400 of the last shot is an upper
        // bound that carries the fight to its end, since Blows stops as soon as the rules report
        // that the battle is over.
        yield return new ScreenEntry(name, (stage, _) => BuildFight(stage, fight),
        [
            new("-1", host => Blows(host, 1)),
            new("-2", host => Blows(host, 2)),
            new("-3", host => Blows(host, 4)),
            new("-4", host => Blows(host, 6)),
            new("-5", host => Blows(host, 9)),
            new("-6", host => Blows(host, 400)),
        ]);
    }

    private static IEnumerable<ScreenEntry> HeldPages()
    {
        for (var page = 0; page * RowsPerPage < Kinds.Length; page++)
        {
            // Declared inside the loop so that each page's build function keeps its own first row:
            // 0, 5, 10 and 15.
            var first = page * RowsPerPage;
            yield return new ScreenEntry("look-held-" + (page + 1).ToString(CultureInfo.InvariantCulture),
                (stage, _) => BuildHeld(stage, first), Settle);
        }
    }

    private static void Settle(HeadlessHost host) => host.Advance(0.1);

    // The panel as the screen leaves it once the player has thrown the die.
    private static void Dice(HeadlessHost host, Action<DicePanel> show)
    {
        // The buttons are hidden before the given action runs, so that whatever it puts up, such
        // as the re-roll offer, is not hidden again.
        var panel = host.Find<DicePanel>("dice");
        panel.HideButtons();
        show(panel);
        host.Advance(0.1);
    }

    // Runs the photographed fight on until a moment after its n-th blow lands, and holds it there.
    private static void Blows(HeadlessHost host, int n)
    {
        // The count starts from where the fight stands at the call. Any resolved strike counts,
        // whatever its hit state, because the driver starts its hold on each HitResolved that
        // finds no hold under way.
        var driver = host.Find<FightDriver>("fight_driver");
        for (var blow = 0; blow < n && driver.rules.isBattle; blow++)
        {
            // The driver ended the last hold by clearing Running and setting the clock's scale to
            // 0. Both must be undone here, or the steps below would not move the fight.
            driver.Resume();
            host.Stage.Clock.TimeScale = 1f;
            // The cap of 600 steps ends the wait if no strike comes, so the shot cannot hang; such
            // a wait still uses up one of the n rounds.
            for (var i = 0; i < 600 && driver.Running; i++)
                host.Step();
        }
        // After the end the field settles, with the loser grey.
        if (!driver.rules.isBattle)
        {
            // A hold may have stopped the clock at the end of the fight, so it is started again,
            // and Resume clears the old hold time that would otherwise stop the field almost at
            // once.
            host.Stage.Clock.TimeScale = 1f;
            driver.Resume();
            host.Advance(0.6);
        }
    }

    /// <summary>A battle ground with a backdrop and a dark band to read labels on.</summary>
    private static Node Ground(Stage stage, int place)
    {
        // Blast finds its fighters by looking this node up under its name, so the two must agree.
        var ground = stage.Root.Add(new Node("battle_look"));
        ground.Stretch();
        var sprite = Load("Sprites/Battle/Place/Place_" + place.ToString(CultureInfo.InvariantCulture));
        // Without built pictures the ground is a plain dusk, so that the rest still shows on it.
        var backdrop = ground.Add(new Picture("backdrop", sprite) { Color = sprite is null ? new SkiaSharp.SKColor(46, 29, 56) : SkiaSharp.SKColors.White });
        backdrop.Stretch();
        return ground;
    }

    /// <summary>A dark band with a white label across the ground.</summary>
    private static void Label(Node ground, string name, string label, float y)
    {
        var band = ground.Add(new Picture(name) { Color = new SkiaSharp.SKColor(20, 16, 24, 150) });
        band.Place(0, y - 2, 360, 20);
        var text = band.Add(new Engine.Text.TextNode("label", label) { FontSize = 12, Color = SkiaSharp.SKColors.White });
        text.Stretch(8, 2, 8, 0);
    }

    private static void BuildDice(Stage stage, ScreenOptions options)
    {
        // Set before any text is fetched, since the Str rows below are indexed by the current
        // language.
        if (TextLanguage.Current != options.Language)
            TextLanguage.Current = options.Language;
        var ground = Ground(stage, 1);
        var panel = ground.Add(new DicePanel(Load));
        int l = TextLanguage.Current;
        panel.ShowReady(0, Str.rollDiceBtn[l], Str.skipDiceBtn[l], Str.battleDefeat[l]);
        // The other two dice at rest beside it, as the collection offers them.
        for (var skin = 1; skin < LookPictures.DiceSkins; skin++)
        {
            // Uses the last frame of the roll as the resting die. Skin 1 lies at x 40 and skin 2
            // at 256, showing faces 18 and 19.
            var die = ground.Add(new Picture("dice_skin" + skin, Load(LookPictures.DiceFrame(skin, LookPictures.DiceFrames - 1))));
            die.Place(40 + ((skin - 1) * 216), 40, 64, 64);
            var face = die.Add(new Picture("face", Load(LookPictures.DiceFace(skin, 17 + skin))));
            // Centres a face of 32 across a die of 64, one unit below the middle.
            face.Place(16, 17, 32, 32);
        }
    }

    /// <summary>
    /// Draws up to five kinds from the given position in Kinds, one to a row with the three poses
    /// side by side. The second condition of the loop ends a short last page.
    /// </summary>
    private static void BuildHeld(Stage stage, int first)
    {
        var ground = Ground(stage, 0);
        var random = new SeededRandom(2);
        const float rowHeight = 124f;
        for (var row = 0; row < RowsPerPage && first + row < Kinds.Length; row++)
        {
            var (category, kind, label) = Kinds[first + row];
            var y = 20 + (row * rowHeight);
            Label(ground, "band" + row, label, y);
            var weapon = new Item { index = 1, category = category, subCategory = kind };
            // A one-handed kind is shown in both hands, so that its off-hand pictures are seen too.
            var off = category == ItemCategory.OneHanded ? weapon.DeepCopy() : new Item();
            for (var pose = 0; pose < 3; pose++)
            {
                var view = Fighter(ground, random, [weapon, new Item(), off, new Item(), new Item()]);
                view.Scale = new Vector2(0.78f);
                // A fighter is placed by the middle of its lower edge. The poses stand at x 62,
                // 180 and 298; in the first row the feet are at 140, just above the next row's
                // band, which starts at 142.
                view.AnchoredPosition = new Vector2(62 + (pose * 118), y + rowHeight - 4);
                view.ChangeAnim((eAttackState)pose);
            }
        }
    }

    private static void BuildLoadouts(Stage stage)
    {
        var ground = Ground(stage, 3);
        var random = new SeededRandom(3);
        var sword = new Item { index = 1, category = ItemCategory.OneHanded, subCategory = 0 };
        var shield = new Item { index = 2, category = ItemCategory.OffHand, subCategory = 0 };
        var wand = new Item { index = 3, category = ItemCategory.OneHanded, subCategory = 1 };
        Item[][] loadouts =
        [
            [sword, new Item(), shield, new Item(), new Item()],
            [new Item(), new Item(), new Item(), new Item(), new Item()],
            [new Item(), new Item(), shield, new Item(), new Item()],
            [sword, new Item(), wand, new Item(), new Item()],
        ];
        string[] labels = ["sword and shield", "bare hands", "shield alone", "sword and wand"];
        for (var row = 0; row < loadouts.Length; row++)
        {
            Label(ground, "band" + row, labels[row], 16 + (row * 150));
            for (var pose = 0; pose < 3; pose++)
            {
                // The spread makes a new list for each view from the row's array; the items in it
                // are shared by the three poses.
                var view = Fighter(ground, random, [.. loadouts[row]]);
                view.Scale = new Vector2(0.85f);
                view.AnchoredPosition = new Vector2(62 + (pose * 118), 150 + (row * 150));
                view.ChangeAnim((eAttackState)pose);
            }
        }
    }

    private static void BuildOverlays(Stage stage)
    {
        var ground = Ground(stage, 6);
        var random = new SeededRandom(5);
        var sword = new Item { index = 1, category = ItemCategory.OneHanded, subCategory = 0 };
        (eEffect[] kinds, int weight)[] rows =
        [
            ([eEffect.burning, eEffect.poisoned, eEffect.stunned], 2),
            ([eEffect.frozen, eEffect.shocked, eEffect.blessed], 2),
            ([eEffect.bleeding, eEffect.confused, eEffect.dizzy], 2),
            ([eEffect.petrified, eEffect.blinded, eEffect.plague, eEffect.fascinated, eEffect.exhausted], 3),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // Even rows show the adventurer on the left, odd rows a monster on the right, with ids
            // 6 and 8 for rows 1 and 3, so marks are seen on both kinds of fighter.
            var view = i % 2 == 0
                ? Fighter(ground, random, [sword, new Item(), new Item(), new Item(), new Item()])
                : Monster(ground, random, 5 + i, 1f);
            view.AnchoredPosition = new Vector2(i % 2 == 0 ? 100 : 260, 180 + (i * 140));
            Label(ground, "band" + i, string.Join(", ", rows[i].kinds), 30 + (i * 140));
            foreach (var kind in rows[i].kinds)
                view.effects.AddEffect(kind, rows[i].weight);
        }
    }

    /// <summary>
    /// Sets up the targets only; Blast starts the effects when the shot is taken, because they
    /// would otherwise age before it.
    /// </summary>
    private static void BuildEffects(Stage stage)
    {
        var ground = Ground(stage, 9);
        var random = new SeededRandom(6);
        var effects = new FightEffects(Load, random);
        var letters = new FloatingText(random);
        var targets = new CombatantView[4];
        for (var i = 0; i < targets.Length; i++)
        {
            // Targets 0 and 2 are adventurers in the left column, 1 and 3 monsters in the right.
            // Blast relies on this order when it collects them from the ground's children.
            targets[i] = i % 2 == 0 ? Fighter(ground, random, [new Item(), new Item(), new Item(), new Item(), new Item()]) : Monster(ground, random, 1, 1f);
            targets[i].AnchoredPosition = new Vector2(i % 2 == 0 ? 90 : 270, i < 2 ? 260 : 560);
            targets[i].Scale = new Vector2(0.8f);
        }
        // Added after the fighters, so that sparks and numbers lie over them.
        ground.Add(effects);
        ground.Add(letters);
    }

    // The blows of every style and the texts of every kind, caught in their second frame.
    private static void Blast(HeadlessHost host)
    {
        var effects = host.Find<FightEffects>("effects");
        var letters = host.Find<FloatingText>("letters");
        var targets = host.Stage.Root.FindDescendant("battle_look")!.Children.OfType<CombatantView>().ToArray();
        int[] styles = [0, 1, 2, 3, 4, 5, 6, 7, 9];
        for (var i = 0; i < styles.Length; i++)
        {
            // Nine styles are shared among four targets in turn, so target 0 receives the styles
            // 0, 4 and 9.
            var target = targets[i % 4];
            effects.MakeHitEffect(target, styles[i]);
        }
        effects.MakeBlockEffect(targets[1]);
        effects.MakeCastEffect(targets[2].BodyCentre + new Vector2(40, 0), 3);
        var types = Enum.GetValues<eDmgType>();
        for (var i = 0; i < types.Length; i++)
        {
            // A damage type without a colour has no flying number. Its cell in the grid stays
            // empty, because the position follows from i.
            if (FightText.ColourOf(types[i]) is not { } colour)
                continue;
            var x = 40 + (i % 5 * 70);
            var y = 60 + (i / 5 * 36);
            letters.Init(FightText.Damage(12.5f + i), false, colour, new Vector2(x, y), 0f);
        }
        letters.Init(FightText.CriticalDamage(48.2f), true, FightText.Critical, new Vector2(120, 350), 0f, large: true);
        letters.Init(FightText.Healing(6f), false, FightText.Heal, new Vector2(250, 350), 0f);
        letters.Init(FightText.Miss, true, FightText.Plain, new Vector2(90, 430), 0f);
        letters.Init(FightText.Dodge, false, FightText.Plain, new Vector2(270, 430), 0f);
        letters.Init(FightText.Block, true, FightText.Plain, new Vector2(180, 470), 0f);
        host.Advance(0.07);
    }

    /// <summary>A real fight of the adventurer with the case's weapons against its foe, seen as it runs.</summary>
    private static void BuildFight(Stage stage, FightCase fight)
    {
        var ground = Ground(stage, fight.place);
        var random = new SeededRandom(8);
        // The fighters and the effects layer go into a node of their own because the layer's
        // camera moves and scales its parent. The health bars are added to the ground instead, so
        // a critical strike's jolt leaves them still.
        var arena = ground.Add(new Node("arena"));
        arena.Stretch();
        var left = Fighter(arena, random, [fight.main, new Item(), fight.off, new Item(), new Item()]);
        left.AnchoredPosition = new Vector2(110, 420);
        var right = Monster(arena, random, fight.foe, 1f);
        right.AnchoredPosition = new Vector2(255, 420);
        var layer = arena.Add(new BattleEffectsLayer(Load, random));
        var look = new FightLook(left, right, layer);
        var bars = new HealthBarView[2];
        for (var side = 0; side < 2; side++)
        {
            bars[side] = ground.Add(new HealthBarView(side == 0 ? "unitHpSlider_L" : "unitHpSlider_R", side == 0));
            bars[side].Place(side == 0 ? 16 : 196, 96, 148, 14);
        }
        // Driver and rules need each other: the rules take the driver as observer when they are
        // made, and the driver receives the rules further down. Its observer methods use only the
        // look and the bars, so reports that come before then do no harm.
        var driver = new FightDriver(look, bars);
        // With this seed the fight draws the same chances on every run, so shots with different
        // strike counts show one and the same fight.
        var rules = new BattleRules(new SeededRandom(21)) { observer = driver };
        var setUp = new MonsterSetUp { language = 1 };
        rules.unit_L.InitEnemy(Row(1, 140f, 9f, fight.attacks, "13_1"), false, setUp);
        rules.unit_R.InitEnemy(Row(fight.foe, 160f, 7f, "0_0", ""), false, setUp);
        // The left side fights with a monster's numbers but shows the adventurer set up above.
        right.SetUp(rules.unit_R);
        // Both units must have their numbers, and the foe's view its unit, before the fight
        // starts.
        rules.StartShownFight();
        driver.rules = rules;
        // Added last, because its update reads the rules as soon as it runs on the stage.
        arena.Add(driver);
    }

    /// <summary>The battle screen itself with these parts, as the game shows a story battle with a sword and shield.</summary>
    private static void OpenScreen(Stage stage, ScreenOptions options, int monster, int place)
    {
        SoundMgr.Forget();
        var store = new Engine.Prefs.MemoryPreferenceStore();
        // The language must be in the store before the managers are built from it.
        store.SetInt("language", options.Language);
        // Both are filled by the scene's callback, which LoadNow runs before it returns; the code
        // after it depends on that.
        BattleCtrl? screen = null;
        DataMgr? data = null;
        stage.Scenes.Register("BattleLook", context =>
        {
            var tables = new SceneBuilder.TableFiles(Table("itemJson"), Table("monsterJson"), Table("traitJson"), Table("abilityJson"), null);
            var managers = SceneBuilder.Build(store, new SeededRandom(1), "en-US", tables, _ => { });
            managers.RunFirstFrame();
            data = managers.data;
            data.dark = options.Dark;
            data.charName = "Rook";
            data.SetUserData(StatSlot.Str, 12);
            data.SetUserData(StatSlot.Con, 12);
            foreach (var (kind, slot) in new[] { (ItemCategory.OneHanded, eEquip.MainHand), (ItemCategory.OffHand, eEquip.SubHand) })
            {
                // Looks through the items from index 1 up, leaving out the empty one at 0.
                // Math.Max keeps an empty table from giving Range a negative count, which would
                // throw; when nothing fits, the hand stays empty.
                var item = Enumerable.Range(1, Math.Max(0, data.itemDB.GetItemCount() - 1)).Select(data.itemDB.GetItemByIndex)
                    .FirstOrDefault(i => i.category == kind && i.subCategory == 0);
                if (item is not null)
                    managers.equipment.AddItem(item.index, (int)slot);
            }
            var assets = new ShellAssets(Load, _ => null, new Engine.Audio.AudioMixer());
            var shell = ShellScene.Build(context, managers, assets, ShellLinks.None, new SeededRandom(2));
            shell.load.Active = false;
            screen = shell.screens.Add(new BattleCtrl(stage, data, new SeededRandom(4), Load, LookParts.Build(Load, stage.CosmeticRandom)));
        });
        stage.Scenes.LoadNow("BattleLook");
        // Without a row for this monster the shell is left as it stands, with no battle opened.
        // Monster 1 needs at least two rows.
        if (data!.monsterDB.GetMonsterCount() <= monster)
            return;
        var foe = data.monsterDB.GetMonsterDataByIndex(monster);
        // The estimate is an argument and is therefore worked out before Show opens the battle
        // with it.
        screen!.Show(foe, false, screen.GetWinRateForEvent(foe, place), place);
    }

    /// <summary>A built table, or where the content has not been built a sword, a shield and a wolf.</summary>
    private static string Table(string name) => Pictures.LoadText("Text/" + name) ?? name switch
    {
        "itemJson" => """
            {"list":[
              {"index":0},
              {"index":1,"name":["검","Sword"],"category":0,"subCategory":0,"dmg":"2","attackType":"0_0"},
              {"index":2,"name":["방패","Round shield"],"category":2,"subCategory":0,"hp":"6"}
            ]}
            """,
        "monsterJson" => """
            {"list":[
              {"id":0,"name":["고블린","Goblin"],"challenge":1,"mass":2,"hp":30,"dmg":4,"attackType":"0_2"},
              {"id":1,"name":["늑대","Grey wolf"],"challenge":2,"mass":1,"hp":49,"dmg":7,"attackType":"0_6"}
            ]}
            """,
        "traitJson" => """{"list":[{"id":0,"shopId":0}]}""",
        _ => """{"list":[]}""",
    };

    /// <summary>
    /// Makes a fighter's numbers without the monster table. The name sits at position 1 to match
    /// the language 1 that BuildFight sets, and position 0 is left blank.
    /// </summary>
    private static MonsterData Row(int id, float hp, float dmg, string attacks, string abilities) => new()
    {
        id = id,
        name = ["", "Fighter " + id.ToString(CultureInfo.InvariantCulture)],
        hp = hp,
        dmg = dmg,
        mass = 2,
        attackType = attacks,
        fixAbility = abilities,
    };

    /// <summary>
    /// Items come in slot order, the main hand at 0 and the off hand at 2, with a blank Item for
    /// every empty slot.
    /// </summary>
    private static CombatantView Fighter(Node parent, IRandomSource random, List<Item> items)
    {
        var view = parent.Add(new CombatantView(true, Load, random));
        view.SetUpAdventurer(BattleSprites.ForAdventurer(items));
        return view;
    }

    /// <summary>
    /// The size only scales the drawing; a unit's own numbers are not touched here.
    /// </summary>
    private static CombatantView Monster(Node parent, IRandomSource random, int id, float size)
    {
        var view = parent.Add(new CombatantView(false, Load, random));
        var (idle, attack) = BattleSprites.ForMonster(id);
        view.SetUpMonster(idle, attack, size);
        return view;
    }

    /// <summary>
    /// Runs the photographed fight on the frame clock, in the fight's own steps, and stops the whole
    /// field a moment after a blow lands, so that a photograph catches its spark and number.
    /// </summary>
    private sealed class FightDriver(FightLook look, HealthBarView[] bars) : Node("fight_driver"), IFightObserver
    {
        /// <summary>Seconds after a blow at which the field is held.</summary>
        private const float Hold = 0.1f;

        /// <summary>
        /// Null until BuildFight assigns it, which must happen before the first update.
        /// </summary>
        public BattleRules rules = null!;
        /// <summary>
        /// Frame time not yet spent on fight steps; after an update that ran it is less than one
        /// step.
        /// </summary>
        private float pending;
        /// <summary>
        /// Seconds since the strike that began the current hold, or negative while none is pending.
        /// </summary>
        private float sinceBlow = -1f;

        /// <summary>
        /// True from the start, so the fight runs without a call to Resume until its first strike
        /// is held.
        /// </summary>
        public bool Running { get; private set; } = true;

        /// <summary>
        /// Leaves the clock's scale alone: a caller must also set it back to 1, as Blows does, or
        /// no time passes for the fight.
        /// </summary>
        public void Resume()
        {
            Running = true;
            sinceBlow = -1f;
        }

        protected override void OnUpdate(float deltaTime)
        {
            if (!Running)
                return;
            pending += deltaTime;
            // The rules advance only in whole steps, whatever the frame's length, so the fight
            // does not depend on the frame rate. A frame worth two and a half steps runs two and
            // carries the half over to the next.
            while (pending >= BattleRules.ShownStep)
            {
                pending -= BattleRules.ShownStep;
                rules.Step(BattleRules.ShownStep);
                rules.AdvanceUnscaled(BattleRules.ShownStep);
            }
            // Checked after the steps, so the frame in which a strike is resolved already counts
            // toward the hold.
            if (sinceBlow >= 0f)
            {
                sinceBlow += deltaTime;
                if (sinceBlow >= Hold)
                {
                    Running = false;
                    // Running alone would halt only the rules; stopping the clock also freezes
                    // sparks and numbers in mid-flight for the photograph.
                    Stage!.Clock.TimeScale = 0f;
                }
            }
        }

        /// <summary>
        /// Passed straight on to the look, like the other reports, except that HitResolved also
        /// starts the hold and HealthChanged also moves a bar.
        /// </summary>
        public void Swing(UnitCtrl attacker, Attack attack, eAttackState pose) => look.Swing(attacker, attack, pose);

        public void HitResolved(UnitCtrl defender, Attack attack, eHitState state)
        {
            look.HitResolved(defender, attack, state);
            // Only the first strike starts the count. A second one within the hold does not put
            // off the stop, so quick double strikes cannot keep the field moving.
            if (sinceBlow < 0f)
                sinceBlow = 0f;
        }

        public void Damaged(UnitCtrl receiver, float amount, eDmgType type, bool isCritical) => look.Damaged(receiver, amount, type, isCritical);

        public void Healed(UnitCtrl receiver, float value) => look.Healed(receiver, value);

        public void EffectChanged(UnitCtrl unit, eEffect kind, bool added) => look.EffectChanged(unit, kind, added);

        public void AbilityUsed(bool isLeft, int index, bool disable) => look.AbilityUsed(isLeft, index, disable);

        public void AbilityDisabled(bool isLeft, int index) => look.AbilityDisabled(isLeft, index);

        public void HealthChanged(UnitCtrl unit, float damage)
        {
            look.HealthChanged(unit, damage);
            // The bars lie in the order BuildFight made them, left then right. The fill is the
            // share of health left, 0.25 for 35 of 140, and a unit with no maximum shows an empty
            // bar instead of dividing by zero.
            bars[unit.IsLeft ? 0 : 1].SetFillAmount(unit.maxHp > 0f ? unit.curHp / unit.maxHp : 0f);
        }

        public void FightEnded(bool isPlayerWin) => look.FightEnded(isPlayerWin);
    }
}
