using SkiaSharp;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// Colour filters that multiply a picture by a tint, one per tint and kept, so that drawing a tinted
/// picture every frame creates nothing.
/// </summary>
internal static class TintFilters
{
    private const int MostTints = 256;
    private static readonly Dictionary<SKColor, SKColorFilter> Cache = [];

    // Stages on other threads (tests, tools) share the cache; the game's one thread never waits.
    private static readonly Lock CacheLock = new();

    public static SKColorFilter For(SKColor tint)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue(tint, out var filter))
                return filter;
            filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            // A colour tween makes a new tint each frame; old ones are let go rather than piling up.
            if (Cache.Count > MostTints)
                Cache.Clear();
            Cache[tint] = filter;
            return filter;
        }
    }
}
