using SkiaSharp;

namespace Tarrowind.Engine.Drawing;

/// <summary>
/// A picture, or a region of one, as the widgets draw it. Pictures are pixel art: they are drawn with
/// nearest-neighbour sampling, and each sprite keeps copies scaled to the device sizes it was last drawn
/// at, because rescaling pixel art every frame costs more than everything else on a page. Borders mark
/// the edges that a nine-slice keeps unstretched.
/// </summary>
public sealed class Sprite : IDisposable
{
    private const int ScaledCopies = 4;
    private readonly List<(int W, int H, SKImage Image)> scaled = [];

    // A sprite made once (an item icon) may be drawn by several stages at a time, as in parallel tests
    // and tools; the game itself draws on one thread, where the lock is never contended.
    private readonly Lock scaledLock = new();

    public Sprite(SKImage image, string name = "", SKRectI? region = null, SKRectI border = default)
    {
        Image = image ?? throw new ArgumentNullException(nameof(image));
        Name = name;
        Region = region ?? new SKRectI(0, 0, image.Width, image.Height);
        Border = border;
    }

    public SKImage Image { get; }

    public string Name { get; }

    /// <summary>The sprite's pixels within <see cref="Image"/>.</summary>
    public SKRectI Region { get; }

    /// <summary>Left, top, right and bottom edge widths in pixels that nine-slice drawing keeps at their size.</summary>
    public SKRectI Border { get; }

    public int Width => Region.Width;

    public int Height => Region.Height;

    public bool HasBorder => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;

    public static SKSamplingOptions PixelSampling { get; } = new(SKFilterMode.Nearest, SKMipmapMode.None);

    /// <summary>Makes a sprite from a bitmap drawn in code (the gallery's and the tests' pictures).</summary>
    public static Sprite FromBitmap(SKBitmap bitmap, string name = "", SKRectI border = default)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        return new Sprite(SKImage.FromBitmap(bitmap), name, null, border);
    }

    /// <summary>The sprite scaled to a device size with nearest-neighbour sampling, cached for later frames.</summary>
    public SKImage ScaledTo(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height && Region.Left == 0 && Region.Top == 0
            && Region.Width == Image.Width && Region.Height == Image.Height)
            return Image;
        lock (scaledLock)
            return FindOrScale(width, height);
    }

    private SKImage FindOrScale(int width, int height)
    {
        for (int i = 0; i < scaled.Count; i++)
        {
            var s = scaled[i];
            if (s.W == width && s.H == height)
                return s.Image;
        }
        using var surface = DeviceBlit.CreateSurface(width, height);
        surface.Canvas.Clear(SKColors.Transparent);
        using (var paint = new SKPaint())
        {
            surface.Canvas.DrawImage(Image, Region, new SKRect(0, 0, width, height), PixelSampling, paint);
        }
        var image = surface.Snapshot();
        if (scaled.Count >= ScaledCopies)
        {
            scaled[0].Image.Dispose();
            scaled.RemoveAt(0);
        }
        scaled.Add((width, height, image));
        return image;
    }

    public void Dispose()
    {
        lock (scaledLock)
        {
            foreach (var s in scaled)
                s.Image.Dispose();
            scaled.Clear();
        }
        Image.Dispose();
    }
}
