using SkiaSharp;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Drawing;

namespace Tarrowind.Engine.Resources;

/// <summary>
/// Loads the game's assets by path ("Sprites/Items/sword", "BGM/bgm_0"), without extension, from the
/// assets folder beside the program: PNG pictures as sprites, text and JSON as strings, and any other
/// kind through a decoder registered for it (the sound code registers WAV). What was loaded is cached;
/// releasing lets go of everything that nothing else holds any more. A missing asset gives null.
/// Pictures are kept within a byte budget: a run meets hundreds of scene pictures, each half a
/// megabyte once scaled to the window, and the stage lets go of those drawn least lately (see
/// <see cref="TrimPictures"/>); a picture let go loads again from its file when it is next needed.
/// </summary>
public sealed class ResourceCache
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".csv"];
    private readonly Dictionary<(Type, string), object> held = [];
    private readonly Dictionary<(Type, string), WeakReference> released = [];
    private readonly HashSet<(Type, string)> madeInCode = [];
    private readonly Dictionary<Type, List<(string Extension, Func<Stream, string, object?> Decode)>> decoders = [];
    private readonly string root;

    public ResourceCache(string rootDirectory)
    {
        root = Path.GetFullPath(rootDirectory ?? throw new ArgumentNullException(nameof(rootDirectory)));
        RegisterDecoder(".png", (stream, path) => DecodeSprite(stream, path));
        foreach (var ext in TextExtensions)
            RegisterDecoder(ext, (stream, _) => new StreamReader(stream).ReadToEnd());
    }

    /// <summary>The assets folder beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string RootDirectory => root;

    /// <summary>How many assets the cache keeps alive now.</summary>
    public int HeldCount => held.Count;

    /// <summary>The bytes of decoded pictures and their scaled copies that the cache keeps alive by default.</summary>
    public const long DefaultPictureBudget = 6L << 20;

    /// <summary>The bytes of decoded pictures and their scaled copies that <see cref="TrimPictures"/> keeps.</summary>
    public long PictureBudget { get; set; } = DefaultPictureBudget;

    /// <summary>The bytes of the pictures that the cache keeps alive now, decoded and scaled.</summary>
    public long HeldPictureBytes => held.Values.OfType<Sprite>().Sum(SpriteBytes);

    /// <summary>Teaches the cache to load one kind of asset from files with an extension (".wav").</summary>
    public void RegisterDecoder<T>(string extension, Func<Stream, string, T?> decode)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        ArgumentNullException.ThrowIfNull(decode);
        if (!decoders.TryGetValue(typeof(T), out var list))
            decoders[typeof(T)] = list = [];
        list.Add((extension.StartsWith('.') ? extension : "." + extension, (s, p) => decode(s, p)));
    }

    public Sprite? LoadSprite(string path) => Load<Sprite>(path);

    public string? LoadText(string path) => Load<string>(path);

    /// <summary>The asset at a path, from the cache or from its file; null when no file of a known kind is there.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var key = (typeof(T), Normalise(path));
        if (held.TryGetValue(key, out var cached))
            return (T)cached;
        if (released.TryGetValue(key, out var weak))
        {
            released.Remove(key);
            if (weak.Target is T alive)
            {
                held[key] = alive;
                return alive;
            }
        }
        var loaded = LoadFromDisk<T>(key.Item2);
        if (loaded != null)
            held[key] = loaded;
        return loaded;
    }

    /// <summary>Puts an asset made in code under a path, as if it had been loaded from there.</summary>
    public void Add<T>(string path, T asset)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        var key = (typeof(T), Normalise(path));
        held[key] = asset;
        madeInCode.Add(key);
    }

    /// <summary>
    /// Lets go of every cached asset. Those that screens still hold stay alive and are found again by
    /// the next load of their path; the rest go with the next garbage collection.
    /// </summary>
    public void ReleaseUnused()
    {
        foreach (var (key, value) in held)
            released[key] = new WeakReference(value);
        held.Clear();
        var dead = released.Where(p => !p.Value.IsAlive).Select(p => p.Key).ToList();
        foreach (var key in dead)
            released.Remove(key);
    }

    /// <summary>
    /// Keeps the pictures within <see cref="PictureBudget"/>: beyond it, the pictures drawn least lately
    /// lose their scaled copies and are let go as <see cref="ReleaseUnused"/> lets go, those drawn
    /// longest ago first. Pictures drawn after <paramref name="shownSince"/> (a
    /// <see cref="Sprite.DrawCount"/> taken before the last frame) are on screen and always kept.
    /// Pictures put in with <see cref="Add"/> have no file to load again from and are kept.
    /// Runs on the thread that draws the pictures.
    /// </summary>
    public void TrimPictures(long shownSince)
    {
        long total = 0;
        bool anyGone = false;
        foreach (var (key, value) in held)
        {
            if (value is not Sprite sprite)
                continue;
            total += SpriteBytes(sprite);
            anyGone |= sprite.LastDrawn <= shownSince && !madeInCode.Contains(key);
        }
        if (total > PictureBudget && anyGone)
            LetGoOldest(total, shownSince);
    }

    // Apart from the checks above, so that a frame with nothing to let go allocates nothing.
    private void LetGoOldest(long total, long shownSince)
    {
        var oldest = held.Where(p => p.Value is Sprite s && s.LastDrawn <= shownSince && !madeInCode.Contains(p.Key))
            .Select(p => (p.Key, Sprite: (Sprite)p.Value))
            .OrderBy(p => p.Sprite.LastDrawn)
            .ToList();
        foreach (var (key, sprite) in oldest)
        {
            if (total <= PictureBudget)
                break;
            total -= SpriteBytes(sprite);
            sprite.ReleaseScaledCopies();
            held.Remove(key);
            released[key] = new WeakReference(sprite);
        }
    }

    private static long SpriteBytes(Sprite sprite) => sprite.ImageBytes + sprite.ScaledBytes;

    private T? LoadFromDisk<T>(string relative)
        where T : class
    {
        if (!decoders.TryGetValue(typeof(T), out var list))
            return null;
        string? basePath = Resolve(relative);
        if (basePath == null)
            return null;
        foreach (var (extension, decode) in list)
        {
            string file = basePath + extension;
            if (!File.Exists(file))
                continue;
            try
            {
                using var stream = File.OpenRead(file);
                if (decode(stream, relative) is T asset)
                    return asset;
                GameLog.Warn("Resources", $"'{relative}{extension}' could not be read as {typeof(T).Name}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                GameLog.Warn("Resources", $"'{relative}{extension}' could not be read: {e.Message}");
            }
        }
        return null;
    }

    // Asset paths come from data tables; one that climbs out of the assets folder loads nothing.
    private string? Resolve(string relative)
    {
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            GameLog.Warn("Resources", $"The asset path '{relative}' leaves the assets folder and was not loaded.");
            return null;
        }
        return full;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    private static Sprite? DecodeSprite(Stream stream, string path)
    {
        using var data = SKData.Create(stream);
        if (data == null)
            return null;
        var encoded = SKImage.FromEncodedData(data);
        if (encoded == null)
            return null;
        // The decoded copy is the sprite; the encoded image is let go at once rather than left to the finalizer.
        var raster = encoded.ToRasterImage(true);
        if (!ReferenceEquals(raster, encoded))
            encoded.Dispose();
        return new Sprite(raster, path);
    }
}
