using System.Collections;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Timing;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The battle screen: a full-screen layer over the story page on which one fight is shown. A story
/// page opens it for a monster; the player rolls the die, the fight runs in fixed steps, the rewards
/// are granted and the result goes back to the story. The same screen settles skipped battles, makes
/// the estimates the story shows, and hosts the practice arena.
/// </summary>
public sealed partial class BattleCtrl : Node, IBattleScreen
{
    /// <summary>Upper bounds of the seven rows of the chance names.</summary>
    public static readonly float[] winRateStrValue = [0.05f, 0.2f, 0.4f, 0.6f, 0.8f, 0.95f, 1.0f];

    /// <summary>The time scale of a fight at double speed.</summary>
    public const float DoubleSpeed = 2f;

    public static BattleCtrl? ins { get; private set; }

    public readonly BattleRules rules;
    public readonly WinRateEstimate estimate;
    private readonly DataMgr data;
    private readonly Equipment equipment;
    private readonly Stage stage;
    private readonly Func<string, Sprite?> load;

    /// <summary>The story that a battle opened with the event flag reports to.</summary>
    public EventCtrl? story;

    /// <summary>The ability explanation that a tap on an icon opens; none leaves the icons silent.</summary>
    public AbilityInfoPopup? abilityInfo;

    /// <summary>What the hard mode changes in a monster's set-up.</summary>
    public IBattleHardMode battleHardMode = IBattleHardMode.Off;

    public MonsterData enemyData = new();
    public string resultLog = "";
    public string battleReward = "";
    public bool isEventBattle;
    public bool isLevelUp;
    public bool isShow;
    public bool isBattleTest;
    public bool canRollAgain;
    public bool canTouchDice;
    public bool canTouchDiceRollagain;

    /// <summary>The estimate the story passed in; negative when it must be made again.</summary>
    public float preWinrate;

    /// <summary>The estimate the story showed on the battle choice, at die 10.</summary>
    public float firstWinRate = -1f;

    /// <summary>The die: 1 to 20, 10 when not rolled or skipped.</summary>
    public int _diceNum;

    /// <summary>The place of the battle, one of the sixteen backdrops.</summary>
    public int place;

    /// <summary>The pairing of the current fight.</summary>
    private FightSetUp? setUp;

    /// <summary>The pairing the story last estimated, which its battle and its skip reuse.</summary>
    private FightSetUp? storySetUp;

    private Routine? rollingRotine;
    private Routine? endRoutine;

    /// <summary>The first step beyond the extra time shows the overlay; later ones write the factor.</summary>
    private bool pressureShown;

    /// <param name="stage">The stage whose fixed steps run the fight and whose time scale sets its speed.</param>
    /// <param name="data">The game state that rewards change.</param>
    /// <param name="random">The fight's dice: the die, the hits, the estimates.</param>
    /// <param name="load">Loads a picture by path.</param>
    /// <param name="look">The die panel, the two fighters and the effects layer.</param>
    public BattleCtrl(Stage stage, DataMgr data, IRandomSource random, Func<string, Sprite?> load, BattleLookParts look)
        : base("BattleCtrl")
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(look);
        this.stage = stage;
        this.data = data;
        this.load = load;
        equipment = data.equipment ?? throw new ArgumentException("The game state has no equipment.", nameof(data));
        rules = new BattleRules(random) { observer = new Observer(this) };
        estimate = new WinRateEstimate(rules);
        this.look = look;
        BuildView();
        stage.FixedUpdate += FixedStep;
        stage.FrameUpdate += FrameStep;
        Destroyed += _ =>
        {
            stage.FixedUpdate -= FixedStep;
            stage.FrameUpdate -= FrameStep;
            if (ins == this)
                ins = null;
        };
        ins ??= this;
        Active = false;
    }

    public UnitCtrl unit_L => rules.unit_L;
    public UnitCtrl unit_R => rules.unit_R;

    /// <summary>The fight is set up and may run; it runs only while the die is not awaited.</summary>
    public bool isBattle => rules.isBattle;

    public bool isWaitDice => rules.isWaitDice;
    public bool isPlayerWin => rules.isPlayerWin;
    public float battleTime => rules.battleTime;

    /// <summary>The current estimate, 0 to 1, for the die actually rolled.</summary>
    public float _winRate => rules._winRate;

    bool IBattleScreen.isShow => isShow;

    public bool GetIsShow() => isShow;

    private string Text(string[] texts) => texts[Math.Clamp(data.language, 0, texts.Length - 1)];

    private static SoundMgr? Sound => SoundMgr.ins;

    private float TimeScale
    {
        get => stage.Clock.TimeScale;
        set => stage.Clock.TimeScale = value;
    }

    /// <summary>The time scale a fight starts at: double with the setting, else normal.</summary>
    private float FightScale => data.battleSpeedDouble ? DoubleSpeed : 1f;

    void IBattleScreen.Show(MonsterData foe, float winRate, int place) => Show(foe, true, winRate, place);

    /// <summary>Opens the screen for one monster with the die panel; ignored while the screen is open.</summary>
    public void Show(MonsterData _enemy, bool _isEvent, float winrate, int _place)
    {
        ArgumentNullException.ThrowIfNull(_enemy);
        if (isShow)
            return;
        isShow = true;
        rules.battleTime = 0f;
        preWinrate = firstWinRate = winrate;
        battleTest.Active = false;
        menu.Active = false;
        battleDefeatBtn.Active = false;
        isBattleTest = false;
        Popup.ins?.HideAll();
        ShowPlace(_place);
        monsterTierTxt.Text = TextUtil.Fix(Text(Str.monsterTier) + " " + _enemy.challenge);
        enemyData = _enemy;
        isEventBattle = _isEvent;
        Sound?.ChangeBGM(eBGM.battle_1);
        OpenScreen();
        setUp = PairingFor(_enemy, _place);
        unit_R.InitEnemy(enemyData, false, setUp.monsterSetUp);
        _diceNum = WinRateEstimate.StoryDie;
        StartBattle(true);
        ClearOverlays();
        ShowDice();
        SetBattleSpeedBtn();
        canRollAgain = true;
    }

    /// <summary>Closes the screen after a result or when the arena closes.</summary>
    public void Hide()
    {
        isShow = false;
        resultWin.Hide();
        resultLose.Hide();
        rules.isBattle = false;
        rules.isWaitDice = false;
        look.effects.Clear();
        Active = false;
        // The backdrops, portraits and icons of the battle are let go once nothing shows them.
        stage.Resources.ReleaseUnused();
    }

    private void OpenScreen()
    {
        SetAsLastSibling();
        Active = true;
    }

    /// <summary>The pairing for a monster at a place: the story's own when it estimated this very monster there.</summary>
    private FightSetUp PairingFor(MonsterData foe, int atPlace) =>
        storySetUp is { } story && ReferenceEquals(story.monster, foe) && story.place == atPlace
            ? story
            : new FightSetUp(equipment, data.charName, foe, atPlace, MonsterSetUp());

    private MonsterSetUp MonsterSetUp()
    {
        RankRecord? best = null;
        if (data.rankingList.Count > 0 && RankRecord.TryParse(data.rankingList[0], out var record))
            best = record;
        return new MonsterSetUp { language = data.language, hardMode = battleHardMode, bestRecord = best, items = data.itemDB };
    }

    /// <summary>Shows the speed button as the setting stands.</summary>
    public void SetBattleSpeedBtn()
    {
        btn_speed.Active = true;
        ShellUi.SetLabel(btn_speed, data.battleSpeedDouble ? "x 2" : "x 1");
    }

    /// <summary>Toggles normal and double speed; a running fight changes pace at once.</summary>
    public void ChangeBattleSpeed()
    {
        data.battleSpeedDouble = !data.battleSpeedDouble;
        if (isBattle && TimeScale != 0f)
            TimeScale = FightScale;
        SetBattleSpeedBtn();
    }

    /// <summary>Time back to normal and the speed button put away, at the end of a fight.</summary>
    public void HideBattleSpeedBtn()
    {
        TimeScale = 1f;
        btn_speed.Active = false;
        ShellUi.SetLabel(btn_pause, PauseLabel);
    }

    private const string PauseLabel = "II";
    private const string ResumeLabel = "▶";

    /// <summary>Freezes the fight or lets it go on; at double speed a pause is not offered.</summary>
    public void PuaseAndResume()
    {
        if (TimeScale == 1f)
            TimeScale = 0f;
        else if (TimeScale == 0f)
            TimeScale = 1f;
        ShellUi.SetLabel(btn_pause, TimeScale == 0f ? ResumeLabel : PauseLabel);
    }

    /// <summary>Gives up before the fight, from the die panel: a defeat that nothing turns.</summary>
    public void DefeatBattle()
    {
        if (!isShow || !isWaitDice || !canTouchDice)
            return;
        look.dice.HideButtons();
        HideRollDiceAgainBtn();
        canTouchDice = false;
        _diceNum = WinRateEstimate.StoryDie;
        StartBattle(false);
        rules.isWaitDice = false;
        rules.Concede();
    }

    /// <summary>Gives up during the fight.</summary>
    public void DefeatBattleInPlay()
    {
        if (!isBattle || isWaitDice)
            return;
        battleDefeatBtn.Active = false;
        rules.Concede();
    }

    /// <summary>Runs a routine on the screen; it stops when the screen closes.</summary>
    private Routine Run(IEnumerator routine) => StartRoutine(routine);
}
