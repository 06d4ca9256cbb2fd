using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Widgets;

/// <summary>How a picture covers its rectangle.</summary>
public enum PictureMode
{
    /// <summary>The whole sprite stretched over the rectangle (or fitted, with aspect kept).</summary>
    Simple,

    /// <summary>Nine-slice: corners at their size, edges and middle stretched.</summary>
    Sliced,

    /// <summary>Only a fraction of the sprite shows, from the fill origin; bars and gauges.</summary>
    Filled,
}

/// <summary>Where a filled picture starts filling from.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>
/// A sprite drawn in a rectangle, tinted by a colour, as pixel art: sharp edges at any size. Without a
/// sprite it is a plain rectangle of its colour. It can be hit by the pointer unless told otherwise.
/// </summary>
public class Picture : Node
{
    private Sprite? sprite;
    private SKColor color = SKColors.White;
    private PictureMode mode;
    private float fillAmount = 1f;
    private FillOrigin fillOrigin;
    private bool preserveAspect;
    private float slicePixelsPerUnit = 1f;
    private readonly SKPaint paint = new() { IsAntialias = false };

    // The nine-slice drawn at device size, kept until the size or the sprite changes.
    private SKImage? slicedCache;
    private (int W, int H, Sprite? S, float Unit) slicedKey;

    public Picture(string name = "", Sprite? sprite = null) : base(name)
    {
        this.sprite = sprite;
        HitTestable = true;
        if (sprite != null)
            SizeDelta = new System.Numerics.Vector2(sprite.Width, sprite.Height);
    }

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value)
                return;
            sprite = value;
            Invalidate();
        }
    }

    /// <summary>Tint multiplied into the sprite; its alpha is the picture's opacity.</summary>
    public SKColor Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            Invalidate();
        }
    }

    public PictureMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            Invalidate();
        }
    }

    /// <summary>Changes the tint for one draw without asking for another.</summary>
    private protected void SetColorQuietly(SKColor value) => color = value;

    /// <summary>The shown fraction of a filled picture, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (fillAmount == value)
                return;
            fillAmount = value;
            Invalidate();
        }
    }

    public FillOrigin FillOrigin
    {
        get => fillOrigin;
        set
        {
            fillOrigin = value;
            Invalidate();
        }
    }

    /// <summary>Fits the sprite inside the rectangle with its proportions kept, centred.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            preserveAspect = value;
            Invalidate();
        }
    }

    /// <summary>Sprite pixels per canvas unit of a nine-slice's borders (2 draws the borders at half size).</summary>
    public float SlicePixelsPerUnit
    {
        get => slicePixelsPerUnit;
        set
        {
            slicePixelsPerUnit = value > 0 ? value : 1f;
            Invalidate();
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels, one canvas unit per pixel.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
            SizeDelta = new System.Numerics.Vector2(sprite.Width, sprite.Height) - (AnchorMax - AnchorMin) * (Parent?.Size ?? default);
    }

    protected override float MeasureWidth() => sprite?.Width ?? base.MeasureWidth();

    protected override float MeasureHeight(float width) =>
        sprite == null ? base.MeasureHeight(width) : preserveAspect && sprite.Width > 0 ? width * sprite.Height / sprite.Width : sprite.Height;

    protected override void OnDraw(in DrawContext context)
    {
        var tint = context.Fade(color);
        if (tint.Alpha == 0)
            return;
        var size = Size;
        var rect = new SKRect(0, 0, size.X, size.Y);
        if (sprite == null)
        {
            paint.Color = tint;
            paint.ColorFilter = null;
            context.Canvas.DrawRect(FillRect(rect), paint);
            return;
        }
        if (preserveAspect)
            rect = Fit(rect, sprite.Width, sprite.Height);
        paint.Color = SKColors.White.WithAlpha(tint.Alpha);
        paint.ColorFilter = tint.Red == 255 && tint.Green == 255 && tint.Blue == 255
            ? null
            : TintFilters.For(tint.WithAlpha(255));
        switch (mode)
        {
            case PictureMode.Sliced when sprite.HasBorder:
                DrawImageAtDevice(context, SlicedImage(context, rect), rect);
                break;
            case PictureMode.Filled:
                DrawFilled(context, rect);
                break;
            default:
                DrawSprite(context, rect);
                break;
        }
    }

    private void DrawSprite(in DrawContext context, SKRect rect) => sprite!.DrawAtDevice(context.Canvas, rect, paint);

    private void DrawFilled(in DrawContext context, SKRect rect)
    {
        var shown = FillRect(rect);
        if (shown.Width <= 0 || shown.Height <= 0)
            return;
        var canvas = context.Canvas;
        int saved = canvas.Save();
        canvas.ClipRect(shown);
        sprite!.DrawAtDevice(canvas, rect, paint);
        canvas.RestoreToCount(saved);
    }

    private SKRect FillRect(SKRect rect)
    {
        if (mode != PictureMode.Filled)
            return rect;
        return fillOrigin switch
        {
            FillOrigin.Left => new SKRect(rect.Left, rect.Top, rect.Left + rect.Width * fillAmount, rect.Bottom),
            FillOrigin.Right => new SKRect(rect.Right - rect.Width * fillAmount, rect.Top, rect.Right, rect.Bottom),
            FillOrigin.Top => new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + rect.Height * fillAmount),
            _ => new SKRect(rect.Left, rect.Bottom - rect.Height * fillAmount, rect.Right, rect.Bottom),
        };
    }

    // The image is already at the rectangle's device size, so it is copied pixel for pixel.
    private void DrawImageAtDevice(in DrawContext context, SKImage image, SKRect rect) =>
        DeviceBlit.Draw(context.Canvas, image, rect, paint);

    private SKImage SlicedImage(in DrawContext context, SKRect rect)
    {
        var device = DeviceBlit.DeviceSize(context.Canvas, rect);
        int w = device.Width, h = device.Height;
        if (slicedCache != null && slicedKey == (w, h, sprite, slicePixelsPerUnit))
            return slicedCache;
        slicedCache?.Dispose();
        var s = sprite!;
        float unit = w / rect.Width / slicePixelsPerUnit;
        using var surface = DeviceBlit.CreateSurface(w, h);
        surface.Canvas.Clear(SKColors.Transparent);
        var b = s.Border;
        var center = new SKRectI(s.Region.Left + b.Left, s.Region.Top + b.Top, s.Region.Right - b.Right, s.Region.Bottom - b.Bottom);
        var lattice = new SKLattice
        {
            XDivs = [center.Left, center.Right],
            YDivs = [center.Top, center.Bottom],
            Bounds = s.Region,
        };
        // The lattice keeps the borders at image pixels, so draw at border scale and stretch to fit.
        float bw = w / unit, bh = h / unit;
        surface.Canvas.Scale(unit, unit);
        using (var p = new SKPaint())
        {
            surface.Canvas.DrawImageLattice(s.Image, lattice, new SKRect(0, 0, bw, bh), SKFilterMode.Nearest, p);
        }
        slicedCache = surface.Snapshot();
        slicedKey = (w, h, sprite, slicePixelsPerUnit);
        return slicedCache;
    }

    private static SKRect Fit(SKRect rect, int w, int h)
    {
        if (w <= 0 || h <= 0)
            return rect;
        float s = MathF.Min(rect.Width / w, rect.Height / h);
        float fw = w * s, fh = h * s;
        return SKRect.Create(rect.MidX - fw / 2, rect.MidY - fh / 2, fw, fh);
    }

    protected override void OnDestroyed()
    {
        slicedCache?.Dispose();
        slicedCache = null;
        paint.Dispose();
        base.OnDestroyed();
    }
}
