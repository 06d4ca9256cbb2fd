using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// A bar that fills from the left with its value, 0 to 1: health, experience, loading. It draws the
/// theme's track and fill as rounded bars, or sprites: a nine-sliced track and a fill sprite cut at the
/// value. It does not catch the pointer.
/// </summary>
public class ProgressBar : Node
{
    private readonly SKPaint paint = new() { IsAntialias = true };
    private float value;
    private SKColor? fillColor;

    public ProgressBar(string name = "") : base(name)
    {
        SizeDelta = new System.Numerics.Vector2(200, 12);
        Track = Add(new Picture("Track") { HitTestable = false, Mode = PictureMode.Sliced, Active = false });
        Track.Stretch();
        FillPicture = Add(new Picture("Fill") { HitTestable = false, Mode = PictureMode.Filled, Active = false });
        FillPicture.Stretch();
    }

    /// <summary>The sprite track, shown when it has a sprite.</summary>
    public Picture Track { get; }

    /// <summary>The sprite fill, shown when it has a sprite.</summary>
    public Picture FillPicture { get; }

    public float Value
    {
        get => value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (this.value == v)
                return;
            this.value = v;
            FillPicture.FillAmount = v;
            Invalidate();
        }
    }

    /// <summary>A fill colour of its own instead of the theme's.</summary>
    public SKColor? FillColor
    {
        get => fillColor;
        set
        {
            fillColor = value;
            Invalidate();
        }
    }

    /// <summary>Uses sprites instead of the drawn bars.</summary>
    public void SetSprites(Sprite? track, Sprite? fill)
    {
        Track.Sprite = track;
        Track.Active = track != null;
        FillPicture.Sprite = fill;
        FillPicture.Active = fill != null;
    }

    protected override void OnDraw(in DrawContext context)
    {
        var size = Size;
        float r = size.Y / 2;
        var theme = context.Theme;
        if (Track.Sprite == null)
        {
            paint.Color = context.Fade(theme.Track);
            context.Canvas.DrawRoundRect(new SKRect(0, 0, size.X, size.Y), r, r, paint);
        }
        if (FillPicture.Sprite == null && value > 0)
        {
            paint.Color = context.Fade(fillColor ?? theme.Fill);
            var canvas = context.Canvas;
            int saved = canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, size.X * value, size.Y));
            canvas.DrawRoundRect(new SKRect(0, 0, size.X, size.Y), r, r, paint);
            canvas.RestoreToCount(saved);
        }
    }

    protected override void OnDestroyed()
    {
        paint.Dispose();
        base.OnDestroyed();
    }
}
