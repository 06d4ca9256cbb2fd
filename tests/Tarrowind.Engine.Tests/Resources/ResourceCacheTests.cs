using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Resources;

namespace Tarrowind.Engine.Tests.Resources;

public sealed class ResourceCacheTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("assets").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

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
        cache.RegisterDecoder<byte[]>(".wav", (s, _) =>
        {
            using var m = new MemoryStream();
            s.CopyTo(m);
            return m.ToArray();
        });

        var sprite = cache.LoadSprite("Sprites/Items/sword");
        Assert.NotNull(sprite);
        Assert.Equal(16, sprite.Width);
        Assert.Same(sprite, cache.LoadSprite("Sprites\\Items\\sword"));
        Assert.Equal("{\"list\":[]}", cache.LoadText("table"));
        Assert.Equal([1, 2, 3], cache.Load<byte[]>("beep"));
        Assert.Null(cache.LoadSprite("Sprites/Items/missing"));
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
        Assert.Same(held, cache.LoadSprite("a"));
        Assert.NotNull(cache.LoadSprite("b"));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadAndDrop(ResourceCache cache, string path) => Assert.NotNull(cache.LoadSprite(path));
}
