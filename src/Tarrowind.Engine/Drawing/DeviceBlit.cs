using SkiaSharp;

namespace Tarrowind.Engine.Drawing;

/// <summary>
/// Draws pictures that were prepared at their device size. Where the canvas only scales and moves,
/// the picture is copied to whole device pixels with no resampling at all, which is the fastest way
/// a raster canvas draws and keeps pixel art exact; otherwise it is mapped with nearest-neighbour
/// sampling.
/// </summary>
public static class DeviceBlit
{
    /// <summary>The device size, in whole pixels, that a rectangle in the canvas's current units covers.</summary>
    public static SKSizeI DeviceSize(SKCanvas canvas, SKRect rect)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var device = canvas.TotalMatrix.MapRect(rect);
        return new SKSizeI(Math.Max(1, (int)MathF.Round(device.Width)), Math.Max(1, (int)MathF.Round(device.Height)));
    }

    public static void Draw(SKCanvas canvas, SKImage image, SKRect rect, SKPaint? paint)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(image);
        var m = canvas.TotalMatrix;
        if (m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.ScaleX > 0 && m.ScaleY > 0)
        {
            var device = m.MapRect(rect);
            if (MathF.Abs(device.Width - image.Width) < 1f && MathF.Abs(device.Height - image.Height) < 1f)
            {
                int saved = canvas.Save();
                canvas.ResetMatrix();
                canvas.DrawImage(image, MathF.Round(device.Left), MathF.Round(device.Top), Sprite.PixelSampling, paint);
                canvas.RestoreToCount(saved);
                return;
            }
        }
        canvas.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), rect, Sprite.PixelSampling, paint);
    }

    /// <summary>
    /// Fills a rectangle with a colour, snapped to whole device pixels as <see cref="Draw"/> places a
    /// picture prepared at the rectangle's device size, so a plain fill covers the same pixels.
    /// </summary>
    public static void FillRect(SKCanvas canvas, SKRect rect, SKColor color, SKPaint paint)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(paint);
        if (color.Alpha == 0)
            return;
        paint.Color = color;
        paint.IsAntialias = false;
        var m = canvas.TotalMatrix;
        if (m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.ScaleX > 0 && m.ScaleY > 0)
        {
            var device = m.MapRect(rect);
            var size = DeviceSize(canvas, rect);
            float left = MathF.Round(device.Left), top = MathF.Round(device.Top);
            int saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawRect(SKRect.Create(left, top, size.Width, size.Height), paint);
            canvas.RestoreToCount(saved);
            return;
        }
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A surface of a device size in the platform's pixel format, for preparing a picture.</summary>
    public static SKSurface CreateSurface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKImageInfo.PlatformColorType, SKAlphaType.Premul))
        ?? throw new InvalidOperationException($"A drawing surface of {width}x{height} could not be made.");
}
