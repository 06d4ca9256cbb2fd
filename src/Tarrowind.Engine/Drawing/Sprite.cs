using SkiaSharp;

namespace Tarrowind.Engine.Drawing;

/// <summary>
/// A picture, or a region of one, as the widgets draw it. Pictures are pixel art: they are drawn with
/// nearest-neighbour sampling, and each sprite keeps copies scaled to the device sizes it was last drawn
/// at, because rescaling pixel art every frame costs more than everything else on a page. The copies can
/// be let go at any time (a scene picture's copy at the window's width is half a megabyte); the next
/// draw makes its copy again. Borders mark the edges that a nine-slice keeps unstretched.
/// </summary>
public sealed class Sprite : IDisposable
{
    private const int ScaledCopies = 4;
    private readonly List<(int W, int H, SKImage Image)> scaled = [];

    // A sprite made once (an item icon) may be drawn by several stages at a time, as in parallel tests
    // and tools; the game itself draws on one thread, where the lock is never contended.
    private readonly Lock scaledLock = new();

    // Every draw of any sprite takes the next number, so that the most recent draws can be told apart
    // from the older ones (which sprites the last frame showed).
    private static long drawCount;
    private long lastDrawn;
    private long scaledBytes;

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

    /// <summary>The number of the latest draw of any sprite; a sprite whose <see cref="LastDrawn"/> is above a number taken before a frame was drawn in that frame.</summary>
    public static long DrawCount => Interlocked.Read(ref drawCount);

    /// <summary>The number of this sprite's latest draw, 0 when it was never drawn.</summary>
    public long LastDrawn => Interlocked.Read(ref lastDrawn);

    /// <summary>The bytes of the decoded picture itself (shared with the sprites cut from the same picture).</summary>
    public long ImageBytes => (long)Image.Width * Image.Height * 4;

    /// <summary>The bytes of the scaled copies kept now.</summary>
    public long ScaledBytes => Interlocked.Read(ref scaledBytes);

    /// <summary>Makes a sprite from a bitmap drawn in code (the gallery's and the tests' pictures).</summary>
    public static Sprite FromBitmap(SKBitmap bitmap, string name = "", SKRectI border = default)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        return new Sprite(SKImage.FromBitmap(bitmap), name, null, border);
    }

    /// <summary>
    /// Draws the sprite into a rectangle at the rectangle's device size, from its scaled copy (made
    /// first when missing), pixel for pixel.
    /// </summary>
    public void DrawAtDevice(SKCanvas canvas, SKRect rect, SKPaint? paint)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var device = DeviceBlit.DeviceSize(canvas, rect);
        Interlocked.Exchange(ref lastDrawn, Interlocked.Increment(ref drawCount));
        if (IsWholeImage(device.Width, device.Height))
        {
            DeviceBlit.Draw(canvas, Image, rect, paint);
            return;
        }
        // Drawn under the lock, so that the copy cannot be let go while another stage draws it.
        lock (scaledLock)
            DeviceBlit.Draw(canvas, FindOrScale(device.Width, device.Height), rect, paint);
    }

    /// <summary>Lets go of the scaled copies; the next draw makes the one it needs again.</summary>
    public void ReleaseScaledCopies()
    {
        lock (scaledLock)
        {
            foreach (var s in scaled)
                s.Image.Dispose();
            scaled.Clear();
            Interlocked.Exchange(ref scaledBytes, 0);
        }
    }

    private bool IsWholeImage(int width, int height) =>
        width == Width && height == Height && Region.Left == 0 && Region.Top == 0
        && Region.Width == Image.Width && Region.Height == Image.Height;

    /// <summary>
    /// The sprite scaled to a device size with nearest-neighbour sampling, cached for later frames.
    /// The image is the sprite's own and lasts until <see cref="ReleaseScaledCopies"/>.
    /// </summary>
    public SKImage ScaledTo(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (IsWholeImage(width, height))
            return Image;
        lock (scaledLock)
            return FindOrScale(width, height);
    }

    private SKImage FindOrScale(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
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
            Interlocked.Add(ref scaledBytes, -Bytes(scaled[0].Image));
            scaled[0].Image.Dispose();
            scaled.RemoveAt(0);
        }
        scaled.Add((width, height, image));
        Interlocked.Add(ref scaledBytes, Bytes(image));
        return image;
    }

    private static long Bytes(SKImage image) => (long)image.Width * image.Height * 4;

    public void Dispose()
    {
        ReleaseScaledCopies();
        Image.Dispose();
    }
}
