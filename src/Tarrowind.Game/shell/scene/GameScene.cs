using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Scenes;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Events;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The one scene of the game, put together in its start-up order: the managers with the save (the
/// game state first, then the backpack and the equipment), the shell with the title over everything,
/// the status panel and the story page in the shell's screens, and the adventurer's windows beneath
/// the shared popups. A change of language reloads it, and every manager is made anew.
/// </summary>
public sealed class GameScene
{
    /// <summary>The name of the scene, registered first, so that a reload by index finds it.</summary>
    public const string SceneName = "Main";

    private const string LogCategory = "Boot";

    private GameScene()
    {
    }

    /// <summary>The scene now loaded; null before the first load and while a load builds the next.</summary>
    public static GameScene? ins { get; private set; }

    public SceneBuilder managers { get; private init; } = null!;

    public ShellScene shell { get; private init; } = null!;

    public StoryScene story { get; private init; } = null!;

    public StatusCtrl status { get; private init; } = null!;

    public StartPopup newRun { get; private init; } = null!;

    public StartSelectPopup customStart { get; private init; } = null!;

    public StatSelectPopup statSelect { get; private init; } = null!;

    public LevelUpPopup levelUp { get; private init; } = null!;

    /// <summary>The backpack, the shop and the battle, with the windows they share.</summary>
    public PlayScreens play { get; private init; } = null!;

    /// <summary>The developer tools; null unless the game runs in developer mode.</summary>
    public DevTools? dev { get; private set; }

    /// <summary>The button on the story page that opens the settings.</summary>
    public Button optionBtn { get; private init; } = null!;

    /// <summary>The first adventure's backpack hint stands under the backpack button and points up at it.</summary>
    private static void PlaceBackpackHint(StatusCtrl panel, Node hint)
    {
        var button = panel.btn_inven;
        panel.Add(hint);
        float size = StoryPageView.HintSize;
        // Under the backpack, over the last pips of health (rarely filled), and clear of the gem shop's button beside them.
        float left = Math.Min(button.AnchoredPosition.X + ((button.SizeDelta.X - size) / 2), PlayScreens.PanelColumnLeft - size - 2);
        hint.Place(left, button.AnchoredPosition.Y + button.SizeDelta.Y + 1, size, size);
    }

    /// <summary>Builds the scene under the context's root from the store and the built assets.</summary>
    public static GameScene Build(SceneContext context, IPreferenceStore store, GameDice dice, ShellLinks links)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(dice);
        ArgumentNullException.ThrowIfNull(links);
        ins = null;
        var stage = context.Stage;
        var assets = GameAssets.From(stage);

        // The status panel exists before the game state's creation step, which draws on it.
        // So do the difficulty levels, which a saved run's creation step reads.
        StatusCtrl? status = null;
        HardModeMgr? hard = null;
        var managers = SceneBuilder.Build(store, dice.rules, stage.Platform.DeviceLanguage, assets.Tables(), data =>
        {
            status = new StatusCtrl(data, assets.LoadSprite);
            data.statusView = status;
            hard = new HardModeMgr(data);
            data.hardMode = hard;
        });
        var shell = ShellScene.Build(context, managers, assets.Shell, links, dice.cosmetic);
        var panel = status!;
        shell.screens.Add(panel);
        var story = StoryScene.Build(shell.screens, managers, assets.ReadText, assets.LoadSprite, dice.story, dice.cosmetic);
        // The page lies under the status panel; the panel's red overlay is its own and spans the screen.
        story.view.Stretch(0, StatusCtrl.PanelHeight, 0, 0);
        panel.SetAsLastSibling();
        PlaceBackpackHint(panel, story.view.TutorialInven);
        shell.look.Changed += _ => story.view.ApplyLook();

        var windows = AdventurerWindows.Build(shell, managers, story, panel, dice.rules, assets.LoadSprite);
        var neighbours = managers.neighbours;
        neighbours.newRun = windows.newRun;
        neighbours.pageRestore = story.ctrl;
        neighbours.storyPage = story.ctrl;
        neighbours.status = panel;
        neighbours.statusShell = panel;

        var ctrl = story.ctrl;
        ctrl.portrait = panel;
        ctrl.levelUpPopup = windows.levelUp;
        var play = PlayScreens.Build(stage, shell, managers, story, panel, windows.newRun, hard!, dice, assets);

        var optionBtn = OptionButton.Add(story.view, shell.options);

        managers.RunFirstFrame();
        play.paths.Start();
        panel.UpdateDisplay(true);
        // Items saved in the overflow queue wait again where the player left them.
        play.overflowWindow.ShowWaiting();
        var scene = new GameScene
        {
            managers = managers,
            shell = shell,
            story = story,
            status = panel,
            newRun = windows.newRun,
            customStart = windows.customStart,
            statSelect = windows.statSelect,
            levelUp = windows.levelUp,
            play = play,
            optionBtn = optionBtn,
        };
        ins = scene;
        scene.dev = DevTools.Attach(stage, scene, context.Root);
        shell.ui.Destroyed += _ =>
        {
            if (ins == scene)
                ins = null;
        };
        GameLog.Info(LogCategory, $"Scene built: language {managers.data.language}, run state {managers.data.curEventState}, adventures {managers.data.playedNum}");
        return scene;
    }
}
