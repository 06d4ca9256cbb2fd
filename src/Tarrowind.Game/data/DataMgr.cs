using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Online;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Data;

/// <summary>
/// The whole game state in memory: the adventurer of the run, the story position, the lasting
/// collection, the settings, the gems, the local rankings and the hard mode. Screens read and change
/// the fields through <see cref="ins"/>; the rules that keep them consistent and the local save are
/// the other parts of this class. Lists sized at creation keep their length for as long as it lives,
/// since other managers hold references to some of them.
/// </summary>
public sealed partial class DataMgr
{
    /// <summary>Total of the six stats of a newly rolled adventurer.</summary>
    public const int maxStartStatTotal = 42;

    /// <summary>Highest value of one stat at the roll.</summary>
    public const int maxStartStat = 15;

    /// <summary>Value every stat starts from at the roll.</summary>
    public const int minStartStat = 4;

    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static DataMgr? ins;

    private readonly IPreferenceStore store;

    /// <summary>The store the state is saved in, for the few screens that keep a value of their own.</summary>
    internal IPreferenceStore Store => store;
    private readonly IRandomSource random;
    private readonly string deviceLanguage;

    public ItemDataBase itemDB;
    public MonsterDataBase monsterDB;
    public TraitDataBase traitDB;
    public AbilityDataBase abilityDB;
    public CharacterDataBase? charDB;

    // Neighbours, set by the scene builder (tests set recording fakes).
    public Inventory? inventory;
    public Equipment? equipment;
    public OverflowQueue? overflow;
    public IStatusView? statusView;
    public IToastView? toastView;
    public ITitlePanel? titlePanel;
    public IPathMissions? pathMissions;
    public IAchievementReporter? achievementReporter;
    public IHardModeState? hardMode;
    public IRankingUploader? rankingUploader;
    public IEpilogueCounts? epilogueCounts;

    // The adventurer of the run in progress.
    public List<float> userData = [.. new float[StatSlot.Count]];
    public int level;
    public string charName = "";
    public int sex;
    public int portraitNum;
    public List<int> traitList = [];
    public List<string> abList = [];
    public int legacyItemID = -1;
    public int resurrectionNum;
    public List<int> InventoryItemID = [];
    public List<int> EquipmentItemID = [];

    /// <summary>Saved ids of the items waiting in the overflow queue, oldest first.</summary>
    public List<int> OverflowItemID = [];

    /// <summary>Set to 0 when a battle is set up; not saved.</summary>
    public int damageTake;

    /// <summary>As <see cref="damageTake"/>.</summary>
    public int damageGive;

    // Story position and run progress.
    public List<int> mainEventList = [];
    public int mainEventNum = 29;
    public List<int> subEventList = [];
    public int subEventBaseNum = 3;
    public List<int> chainEventList = [];
    public int chainEventNum = 1000;
    public List<int> mainEpList = [];
    public List<int> subEpList = [];
    public int subCoolTime;
    public int shopCoolTime;
    public int relicShop;
    public int shopCount;
    public int statResetCount;

    // The nine values of the saved story page, in the order the page restore takes them.
    public int curEventState;
    public int curEventType;
    public int curEventIndex;
    public int curEventChoiceIndex;
    public int curEventResultIndex;
    public bool curEventIsLevelUp;
    public int curEventMonsterIndex;
    public bool curEventIsOnlyTextReward;
    public int curEventMonsterChoiceAb = -1;

    // Book and achievements, sized on the first frame to the loaded tables.
    public List<int> bookMainEp = [];
    public List<int> bookMainEpHint = [];
    public List<int> bookSubEp = [];
    public List<int> bookSubEpHint = [];
    public List<int> bookMonster = [];
    public List<int> bookItem = [];
    public List<int> bookAchievement = [];
    public int achievementNum = 49;

    // Reward paths.
    /// <summary>The first reward path is always open; never stored.</summary>
    public bool path0 = true;
    public List<int> pathMission0 = [.. new int[11]];
    public List<int> pathMission1 = [.. new int[14]];
    public List<int> pathMission2 = [.. new int[14]];
    public List<int> pathMission3 = [.. new int[15]];
    public List<int> pathClaim0 = [.. new int[15]];
    public List<int> pathClaim1 = [.. new int[15]];
    public List<int> pathClaim2 = [.. new int[18]];
    public List<int> pathClaim3 = [.. new int[19]];

    // Gem-shop ownership.
    public List<bool> traitBuy = [];
    public List<bool> mainEventBuy = [];
    public List<bool> subEventBuy = [];
    public List<bool> subEventActive = [];
    public List<bool> BaseSubEventActive = [];
    public List<bool> portraitBuy = [];
    public List<bool> portraitFrameBuy = [];
    public List<bool> nameplateBuy = [];
    public List<bool> hpBarBuy = [];
    public List<bool> diceSkinBuy = [];
    public List<bool> bgmBuy = [];
    public List<bool> startBgBuy = [];
    public int mainEventBuyNum = 6;
    public int subEventBuyNum = 10;
    public int portraitBuyNum = 32;
    public int portraitFrameBuyNum = 13;
    public int nameplateBuyNum = 13;
    public int hpBarBuyNum = 13;
    public int diceSkinBuyNum = 3;
    public int bgmBuyNum = 5;
    public int startBgBuyNum = 4;
    public int traitBuyNum = 31;

    // Chosen cosmetics, each an index into its ownership list.
    public int curPortraitFrame;
    public int curNameplate;
    public int curHpBar;
    public int curDiceSkin;
    public int curBGM;
    public int curStartBg;

    // Settings.
    /// <summary>Text language index; -1 takes the device language. Set only through <see cref="SetLanguage"/>.</summary>
    public int language = -1;
    public bool onBGM = true;
    public bool onEffect = true;
    public bool push = true;
    public bool dark;
    public int textSize = 14;
    public float textSpace = 40f;
    public bool battleSpeedDouble;
    public bool abilityListOn = true;

    // Lifetime counters and one-time flags.
    public bool doneSave;
    public int playedNum = 1;
    public int loadNum = 1;
    public int jewel;
    public int totalNum;
    public int rewardNum;
    public int adsNum;
    public int consumeNum;
    public bool firstReward;
    public bool firstTop100;
    public bool firstAdsReplay;
    public bool firstCustom;

    /// <summary>Local time of the cloud copy last written or fetched; the minimum date when none.</summary>
    public DateTime recentSavedTime = DateTime.MinValue;

    // Local rankings.
    public int rankMax = 10;
    public List<string> rankingList = [];
    public List<string> subRankingList0 = [];
    public List<string> subRankingList1 = [];
    public List<string> subRankingList2 = [];
    public List<string> subRankingList3 = [];
    public List<string> subRankingList4 = [];
    public List<string> subRankingList5 = [];
    public List<string> subRankingList6 = [];
    public int scoreVersion = 3;

    // Hard mode.
    public int hardModeLevel;
    public int hardModeLimitLevel;
    public bool unlockNewLevel;
    public List<string> hardModeChecker = [.. Enumerable.Repeat("", 29)];
    public int hardmodeMaxNumber = 29;

    // Custom-start presets.
    public int presetIndex;
    public string[] presetName = ["", "", ""];
    public int[] presetSex = new int[3];
    public int[] presetPortraitNum = new int[3];
    public int[] presetGoal = new int[3];
    public int[] presetTrait = new int[3];
    public int[] presetStr = new int[3];
    public int[] presetDex = new int[3];
    public int[] presetInt = new int[3];
    public int[] presetCha = new int[3];
    public int[] presetCon = new int[3];
    public int[] presetWis = new int[3];
    public int[] presetItem = new int[3];

    // Tuning values.
    public int itemSetMax = 4;
    public int manPortraitMax = 86;
    public int womanPortraitMax = 86;
    public int maxResurection = 5;
    public int customJewel = 2;
    public int battleTestJewel = 1;
    public int shopResetJewel = 1;
    public int maxHealthAndMental = 10;

    /// <param name="store">The preference store that holds the save.</param>
    /// <param name="random">The rule dice.</param>
    /// <param name="deviceLanguage">The device's language tag ("pt-BR", "zh-TW"); empty when unknown.</param>
    /// <param name="tables">The data tables, already parsed.</param>
    public DataMgr(IPreferenceStore store, IRandomSource random, string deviceLanguage, GameTables tables)
    {
        this.store = store;
        this.random = random;
        this.deviceLanguage = deviceLanguage;
        itemDB = tables.items;
        monsterDB = tables.monsters;
        traitDB = tables.traits;
        abilityDB = tables.abilities;
        charDB = tables.characters;
        itemDB.owner = this;
        abilityDB.owner = this;
    }

    /// <summary>The rule dice, for the neighbours that draw on behalf of these rules.</summary>
    internal IRandomSource Random => random;
}
