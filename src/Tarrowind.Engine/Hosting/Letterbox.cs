using System.Numerics;

namespace Tarrowind.Engine.Hosting;

/// <summary>
/// How the portrait canvas sits in the window: uniformly scaled to fit, centred, with bars filling the
/// rest. Maps window pixels to canvas units and back.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int PixelWidth, int PixelHeight)
{
    public static Letterbox Fit(int pixelWidth, int pixelHeight, float canvasWidth, float canvasHeight)
    {
        pixelWidth = Math.Max(1, pixelWidth);
        pixelHeight = Math.Max(1, pixelHeight);
        float scale = MathF.Min(pixelWidth / canvasWidth, pixelHeight / canvasHeight);
        // Whole-pixel offsets keep pixel-art edges on the device grid.
        float ox = MathF.Floor((pixelWidth - canvasWidth * scale) / 2);
        float oy = MathF.Floor((pixelHeight - canvasHeight * scale) / 2);
        return new Letterbox(scale, ox, oy, pixelWidth, pixelHeight);
    }

    public Vector2 ToCanvas(float pixelX, float pixelY) => new((pixelX - OffsetX) / Scale, (pixelY - OffsetY) / Scale);

    public Vector2 ToPixels(Vector2 canvas) => new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);
}
