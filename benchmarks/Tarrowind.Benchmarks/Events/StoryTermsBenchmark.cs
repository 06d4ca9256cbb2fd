/*
 * Times three story rules on one prepared adventurer: testing page requirements, weighing a choice
 * and building reward text. Setup makes the game data from tiny inline tables, runs the creation
 * and first-frame steps, and fills the ability and sub-episode lists before building the rules on
 * that data. The three runs share that rules object, and their inputs are made once in setup, so
 * making them is not timed.
 */
using BenchmarkDotNet.Attributes;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;

namespace Tarrowind.Benchmarks.Events;

/// <summary>
/// The story rules at the sizes a page meets: the page selection tests the requirement of every page
/// of a list (about 600), a choice button weighs its results, and a restored page builds its reward
/// lines again. The rules read their terms from the strings on every call; this shows what that costs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class StoryTermsBenchmark
{
    private static readonly string[] Shapes =
    [
        "1_5_10|2_7_20|5_40_1", "-1|26_3_0|1_12_15|8_1_1", "13_2_0|18_41_0|35_0_0", "12_1_2", "",
        "20_30_2|21_31_1|23_8_0", "31_5_7|34_3_2|11_0_1", "-1|1_5_99|24_1_0|28_2_0",
    ];

    private StoryRules rules = null!;
    private string[] pageRequirements = [];
    private List<EventResult> choice = [];
    private FormatData[] reward = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new SeededRandom(11);
        var tables = new GameTables
        {
            items = new ItemDataBase("{\"list\":[{\"index\":0,\"name\":[\"n\",\"Sword\"]},{\"index\":1,\"name\":[\"n\",\"Axe\"]}]}", random),
            monsters = new MonsterDataBase("{\"list\":[{\"id\":0}]}", random),
            traits = new TraitDataBase("{\"list\":[{\"id\":0,\"name\":[\"\",\"\"]},{\"id\":2,\"name\":[\"\",\"Strong\"]}]}", random),
            abilities = new AbilityDataBase("{\"list\":[{\"id\":30,\"number\":0,\"name\":[\"\",\"Vigour\"],\"desc\":[\"\",\"{0}\"]}]}"),
        };
        var data = new DataMgr(new MemoryPreferenceStore(), random, "en-US", tables);
        data.equipment = new Equipment(data);
        data.inventory = new Inventory(data);
        data.RunCreationStep();
        data.inventory.Init();
        data.RunFirstFrameStep();
        data.abList.AddRange(["30_3", "60_2|4_1", "87_1"]);
        data.subEpList.AddRange([5007, 9017]);
        rules = new StoryRules(data, random);
        // Cycles through the eight shapes, so page 8 repeats shape 0 and each shape, the empty one
        // included, is tested 75 times in a run.
        pageRequirements = [.. Enumerable.Range(0, 600).Select(i => Shapes[i % Shapes.Length])];
        choice =
        [
            new() { type = EventResult.Success, chance = "0_5_2|0_12_1|10" },
            new() { type = EventResult.Failure, chance = "30", required = "1_7_5" },
            new() { type = EventResult.Neutral, chance = "0_3_0.5|5" },
        ];
        // Split into terms once here, so the reward run times the building of lines from ready
        // terms and not the parsing of this string.
        reward = Term.GetFormatData("0_5_2|0_2_3|3_1_1|22_30_1|27_2_0");
    }

    [Benchmark(Description = "requirements of 600 pages (CheckRequire)")]
    public int PageSelection()
    {
        // The count is returned so that the checks have a used result and cannot be optimised
        // away.
        var passing = 0;
        foreach (var require in pageRequirements)
        {
            if (rules.requirements.CheckRequire(require, StoryRequirements.AnySubEvent))
                passing++;
        }
        return passing;
    }

    [Benchmark(Description = "success chance of a three-result choice")]
    public float SuccessChance() => rules.roll.GetResultSuccessRate(choice);

    [Benchmark(Description = "reward lines of five terms, text only")]
    public string RewardLines()
    {
        // The call leaves its text in _rewardText instead of returning it, so the field is read
        // straight afterwards, before another call on the shared rules object can change it.
        rules.rewards.GiveRewardAndSetRewardText(reward, true);
        return rules.rewards._rewardText;
    }
}
