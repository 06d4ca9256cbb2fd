using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Input;

namespace Tarrowind.Engine.Widgets;

/// <summary>The look a button shows.</summary>
public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// A pressable surface: it shows hover, pressed and disabled, and raises <see cref="Clicked"/> on a
/// press and release over it that was not a drag. Without a sprite it is a rounded rectangle in the
/// theme's button colours; with one, the sprite (nine-sliced if it has borders) is tinted per state.
/// A disabled button (its own or an ancestor's interactable flag off) still catches the pointer, so a
/// tap on it does not fall through to what lies beneath.
/// </summary>
public class Button : Picture
{
    private static readonly SKColor HoverTint = new(0xF0, 0xF0, 0xF0);
    private static readonly SKColor PressedTint = new(0xC8, 0xC8, 0xC8);
    private static readonly SKColor DisabledTint = new(0xA0, 0xA0, 0xA0, 0x90);
    private readonly SKPaint blitPaint = new();
    private readonly LookCache looks = new();
    private bool hovered;
    private bool pressed;

    public Button(string name = "", Sprite? sprite = null) : base(name, sprite)
    {
        Mode = PictureMode.Sliced;
        SizeDelta = new System.Numerics.Vector2(160, 44);
    }

    /// <summary>Raised when the button is clicked while interactable.</summary>
    public event Action? Clicked;

    /// <summary>A background colour of its own instead of the theme's button colour (the sprite-less look).</summary>
    public SKColor? BaseColor { get; set; }

    public ButtonState State =>
        !InteractableInHierarchy ? ButtonState.Disabled
        : pressed && hovered ? ButtonState.Pressed
        : hovered ? ButtonState.Hover
        : ButtonState.Normal;

    /// <summary>Clicks the button from code, as a tap would (nothing happens while it is disabled).</summary>
    public void Click()
    {
        if (InteractableInHierarchy && ActiveInHierarchy)
            Clicked?.Invoke();
    }

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Click | PointerKinds.Hover;

    protected internal override void OnPointerEnter(PointerEvent e) => SetFlags(true, pressed);

    protected internal override void OnPointerExit(PointerEvent e) => SetFlags(false, pressed);

    protected internal override void OnPointerDown(PointerEvent e) => SetFlags(true, true);

    protected internal override void OnPointerUp(PointerEvent e)
    {
        bool over = e.Hit != null && (e.Hit == this || IsAncestorOf(e.Hit));
        SetFlags(over, false);
    }

    protected internal override void OnPointerClick(PointerEvent e) => Click();

    private bool IsAncestorOf(Nodes.Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n == this)
                return true;
        }
        return false;
    }

    private void SetFlags(bool hover, bool press)
    {
        if (hovered == hover && pressed == press)
            return;
        hovered = hover;
        pressed = press;
        Invalidate();
    }

    protected override void OnDraw(in DrawContext context)
    {
        var state = State;
        if (Sprite != null)
        {
            var own = Color;
            var tint = state switch
            {
                ButtonState.Hover => HoverTint,
                ButtonState.Pressed => PressedTint,
                ButtonState.Disabled => DisabledTint,
                _ => SKColors.White,
            };
            // The state tint multiplies the picture's own colour for this draw only.
            SetColorQuietly(Multiply(own, tint));
            base.OnDraw(context);
            SetColorQuietly(own);
            return;
        }
        // A button with a fully transparent base is a tap area over something else (a whole title
        // screen, a stat cell): its states must not paint over what it lies on.
        if (BaseColor is { Alpha: 0 })
            return;
        var theme = context.Theme;
        // A button of its own colour (a selected tab, a path's tab) keeps it under the pointer, shaded
        // as the theme shades its plain buttons, so that hovering a selected tab does not unselect it.
        var color = state switch
        {
            ButtonState.Hover => BaseColor is { } own ? Shade(own, theme.Button, theme.ButtonHover) : theme.ButtonHover,
            ButtonState.Pressed => BaseColor is { } own ? Shade(own, theme.Button, theme.ButtonPressed) : theme.ButtonPressed,
            ButtonState.Disabled => theme.ButtonDisabled,
            _ => BaseColor ?? theme.Button,
        };
        var size = Size;
        var look = new Look(color, theme.CornerRadius, state == ButtonState.Pressed);
        looks.Draw(context.Canvas, context.Looks, new SKRect(0, 0, size.X, size.Y), look.Key, context.Opacity, blitPaint, look, Render);
    }

    private static readonly Action<SKCanvas, SKRect, Look> Render = (canvas, rect, look) =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = look.Color };
        // A pressed button sits a unit lower, as if pushed in.
        if (look.Pressed)
            rect.Top += 1;
        canvas.DrawRoundRect(rect, look.Radius, look.Radius, paint);
    };

    private readonly record struct Look(SKColor Color, float Radius, bool Pressed)
    {
        public long Key => HashCode.Combine(Color, Radius, Pressed);
    }

    /// <summary><paramref name="own"/> moved by as much as the theme's plain button moves from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static SKColor Shade(SKColor own, SKColor from, SKColor to) => new(
        (byte)Math.Clamp(own.Red + to.Red - from.Red, 0, 255), (byte)Math.Clamp(own.Green + to.Green - from.Green, 0, 255),
        (byte)Math.Clamp(own.Blue + to.Blue - from.Blue, 0, 255), own.Alpha);

    private static SKColor Multiply(SKColor a, SKColor b) => new(
        (byte)(a.Red * b.Red / 255), (byte)(a.Green * b.Green / 255), (byte)(a.Blue * b.Blue / 255), (byte)(a.Alpha * b.Alpha / 255));

    protected override void OnDestroyed()
    {
        blitPaint.Dispose();
        looks.Dispose();
        base.OnDestroyed();
    }
}
