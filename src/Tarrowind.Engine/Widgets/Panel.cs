using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// A rounded, bordered surface in the theme's panel colours (or colours of its own): the background of
/// popups, cards and rows. It catches the pointer, so what lies beneath a panel is not pressed.
/// </summary>
public class Panel : Node
{
    private SKColor? fill;
    private SKColor? border;
    private float? cornerRadius;
    private readonly SKPaint paint = new() { IsAntialias = true };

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
        var size = Size;
        float radius = cornerRadius ?? theme.CornerRadius;
        var rect = new SKRect(0, 0, size.X, size.Y);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = context.Fade(fill ?? theme.Panel);
        if (paint.Color.Alpha > 0)
            context.Canvas.DrawRoundRect(rect, radius, radius, paint);
        var line = border ?? theme.PanelBorder;
        if (line.Alpha == 0 || theme.BorderWidth <= 0)
            return;
        float half = theme.BorderWidth / 2;
        rect.Inflate(-half, -half);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = theme.BorderWidth;
        paint.Color = context.Fade(line);
        context.Canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    protected override void OnDestroyed()
    {
        paint.Dispose();
        base.OnDestroyed();
    }
}
