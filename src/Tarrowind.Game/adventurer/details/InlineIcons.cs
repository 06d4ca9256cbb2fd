using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The small icons inside the item windows' combat line, by sprite index: the six stats in display
/// order, then defence (6) and damage per second (7), put on one sheet from their pictures.
/// </summary>
public static class InlineIcons
{
    public const int Count = 8;
    public const string Folder = "Sprites/UI/Shop/icon_";
    private const int Cell = 32;

    /// <summary>The sheet of the icons; a picture that is missing leaves its cell empty.</summary>
    public static TextSpriteSheet Build(Func<string, Sprite?> loadSprite)
    {
        ArgumentNullException.ThrowIfNull(loadSprite);
        using var surface = SKSurface.Create(new SKImageInfo(Cell * Count, Cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint();
        for (var i = 0; i < Count; i++)
        {
            if (loadSprite(Folder + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } sprite)
                continue;
            var target = SKRect.Create(i * Cell, 0, Cell, Cell);
            surface.Canvas.DrawImage(sprite.Image, sprite.Region, target, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        }
        var image = surface.Snapshot();
        return new TextSpriteSheet(image, [.. Enumerable.Range(0, Count).Select(i => SKRect.Create(i * Cell, 0, Cell, Cell))]);
    }
}
