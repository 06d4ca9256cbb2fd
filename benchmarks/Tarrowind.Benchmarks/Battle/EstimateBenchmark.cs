using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Benchmarks.Battle;

/// <summary>
/// The 100-fight estimate that a battle choice shows, for a middling and a hard monster, and the
/// allocations of one fight step. The adventurer is built from a monster row of its weight, so the
/// figures measure the fight rules alone.
/// </summary>
[MemoryDiagnoser]
public class EstimateBenchmark
{
    private static MonsterData Row(float hp, float dmg, string abilities, int type = 0, int mass = 2, int dmgType = 0, string attackType = "0_2") =>
        new() { id = 1, name = ["", "Fixture"], hp = hp, dmg = dmg, fixAbility = abilities, type = type, mass = mass, dmgType = dmgType, attackType = attackType };

    internal static readonly MonsterData Adventurer = Row(160f, 11f, "14_2|9_2|22_1|3_1|44_1|52_2|61_1", attackType: "0_2|1_3");
    internal static readonly MonsterData Median = Row(330f, 11f, "12_1|30_1", type: MonsterType.Beast, mass: 3);
    internal static readonly MonsterData Hard = Row(200f, 8f, "41_1|65_2|67_1|98_1|2_2|16_2|85_1|36_1", type: MonsterType.Fiend, mass: 4, dmgType: 1);

    private BattleRules rules = null!;
    private WinRateEstimate estimate = null!;

    [Params("median", "hard")]
    public string Monster { get; set; } = "median";

    [GlobalSetup]
    public void SetUp() => (rules, estimate) = Prepare(Monster == "hard" ? Hard : Median, 3);

    internal static (BattleRules, WinRateEstimate) Prepare(MonsterData monster, ulong seed)
    {
        var rules = new BattleRules(new SeededRandom(seed));
        var setUp = new MonsterSetUp { language = 1 };
        rules.unit_L.InitEnemy(Adventurer, false, setUp);
        rules.unit_R.InitEnemy(monster, false, setUp);
        rules.isWinRateTest = true;
        return (rules, new WinRateEstimate(rules));
    }

    /// <summary>The 100 fights of one estimate, each reset from the last, as the estimate runs them.</summary>
    [Benchmark]
    public int HundredFights() => RunHundred(rules, estimate);

    internal static int RunHundred(BattleRules rules, WinRateEstimate estimate)
    {
        var wins = 0;
        for (var i = 0; i < WinRateEstimate.Fights; i++)
        {
            rules.unit_L.InitWinRateCalValue();
            rules.unit_R.InitWinRateCalValue();
            wins += estimate.RunHeadlessFight() ? 1 : 0;
        }
        return wins;
    }

    /// <summary>
    /// Times many estimates of both monsters and prints the median and 99th percentile, then the
    /// bytes allocated by the steps of a shown fight after its first second.
    /// </summary>
    internal static int Report()
    {
        foreach (var (name, monster) in new[] { ("median", Median), ("hard", Hard) })
        {
            var (rules, estimate) = Prepare(monster, 9);
            for (var i = 0; i < 100; i++)
                RunHundred(rules, estimate);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var fightTime = 0.0;
            for (var i = 0; i < WinRateEstimate.Fights; i++)
            {
                rules.unit_L.InitWinRateCalValue();
                rules.unit_R.InitWinRateCalValue();
                estimate.RunHeadlessFight();
                fightTime += rules.battleTime;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"{name}: mean fight {fightTime / WinRateEstimate.Fights:F1} s of fight time");
            var times = new double[400];
            var wins = 0;
            for (var i = 0; i < times.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                wins += RunHundred(rules, estimate);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            Console.WriteLine($"{name}: estimate median {times[times.Length / 2]:F3} ms, p99 {times[(int)(times.Length * 0.99)]:F3} ms, mean win share {wins / (times.Length * 100.0):F2}, {allocated} bytes allocated by one estimate's fights");
        }
        var shown = Prepare(Hard, 4).Item1;
        // The first fight grows the effect pool and the delayed-blow list to what the pairing needs.
        RunShown(shown);
        shown.unit_L.InitWinRateCalValue();
        shown.unit_R.InitWinRateCalValue();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var steps = RunShown(shown);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"second shown fight: {steps} steps allocated {bytes} bytes");
        return 0;
    }

    private static int RunShown(BattleRules shown)
    {
        shown.StartShownFight();
        var steps = 0;
        while (shown.isBattle && steps < 20_000)
        {
            shown.Step(BattleRules.ShownStep);
            shown.AdvanceUnscaled(BattleRules.ShownStep);
            steps++;
        }
        return steps;
    }
}
