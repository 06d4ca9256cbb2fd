/*
 * Builds and runs the open option list of a drop-down control. The constructor reads the owner's
 * position, options, value and font once, places a clipping panel by the control, and fills a
 * taller content node with one row per option. Wheel and drag input on the list meet in one
 * clamped scroll routine that moves the content under the panel. A click on a row passes its index
 * through the list to the owner, while a click the list itself receives asks the owner to close.
 * Destruction reports back to the owner.
 */
using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Widgets;

/// <summary>
/// The open list of a <see cref="Dropdown"/>: a clear layer over the whole canvas that closes the
/// list when tapped, and on it the panel of option rows.
/// </summary>
internal sealed class DropdownList : Node
{
    private readonly Dropdown owner;
    private readonly Node panel;
    private readonly Node content;
    private readonly float rowHeight;
    /// <summary>
    /// Distance in canvas units that the content is shifted up; ScrollTo keeps it between 0 and the
    /// hidden height.
    /// </summary>
    private float scroll;

    public DropdownList(Dropdown owner)
        : base("Dropdown List")
    {
        this.owner = owner;
        rowHeight = owner.RowHeight;
        HitTestable = true;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        Pivot = Vector2.Zero;

        // Taken once, so the list doesn't follow the control if it moves while open. The layer
        // starts at the canvas origin, so these edges serve directly as panel positions.
        var anchor = owner.WorldRect;
        var count = owner.Options.Count;
        // At least one row shows even if the owner's limit is 0 or less, but an empty option list
        // gives 0 rows and a panel of no height.
        var shown = Math.Min(count, Math.Max(1, owner.MaxVisibleRows));
        // With a control from 670 to 700, five rows of 30 and a canvas of 800, the bottom would be
        // 850, so the panel goes above at 520. Too little room above pins it to 0.
        var height = shown * rowHeight;
        // Below the control when it fits on the canvas, else above it.
        var top = anchor.Bottom + height <= Stage.CanvasHeight ? anchor.Bottom : Math.Max(0, anchor.Top - height);
        panel = Add(new ListPanel { ClipChildren = true });
        panel.SetAnchor(Vector2.Zero);
        panel.Pivot = Vector2.Zero;
        panel.AnchoredPosition = new Vector2(anchor.Left, top);
        panel.SizeDelta = new Vector2(anchor.Width, height);
        content = panel.Add(new Node("Content") { ReceivesInput = true });
        content.SetAnchor(Vector2.Zero);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(anchor.Width, count * rowHeight);
        for (var i = 0; i < count; i++)
            content.Add(new Row(this, i, owner.Options[i], anchor.Width, rowHeight, i == owner.Value, owner.FontSize, owner.Script));
        // Brings the chosen row into view as the last visible one: value 7 with 5 rows shown
        // scrolls by 3 rows, showing 3 to 7. A value near the start gives a negative offset, which
        // clamps to 0. This must follow the sizing of panel and content, which the clamp reads.
        ScrollTo((owner.Value - shown + 1) * rowHeight);
    }

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Click | PointerKinds.Wheel | PointerKinds.Drag;

    protected internal override void OnPointerClick(PointerEvent e) => owner.Close();

    /// <summary>
    /// One unit of wheel delta moves one row, and a positive delta goes towards the first option.
    /// </summary>
    protected internal override void OnWheel(WheelEvent e) => ScrollTo(scroll - (e.Delta * rowHeight));

    /// <summary>
    /// Subtracting the movement makes the rows follow the pointer: dragging up raises the offset
    /// and reveals later options.
    /// </summary>
    protected internal override void OnDrag(PointerEvent e) => ScrollTo(scroll - e.Delta.Y);

    protected override void OnDestroyed() => owner.ListClosed(this);

    private void ScrollTo(float offset)
    {
        // Twelve rows of 30 in a panel of 150 leave 210 to scroll. The floor of 0 matters because
        // Math.Clamp throws when its maximum is below its minimum.
        var max = Math.Max(0, content.SizeDelta.Y - panel.SizeDelta.Y);
        scroll = Math.Clamp(offset, 0, max);
        content.AnchoredPosition = new Vector2(0, -scroll);
    }

    internal void Choose(int index) => owner.Choose(index);

    /// <summary>The panel behind the rows, in the theme's panel colours.</summary>
    private sealed class ListPanel : Node
    {
        private readonly SKPaint paint = new() { IsAntialias = true };

        public ListPanel()
            : base("Panel")
        {
            HitTestable = true;
        }

        protected override void OnDraw(in DrawContext context)
        {
            var theme = context.Theme;
            var box = new SKRect(0, 0, Size.X, Size.Y);
            // The same paint does both passes and is left on stroke by the last one, so the style
            // has to be set back on each draw.
            paint.Style = SKPaintStyle.Fill;
            paint.Color = context.Fade(theme.Panel);
            context.Canvas.DrawRect(box, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = theme.BorderWidth;
            paint.Color = context.Fade(theme.PanelBorder);
            context.Canvas.DrawRect(box, paint);
        }

        protected override void OnDestroyed() => paint.Dispose();
    }

    /// <summary>One option: its picture and text, lit while hovered, marked when it is the chosen one.</summary>
    private sealed class Row : Node
    {
        /// <summary>The smallest type a long entry is set in.</summary>
        private const float MinEntrySize = 9;

        private readonly DropdownList list;
        private readonly int index;
        /// <summary>
        /// Fixed when the list is built; a new choice doesn't re-mark the rows of a list already
        /// open.
        /// </summary>
        private readonly bool chosen;
        private readonly TextNode text;
        private readonly SKPaint paint = new() { IsAntialias = true };
        private bool hovered;

        /// <summary>
        /// The smallest text size is capped at the normal font size, so the best-fit range stays
        /// valid for small fonts: a size of 8 gives 8 to 8, not 9 to 8.
        /// </summary>
        public Row(DropdownList list, int index, DropdownOption option, float width, float height, bool chosen, float fontSize, ScriptGroup script)
            : base("Item " + index)
        {
            this.list = list;
            this.index = index;
            this.chosen = chosen;
            HitTestable = true;
            SetAnchor(Vector2.Zero);
            Pivot = Vector2.Zero;
            AnchoredPosition = new Vector2(0, index * height);
            SizeDelta = new Vector2(width, height);
            // Running left edge of the text. In a row 30 high, a picture 20 square moves it from
            // 10 to 38.
            var left = 10f;
            if (option.Picture is { } sprite)
            {
                var side = height - 10;
                var icon = Add(new Picture("Picture", sprite) { PreserveAspect = true, ReceivesInput = false });
                icon.SetAnchor(Vector2.Zero);
                icon.Pivot = Vector2.Zero;
                icon.AnchoredPosition = new Vector2(left, 5);
                icon.SizeDelta = new Vector2(side, side);
                left += side + 8;
            }
            // A long entry is set smaller until it fits its row, as the closed field sets it, rather than cut.
            text = Add(new TextNode("Text", option.Text)
            {
                WordWrap = false,
                VerticalAlignment = VerticalAlignment.Middle,
                FontSize = fontSize,
                BestFit = true,
                BestFitMinSize = Math.Min(MinEntrySize, fontSize),
                BestFitMaxSize = fontSize,
                Script = script,
                ReceivesInput = false,
            });
            text.SetAnchor(Vector2.Zero);
            text.Pivot = Vector2.Zero;
            text.AnchoredPosition = new Vector2(left, 0);
            text.SizeDelta = new Vector2(width - left - 8, height);
        }

        /// <summary>
        /// Wheel and drag are left out here; the list is what answers those.
        /// </summary>
        protected override PointerKinds AnsweredPointerKinds => PointerKinds.Click | PointerKinds.Hover;

        protected internal override void OnPointerEnter(PointerEvent e) => SetHovered(true);

        protected internal override void OnPointerExit(PointerEvent e) => SetHovered(false);

        protected internal override void OnPointerClick(PointerEvent e) => list.Choose(index);

        protected override void OnDraw(in DrawContext context)
        {
            var theme = context.Theme;
            // Set ahead of the early return, so that unlit rows take the theme's text colour as
            // well.
            text.Color = theme.Text;
            if (!hovered && !chosen)
                return;
            // Hovering wins over being chosen, so the chosen row shows the fainter accent tint
            // while the pointer is on it.
            paint.Color = context.Fade((hovered ? theme.Accent : theme.Track).WithAlpha(hovered ? (byte)60 : (byte)140));
            context.Canvas.DrawRect(new SKRect(1, 0, Size.X - 1, Size.Y), paint);
        }

        protected override void OnDestroyed() => paint.Dispose();

        private void SetHovered(bool value)
        {
            hovered = value;
            Invalidate();
        }
    }
}
