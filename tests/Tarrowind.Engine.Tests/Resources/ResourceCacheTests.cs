/*
 * Exercises the resource cache against real files in a temporary folder that each test gets to
 * itself. Paths are given without extension, and the kind asked for decides which file is read.
 * The later tests tell apart two ways of keeping a resource: the cache holding it, which HeldCount
 * counts, and something else still referring to it, which lets a later load return the same
 * object. The last test draws frames through a headless host, because the picture budget is
 * applied as frames are drawn.
 */
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Resources;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Resources;

public sealed class ResourceCacheTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("assets").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Writes a plain teal square, creating the folders in its path first. The colour is what the
    /// drawing test later looks for in captured frames.
    /// </summary>
    private void WritePng(string relative, int size)
    {
        using var bitmap = new SKBitmap(size, size);
        bitmap.Erase(SKColors.Teal);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var path = Path.Combine(root, relative + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }

    [Fact]
    public void Loads_pictures_text_and_registered_kinds_by_path_and_caches_them()
    {
        WritePng("Sprites/Items/sword", 16);
        File.WriteAllText(Path.Combine(root, "table.json"), "{\"list\":[]}");
        File.WriteAllBytes(Path.Combine(root, "beep.wav"), [1, 2, 3]);
        var cache = new ResourceCache(root);
        // Ties an extension to a type, so that Load<byte[]>("beep") finds beep.wav. The bytes need
        // not be real audio, since this decoder only copies them.
        cache.RegisterDecoder<byte[]>(".wav", (s, _) =>
        {
            using var m = new MemoryStream();
            s.CopyTo(m);
            return m.ToArray();
        });

        var sprite = cache.LoadSprite("Sprites/Items/sword");
        Assert.NotNull(sprite);
        Assert.Equal(16, sprite.Width);
        // Backslashes and slashes name the same entry.
        Assert.Same(sprite, cache.LoadSprite("Sprites\\Items\\sword"));
        Assert.Equal("{\"list\":[]}", cache.LoadText("table"));
        Assert.Equal([1, 2, 3], cache.Load<byte[]>("beep"));
        Assert.Null(cache.LoadSprite("Sprites/Items/missing"));
        // A path that climbs out of the root gives null, just as a missing file does, and does not
        // throw.
        Assert.Null(cache.Load<Sprite>("../outside"));
    }

    [Fact]
    public void Release_lets_go_of_what_nothing_holds_and_keeps_what_screens_still_hold()
    {
        WritePng("a", 4);
        WritePng("b", 4);
        var cache = new ResourceCache(root);
        var held = cache.LoadSprite("a");
        LoadAndDrop(cache, "b");
        Assert.Equal(2, cache.HeldCount);

        cache.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Equal(0, cache.HeldCount);
        // Nothing is counted as held any more, yet the same object comes back: this use of the
        // local kept it alive through the collection.
        Assert.Same(held, cache.LoadSprite("a"));
        Assert.NotNull(cache.LoadSprite("b"));
    }

    [Fact]
    public void Pictures_beyond_the_budget_that_no_frame_shows_are_let_go_and_draw_again_from_their_files()
    {
        // Two 8x8 pictures drawn at 30x30 units: at scale 1.5 each keeps a 45x45 copy beside its pixels.
        WritePng("Sprites/Drawing/a", 8);
        WritePng("Sprites/Drawing/b", 8);
        using var host = new HeadlessHost(540, 960);
        // Either picture alone exceeds a budget of 1, so what survives a frame depends on whether
        // it was drawn, not on size.
        var cache = new ResourceCache(root) { PictureBudget = 1 };
        host.Stage.Resources = cache;
        // A picture made in code has no file to come back from, so the budget never lets it go.
        using (var bitmap = new SKBitmap(4, 4))
            cache.Add("Sprites/Made/dot", Sprite.FromBitmap(bitmap));
        var shown = host.Stage.Root.Add(new Picture("a", cache.LoadSprite("Sprites/Drawing/a")));
        shown.Place(0, 0, 30, 30);
        var gone = host.Stage.Root.Add(new Picture("b", cache.LoadSprite("Sprites/Drawing/b")));
        gone.Place(40, 0, 30, 30);
        using (host.Capture())
            Assert.Equal(3, cache.HeldCount);

        // A frame that shows only the first: the budget keeps what the frame drew and nothing more.
        var kept = shown.Sprite!;
        gone.Active = false;
        using (host.Capture())
        {
            Assert.Equal(2, cache.HeldCount);
            Assert.True(kept.ScaledBytes > 0);
            // The sprite object lives on through the node, but its scaled copy has been given up.
            Assert.Equal(0, gone.Sprite!.ScaledBytes);
        }
        // A screen that still holds its picture gets the same one back; shown again, it is drawn whole.
        Assert.Same(gone.Sprite, cache.LoadSprite("Sprites/Drawing/b"));
        gone.Active = true;
        // The picture starts at 40 units, which is 60 pixels at scale 1.5; 22 more is about the
        // middle of its 45 pixels.
        using (var frame = host.Capture())
            Assert.Equal(SKColors.Teal, frame.GetPixel(60 + 22, 22));

        // Once nothing holds it, the next load reads the file again.
        gone.Sprite = null;
        gone.Destroy();
        // The first picture and the one made in code remain.
        using (host.Capture())
            Assert.Equal(2, cache.HeldCount);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var again = host.Stage.Root.Add(new Picture("b again", cache.LoadSprite("Sprites/Drawing/b")));
        again.Place(40, 0, 30, 30);
        using (var frame = host.Capture())
            Assert.Equal(SKColors.Teal, frame.GetPixel(60 + 22, 22));
        Assert.Same(kept, cache.LoadSprite("Sprites/Drawing/a"));
        Assert.NotNull(cache.LoadSprite("Sprites/Made/dot"));
    }

    /// <summary>
    /// Kept out of line so that no temporary in the calling test still refers to the sprite when
    /// the collector runs.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadAndDrop(ResourceCache cache, string path) => Assert.NotNull(cache.LoadSprite(path));
}
