using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// An on/off switch: a track that fills with the accent colour and a knob that slides across in a
/// fifth of a second. A tap flips it and raises <see cref="Changed"/>; code can set it with or without
/// raising the event.
/// </summary>
public class Toggle : Node
{
    /// <summary>Seconds the knob takes to slide.</summary>
    public const float SlideSeconds = 0.2f;

    private readonly SKPaint paint = new() { IsAntialias = true };
    private bool isOn;
    private float knob;
    private Tween? slide;

    public Toggle(string name = "", bool isOn = false) : base(name)
    {
        this.isOn = isOn;
        knob = isOn ? 1 : 0;
        HitTestable = true;
        SizeDelta = new System.Numerics.Vector2(52, 28);
    }

    /// <summary>Raised with the new value when the player or code changes it.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Where the knob is now: 0 off, 1 on, in between while it slides.</summary>
    public float KnobPosition => knob;

    /// <summary>Sets the value without raising <see cref="Changed"/> (restoring a saved setting).</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        Slide();
        if (notify)
            Changed?.Invoke(value);
    }

    private void Slide()
    {
        slide?.Kill();
        float target = isOn ? 1 : 0;
        var stage = Stage;
        if (stage == null)
        {
            knob = target;
            Invalidate();
            return;
        }
        slide = stage.Tweens.Float(this, () => knob, v =>
        {
            knob = v;
            Invalidate();
        }, target, SlideSeconds).SetUnscaled();
    }

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Click;

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (InteractableInHierarchy)
            IsOn = !isOn;
    }

    protected override void OnDraw(in DrawContext context)
    {
        var theme = context.Theme;
        var size = Size;
        float r = size.Y / 2;
        bool enabled = InteractableInHierarchy;
        paint.Color = context.Fade(theme.Track);
        context.Canvas.DrawRoundRect(new SKRect(0, 0, size.X, size.Y), r, r, paint);
        float knobX = r + (size.X - 2 * r) * knob;
        if (knob > 0)
        {
            paint.Color = context.Fade(enabled ? theme.Fill : theme.ButtonDisabled);
            context.Canvas.DrawRoundRect(new SKRect(0, 0, knobX + r, size.Y), r, r, paint);
        }
        paint.Color = context.Fade(enabled ? theme.Panel : theme.ButtonDisabled);
        context.Canvas.DrawCircle(knobX, r, r - 3, paint);
        paint.Color = context.Fade(theme.PanelBorder);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1;
        context.Canvas.DrawCircle(knobX, r, r - 3, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    protected override void OnDestroyed()
    {
        paint.Dispose();
        base.OnDestroyed();
    }
}
