using SkiaSharp;

namespace Tarrowind.Engine.Drawing;

/// <summary>
/// A widget's drawn look kept as a picture at device size: drawn once for a size and a set of colours,
/// then copied each frame, faded by the group opacity. Vector shapes with smooth edges cost far more to
/// draw than to copy, and a page shows dozens of them. A stage's <see cref="LookBudget"/> may let go
/// of a look that its frames no longer show; the next draw makes it again.
/// </summary>
public sealed class LookCache : IDisposable
{
    private SKImage? image;
    private int width;
    private int height;
    private long key;
    private LookBudget? budget;

    /// <summary>The number of this look's latest draw in its stage's <see cref="LookBudget"/>.</summary>
    internal long LastDrawn { get; private set; }

    /// <summary>
    /// Draws the look at the rectangle, making it first when the device size or the key (a hash of
    /// the colours and shapes the look depends on) changed. The renderer draws at full opacity onto a
    /// canvas scaled so that the rectangle's units fill the device size.
    /// </summary>
    public void Draw<TState>(SKCanvas canvas, SKRect rect, long lookKey, float opacity, SKPaint paint, TState state, Action<SKCanvas, SKRect, TState> render)
        => Draw(canvas, null, rect, lookKey, opacity, paint, state, render);

    /// <summary>As above, the look kept within the budget of the stage that draws it.</summary>
    public void Draw<TState>(SKCanvas canvas, LookBudget? looks, SKRect rect, long lookKey, float opacity, SKPaint paint, TState state, Action<SKCanvas, SKRect, TState> render)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentNullException.ThrowIfNull(paint);
        var size = DeviceBlit.DeviceSize(canvas, rect);
        if (image == null || size.Width != width || size.Height != height || lookKey != key)
        {
            Dispose();
            using var surface = DeviceBlit.CreateSurface(size.Width, size.Height);
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Scale(size.Width / rect.Width, size.Height / rect.Height);
            render(surface.Canvas, new SKRect(0, 0, rect.Width, rect.Height), state);
            image = surface.Snapshot();
            (width, height, key) = (size.Width, size.Height, lookKey);
            budget = looks;
            budget?.Keep(this, Bytes);
        }
        if (budget != null)
            LastDrawn = budget.NextDraw();
        paint.Color = SKColors.White.WithAlpha((byte)MathF.Round(255 * Math.Clamp(opacity, 0f, 1f)));
        DeviceBlit.Draw(canvas, image, rect, paint);
    }

    private long Bytes => (long)width * height * 4;

    public void Dispose()
    {
        if (image == null)
            return;
        budget?.Forget(this, Bytes);
        budget = null;
        image.Dispose();
        image = null;
    }
}
