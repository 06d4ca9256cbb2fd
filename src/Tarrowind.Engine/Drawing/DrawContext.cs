using SkiaSharp;

namespace Tarrowind.Engine.Drawing;

/// <summary>
/// What a node needs to draw itself: the canvas in device pixels with the node's transform already
/// applied (so the node draws in its own canvas units, 0,0 at its top-left corner), the opacity of
/// the faded groups around it, how many device pixels one canvas unit covers, and the theme.
/// </summary>
public readonly struct DrawContext
{
    public DrawContext(SKCanvas canvas, float opacity, float pixelsPerUnit, Theme theme, LookBudget? looks = null)
    {
        Canvas = canvas;
        Opacity = opacity;
        PixelsPerUnit = pixelsPerUnit;
        Theme = theme;
        Looks = looks;
    }

    public SKCanvas Canvas { get; }

    /// <summary>The product of the opacities of this node and its ancestors, 0 to 1.</summary>
    public float Opacity { get; }

    /// <summary>Device pixels per canvas unit along the node's axes (letterbox scale times node scales).</summary>
    public float PixelsPerUnit { get; }

    public Theme Theme { get; }

    /// <summary>The budget of the drawing stage's prepared looks; null keeps every look.</summary>
    public LookBudget? Looks { get; }

    /// <summary>A colour with its alpha multiplied by the accumulated opacity.</summary>
    public SKColor Fade(SKColor color) =>
        Opacity >= 1f ? color : color.WithAlpha((byte)MathF.Round(color.Alpha * Math.Clamp(Opacity, 0f, 1f)));

    internal DrawContext With(float opacity, float pixelsPerUnit) => new(Canvas, opacity, pixelsPerUnit, Theme, Looks);
}
