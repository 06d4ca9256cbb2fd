using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// A window onto content taller (or wider) than itself: "Viewport" masks, "Viewport/Content" moves.
/// A drag moves the content with the finger and lets it glide on with inertia; the wheel scrolls by
/// steps. The content's own position is the scroll position, so code may move it directly. A drag that
/// scrolls takes the press away from any button beneath, which therefore does not click.
/// </summary>
public class ScrollView : Node
{
    /// <summary>The fraction of its speed that a gliding list keeps after one second.</summary>
    public const float DecelerationRate = 0.135f;

    private const float StopSpeed = 1f;
    private Vector2 velocity;
    private Vector2 previousOffset;
    private bool dragging;
    private Vector2 lastNotified = new(float.NaN);

    public ScrollView(string name = "") : base(name)
    {
        HitTestable = true;
        Viewport = Add(new Node("Viewport") { ClipChildren = true });
        Viewport.Stretch();
        Content = Viewport.Add(new Node("Content"));
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = new Vector2(1, 0);
        Content.Pivot = Vector2.Zero;
        Content.SizeDelta = Vector2.Zero;
        Indicator = Add(new ScrollIndicator(this));
        Indicator.Stretch();
    }

    public Node Viewport { get; }

    /// <summary>The moving content; give it a column layout with a fitted height for a list.</summary>
    public Node Content { get; }

    internal ScrollIndicator Indicator { get; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>When off, drags and the wheel do nothing (the content keeps its place).</summary>
    public bool ScrollEnabled { get; set; } = true;

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 40f;

    public bool Inertia { get; set; } = true;

    public bool ShowIndicator { get; set; } = true;

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public event Action<Vector2>? Changed;

    public Vector2 Velocity => velocity;

    /// <summary>How far the content is scrolled: units from the top (and the left), 0 at the start.</summary>
    public Vector2 Offset
    {
        get => -Content.AnchoredPosition;
        set
        {
            var clamped = Clamp(value);
            var current = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vector2(Horizontal ? -clamped.X : current.X, Vertical ? -clamped.Y : current.Y);
            NotifyIfMoved();
        }
    }

    /// <summary>The farthest the content can scroll in each direction.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            var content = Content.Size;
            var view = Viewport.Size;
            return new Vector2(MathF.Max(0, content.X - view.X), MathF.Max(0, content.Y - view.Y));
        }
    }

    /// <summary>
    /// The scroll position from 0 to 1 on each axis: vertically 1 is the top and 0 the bottom, as the
    /// game's pages read it; horizontally 0 is the left. A list that fits the view reads 1 vertically.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            var o = Offset;
            float y = max.Y <= 0 ? 1 : 1 - Math.Clamp(o.Y / max.Y, 0, 1);
            float x = max.X <= 0 ? 0 : Math.Clamp(o.X / max.X, 0, 1);
            return new Vector2(x, y);
        }
        set
        {
            var max = MaxOffset;
            velocity = Vector2.Zero;
            Offset = new Vector2(Math.Clamp(value.X, 0, 1) * max.X, (1 - Math.Clamp(value.Y, 0, 1)) * max.Y);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Drag | PointerKinds.Wheel;

    /// <summary>A finger put on a gliding list stops it, as it would stop a sheet of paper.</summary>
    protected internal override void OnPotentialDrag(PointerEvent e)
    {
        if (ScrollEnabled)
            velocity = Vector2.Zero;
    }

    protected internal override void OnBeginDrag(PointerEvent e)
    {
        if (!ScrollEnabled)
            return;
        dragging = true;
        velocity = Vector2.Zero;
        previousOffset = Offset;
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        if (!dragging || !ScrollEnabled)
            return;
        // The content follows the finger: dragging up shows what lies below.
        Offset -= Mask(e.Delta);
    }

    protected internal override void OnEndDrag(PointerEvent e) => dragging = false;

    protected internal override void OnWheel(WheelEvent e)
    {
        if (!ScrollEnabled)
            return;
        velocity = Vector2.Zero;
        var step = Vertical ? new Vector2(0, e.Delta * WheelStep) : new Vector2(e.Delta * WheelStep, 0);
        Offset -= step;
    }

    protected override void OnUpdate(float deltaTime)
    {
        float dt = Stage?.Clock.UnscaledDeltaTime ?? deltaTime;
        if (dt <= 0)
            return;
        var offset = Offset;
        if (dragging)
        {
            var frameVelocity = (offset - previousOffset) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, MathF.Min(1, dt * 10));
        }
        else if (velocity != Vector2.Zero)
        {
            if (!Inertia || !ScrollEnabled)
            {
                velocity = Vector2.Zero;
            }
            else
            {
                var before = offset;
                Offset = offset + velocity * dt;
                var after = Offset;
                velocity *= MathF.Pow(DecelerationRate, dt);
                // A glide that reached an end stops there instead of pressing against it.
                if (after.X == before.X)
                    velocity.X = 0;
                if (after.Y == before.Y)
                    velocity.Y = 0;
                if (velocity.Length() < StopSpeed)
                    velocity = Vector2.Zero;
            }
        }
        else
        {
            // The content may have shrunk under the view.
            var clamped = Clamp(offset);
            if (clamped != offset)
                Offset = clamped;
        }
        previousOffset = Offset;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private Vector2 Clamp(Vector2 offset)
    {
        var max = MaxOffset;
        return new Vector2(Math.Clamp(offset.X, 0, max.X), Math.Clamp(offset.Y, 0, max.Y));
    }

    private void NotifyIfMoved()
    {
        var n = NormalizedPosition;
        if (n == lastNotified)
            return;
        lastNotified = n;
        Changed?.Invoke(n);
    }

    /// <summary>The thin bar at the right edge that shows where the view is in a long list.</summary>
    internal sealed class ScrollIndicator : Node
    {
        private readonly ScrollView owner;
        private readonly SKPaint paint = new() { IsAntialias = true };

        public ScrollIndicator(ScrollView owner) : base("Indicator") => this.owner = owner;

        protected override void OnDraw(in DrawContext context)
        {
            if (!owner.ShowIndicator || !owner.Vertical)
                return;
            float content = owner.Content.Size.Y, view = owner.Viewport.Size.Y;
            if (content <= view + 0.5f || content <= 0)
                return;
            float length = MathF.Max(16, view * view / content);
            float travel = view - length;
            float top = travel * (1 - owner.NormalizedPosition.Y);
            const float width = 3;
            paint.Color = context.Fade(context.Theme.Scrollbar);
            var x = Size.X - width - 2;
            context.Canvas.DrawRoundRect(new SKRect(x, top + 2, x + width, top + length - 2), width / 2, width / 2, paint);
        }

        protected override void OnDestroyed()
        {
            paint.Dispose();
            base.OnDestroyed();
        }
    }
}
