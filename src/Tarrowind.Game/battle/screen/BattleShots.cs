using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The battle screen as the playtest photographs it, over the shell with the built tables: the die
/// panel, a fight under way, a won and a lost result, and the practice arena. The adventurer wears a
/// sword, a shield and a mail shirt.
/// </summary>
public static class BattleShots
{
    private const int GreyWolf = 1;
    private const int IceTroll = 11;
    private const int ArmingSword = 14;
    private const int RoundShield = 2;
    private const int RingMail = 4;

    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("battle-dice", (stage, options) => Open(stage, options, GreyWolf, 1),
        [
            new ScreenView("", Settle),
            // The die has settled and the free re-roll is offered.
            new ScreenView("-reroll", host =>
            {
                Settle(host);
                host.Tap("btn_rollDice");
                host.Advance(1.2);
            }),
        ]),
        new("battle", (stage, options) =>
        {
            var screen = Open(stage, options, GreyWolf, 1);
            screen.RoleDice(false);
        },
        [
            new ScreenView("", host => host.Advance(4.2)),
            // Paused in the middle of the fight.
            new ScreenView("-paused", host =>
            {
                host.Advance(2);
                host.Tap("btn_pause");
                host.Advance(0.5);
            }),
            // Past the extra time: the field framed in red and the damage factor by both figures.
            new ScreenView("-pressure", host =>
            {
                host.Advance(2.5);
                host.Find<BattleCtrl>("BattleCtrl").rules.battleTime = 31f;
                host.Advance(0.1);
            }),
        ]),
        // A staff's spell leaving the hand: the glow where the swing throws it.
        new("battle-staff", (stage, options) =>
        {
            var screen = Open(stage, options, GreyWolf, 6, staff: true);
            screen.RoleDice(false);
        }, UntilSwing),
        new("battle-won", (stage, options) =>
        {
            var screen = Open(stage, options, GreyWolf, 8);
            screen.RoleDice(false);
        }, host => UntilResult(host, true)),
        new("battle-lost", (stage, options) =>
        {
            var screen = Open(stage, options, IceTroll, 7);
            screen.RoleDice(false);
        }, host => UntilResult(host, false)),
        new("arena", (stage, options) =>
        {
            var screen = Build(stage, options);
            for (var id = 1; id < 9; id++)
                screen.Data.bookMonster[id] = 3;
            screen.Screen.ShowBattleTest();
        },
        [
            new ScreenView("", Settle),
            // A practice fight under way, its damage figures following it.
            new ScreenView("-fight", host =>
            {
                Settle(host);
                host.Tap("btn_testStart");
                host.Advance(3);
            }),
        ]),
    ];

    private sealed record Scene(BattleCtrl Screen, DataMgr Data);

    // Pictures and tables come from the built assets, as in every photograph; the photographs are silent.
    private static readonly ResourceCache Assets = new(ResourceCache.DefaultRoot);

    private static BattleCtrl Open(Stage stage, ScreenOptions options, int monster, int place, bool staff = false)
    {
        var scene = Build(stage, options, staff);
        var foe = scene.Data.monsterDB.GetMonsterDataByIndex(monster);
        var estimate = scene.Screen.GetWinRateForEvent(foe, place);
        scene.Screen.Show(foe, false, estimate, place);
        return scene.Screen;
    }

    // With staff set the adventurer holds the table's first staff in both hands instead of the sword and shield.
    private static Scene Build(Stage stage, ScreenOptions options, bool staff = false)
    {
        ArgumentNullException.ThrowIfNull(stage);
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        Scene? built = null;
        stage.Scenes.Register("Battle", context =>
        {
            var tables = new SceneBuilder.TableFiles(Table("itemJson"), Table("monsterJson"), Table("traitJson"), Table("abilityJson"), null);
            var managers = SceneBuilder.Build(store, new SeededRandom(1), "en-US", tables, _ => { });
            managers.RunFirstFrame();
            var data = managers.data;
            data.dark = options.Dark;
            data.charName = "Rook";
            data.SetUserData(StatSlot.Str, 12);
            data.SetUserData(StatSlot.Con, 12);
            var staffRow = Enumerable.Range(0, data.itemDB.GetItemCount()).Select(data.itemDB.GetItemByIndex)
                .FirstOrDefault(i => i.category == Gear.ItemCategory.TwoHanded && i.subCategory == 1 && !string.IsNullOrEmpty(i.dmg));
            if (staff && staffRow != null)
            {
                managers.equipment.AddItem(staffRow.index, (int)eEquip.MainHand);
            }
            else
            {
                managers.equipment.AddItem(ArmingSword, (int)eEquip.MainHand);
                managers.equipment.AddItem(RoundShield, (int)eEquip.SubHand);
            }
            managers.equipment.AddItem(RingMail, (int)eEquip.Body);
            var assets = new ShellAssets(Assets.LoadSprite, _ => null, new AudioMixer());
            var shell = ShellScene.Build(context, managers, assets, ShellLinks.None, new SeededRandom(2));
            shell.load.Active = false;
            var look = Look.LookParts.Build(Assets.LoadSprite, stage.CosmeticRandom);
            var screen = shell.screens.Add(new BattleCtrl(stage, data, new SeededRandom(4), Assets.LoadSprite, look));
            built = new Scene(screen, data);
        });
        stage.Scenes.LoadNow("Battle");
        return built!;
    }

    /// <summary>A built table, or where the content has not been built the few rows the photographs use.</summary>
    private static string Table(string name) => Assets.LoadText("Text/" + name) ?? name switch
    {
        "itemJson" => """
            {"list":[
              {"index":2,"name":["방패","Round shield"],"category":2,"subCategory":0,"hp":"6|0_13_0.5"},
              {"index":4,"name":["갑옷","Ring-mail shirt"],"category":3,"subCategory":1,"hp":"9|0_13_0.6"},
              {"index":14,"name":["검","Arming sword"],"category":0,"subCategory":0,"dmg":"2|0_5_0.25|0_6_0.1","attackType":"0_2"}
            ]}
            """,
        "monsterJson" => "{\"list\":[" + string.Join(",", Enumerable.Range(0, IceTroll + 1).Select(FallbackMonster)) + "]}",
        "traitJson" => """{"list":[{"id":0,"shopId":0}]}""",
        _ => """{"list":[]}""",
    };

    private static string FallbackMonster(int id) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $$"""{"id":{{id}},"name":["괴물 {{id}}","Foe {{id}}"],"challenge":{{id}},"mass":{{(id == IceTroll ? 3 : 2)}},"hp":{{30 + 25 * id}},"dmg":{{4 + id}},"attackType":"0_2"}""");

    /// <summary>Lets the fight run until its result window is up, the outcome forced where the dice disagree.</summary>
    private static void UntilResult(HeadlessHost host, bool won)
    {
        var screen = host.Find<BattleCtrl>("BattleCtrl");
        var side = won ? screen.unit_R : screen.unit_L;
        host.Advance(3);
        if (screen.isBattle)
            screen.rules.AddDamage(side.IsLeft, side.curHp, true);
        for (var i = 0; i < 40 && !(screen.resultWin.IsOpen || screen.resultLose.IsOpen); i++)
            host.Advance(0.1);
        host.Advance(0.3);
    }

    private static void Settle(HeadlessHost host) => host.Advance(0.3);

    /// <summary>Lets the die settle and the fight run until the adventurer swings, and holds a moment after.</summary>
    private static void UntilSwing(HeadlessHost host)
    {
        var screen = host.Find<BattleCtrl>("BattleCtrl");
        var adventurer = host.Find<Look.CombatantView>("Unit_L");
        for (var i = 0; i < 1200 && (screen.isWaitDice || adventurer.ShownPose == eAttackState.idle); i++)
            host.Advance(1.0 / 60);
        host.Advance(0.08);
    }
}
