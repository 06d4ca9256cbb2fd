/*
 * Times three combat calculations on one adventurer, with the single ability list as the baseline
 * the other two are compared to. Setup builds the items from an inline table, runs the creation
 * step, then writes stats, level, ability strings and worn items straight into the data. The runs
 * share that one equipment object, so their figures depend on the state set up here.
 */
using BenchmarkDotNet.Attributes;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Benchmarks.Gear;

/// <summary>
/// The combat numbers of a late-game adventurer (five worn items with abilities, a dozen own ability
/// strings, strong stats), which recompute every ability list from its strings on each call: one list,
/// the damage of a hit, and the combat power that the score screens and rankings draw.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class CombatNumbersBenchmark
{
    /// <summary>
    /// The setup loop puts the row with index i into slot i, so renumbering or removing a row
    /// changes what is worn where.
    /// </summary>
    private const string Items = """
    {"list":[
      {"index":0,"name":["","Longsword"],"category":0,"subCategory":0,"dmg":"0_5_0.6|0_6_0.2|3","Ab":"46_1|69_1|12_2","attackType":"1_2|3_4"},
      {"index":1,"name":["","Plate"],"category":3,"subCategory":2,"hp":"0_13_1.2|20","Ab":"0_-1|11_2|13_1"},
      {"index":2,"name":["","Tower Shield"],"category":2,"subCategory":0,"hp":"0_13_0.8|12","Ab":"70_1|83_1|8_1"},
      {"index":3,"name":["","Ember Ring"],"category":4,"Ab":"14_3|106_1|59_1"},
      {"index":4,"name":["","Owl Charm"],"category":4,"Ab":"57_2|25_1|3_1|40_1"}
    ]}
    """;

    private Equipment equipment = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new SeededRandom(5);
        var tables = new GameTables
        {
            items = new ItemDataBase(Items, random),
            monsters = new MonsterDataBase("""{"list":[{"id":0}]}""", random),
            traits = new TraitDataBase("""{"list":[{"id":0,"shopId":0}]}""", random),
            abilities = new AbilityDataBase("""{"list":[]}"""),
        };
        var data = new DataMgr(new MemoryPreferenceStore(), random, "en-US", tables);
        equipment = new Equipment(data);
        data.equipment = equipment;
        data.inventory = new Inventory(data);
        data.RunCreationStep();
        // Written after the creation step, so that no starting value set there can replace these
        // stats.
        foreach (var (slot, value) in new[] { (StatSlot.Str, 22f), (StatSlot.Dex, 19f), (StatSlot.Int, 14f), (StatSlot.Cha, 13f), (StatSlot.Con, 21f), (StatSlot.Wis, 18f) })
            data.userData[slot] = value;
        data.userData[StatSlot.Health] = 8f;
        data.userData[StatSlot.Sanity] = 8f;
        data.level = 12;
        // Each entry carries two terms: i = 0 gives 2_1|1_1, i = 1 gives 9_2|6_1 and i = 11 gives
        // 79_3|56_1.
        data.abList.AddRange(Enumerable.Range(0, 12).Select(i => $"{(i * 7) + 2}_{(i % 3) + 1}|{(i * 5) + 1}_1"));
        // The table ends at index 4, so SlotCount must not exceed 5 if each slot is to find its
        // row.
        for (var i = 0; i < Equipment.SlotCount; i++)
            equipment.items[i] = data.itemDB.GetItemData(i)!;
    }

    [Benchmark(Baseline = true, Description = "the adventurer's ability list (GetAbility)")]
    public int AbilityList() => equipment.GetAbility(null, -1, -1).Count;

    [Benchmark(Description = "damage of a hit (GetTotalDmg)")]
    public float TotalDamage() => equipment.GetTotalDmg();

    [Benchmark(Description = "combat power (GetTotalBattlePoint)")]
    public float CombatPower() => equipment.GetTotalBattlePoint();
}
