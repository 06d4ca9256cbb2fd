using System.Diagnostics;
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Collection.Book;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;

namespace Tarrowind.Benchmarks.Collection;

/// <summary>
/// "book-items ASSETS": the book's item tab over the built tables and pictures, with every item found.
/// It times the tab's opening (the tab filled, its pictures loaded from disk the first time, and the
/// first frame drawn) cold and warm, then scrolls the list from top to bottom a step a frame and
/// prints the mean and slowest frame, at 540x960 and at 1080x1920.
/// </summary>
internal static class BookItemTabReport
{
    private const float ScrollStep = 14;

    public static int Run(string assets)
    {
        if (!File.Exists(Path.Combine(assets, "Text", "itemJson.json")))
        {
            Console.Error.WriteLine($"no built tables in {assets}; build them with: dotnet run --project tools/Tarrowind.Content -c Release -- build --out {assets}");
            return 2;
        }
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            var cache = new ResourceCache(assets);
            using var host = new HeadlessHost(w, h);
            var book = Build(host, cache, out int items);
            book.Show();
            host.Advance(1.5);

            var cold = Stopwatch.StartNew();
            book.ChangeMenu(eBookMenu.item);
            host.Step();
            double coldMs = cold.Elapsed.TotalMilliseconds;
            host.Advance(1.5);
            book.ChangeMenu(eBookMenu.monster);
            host.Advance(1.5);
            var warm = Stopwatch.StartNew();
            book.ChangeMenu(eBookMenu.item);
            host.Step();
            double warmMs = warm.Elapsed.TotalMilliseconds;
            host.Advance(1.5);

            var scroll = (ScrollView)book.FindDescendant("contentsPanel")!.Find("item/list")!;
            float end = scroll.MaxOffset.Y;
            // Down first, loading each picture as its cell comes near; then up again over pictures already loaded.
            var down = Scroll(host, scroll, 0, end);
            var up = Scroll(host, scroll, end, 0);
            Console.WriteLine($"{w}x{h}: {items} items; opening {coldMs:F1} ms cold, {warmMs:F1} ms warm; " +
                $"scrolling down {down}; back up {up}");
            host.Advance(1.5);
        }
        return 0;
    }

    /// <summary>Scrolls the list one step a frame from <paramref name="from"/> to <paramref name="to"/> and says what the frames cost.</summary>
    private static string Scroll(HeadlessHost host, ScrollView scroll, float from, float to)
    {
        float step = to >= from ? ScrollStep : -ScrollStep;
        int frames = 0;
        double total = 0, slowest = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (float y = from; step > 0 ? y <= to : y >= to; y += step)
        {
            scroll.Offset = new Vector2(0, y);
            long start = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total += ms;
            slowest = Math.Max(slowest, ms);
            frames++;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return $"{frames} frames, {total / frames:F2} ms a frame (slowest {slowest:F2} ms), {allocated / (double)frames:F0} bytes a frame";
    }

    private static BookMgr Build(HeadlessHost host, ResourceCache cache, out int items)
    {
        SoundMgr.Forget();
        BookMgr? book = null;
        int count = 0;
        host.Stage.Scenes.Register("Book", context =>
        {
            var files = new SceneBuilder.TableFiles(Read(cache, "itemJson"), Read(cache, "monsterJson"), Read(cache, "traitJson"),
                Read(cache, "abilityJson"), null);
            var managers = SceneBuilder.Build(new MemoryPreferenceStore(), new SeededRandom(3), "en-US", files, _ => { });
            var story = new EventDataBase(path => cache.LoadText(Path.ChangeExtension(path, null)), managers.data.language);
            managers.data.epilogueCounts = story;
            managers.RunFirstFrame();
            var data = managers.data;
            for (var i = 0; i < data.bookItem.Count; i++)
                data.bookItem[i] = i % 7 == 0 ? 1 : 2;
            count = data.bookItem.Count;
            book = context.Root.Add(new BookMgr(data, BookEpisodes.Of(story), cache.LoadSprite,
                new BookMgr.Neighbours { equipment = managers.equipment }));
        });
        host.Stage.Scenes.LoadNow("Book");
        items = count;
        return book!;
    }

    private static string Read(ResourceCache cache, string name) => cache.LoadText("Text/" + name) ?? """{"list":[]}""";
}
