using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// Four small emblems drawn in code for the gallery's inline icons and drop-down pictures: a blade,
/// a shield, a star and a flame, each 32 pixels square on one sheet.
/// </summary>
internal static class StatIcons
{
    private const int Cell = 32;
    private const int Count = 4;

    private static readonly Lazy<SKImage> Image = new(Draw);

    public static TextSpriteSheet Sheet { get; } = new(Image.Value, [.. Enumerable.Range(0, Count).Select(i => SKRect.Create(i * Cell, 0, Cell, Cell))]);

    public static Sprite Sprite(int index) => new(Image.Value, "icon" + index, SKRectI.Create(index * Cell, 0, Cell, Cell));

    private static SKImage Draw()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Cell * Count, Cell));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { IsAntialias = true };

        // Blade: a steel diagonal with a brass guard.
        fill.Color = new SKColor(0xB8, 0xC4, 0xCC);
        fill.StrokeWidth = 5;
        fill.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(8, 24, 26, 6, fill);
        fill.Color = new SKColor(0xC8, 0x96, 0x3C);
        canvas.DrawLine(6, 18, 14, 26, fill);

        // Shield: a blue round with a light rim.
        fill.Color = new SKColor(0x3C, 0x64, 0xA0);
        canvas.DrawCircle(Cell + 16, 16, 12, fill);
        fill.Style = SKPaintStyle.Stroke;
        fill.StrokeWidth = 3;
        fill.Color = new SKColor(0xDC, 0xE4, 0xF0);
        canvas.DrawCircle(Cell + 16, 16, 12, fill);
        fill.Style = SKPaintStyle.Fill;

        // Star: a golden diamond crossed by a smaller one.
        fill.Color = new SKColor(0xE8, 0xB8, 0x30);
        canvas.Save();
        canvas.Translate((2 * Cell) + 16, 16);
        canvas.RotateDegrees(45);
        canvas.DrawRect(-8, -8, 16, 16, fill);
        canvas.RotateDegrees(45);
        canvas.DrawRect(-8, -8, 16, 16, fill);
        canvas.Restore();

        // Flame: a red drop with an orange heart.
        fill.Color = new SKColor(0xD0, 0x40, 0x28);
        canvas.DrawOval((3 * Cell) + 16, 19, 9, 11, fill);
        fill.Color = new SKColor(0xF8, 0xA0, 0x30);
        canvas.DrawOval((3 * Cell) + 16, 22, 5, 6, fill);
        return surface.Snapshot();
    }
}
