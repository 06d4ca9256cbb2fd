using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Output;
using Tarrowind.Content.Art.Rendering;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Benchmarks.Battle;

/// <summary>
/// One frame of a shown fight on the battle screen: the fixed steps of the rules that fall due, the
/// floating numbers, the health bars' glides, and the drawing of the backdrop, the two fighters and the
/// panels, at the default window size and at twice it. The pictures are rendered from the art sources;
/// the monster is made to outlast every run, so each frame is a frame of a fight under way.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private const string Items = """
    {"list":[
      {"index":0,"name":["검","Sword"],"category":0,"subCategory":0,"price":10,"dmg":"6|0_5_0.3","attackType":"0_2|1_3"},
      {"index":1,"name":["방패","Shield"],"category":2,"subCategory":0,"price":20,"hp":"400|0_13_2"}
    ]}
    """;

    // A wolf that cannot be brought down and barely bites, so that the fight never ends.
    private const string Monsters = """
    {"list":[{"id":1,"name":["늑대","Wolf"],"challenge":2,"mass":1,"type":2,"hp":100000000,"dmg":0.05,"fame":3,"money":10,"attackType":"0_2"}]}
    """;

    private HeadlessHost host = null!;

    [Params(540, 1080)]
    public int Width { get; set; }

    [GlobalSetup]
    public void Setup() => host = Build(Width);

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A headless stage with the fight running for a few seconds already.</summary>
    internal static HeadlessHost Build(int width)
    {
        var host = new HeadlessHost(width, width * 16 / 9);
        var random = new SeededRandom(3);
        var tables = new GameTables
        {
            items = new ItemDataBase(Items, random),
            monsters = new MonsterDataBase(Monsters, random),
            traits = new TraitDataBase("""{"list":[{"id":0,"shopId":0}]}""", random),
            abilities = new AbilityDataBase("""{"list":[]}"""),
        };
        var data = new DataMgr(new MemoryPreferenceStore(), random, "en-US", tables) { charName = "Rook" };
        var equipment = new Equipment(data);
        data.equipment = equipment;
        data.RunCreationStep();
        equipment.AddItem(0, (int)eEquip.MainHand);
        equipment.AddItem(1, (int)eEquip.SubHand);
        var pictures = Pictures();
        var stage = host.Stage;
        var look = Tarrowind.Game.Battle.Look.LookParts.Build(pictures, stage.CosmeticRandom);
        var screen = stage.Root.Add(new BattleCtrl(stage, data, new SeededRandom(5), pictures, look));
        var wolf = data.monsterDB.GetMonsterDataByIndex(0);
        screen.Show(wolf, false, 0.5f, 1);
        screen.RoleDice(false);
        // Past the first blows, with the glyph atlas and the scaled pictures warm.
        host.Advance(3);
        return host;
    }

    /// <summary>The pictures the fight shows, rendered once from the art sources and kept.</summary>
    private static Func<string, Sprite?> Pictures()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tarrowind.slnx")))
            dir = dir.Parent;
        var library = ArtLibrary.Load(Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no solution above the benchmarks"), "content", "art"));
        var renderer = new PictureRenderer(library);
        var byPath = library.Written.ToDictionary(p => PictureWriter.ResourcePath(p), p => p);
        var cache = new Dictionary<string, Sprite?>();
        return path =>
        {
            if (cache.TryGetValue(path, out var sprite))
                return sprite;
            sprite = byPath.TryGetValue(path, out var picture)
                ? Sprite.FromBitmap(SKBitmap.Decode(renderer.RenderPng(picture)), path)
                : null;
            cache[path] = sprite;
            return sprite;
        };
    }

    /// <summary>"battle-frame": the mean and slowest frame and the bytes allocated a frame, at both sizes.</summary>
    internal static int Report()
    {
        const int frames = 600;
        foreach (var width in new[] { 540, 1080 })
        {
            using var host = Build(width);
            var screen = host.Find<BattleCtrl>("BattleCtrl");
            var steps = host.Stage.Clock.FixedStepCount;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            double total = 0, slowest = 0;
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                total += ms;
                slowest = Math.Max(slowest, ms);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"{width}x{width * 16 / 9}: {total / frames:F2} ms a frame (slowest {slowest:F2} ms), " +
                $"{allocated / (double)frames:F0} bytes allocated a frame, {host.Stage.Clock.FixedStepCount - steps} fight steps, " +
                $"fight {(screen.isBattle ? "still running" : "ended")} at {screen.battleTime:F1} s");
        }
        return 0;
    }
}
