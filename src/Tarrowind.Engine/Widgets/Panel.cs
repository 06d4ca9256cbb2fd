using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// A rounded, bordered surface in the theme's panel colours (or colours of its own): the background of
/// popups, cards and rows. Its look is drawn once per size and colours and then copied. A square panel
/// without a border (a dimming backdrop, a fader, a tint over the page) is one plain rectangle, which
/// costs less to fill than to copy: it keeps no picture, and a full-window one would keep megabytes.
/// It catches the pointer, so what lies beneath a panel is not pressed.
/// </summary>
public class Panel : Node
{
    private SKColor? fill;
    private SKColor? border;
    private float? cornerRadius;
    private readonly SKPaint blitPaint = new();
    private readonly LookCache looks = new();

    public Panel(string name = "") : base(name)
    {
        HitTestable = true;
    }

    /// <summary>The fill colour; null takes the theme's panel colour.</summary>
    public SKColor? Fill
    {
        get => fill;
        set
        {
            fill = value;
            Invalidate();
        }
    }

    /// <summary>The border colour; null takes the theme's, transparent draws none.</summary>
    public SKColor? Border
    {
        get => border;
        set
        {
            border = value;
            Invalidate();
        }
    }

    /// <summary>Corner radius in canvas units; null takes the theme's.</summary>
    public float? CornerRadius
    {
        get => cornerRadius;
        set
        {
            cornerRadius = value;
            Invalidate();
        }
    }

    protected override void OnDraw(in DrawContext context)
    {
        var theme = context.Theme;
        var look = new Look(fill ?? theme.Panel, border ?? theme.PanelBorder, cornerRadius ?? theme.CornerRadius, theme.BorderWidth);
        var size = Size;
        if (look.Radius <= 0 && (look.Border.Alpha == 0 || look.BorderWidth <= 0))
        {
            looks.Dispose();
            DeviceBlit.FillRect(context.Canvas, new SKRect(0, 0, size.X, size.Y), context.Fade(look.Fill), blitPaint);
            return;
        }
        looks.Draw(context.Canvas, context.Looks, new SKRect(0, 0, size.X, size.Y), look.Key, context.Opacity, blitPaint, look, Render);
    }

    private static readonly Action<SKCanvas, SKRect, Look> Render = (canvas, rect, look) =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = look.Fill };
        if (look.Fill.Alpha > 0)
            canvas.DrawRoundRect(rect, look.Radius, look.Radius, paint);
        if (look.Border.Alpha == 0 || look.BorderWidth <= 0)
            return;
        float half = look.BorderWidth / 2;
        rect.Inflate(-half, -half);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = look.BorderWidth;
        paint.Color = look.Border;
        canvas.DrawRoundRect(rect, look.Radius, look.Radius, paint);
    };

    private readonly record struct Look(SKColor Fill, SKColor Border, float Radius, float BorderWidth)
    {
        public long Key => HashCode.Combine(Fill, Border, Radius, BorderWidth);
    }

    protected override void OnDestroyed()
    {
        blitPaint.Dispose();
        looks.Dispose();
        base.OnDestroyed();
    }
}
