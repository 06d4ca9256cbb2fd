using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Events;

/// <summary>
/// A foe's portrait on the story page, drawn on a framed plate of its own size. The plate is what makes
/// a foe not yet met readable: its picture is tinted almost black, and without a plate behind it the
/// silhouette sinks into the dark page (and into the red of a fatal wound). Small, medium and large
/// pictures get plainer or richer frames, as a small foe is a lesser thing to meet.
/// </summary>
internal sealed class PortraitPicture : Picture
{
    private static readonly SKColor LightPlate = new(0xE3, 0xD6, 0xBA);
    private static readonly SKColor LightFrame = new(0x8C, 0x6D, 0x46);
    private static readonly SKColor DarkPlate = new(0x4A, 0x47, 0x5C);
    private static readonly SKColor DarkFrame = new(0x8E, 0x84, 0xA3);

    private readonly SKPaint platePaint = new() { IsAntialias = true };

    public PortraitPicture(Sprite sprite) : base("event_portrait", sprite)
    {
        PreserveAspect = true;
        FrameKind = FrameFor(sprite.Width);
    }

    /// <summary>0 a plain frame (pictures up to 32 pixels wide, and any wider than 64), 1 a double one (up to 48), 2 a double one with studs (up to 64).</summary>
    public int FrameKind { get; }

    public static int FrameFor(int pixelWidth) => pixelWidth <= 32 ? 0 : pixelWidth <= 48 ? 1 : pixelWidth <= 64 ? 2 : 0;

    protected override void OnDraw(in DrawContext context)
    {
        var faded = context.Fade(Color);
        if (faded.Alpha > 0 && Sprite is { Width: > 0, Height: > 0 } sprite)
            DrawPlate(context, PictureRect(sprite), faded.Alpha);
        base.OnDraw(in context);
    }

    private SKRect PictureRect(Sprite sprite)
    {
        var size = Size;
        float s = MathF.Min(size.X / sprite.Width, size.Y / sprite.Height);
        float w = sprite.Width * s, h = sprite.Height * s;
        return SKRect.Create((size.X - w) / 2, (size.Y - h) / 2, w, h);
    }

    private void DrawPlate(in DrawContext context, SKRect rect, byte alpha)
    {
        var canvas = context.Canvas;
        bool dark = context.Theme.IsDark;
        var plate = (dark ? DarkPlate : LightPlate).WithAlpha(alpha);
        var frame = (dark ? DarkFrame : LightFrame).WithAlpha(alpha);
        platePaint.Style = SKPaintStyle.Fill;
        platePaint.Color = plate;
        canvas.DrawRoundRect(rect, 4, 4, platePaint);
        platePaint.Style = SKPaintStyle.Stroke;
        platePaint.Color = frame;
        platePaint.StrokeWidth = 2;
        var outer = rect;
        outer.Inflate(-1, -1);
        canvas.DrawRoundRect(outer, 4, 4, platePaint);
        if (FrameKind == 0)
            return;
        platePaint.StrokeWidth = 1;
        platePaint.Color = frame.WithAlpha((byte)(alpha * 0.6f));
        var inner = rect;
        inner.Inflate(-5, -5);
        canvas.DrawRoundRect(inner, 2, 2, platePaint);
        if (FrameKind < 2)
            return;
        platePaint.Style = SKPaintStyle.Fill;
        platePaint.Color = frame;
        foreach (var (x, y) in new[] { (rect.Left, rect.Top), (rect.Right, rect.Top), (rect.Left, rect.Bottom), (rect.Right, rect.Bottom) })
            canvas.DrawCircle(x + (x == rect.Left ? 5 : -5), y + (y == rect.Top ? 5 : -5), 2.2f, platePaint);
    }

    protected override void OnDestroyed()
    {
        platePaint.Dispose();
        base.OnDestroyed();
    }
}
