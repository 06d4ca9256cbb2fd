using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Events;

/// <summary>
/// The stat icons that texts show inline ("&lt;sprite index=N&gt;"), by the stat's display position:
/// 0 STR, 1 DEX, 2 INT, 3 CHA, 4 CON, 5 WIS, then 6 before an armour value and 7 before a
/// damage-per-second value. The story's reward lines and the choice buttons both write them.
/// </summary>
public static class StatSprites
{
    /// <summary>The icons: the six stats, armour and damage per second.</summary>
    public const int Count = 8;

    /// <summary>The resource path of an icon.</summary>
    public static string Path(int index) => "Sprites/UI/Stats/stat_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The icons on one sheet for the text renderer, each in its own square cell; an icon that is
    /// missing leaves its cell empty, and with none at all there is no sheet and the tags show nothing.
    /// </summary>
    public static TextSpriteSheet? Sheet(Func<string, Sprite?> loadSprite)
    {
        ArgumentNullException.ThrowIfNull(loadSprite);
        var sprites = Enumerable.Range(0, Count).Select(i => loadSprite(Path(i))).ToArray();
        if (sprites.All(s => s is null))
            return null;
        var cell = sprites.Max(s => s is null ? 0 : Math.Max(s.Width, s.Height));
        using var surface = SKSurface.Create(new SKImageInfo(cell * Count, cell));
        surface.Canvas.Clear(SKColors.Transparent);
        for (var i = 0; i < Count; i++)
            if (sprites[i] is { } sprite)
                surface.Canvas.DrawImage(sprite.Image, sprite.Region, SKRect.Create(i * cell, 0, cell, cell), Sprite.PixelSampling);
        return new TextSpriteSheet(surface.Snapshot(), [.. Enumerable.Range(0, Count).Select(i => SKRect.Create(i * cell, 0, cell, cell))]);
    }

    /// <summary>The inline tags of icons, in the order given.</summary>
    public static string Tags(IEnumerable<int> indices) =>
        string.Concat(indices.Where(i => i is >= 0 and < Count).Select(i => "<sprite index=" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ">"));
}
