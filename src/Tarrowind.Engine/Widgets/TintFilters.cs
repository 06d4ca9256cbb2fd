using SkiaSharp;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// Colour filters that multiply a picture by a tint, one per tint and kept, so that drawing a tinted
/// picture every frame creates nothing.
/// </summary>
internal static class TintFilters
{
    private static readonly Dictionary<SKColor, SKColorFilter> Cache = [];

    public static SKColorFilter For(SKColor tint)
    {
        if (Cache.TryGetValue(tint, out var filter))
            return filter;
        filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        if (Cache.Count > 256)
            Cache.Clear();
        Cache[tint] = filter;
        return filter;
    }
}
