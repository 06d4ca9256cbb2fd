using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// A drop-down list: it shows the chosen option's picture and text, and a tap opens the list of
/// options over everything else, below the control or above it when the canvas has no room below.
/// A tap on an option chooses it; a tap anywhere else, or the control again, closes the list.
/// </summary>
public class Dropdown : Node
{
    private const float Inset = 8;

    private readonly List<DropdownOption> options = [];
    private readonly Picture picture;
    private readonly TextNode label;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private DropdownList? list;
    private int value;

    public Dropdown(string name = "")
        : base(name)
    {
        HitTestable = true;
        picture = Add(new Picture("Picture") { PreserveAspect = true, ReceivesInput = false, Active = false });
        label = Add(new TextNode("Label") { WordWrap = false, VerticalAlignment = VerticalAlignment.Middle, ReceivesInput = false });
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
    }

    public IReadOnlyList<DropdownOption> Options => options;

    /// <summary>The index of the chosen option; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public int Value
    {
        get => value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == this.value)
                return;
            this.value = clamped;
            RefreshShownValue();
            ValueChanged?.Invoke(clamped);
        }
    }

    public float FontSize
    {
        get => label.FontSize;
        set => label.FontSize = value;
    }

    public ScriptGroup Script
    {
        get => label.Script;
        set => label.Script = value;
    }

    /// <summary>Side of the square the chosen option's picture is fitted into, in canvas units.</summary>
    public float PictureSize { get; set; } = 24;

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float RowHeight { get; set; } = 36;

    /// <summary>Rows shown at once; a longer list scrolls with the wheel or a drag.</summary>
    public int MaxVisibleRows { get; set; } = 6;

    public bool IsOpen => list is { IsDestroyed: false };

    /// <summary>The open list's node, for tests that tap its rows ("Item 0", "Item 1", ...).</summary>
    public Node? OpenList => IsOpen ? list : null;

    /// <summary>Raised with the new index after the player or code chose another option.</summary>
    public event Action<int>? ValueChanged;

    public TextNode Label => label;

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> added)
    {
        options.AddRange(added);
        RefreshShownValue();
    }

    /// <summary>Chooses an option without telling the listeners, as a screen does when it restores a setting.</summary>
    public void SetValueWithoutNotify(int index)
    {
        value = Clamp(index);
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and picture again (after its option was edited).</summary>
    public void RefreshShownValue()
    {
        var option = options.Count > 0 ? options[Clamp(value)] : null;
        label.Text = option?.Text ?? "";
        picture.Sprite = option?.Picture;
        picture.Active = option?.Picture is not null;
        picture.SetAnchor(new Vector2(0, 0.5f));
        picture.Pivot = new Vector2(0, 0.5f);
        picture.AnchoredPosition = new Vector2(Inset, 0);
        picture.SizeDelta = new Vector2(PictureSize, PictureSize);
        var textLeft = Inset + (picture.Active ? PictureSize + Inset : 0);
        label.Pivot = Vector2.Zero;
        label.AnchoredPosition = new Vector2(textLeft, 0);
        // A gap of one inset before the arrow, so that a text fitted to the field never touches it.
        label.SizeDelta = new Vector2(-textLeft - ArrowWidth - (2 * Inset), 0);
    }

    public void Open()
    {
        if (IsOpen || options.Count == 0 || Stage is null)
            return;
        list = Root.Add(new DropdownList(this));
    }

    public void Close()
    {
        list?.Destroy();
        list = null;
        Invalidate();
    }

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Click;

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (!InteractableInHierarchy)
            return;
        if (IsOpen)
            Close();
        else
            Open();
    }

    protected override void OnDraw(in DrawContext context)
    {
        var theme = context.Theme;
        var canvas = context.Canvas;
        var size = Size;
        var box = new SKRect(0, 0, size.X, size.Y);
        label.Color = InteractableInHierarchy ? theme.Text : theme.ButtonTextDisabled;
        paint.Style = SKPaintStyle.Fill;
        paint.Color = context.Fade(InteractableInHierarchy ? theme.Panel : theme.ButtonDisabled);
        canvas.DrawRoundRect(box, theme.CornerRadius, theme.CornerRadius, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = theme.BorderWidth;
        paint.Color = context.Fade(IsOpen ? theme.Accent : theme.PanelBorder);
        canvas.DrawRoundRect(box, theme.CornerRadius, theme.CornerRadius, paint);

        // A chevron that points down while closed and up while open.
        paint.StrokeWidth = 2;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = context.Fade(theme.TextMuted);
        var cx = size.X - Inset - (ArrowWidth / 2);
        var cy = size.Y / 2;
        var rise = (IsOpen ? -ArrowWidth : ArrowWidth) / 4;
        canvas.DrawLine(cx - (ArrowWidth / 2), cy - rise, cx, cy + rise, paint);
        canvas.DrawLine(cx, cy + rise, cx + (ArrowWidth / 2), cy - rise, paint);
    }

    protected override void OnDestroyed()
    {
        Close();
        paint.Dispose();
    }

    private const float ArrowWidth = 12;

    private int Clamp(int index) => options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);

    internal void Choose(int index)
    {
        Close();
        Value = index;
    }

    internal void ListClosed(DropdownList closed)
    {
        if (list == closed)
        {
            list = null;
            Invalidate();
        }
    }
}
