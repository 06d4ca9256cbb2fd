/*
 * Builds a working game state from small inline JSON tables and a preference store, with no real
 * scene behind it. The fixture passes itself to DataMgr as the status view, toast view, title
 * panel and other neighbours, and its implementations record what they are told in lists or return
 * settable values. Start wires DataMgr, Equipment, Inventory and OverflowQueue to each other and
 * then runs their start-up steps in order. Calling Start again replaces the managers but keeps the
 * store, so a test can check what survives a reload.
 */
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Online;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Data;

/// <summary>Small tables and recording neighbours for the game-state tests.</summary>
internal sealed class GameFixture : IStatusView, IToastView, ITitlePanel, IPathMissions, IAchievementReporter,
    IHardModeState, IRankingUploader, IEpilogueCounts
{
    /// <summary>
    /// Tests lean on these exact values: item 1 has rarity 2 and becomes the legacy item on a
    /// reset, while item 2 with rarity 1 does not qualify. Change a row only after checking the
    /// tests that fetch it through ItemOf.
    /// </summary>
    public const string Items = """
    {"list":[
      {"index":0,"name":["검","Sword","","","","","","","",""],"category":0,"group":1,"rarity":0,"price":7,"dmg":"0_5_0.5|0_6_0.25|3"},
      {"index":1,"name":["도끼","Axe"],"category":1,"group":1,"rarity":2,"price":100,"dmg":"0_5_1"},
      {"index":2,"name":["방패","Shield"],"category":2,"group":1,"rarity":1,"price":20,"hp":"0_13_2"},
      {"index":3,"name":["부적","Charm"],"category":4,"group":4,"rarity":0,"price":50,"Ab":"81_1"},
      {"index":4,"name":["반지","Ring"],"category":4,"group":4,"rarity":0,"price":50},
      {"index":5,"name":["지팡이","Staff"],"category":0,"group":1,"rarity":0,"price":9,"dmg":"0_7_1","hp":"0_6_9"}
    ]}
    """;

    public const string Monsters = """
    {"list":[{"id":0,"name":["쥐","Rat"],"battleMin":4,"battleMax":8},{"id":1},{"id":2}]}
    """;

    /// <summary>
    /// The second name of trait 1 ends up in a rank record as "Brave Hero", since the fixture's
    /// default device language is English.
    /// </summary>
    public const string Traits = """
    {"list":[
      {"id":0,"name":["","","","","","","","","",""],"shopId":0},
      {"id":1,"name":["용감한","Brave","Valiente","","","","","","",""],"shopId":1},
      {"id":2,"name":["강한","Strong"],"shopId":2}
    ]}
    """;

    /// <summary>
    /// Several rows share an id and differ by number, and the rows of id 3 stand in the order 2, 3,
    /// 0, so neither the id alone nor the position identifies a row.
    /// </summary>
    public const string Abilities = """
    {"list":[
      {"id":0,"number":0,"name":["힘","Might"],"desc":["{0}","Damage {0}","","","","","","{0} 피해","",""]},
      {"id":0,"number":1,"name":["x","Great Might"],"desc":["{0}","Damage {0}"]},
      {"id":3,"number":2,"name":["","Shade"],"desc":["","{0} {1}"]},
      {"id":3,"number":3,"name":["","Shade"],"desc":["","{0} {1}"]},
      {"id":3,"number":0,"name":["","Balance"],"desc":["","{0}"]},
      {"id":21,"number":0,"name":["","Ward"],"desc":["","{0}"]},
      {"id":21,"number":1,"name":["","Ward+"],"desc":["","Immune"]},
      {"id":36,"number":0,"name":["","Reach"],"desc":["","{0}"]},
      {"id":37,"number":0,"name":["","Bulk"],"desc":["","+{0} health"]},
      {"id":107,"number":0,"name":["","Curse"],"desc":["","{0}"]},
      {"id":107,"number":1,"name":["","Doom"],"desc":["","{0}"]}
    ]}
    """;

    public IPreferenceStore Store { get; }

    /// <summary>
    /// Works only over a MemoryPreferenceStore; with any other store passed to the constructor the
    /// cast throws.
    /// </summary>
    public MemoryPreferenceStore MemoryStore => (MemoryPreferenceStore)Store;
    /// <summary>
    /// Start replaces these four managers, so a reference taken before a second Start still points
    /// at the old state.
    /// </summary>
    public DataMgr Data { get; private set; } = null!;
    public Inventory Inventory { get; private set; } = null!;
    public Equipment Equipment { get; private set; } = null!;
    public OverflowQueue Overflow { get; private set; } = null!;

    /// <summary>
    /// Messages from the neighbours in the order they arrive, which lets tests check sequence as
    /// well as presence. The list is created by its initializer, before the constructor body runs
    /// Start, so calls made during start-up have somewhere to go.
    /// </summary>
    public List<string> Calls { get; } = [];
    public List<(int path, int slot)> Missions { get; } = [];
    public List<int> Reported { get; } = [];
    public List<string> Toasts { get; } = [];
    public List<(int criterion, int[] values)> Criteria { get; } = [];

    /// <summary>
    /// Values handed back to the game when it asks its neighbours; a test sets them to steer the
    /// code that reads them.
    /// </summary>
    public int MainEps { get; set; } = 4;
    public int SubEps { get; set; } = 3;
    public bool isHardMode { get; set; }
    public float hardModeHpValue { get; set; } = 1.5f;
    public float hardModeDamageValue { get; set; } = 1.25f;
    public float hardModeGoldValue { get; set; } = 0.8f;

    /// <summary>The item, monster and ability tables of this fixture: the constants above unless a test brings its own.</summary>
    private readonly string itemTable;
    private readonly string monsterTable;
    private readonly string abilityTable;

    public GameFixture(IPreferenceStore? store = null, ulong seed = 7, string deviceLanguage = "en-US", string? items = null,
        string? monsters = null, string? abilities = null)
    {
        // The table texts and the store must be set before Start, which reads them all.
        abilityTable = abilities ?? Abilities;
        Store = store ?? new MemoryPreferenceStore();
        itemTable = items ?? Items;
        monsterTable = monsters ?? Monsters;
        Start(seed, deviceLanguage);
    }

    /// <summary>Builds the scene's managers afresh over the same store, as a reload does.</summary>
    public void Start(ulong seed = 7, string deviceLanguage = "en-US")
    {
        // One generator is shared by the tables and DataMgr, so the seed fixes the whole sequence
        // of draws, and an extra draw anywhere shifts the later ones.
        var random = new SeededRandom(seed);
        var tables = new GameTables
        {
            items = new ItemDataBase(itemTable, random),
            monsters = new MonsterDataBase(monsterTable, random),
            traits = new TraitDataBase(Traits, random),
            abilities = new AbilityDataBase(abilityTable),
        };
        Data = new DataMgr(Store, random, deviceLanguage, tables)
        {
            statusView = this,
            toastView = this,
            titlePanel = this,
            pathMissions = this,
            achievementReporter = this,
            hardMode = this,
            rankingUploader = this,
            epilogueCounts = this,
        };
        Equipment = new Equipment(Data);
        Inventory = new Inventory(Data);
        Overflow = new OverflowQueue();
        // Both item holders and DataMgr get the same queue, and DataMgr gets both holders, before
        // any start-up step runs; a step that reaches for a neighbour then finds it set.
        Equipment.overflow = Overflow;
        Inventory.overflow = Overflow;
        Data.equipment = Equipment;
        Data.inventory = Inventory;
        Data.overflow = Overflow;
        Data.RunCreationStep();
        Inventory.Init();
        // Refills the new, empty queue from the id list that DataMgr holds, looking the items up
        // in the table built above.
        Overflow.Reopen(Data.itemDB, Data.OverflowItemID);
        Data.RunFirstFrameStep();
        Equipment.Start();
        // Drops what start-up recorded, so a test sees only its own calls. Missions, Reported,
        // Toasts and Criteria are not cleared and carry over a second Start.
        Calls.Clear();
    }

    public Item ItemOf(int id) => Data.itemDB.GetItemData(id)!;

    public void UpdateDisplay(bool isStart) => Calls.Add($"UpdateDisplay({isStart})");
    public void DoAnimationInvenBtn() => Calls.Add("DoAnimationInvenBtn");
    public void EditCharName(string name) => Calls.Add($"EditCharName({name})");
    public void RefreshBookBtn() => Calls.Add("RefreshBookBtn");
    public void Reset() => Calls.Add("StatusReset");
    public void Show() => Calls.Add("Show");
    public void ShowMiniNoti(string text) => Toasts.Add(text);
    public void CompleteMission(int mission, int id) => Missions.Add((mission, id));
    public void ReportAchievement(int index) => Reported.Add(index);
    public void AddToHardModeChecker(int _index, int[] _num) => Criteria.Add((_index, _num));
    public void UpdateLocalBestScoreToOnline() => Calls.Add("Upload");
    public int GetMainEpCount() => MainEps;
    public int GetSubEpCount() => SubEps;

    /// <summary>
    /// Calls made through ITitlePanel land here and not in the public Show, so the log tells the
    /// title panel's "TitleShow" from the plain "Show".
    /// </summary>
    void ITitlePanel.Show() => Calls.Add("TitleShow");
}
