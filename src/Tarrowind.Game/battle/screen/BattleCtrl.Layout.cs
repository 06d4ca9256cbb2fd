/*
 * Builds the battle screen's node tree and binds its input to the fight's handlers. BuildView adds
 * the nodes, BuildArena the arena's controls, and StandOnGround places the fighters. The widget
 * fields hold null until BuildView has run, so nothing may read them earlier. Siblings added later
 * draw over earlier ones, which makes the order of the Add calls part of the design. Several
 * controls share the same space, so some start inactive and are switched on when their phase of
 * the battle begins.
 */
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle;

// The screen's parts, top to bottom: the top bar, the field with the backdrop and the two fighters,
// the fighters' panels, the chance line, the die panel (or the arena's list) and the bottom buttons.
public sealed partial class BattleCtrl
{
    /// <summary>
    /// Supplies the ready-made fighter, die and effect nodes that BuildView hangs into the tree, so
    /// it must be set before BuildView runs.
    /// </summary>
    private readonly BattleLookParts look;

    public Picture placeSprite = null!;
    public Picture placeSpriteFront = null!;
    public ShellText txt_place = null!;
    public ShellText monsterTierTxt = null!;
    public ShellText txtTime = null!;
    public Button btn_speed = null!;
    public Button btn_pause = null!;
    /// <summary>
    /// A red frame over the field that FixedStep switches on once the fight passes its extra time.
    /// </summary>
    public Panel bloodEffect = null!;
    public UnitPanel unitPanel_L = null!;
    public UnitPanel unitPanel_R = null!;
    /// <summary>
    /// Carries colour tags: FightEnded writes the green victory or red defeat line here.
    /// </summary>
    public TextNode txt_win_L = null!;
    public Button battleDefeatBtn = null!;
    public BattleResultPopup resultWin = null!;
    public BattleResultPopup resultLose = null!;

    /// <summary>The arena's start button and damage figures.</summary>
    public Node battleTest = null!;
    public Button btn_testStart = null!;
    public Button btn_closeTest = null!;
    public TextNode txt_dps_L = null!;
    public TextNode txt_dps_R = null!;

    /// <summary>The arena's monster list and its order.</summary>
    public Node menu = null!;
    public Dropdown sortDropdown = null!;
    public ScrollView testMonsterList = null!;

    /// <summary>
    /// Forwarded on each read, so the bars are reachable only once BuildView has made the panels.
    /// </summary>
    public BattleHpBar unitHpSlider_L => unitPanel_L.hp;
    public BattleHpBar unitHpSlider_R => unitPanel_R.hp;

    private static readonly SKColor Blood = new(0xc0, 0x10, 0x10, 0x90);

    /// <summary>
    /// Meant to run once per screen: a second run would add every node again and subscribe the
    /// shared look.dice events twice, so one press would call its handler twice.
    /// </summary>
    private void BuildView()
    {
        Stretch();
        // The backdrop fills the screen in the theme's opaque panel colour: nothing under the fight shows.
        var bg = Add(new Panel("bg") { CornerRadius = 0, Border = SKColors.Transparent });
        bg.Stretch();
        CoversParent = true;

        var field = Add(new Node("field") { ClipChildren = true });
        field.Place(0, BattleLayout.FieldTop, BattleLayout.Width, BattleLayout.FieldHeight);
        placeSprite = field.Add(new Picture("placeSprite") { ReceivesInput = false });
        placeSprite.Stretch();
        // Feet on the ground line of the backdrops, the two sides facing each other; a large fighter
        // grows upwards from its feet.
        StandOnGround(field.Add(look.left.Node), 104);
        StandOnGround(field.Add(look.right.Node), BattleLayout.Width - 104);
        // Added after the fighters so that it covers them; effects and the blood frame follow and
        // stay visible above it. It ignores input, as it fills the whole field.
        placeSpriteFront = field.Add(new Picture("placeSpriteFront") { ReceivesInput = false });
        placeSpriteFront.Stretch();
        var effects = field.Add(look.effects.Node);
        effects.Stretch();
        bloodEffect = field.Add(new Panel("bloodEffect") { Fill = SKColors.Transparent, Border = Blood, CornerRadius = 0, ReceivesInput = false });
        bloodEffect.Stretch();
        bloodEffect.Active = false;

        monsterTierTxt = ShellUi.Text(this, "monsterTierTxt", 8, 4, 150, 18, 13);
        txt_place = ShellUi.Text(this, "txt_place", 8, 22, 150, 18, 11, TextRole.Muted);
        txtTime = ShellUi.Text(this, "txtTime", 150, 8, 60, 28, 17);
        txtTime.HorizontalAlignment = HorizontalAlignment.Center;
        btn_pause = ShellUi.LabelledButton(this, "btn_pause", 246, 6, 48, 32);
        ShellUi.SetLabel(btn_pause, PauseLabel);
        btn_pause.Clicked += PuaseAndResume;
        btn_speed = ShellUi.LabelledButton(this, "btn_speed", 300, 6, 52, 32);
        btn_speed.Clicked += ChangeBattleSpeed;

        unitPanel_L = Add(new UnitPanel("UnitPanel_L", true));
        unitPanel_L.Place(6, BattleLayout.PanelTop, BattleLayout.PanelWidth, BattleLayout.PanelHeight);
        unitPanel_R = Add(new UnitPanel("UnitPanel_R", false));
        // Subtracting the panel's own width and 6 leaves the same margin on the right as the left
        // panel has at x = 6.
        unitPanel_R.Place(BattleLayout.Width - 6 - BattleLayout.PanelWidth, BattleLayout.PanelTop, BattleLayout.PanelWidth, BattleLayout.PanelHeight);
        // The lambda reads unit_L when the icon is tapped, not now, so it sees the unit of the
        // current fight. The x offset is mirrored for the right panel, 70 against -70.
        unitPanel_L.IconTapped += (i, icon) => ShowAbilityInfo(unit_L, i, icon, new Vector3(70, 80, 0));
        unitPanel_R.IconTapped += (i, icon) => ShowAbilityInfo(unit_R, i, icon, new Vector3(-70, 80, 0));

        // The die panel goes under the chance line: the glow behind the die reaches up to it, and the
        // line must read over the glow.
        var dice = Add(look.dice.Node);
        dice.Place(0, BattleLayout.LowerTop, BattleLayout.Width, BattleLayout.LowerHeight);
        txt_win_L = Add(new ShellText("txt_win_L")
        {
            FontSize = 15,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
        });
        txt_win_L.Place(90, BattleLayout.ChanceTop, 180, BattleLayout.ChanceHeight);
        // True rolls; false goes on with the fixed story die. RoleDice ignores both presses once
        // canTouchDice is cleared.
        look.dice.RollPressed += () => RoleDice(true);
        look.dice.SkipPressed += () => RoleDice(false);
        look.dice.ConcedePressed += DefeatBattle;
        // A tap on the die itself may mean a first roll or the re-roll; RoleDiceWithDice picks by
        // the two touch flags.
        look.dice.DieTapped += RoleDiceWithDice;
        look.dice.RerollPressed += RollDiceAgain;

        battleDefeatBtn = ShellUi.LabelledButton(this, "battleDefeatBtn", 110, BattleLayout.BottomTop, 140, BattleLayout.BottomHeight);
        battleDefeatBtn.Clicked += DefeatBattleInPlay;
        // BeginFight shows it once the die is settled and FightEnded hides it again. Until then
        // conceding goes through the die panel's own button.
        battleDefeatBtn.Active = false;

        BuildArena();

        // The result windows come last, after the arena's nodes, so they lie over everything else
        // on the screen.
        resultWin = Add(new BattleResultPopup(true));
        resultLose = Add(new BattleResultPopup(false));
    }

    /// <summary>
    /// Puts the middle of the fighter's bottom edge at x on the ground line. With y growing
    /// downwards, pivot (0.5, 1) makes the node span half its width to each side of x and its full
    /// height above the line.
    /// </summary>
    private static void StandOnGround(Node fighter, float x)
    {
        fighter.SetAnchor(Vector2.Zero);
        fighter.Pivot = new Vector2(0.5f, 1f);
        fighter.SizeDelta = new Vector2(BattleLayout.FighterWidth, BattleLayout.FighterHeight);
        fighter.AnchoredPosition = new Vector2(x, BattleLayout.GroundLine);
    }

    /// <summary>
    /// Builds the arena's two groups, both left inactive: their buttons and list occupy the same
    /// areas as the concede button and the die panel.
    /// </summary>
    private void BuildArena()
    {
        battleTest = Add(new Node("battleTest"));
        battleTest.Stretch();
        txt_dps_L = battleTest.Add(new ShellText("txt_dps_L") { FontSize = 12, VerticalAlignment = VerticalAlignment.Middle });
        txt_dps_L.Place(8, BattleLayout.ChanceTop, 84, BattleLayout.ChanceHeight);
        txt_dps_R = battleTest.Add(new ShellText("txt_dps_R")
        {
            FontSize = 12,
            HorizontalAlignment = HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Middle,
        });
        // Starting 92 from the right edge with a width of 84 leaves a margin of 8, matching the
        // left figure.
        txt_dps_R.Place(BattleLayout.Width - 92, BattleLayout.ChanceTop, 84, BattleLayout.ChanceHeight);
        btn_testStart = ShellUi.LabelledButton(battleTest, "btn_testStart", 12, BattleLayout.BottomTop, 220, BattleLayout.BottomHeight);
        btn_testStart.Clicked += StartBattleTest;
        btn_closeTest = ShellUi.LabelledButton(battleTest, "btn_closeTest", 244, BattleLayout.BottomTop, 104, BattleLayout.BottomHeight);
        btn_closeTest.Clicked += CloseBattleTest;
        battleTest.Active = false;

        menu = Add(new Node("menu"));
        menu.Place(0, BattleLayout.LowerTop, BattleLayout.Width, BattleLayout.LowerHeight);
        sortDropdown = menu.Add(new Dropdown("sortDropdown") { FontSize = 13, RowHeight = 30 });
        sortDropdown.Place(12, 0, 200, 30);
        sortDropdown.ValueChanged += OnChangeMonsterSort;
        testMonsterList = menu.Add(new ScrollView("testMonsterList"));
        // The dropdown ends at 30, so the list starts at 36 after a gap of 6 and gives up those 36
        // in height to end with the menu.
        testMonsterList.Place(12, 36, BattleLayout.Width - 24, BattleLayout.LowerHeight - 36);
        testMonsterList.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true, Spacing = 2 };
        // The content grows with its rows, which is what gives the view something to scroll.
        testMonsterList.Content.ContentFit = ContentFit.Height;
        menu.Active = false;
    }
}
