using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The icons that item texts place inline with "&lt;sprite index=N&gt;": the six stats by display
/// position (STR, DEX, INT, CHA, CON, WIS), then the defence and the damage per second, laid side by
/// side on one sheet from their separate pictures.
/// </summary>
public static class StatIconSheet
{
    private const int Cell = 32;

    /// <summary>The pictures by sprite index.</summary>
    public static IReadOnlyList<string> Paths { get; } =
    [
        "Sprites/UI/Stats/icon_str", "Sprites/UI/Stats/icon_dex", "Sprites/UI/Stats/icon_int",
        "Sprites/UI/Stats/icon_cha", "Sprites/UI/Stats/icon_con", "Sprites/UI/Stats/icon_wis",
        "Sprites/UI/Stats/icon_armor", "Sprites/UI/Stats/icon_dps",
    ];

    /// <summary>The sheet from the loaded pictures; null when none of them could be loaded, and a missing one leaves its cell empty.</summary>
    public static TextSpriteSheet? Build(Func<string, Sprite?> loadPicture)
    {
        ArgumentNullException.ThrowIfNull(loadPicture);
        var sprites = Paths.Select(loadPicture).ToList();
        if (sprites.All(s => s is null))
            return null;
        using var surface = SKSurface.Create(new SKImageInfo(Cell * sprites.Count, Cell));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        for (var i = 0; i < sprites.Count; i++)
        {
            if (sprites[i] is { } sprite)
                canvas.DrawImage(sprite.Image, SKRect.Create(sprite.Region.Left, sprite.Region.Top, sprite.Width, sprite.Height), SKRect.Create(i * Cell, 0, Cell, Cell),
                    new SKSamplingOptions(SKFilterMode.Nearest));
        }
        return new TextSpriteSheet(surface.Snapshot(), [.. Enumerable.Range(0, sprites.Count).Select(i => SKRect.Create(i * Cell, 0, Cell, Cell))]);
    }
}
