using SkiaSharp;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Drawing;

namespace Tarrowind.Engine.Resources;

/// <summary>
/// Loads the game's assets by path ("Sprites/Items/sword", "BGM/bgm_0"), without extension, from the
/// assets folder beside the program: PNG pictures as sprites, text and JSON as strings, and any other
/// kind through a decoder registered for it (the sound code registers WAV). What was loaded is cached;
/// releasing lets go of everything that nothing else holds any more. A missing asset gives null.
/// </summary>
public sealed class ResourceCache
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".csv"];
    private readonly Dictionary<(Type, string), object> held = [];
    private readonly Dictionary<(Type, string), WeakReference> released = [];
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
        held[(typeof(T), Normalise(path))] = asset;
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
