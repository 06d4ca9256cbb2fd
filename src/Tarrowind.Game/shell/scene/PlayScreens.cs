using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Battle.Look;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Online;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The screens that a run opens from the story page: the backpack with its item window and overflow
/// window, the merchants' shop and the battle, with the ability panel that all of them share, and the
/// difficulty picker and score report that begin and end a run, and the reward paths and gem shop,
/// which the status panel opens. They are
/// layered over the story page and the status panel, in the order in which they cover each other, and
/// each is handed to the story as the role it plays there.
/// </summary>
public sealed class PlayScreens
{
    private PlayScreens()
    {
    }

    public AbilityInfoPopup abilityInfo { get; private init; } = null!;

    public ItemDetailPopup itemDetail { get; private init; } = null!;

    public BackpackPanel backpackPanel { get; private init; } = null!;

    public InventoryCtrl backpack { get; private init; } = null!;

    public ItemOverSlotPopup overflowWindow { get; private init; } = null!;

    public Shop shop { get; private init; } = null!;

    public ShopPanel shopPanel { get; private init; } = null!;

    public BattleCtrl battle { get; private init; } = null!;

    public HardModeLevelPopup levelPicker { get; private init; } = null!;

    public HardModePopup report { get; private init; } = null!;

    public RankingMgr rankings { get; private init; } = null!;

    public PathMgr paths { get; private init; } = null!;

    public PathWindow pathWindow { get; private init; } = null!;

    public CashshopMgr gemShop { get; private init; } = null!;

    public GemShopWindow gemShopWindow { get; private init; } = null!;

    public Collection.Book.BookMgr book { get; private init; } = null!;

    public static PlayScreens Build(Stage stage, ShellScene shell, SceneBuilder managers, StoryScene story, StatusCtrl status,
        StartPopup newRun, HardModeMgr hard, GameDice dice, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(shell);
        ArgumentNullException.ThrowIfNull(managers);
        ArgumentNullException.ThrowIfNull(story);
        ArgumentNullException.ThrowIfNull(status);
        ArgumentNullException.ThrowIfNull(newRun);
        ArgumentNullException.ThrowIfNull(hard);
        ArgumentNullException.ThrowIfNull(dice);
        ArgumentNullException.ThrowIfNull(assets);
        Func<string, Sprite?> loadSprite = assets.LoadSprite;
        var data = managers.data;
        var ctrl = story.ctrl;
        var windows = shell.popups.defaultPopup.Parent!;

        // The ability panel closes at the next touch anywhere, so it is told of every press.
        var infoView = new AbilityInfoView();
        var abilityInfo = new AbilityInfoPopup(data, infoView);
        void CloseInfoOnTouch(float deltaSeconds) => abilityInfo.Update(stage.PointerState.WentDown, deltaSeconds);
        stage.FrameUpdate += CloseInfoOnTouch;
        shell.ui.Destroyed += _ => stage.FrameUpdate -= CloseInfoOnTouch;

        var itemUse = new ItemUse(data, managers.inventory, managers.equipment);
        var itemDetail = windows.Add(new ItemDetailPopup(data, managers.equipment, managers.inventory, itemUse,
            loadSprite, abilityInfo));

        // The backpack slides over the story page under the status panel; its button is the panel's.
        var backpackPanel = shell.screens.Add(new BackpackPanel(data, managers.inventory, managers.equipment, loadSprite)
        {
            detail = itemDetail,
            abilityInfo = abilityInfo,
        });
        managers.equipment.view = backpackPanel;
        var backpack = new InventoryCtrl(data, managers.inventory, managers.overflow, backpackPanel, status.btn_inven)
        {
            isAlive = () => ctrl.isAlive,
            checkTutorial = ctrl.CheckTutorialInven,
        };
        InventoryCtrl.ins = backpack;

        // Items that find no room wait in a window of their own, which leaves the backpack's slots
        // free to touch, so that room can be made for them.
        var overflowWindow = windows.Add(new ItemOverSlotPopup(data, managers.overflow, managers.inventory, managers.equipment,
            itemUse, loadSprite)
        {
            backpack = backpack,
            storyChoices = ctrl,
            abilityInfo = abilityInfo,
        });

        var shop = new Shop(data, managers.inventory, managers.equipment);
        var shopPanel = shell.screens.Add(new ShopPanel(shop, data, itemDetail, loadSprite));
        shop.view = shopPanel;
        shop.details = itemDetail;
        shop.backpack = backpack;
        shop.nextPage = ctrl.ShowRandomeEvent;
        itemDetail.shop = shop;

        // The battle covers the whole screen, the status panel too.
        var battle = shell.screens.Add(new BattleCtrl(stage, data, dice.rules, loadSprite, LookParts.Build(loadSprite, dice.cosmetic)));
        battle.story = ctrl;
        battle.abilityInfo = abilityInfo;
        battle.battleHardMode = hard;
        story.view.battleTestBtn.Clicked += battle.ShowBattleTest;

        ctrl.battle = battle;
        ctrl.shop = shop;
        ctrl.runSetup = backpack;
        managers.story.Connect(managers.inventory, hard);

        // The new-run popup offers the difficulty levels reached; the report ends every run.
        var levelPicker = windows.Add(new HardModeLevelPopup(data, loadSprite));
        levelPicker.onEnter = newRun.CloseShowModeLevelPopup;
        newRun.OpenLevelPicker = levelPicker.Show;
        newRun.HardModeScoreInit = () => hard.HardModeScoreInit(true);
        var report = windows.Add(new HardModePopup(data, hard, loadSprite)
        {
            resetEvent = ctrl.ResetEvent,
            continueStory = ctrl.Continue,
        });
        ctrl.runEnd = report;
        // The rankings of every finished run, with the run in progress and the online TOP 100.
        // A screen, so that the messages and the score report it opens come above it.
        var rankings = shell.screens.Add(new RankingMgr(data, hard, report, story.tables, loadSprite));
        RankingMgr.ins = rankings;

        // The reward paths count the story's missions from the first page on; the gem shop sells
        // from them and is where a price the gems do not cover sends the player.
        var paths = new PathMgr(data, assets.Table("missionJson"), assets.Table("cosmeticsJson"));
        PathMgr.ins = paths;
        data.pathMissions = paths;
        var pathWindow = shell.screens.Add(new PathWindow(paths, data, loadSprite));
        paths.view = pathWindow;
        var gemShop = new CashshopMgr(data, dice.cosmetic)
        {
            paths = paths,
            refreshChoices = ctrl.RefreshChocieBtnForItems,
            cosmeticsChanged = () => status.UpdateDisplay(true),
            bloodEffect = status.SetBloodEffectEnabled,
        };
        CashshopMgr.ins = gemShop;
        var gemShopWindow = shell.screens.Add(new GemShopWindow(gemShop, data, loadSprite));
        gemShop.view = gemShopWindow;
        gemShop.routineOwner = gemShopWindow;
        ctrl.gemShop = gemShop;
        shop.gemShop = gemShop;
        // The book of every find of every run, behind the status panel's book button.
        var book = shell.screens.Add(new Collection.Book.BookMgr(data, Collection.Book.BookEpisodes.Of(story.tables), loadSprite,
            new Collection.Book.BookMgr.Neighbours
            {
                paths = paths,
                equipment = managers.equipment,
                abilityInfo = abilityInfo,
                refreshChoiceButtons = ctrl.RefreshChocieBtnForItems,
                releaseUnused = stage.Resources.ReleaseUnused,
                hideDetailPopups = () => Popup.ins?.HideAll(),
            }));
        status.btn_book.Clicked += book.Show;
        PanelButton(status, "btn_cashshop", Str.gems[data.language], PanelColumnLeft, StatusCtrl.HealthRowTop).Clicked += gemShop.Show;
        PanelButton(status, "btn_path", Str.path[data.language], PanelColumnLeft, StatusCtrl.SanityRowTop).Clicked += paths.Show;
        PanelButton(status, "btn_ranking", Str.rankingButton[data.language], RankingsLeft, NameRowTop).Clicked += rankings.Show;
        windows.Add(infoView);
        return new PlayScreens
        {
            abilityInfo = abilityInfo,
            itemDetail = itemDetail,
            backpackPanel = backpackPanel,
            backpack = backpack,
            overflowWindow = overflowWindow,
            shop = shop,
            shopPanel = shopPanel,
            battle = battle,
            levelPicker = levelPicker,
            report = report,
            rankings = rankings,
            paths = paths,
            pathWindow = pathWindow,
            gemShop = gemShop,
            gemShopWindow = gemShopWindow,
            book = book,
        };
    }

    // The status panel's buttons to the collection stand in a column right of the ten health and ten
    // sanity pips, one beside each row, so that a full row of pips is never covered; the rankings
    // stand in the top row, left of the backpack and the book, where the name leaves room.
    private const float PanelButtonWidth = 48;
    private const float RankingsWidth = 54;
    private const float NameRowTop = 8;
    internal static float PanelColumnLeft => StatusCtrl.ButtonColumnRight - PanelButtonWidth;
    private static float RankingsLeft => StatusCtrl.ButtonColumnRight - 76 - 4 - RankingsWidth;

    private static Engine.Widgets.Button PanelButton(StatusCtrl status, string name, string label, float left, float top)
    {
        var (width, height) = top == NameRowTop ? (RankingsWidth, 30f) : (PanelButtonWidth, StatusCtrl.PipRowHeight + 3);
        var button = ShellUi.LabelledButton(status, name, left, top - (top == NameRowTop ? 0 : 1), width, height);
        var text = ShellUi.LabelOf(button);
        // A long word shrinks to the button rather than breaking in two.
        text.WordWrap = false;
        text.Stretch(3, 0, 3, 0);
        text.BestFitMaxSize = 11;
        ShellUi.SetLabel(button, label);
        return button;
    }
}
