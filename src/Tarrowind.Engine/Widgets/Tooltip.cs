using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// The layer that shows tooltips: a screen adds one over everything and registers the nodes that
/// explain themselves. When the pointer rests on such a node (or anything inside it) for
/// <see cref="Delay"/> seconds, or presses and holds it, a small box with its text appears above the
/// pointer, kept inside the canvas; it goes when the pointer leaves the node. The layer never takes
/// input itself.
/// </summary>
public class Tooltip : Node
{
    private const float Padding = 8;

    /// <summary>Gap between the pointer and the box, in canvas units.</summary>
    private const float PointerGap = 14;

    private readonly Dictionary<Node, string> texts = [];
    private readonly TooltipBox box;
    private Node? candidate;
    private double candidateSince;
    private Vector2 lastPointer = new(float.NaN);

    public Tooltip(string name = "Tooltip")
        : base(name)
    {
        ReceivesInput = false;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        box = Add(new TooltipBox());
        box.Active = false;
    }

    /// <summary>Seconds the pointer rests on a node before its tooltip shows.</summary>
    public float Delay { get; set; } = 0.5f;

    /// <summary>Widest a tooltip's text runs before it wraps, in canvas units.</summary>
    public float MaxTextWidth { get; set; } = 220;

    /// <summary>The node whose tooltip is showing, or null.</summary>
    public Node? Showing { get; private set; }

    public TextNode TextNode => box.Text;

    /// <summary>Gives a node a tooltip (rich text allowed); a second call replaces the text.</summary>
    public void Register(Node target, string text)
    {
        if (!texts.ContainsKey(target))
            target.Destroyed += Forget;
        texts[target] = text;
        if (Showing == target)
            ShowAt(target, lastPointer);
    }

    public void Unregister(Node target)
    {
        if (texts.Remove(target))
            target.Destroyed -= Forget;
        if (Showing == target)
            Hide();
    }

    /// <summary>Shows a node's tooltip now, above a point on the canvas.</summary>
    public void ShowAt(Node target, Vector2 point)
    {
        if (!texts.TryGetValue(target, out var text))
            return;
        Showing = target;
        var label = box.Text;
        label.Text = text;
        var width = Math.Min(MaxTextWidth, label.PreferredWidthOf(text));
        var height = label.PreferredHeightOf(text, width + 0.5f);
        var size = new Vector2(width + 0.5f + (2 * Padding), height + (2 * Padding));
        if (!float.IsFinite(point.X))
            point = target.WorldCenter;
        var x = Math.Clamp(point.X - (size.X / 2), 0, Math.Max(0, Stage.CanvasWidth - size.X));
        var y = point.Y - PointerGap - size.Y;
        if (y < 0)
            y = Math.Min(point.Y + PointerGap, Stage.CanvasHeight - size.Y);
        box.SetAnchor(Vector2.Zero);
        box.Pivot = Vector2.Zero;
        box.AnchoredPosition = new Vector2(x, y);
        box.SizeDelta = size;
        box.Active = true;
        box.SetAsLastSibling();
    }

    public void Hide()
    {
        Showing = null;
        box.Active = false;
    }

    protected override void OnUpdate(float deltaTime)
    {
        var stage = Stage;
        if (stage is null || texts.Count == 0)
            return;
        var pointer = stage.PointerState.CanvasPosition;
        var now = stage.Clock.UnscaledTime;
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            var target = RegisteredAt(stage.Root.HitTest(pointer));
            if (target != candidate)
            {
                candidate = target;
                candidateSince = now;
                if (Showing is not null && Showing != target)
                    Hide();
            }
        }
        if (candidate is not null && Showing != candidate && now - candidateSince >= Delay)
            ShowAt(candidate, lastPointer);
    }

    private Node? RegisteredAt(Node? hit)
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (texts.ContainsKey(n))
                return n;
        }
        return null;
    }

    private void Forget(Node node) => Unregister(node);

    /// <summary>The box itself: the theme's tooltip colours around a wrapped text.</summary>
    private sealed class TooltipBox : Node
    {
        private readonly SKPaint paint = new() { IsAntialias = true };

        public TooltipBox()
            : base("Box")
        {
            ReceivesInput = false;
            Text = Add(new TextNode("Text") { FontSize = 13 });
            Text.AnchorMin = Vector2.Zero;
            Text.AnchorMax = Vector2.One;
            Text.Pivot = Vector2.Zero;
            Text.AnchoredPosition = new Vector2(Padding, Padding);
            Text.SizeDelta = new Vector2(-2 * Padding, -2 * Padding);
        }

        public TextNode Text { get; }

        protected override void OnDraw(in DrawContext context)
        {
            var theme = context.Theme;
            Text.Color = theme.TooltipText;
            paint.Color = context.Fade(theme.TooltipBackground);
            context.Canvas.DrawRoundRect(new SKRect(0, 0, Size.X, Size.Y), theme.CornerRadius, theme.CornerRadius, paint);
        }

        protected override void OnDestroyed() => paint.Dispose();
    }
}
