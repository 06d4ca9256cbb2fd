using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// A one-line text field: a tap gives it the keyboard (and the input method), typing and pasting
/// respect its character limit, a drag or Shift with the arrows selects, and the system clipboard
/// copies, cuts and pastes. While the input method composes, its text is shown underlined at the
/// caret. When empty and not composing, the placeholder is shown in the muted colour.
/// </summary>
public class TextInput : Node, IKeyboardTarget
{
    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    private const double BlinkHalfPeriod = 0.53;

    private const float Inset = 8;

    private readonly TextEditing editing = new();
    private readonly Node viewport;
    private readonly TextNode shown;
    private readonly TextNode placeholder;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private string composition = "";
    private int compositionCursor;
    private float scroll;
    private double blinkStart;
    private bool caretShown;

    public TextInput(string name = "")
        : base(name)
    {
        HitTestable = true;
        viewport = Add(new Node("Viewport") { ClipChildren = true, ReceivesInput = false });
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.SizeDelta = new Vector2(-2 * Inset, 0);
        viewport.AnchoredPosition = Vector2.Zero;
        shown = viewport.Add(NewLabel("Text"));
        placeholder = viewport.Add(NewLabel("Placeholder"));
    }

    /// <summary>The text as typed (the input method's unfinished text is not part of it).</summary>
    public string Text
    {
        get => editing.Text;
        set
        {
            if (value == editing.Text)
                return;
            editing.SetText(value);
            Refresh();
            ValueChanged?.Invoke(editing.Text);
        }
    }

    public string Placeholder
    {
        get => placeholder.Text;
        set => placeholder.Text = value;
    }

    /// <summary>Most characters the field takes; 0 for no limit. Lowering it does not cut a text already there.</summary>
    public int CharacterLimit
    {
        get => editing.CharacterLimit;
        set => editing.CharacterLimit = Math.Max(0, value);
    }

    public float FontSize
    {
        get => shown.FontSize;
        set
        {
            shown.FontSize = value;
            placeholder.FontSize = value;
        }
    }

    public ScriptGroup Script
    {
        get => shown.Script;
        set
        {
            shown.Script = value;
            placeholder.Script = value;
        }
    }

    public TextEditing Editing => editing;

    public bool IsFocused => Stage?.Focus == this;

    /// <summary>Raised after every change of the text, with the new text.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when Enter is pressed in the field.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the field loses the keyboard.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The node showing the text, for tests and for screens that style it.</summary>
    public TextNode TextNode => shown;

    public TextNode PlaceholderNode => placeholder;

    /// <summary>Gives the field the keyboard and starts text entry over its rectangle.</summary>
    public void Focus()
    {
        var stage = Stage;
        if (stage is null || !InteractableInHierarchy)
            return;
        stage.SetFocus(this);
        var rect = WorldRect;
        stage.Platform.StartTextInput(rect.Left, rect.Top, rect.Width, rect.Height);
        RestartBlink();
    }

    public void OnKey(HostKey key, bool down, KeyModifiers modifiers)
    {
        if (!down || !InteractableInHierarchy)
            return;
        var shift = (modifiers & KeyModifiers.Shift) != 0;
        var command = (modifiers & (KeyModifiers.Control | KeyModifiers.Command)) != 0;
        var changed = false;
        switch (key)
        {
            case HostKey.Left:
                editing.Move(-1, shift);
                break;
            case HostKey.Right:
                editing.Move(1, shift);
                break;
            case HostKey.Home:
            case HostKey.Up:
                editing.MoveTo(0, shift);
                break;
            case HostKey.End:
            case HostKey.Down:
                editing.MoveTo(editing.Text.Length, shift);
                break;
            case HostKey.Backspace:
                changed = editing.DeleteBackward();
                break;
            case HostKey.Delete:
                changed = editing.DeleteForward();
                break;
            case HostKey.Enter:
                Submitted?.Invoke(editing.Text);
                return;
            case HostKey.A when command:
                editing.SelectAll();
                break;
            case HostKey.C when command && editing.HasSelection:
                Stage?.Platform.SetClipboardText(editing.SelectedText);
                return;
            case HostKey.X when command && editing.HasSelection:
                Stage?.Platform.SetClipboardText(editing.SelectedText);
                changed = editing.Insert("");
                break;
            case HostKey.V when command:
                changed = editing.Insert(Stage?.Platform.GetClipboardText() ?? "");
                break;
            default:
                return;
        }
        AfterEdit(changed);
    }

    public void OnTextInput(string text)
    {
        if (!InteractableInHierarchy)
            return;
        composition = "";
        AfterEdit(editing.Insert(text));
    }

    public void OnTextComposition(string text, int cursor)
    {
        if (!InteractableInHierarchy)
            return;
        var changed = false;
        if (text.Length > 0 && editing.HasSelection)
            changed = editing.Insert("");
        composition = text;
        compositionCursor = Math.Clamp(cursor, 0, text.Length);
        AfterEdit(changed);
    }

    public void OnFocusLost()
    {
        composition = "";
        Stage?.Platform.StopTextInput();
        Refresh();
        EditEnded?.Invoke(editing.Text);
    }

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Press | PointerKinds.Drag;

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (!InteractableInHierarchy)
            return;
        if (!IsFocused)
            Focus();
        editing.MoveTo(IndexAt(e.Position), extend: false);
        Refresh();
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        if (!IsFocused)
            return;
        editing.MoveTo(IndexAt(e.Position), extend: true);
        Refresh();
    }

    protected override void OnUpdate(float deltaTime)
    {
        var stage = Stage;
        if (stage is not null && stage.Focus == this && stage.PointerState.WentDown && !PressedHere(PressHit(stage)))
        {
            // A tap anywhere else ends the editing, as it puts a phone's keyboard away.
            stage.SetFocus(null);
        }
        var visible = IsFocused && (((Now() - blinkStart) / BlinkHalfPeriod) % 2) < 1;
        if (visible != caretShown)
        {
            caretShown = visible;
            Invalidate();
        }
    }

    protected override void OnDraw(in DrawContext context)
    {
        var theme = context.Theme;
        var canvas = context.Canvas;
        var box = new SKRect(0, 0, Size.X, Size.Y);
        var focused = IsFocused;
        // The labels take their colours from the theme, so that a change of look needs only a redraw.
        shown.Color = theme.Text;
        placeholder.Color = theme.TextMuted;
        paint.Style = SKPaintStyle.Fill;
        paint.Color = context.Fade(InteractableInHierarchy ? theme.Panel : theme.ButtonDisabled);
        canvas.DrawRoundRect(box, theme.CornerRadius, theme.CornerRadius, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = theme.BorderWidth * (focused ? 1.5f : 1f);
        paint.Color = context.Fade(focused ? theme.Accent : theme.PanelBorder);
        canvas.DrawRoundRect(box, theme.CornerRadius, theme.CornerRadius, paint);
        paint.Style = SKPaintStyle.Fill;
        if (!focused)
            return;

        // Selection, composition underline and caret sit in the text's units, shifted by the scroll.
        var left = Inset - scroll;
        var (top, bottom) = LineSpan();
        canvas.Save();
        canvas.ClipRect(new SKRect(Inset, 0, Size.X - Inset, Size.Y));
        if (editing.HasSelection)
        {
            paint.Color = context.Fade(theme.Accent.WithAlpha(70));
            canvas.DrawRect(new SKRect(left + XOf(editing.SelectionStart), top, left + XOf(editing.SelectionEnd), bottom), paint);
        }
        if (composition.Length > 0)
        {
            paint.Color = context.Fade(theme.Text);
            canvas.DrawRect(new SKRect(left + XOf(editing.Caret), bottom - 1.5f, left + XOf(editing.Caret + composition.Length), bottom), paint);
        }
        if (caretShown)
        {
            var x = left + XOf(editing.Caret + compositionCursor);
            paint.Color = context.Fade(theme.Text);
            canvas.DrawRect(new SKRect(x - 0.75f, top, x + 0.75f, bottom), paint);
        }
        canvas.Restore();
    }

    protected override void OnDestroyed()
    {
        if (IsFocused)
            Stage?.SetFocus(null);
        paint.Dispose();
    }

    private static TextNode NewLabel(string name)
    {
        var label = new TextNode(name)
        {
            RichText = false,
            WordWrap = false,
            VerticalAlignment = VerticalAlignment.Middle,
            FontSize = 16,
        };
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = new Vector2(0, 1);
        label.Pivot = Vector2.Zero;
        label.SizeDelta = new Vector2(4000, 0);
        return label;
    }

    private void AfterEdit(bool changed)
    {
        RestartBlink();
        Refresh();
        if (changed)
            ValueChanged?.Invoke(editing.Text);
    }

    /// <summary>Shows the text with any composition in it, or the placeholder, and keeps the caret in view.</summary>
    private void Refresh()
    {
        var display = composition.Length > 0 ? editing.Text.Insert(editing.Caret, composition) : editing.Text;
        shown.Text = display;
        placeholder.Active = display.Length == 0;
        var width = Math.Max(0, Size.X - (2 * Inset));
        var caretX = XOf(editing.Caret + compositionCursor);
        if (caretX - scroll > width)
            scroll = caretX - width;
        if (caretX - scroll < 0)
            scroll = caretX;
        scroll = Math.Clamp(scroll, 0, Math.Max(0, XOf(display.Length) - width));
        shown.AnchoredPosition = new Vector2(-scroll, 0);
        Invalidate();
    }

    /// <summary>The left edge of the character at a source index of the shown text, in the text's units.</summary>
    private float XOf(int index)
    {
        var chars = shown.TextInfo.Characters;
        if (chars.Length == 0)
            return 0;
        foreach (ref readonly var c in chars)
        {
            if (c.SourceIndex >= index)
                return c.BottomLeft.X;
        }
        return chars[^1].BottomRight.X;
    }

    /// <summary>The caret position nearest a point on the canvas.</summary>
    private int IndexAt(Vector2 world)
    {
        if (!TryWorldToLocal(world, out var local))
            return editing.Caret;
        var x = local.X - Inset + scroll;
        var chars = shown.TextInfo.Characters;
        foreach (ref readonly var c in chars)
        {
            if (x < (c.BottomLeft.X + c.BottomRight.X) / 2)
                return Math.Min(c.SourceIndex, editing.Text.Length);
        }
        return editing.Text.Length;
    }

    private (float Top, float Bottom) LineSpan()
    {
        var info = shown.TextInfo;
        if (info.Lines.Count == 0 || info.CharacterCount == 0)
        {
            var height = shown.FontSize * 1.3f;
            return ((Size.Y - height) / 2, (Size.Y + height) / 2);
        }
        var line = info.Lines[0];
        return (line.Top, line.Top + line.Height);
    }

    /// <summary>What the frame's press landed on.</summary>
    private static Node? PressHit(Stage stage)
    {
        var press = stage.PointerState.PressPixelPosition;
        return stage.Root.HitTest(stage.ToCanvas(press.X, press.Y));
    }

    private bool PressedHere(Node? target)
    {
        for (var n = target; n is not null; n = n.Parent)
        {
            if (n == this)
                return true;
        }
        return false;
    }

    private void RestartBlink()
    {
        blinkStart = Now();
        caretShown = IsFocused;
        Invalidate();
    }

    private double Now() => Stage?.Clock.UnscaledTime ?? 0;
}
