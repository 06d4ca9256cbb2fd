using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Events;

/// <summary>
/// The controller of the story page: one scrolling page on which the adventure is told, page after
/// page. It picks what the adventurer meets next, resolves the tapped choice, hands battles over,
/// saves the page state at every step and rebuilds the page from it when the game starts again.
/// </summary>
public sealed partial class EventCtrl : IStoryChoices, IPageRestore, IStoryPageShell, IRunStart
{
    /// <summary>Page types, which are also the indexes of the event lists.</summary>
    public static class eEvent
    {
        public const int sub = 0;
        public const int battle = 1;
        public const int normal = 2;
        public const int treasure = 3;
        public const int main = 4;
        public const int shop = 5;

        /// <summary>The number of drawn lists.</summary>
        public const int Lists = 5;
    }

    private const string LogCategory = "Story";

    /// <summary>How many recent picks of a list are kept out of the next draw.</summary>
    private const int RecentPicks = 2;

    public static EventCtrl? ins { get; private set; }

    public List<EventData>[] eventDB = new List<EventData>[eEvent.Lists];
    public readonly List<int>[] pickedEvents = [[], [], [], [], []];
    public int _pickedCount = RecentPicks;
    public int subCoolTimeMin = 4;
    public int subCoolTimeMax = 7;
    public int shopCoolTimeMin = 9;
    public int shopCoolTimeMax = 13;
    public int deathPage = 33;
    public int resurrectionPrice = 2;

    public int _eventType;
    public int _eventIndex;
    public int _resultIndex;
    public MonsterData? _enemyData;
    public string _rewardText = "";
    public bool isAlive = true;
    public bool isWait;
    public bool isTestEvent;
    public bool canChoice;
    public bool canSkip;
    public bool isLevelUp;
    public bool isTargetBattle;
    public bool isFirstTutorial;

    /// <summary>The first page block of the result being shown, taken away again by a resurrection.</summary>
    public int startContentIndex;

    /// <summary>True while a tap is being resolved; item changes then wait for the resolution to draw its own buttons.</summary>
    private bool resolving;

    private readonly DataMgr data;
    private readonly StoryRules rules;
    private readonly EventDataBase tables;
    private readonly IRandomSource random;
    private readonly IStoryPageView page;

    public IBattleScreen? battle;
    public ILevelUpPopup? levelUpPopup;
    public IRunEndReport? runEnd;
    public IGemShop? gemShop;
    public IRunSetup? runSetup;
    public IStatusView? status;

    // The screens a run hands over to are wired by the scene before the first page; a page that
    // needs one that is missing is a fault of the scene, not something to play around.
    private IBattleScreen Battle => battle ?? throw Unwired("battle screen");

    private IRunEndReport RunEnd => runEnd ?? throw Unwired("run-end report");

    private IGemShop GemShop => gemShop ?? throw Unwired("gem shop");

    private static InvalidOperationException Unwired(string screen) =>
        new($"The story page has no {screen}; the scene must hand it over before a run is played.");

    /// <summary>The status panel's portrait, loaded again when a run starts or its start page comes back.</summary>
    public IStatusShell? portrait;

    /// <param name="data">The game state the story reads and changes.</param>
    /// <param name="rules">The requirement, roll, reward and credit rules.</param>
    /// <param name="tables">The story of the current language.</param>
    /// <param name="random">The story's dice: page type, page pick and count-downs.</param>
    /// <param name="page">The page that shows the text and the buttons.</param>
    public EventCtrl(DataMgr data, StoryRules rules, EventDataBase tables, IRandomSource random, IStoryPageView page)
    {
        this.data = data;
        this.rules = rules;
        this.tables = tables;
        this.random = random;
        this.page = page;
        GetDeathMainEp = () => DeathEnding(data.GetUserData(StatSlot.Alignment), data.GetUserData(StatSlot.Exp));
        ins = this;
    }

    /// <summary>The first frame: the lists of the current language are taken from the tables.</summary>
    public void Start()
    {
        eventDB = tables.GetEventDataList();
        page.ResetText();
    }

    /// <summary>Forgets the instance when its scene goes away.</summary>
    public static void Forget() => ins = null;

    public void Show() => page.Show();

    public void Hide() => page.Hide();

    public void ResetText() => page.ResetText();

    /// <summary>Called when the backpack opens or closes: the first adventure's backpack hint has been followed.</summary>
    public void CheckTutorialInven() => page.CheckTutorialInven();

    /// <summary>Closes the item shop; the story holds none of its own.</summary>
    public void HideShop()
    {
    }

    /// <summary>Called by the page when the choice panel has faded in: the buttons answer from now on.</summary>
    public void OnChoicePanelShown() => canChoice = true;

    public void ClearChoicePanel()
    {
        page.ClearChoices();
        canChoice = false;
    }

    /// <summary>Ends the page shown; with an age step the adventurer grows older and the page is cleared.</summary>
    public void OnFinishEvent(int age, bool isNoSound)
    {
        if (!isNoSound)
            Sound?.PlayEffectSound(eSound.click);
        if (age > 0)
        {
            data.AddAge(age);
            page.RemoveBlocksFrom(0);
        }
        canSkip = false;
        status?.UpdateDisplay(false);
    }

    /// <summary>The step that ends an ordinary page: a year older, and the next page.</summary>
    public void Continue()
    {
        OnFinishEvent(1, false);
        Hide();
        Sound?.PlayEffectSound(eSound.event_new);
        // A test page ends at the test panel, not in the story.
        if (isTestEvent)
        {
            testPanel?.Show();
            return;
        }
        ShowRandomeEvent();
    }

    /// <summary>Clears the page for a new run; a reveal still running stops with its blocks.</summary>
    public void ResetEvent()
    {
        page.RemoveBlocksFrom(0);
        foreach (var picks in pickedEvents)
            picks.Clear();
        ClearChoicePanel();
        isAlive = true;
        page.ShowNewStart(false);
        runSetup?.ClearOverflow();
        Sound?.ChangeBGM(eBGM.basic);
    }

    /// <summary>The number with its English ordinal ending; 0 and below are written plain.</summary>
    public static string AddOrdinal(int num)
    {
        if (num <= 0)
            return num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var plain = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return (num % 100) switch
        {
            11 or 12 or 13 => plain + "th",
            _ => (num % 10) switch
            {
                1 => plain + "st",
                2 => plain + "nd",
                3 => plain + "rd",
                _ => plain + "th",
            },
        };
    }

    /// <summary>The scene's sound manager; a page built without one (a tool, a photograph) plays silently.</summary>
    private static SoundMgr? Sound => SoundMgr.Exists ? SoundMgr.ins : null;

    /// <summary>Whether no main storyline has begun, which offers the new-adventurer button.</summary>
    private bool NoMainStoryline => !data.mainEventList.Exists(e => e >= 0);

    private int Language => data.language;

    private EventData? EventAt(int type, int index) =>
        type >= 0 && type < eEvent.Lists && index >= 0 && index < eventDB[type].Count ? eventDB[type][index] : null;

    /// <summary>A story text with the foe's name and the adventurer's name filled in, the name as plain text.</summary>
    private string Fill(string text) =>
        PageText.Fill(text, _enemyData?.name is { } names && Language < names.Length ? names[Language] : "", data.charName);
}
