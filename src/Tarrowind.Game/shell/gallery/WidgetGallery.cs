/*
 * Assembles the gallery's node tree in one pass. Build checks its arguments, then the private
 * constructor adds a scroll view that fills the root and stacks the sections in its content, from
 * top to bottom in the order of the calls. The section methods read the theme field for colours
 * and font sizes, so it has to be set before they run. Some of them also fill the properties
 * through which GalleryInputLog reaches the live widgets. Once built, the screen is driven by
 * click handlers, a tween on the stage and the coin's animator.
 */
using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// A developer screen that shows every widget of the engine working, in the current theme: pictures at
/// several scales, a nine-slice, panels, buttons in each state, toggles, progress bars, a sprite
/// animation, a row, a grid, a scrolling list, and the text widgets with a line in each language. The
/// playtest tool photographs it in light and dark.
/// </summary>
public sealed class WidgetGallery
{
    /// <summary>
    /// Used twice: as the padding of the scrolled column and, doubled, as what the text section's
    /// width gives up. Both uses must agree, or the text column no longer matches the space between
    /// the paddings.
    /// </summary>
    private const float Margin = 12;
    private const float HeadingHeight = 18;
    /// <summary>
    /// Read from the stage once. The colours and font sizes copied from it into text nodes are
    /// plain values, so assigning another theme to the stage does not run these assignments again.
    /// </summary>
    private readonly Theme theme;

    private WidgetGallery(Stage stage, Node parent)
    {
        theme = stage.Theme;
        Root = parent.Add(new Node("Gallery"));
        Root.Stretch();
        // TextGalleryShots finds this view by its name, so renaming it here means renaming it
        // there.
        var scroll = Root.Add(new ScrollView("gallery_scroll"));
        scroll.Stretch();
        Scroll = scroll;
        var content = scroll.Content;
        content.LayoutGroup = new StackLayout(StackDirection.Vertical)
        {
            Padding = new Padding(Margin),
            Spacing = 10,
            StretchAcross = true,
        };
        // The content takes its height from the stacked sections, which is what gives the view a
        // distance to scroll.
        content.ContentFit = ContentFit.Height;

        Pictures(content);
        Panels(content);
        Buttons(content);
        Toggles(content);
        Bars(stage, content);
        Animation(content);
        Grid(content);
        List(content);

        // The text widgets and a line in each language, with the tooltip layer over everything.
        Tooltips = Root.Add(new Tooltip());
        // The layer is a child of the root and not of the scrolled content, so it stays put while
        // the sections scroll. It comes after the scroll view so that it lies above it.
        Tooltips.Stretch();
        // Needs the tooltip layer made just before, because TextGallery.Build throws on null and
        // registers its hint there.
        content.Add(TextGallery.Build(Stage.CanvasWidth - 2 * Margin, Tooltips));
    }

    /// <summary>The screen's tooltip layer.</summary>
    public Tooltip Tooltips { get; }

    public Node Root { get; }

    public ScrollView Scroll { get; }

    /// <summary>
    /// The null! only quiets the compiler: Buttons assigns the real widget during construction, so
    /// callers of Build find it set.
    /// </summary>
    public Button EnabledButton { get; private set; } = null!;

    public Button DisabledButton { get; private set; } = null!;

    public Toggle Toggle { get; private set; } = null!;

    public ProgressBar Bar { get; private set; } = null!;

    public SpriteAnimator Coin { get; private set; } = null!;

    /// <summary>How many times the enabled button was clicked.</summary>
    public int Clicks { get; private set; }

    /// <summary>Builds the gallery under a node of the stage.</summary>
    public static WidgetGallery Build(Stage stage, Node parent)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(parent);
        return new WidgetGallery(stage, parent);
    }

    /// <summary>A section: a panel with a heading, holding its widgets side by side.</summary>
    private Node Section(Node content, string name, string heading, float height)
    {
        // The widgets get the given height less 20 for the padding above and below them. The
        // pictures row passes 76: the panel is 94 high, the padding takes 28 and 10, and 56 remain
        // for a sword of 48.
        var panel = content.Add(new Panel(name) { PreferredHeightOverride = height + HeadingHeight });
        // IgnoreLayout keeps the heading out of the horizontal stack, where it would otherwise
        // take the first place in the row. It is placed by hand in the strip that the top padding
        // leaves free.
        var title = panel.Add(new TextNode("heading", heading) { FontSize = theme.SmallFontSize, Color = theme.TextMuted, IgnoreLayout = true });
        title.Place(10, 5, 300, HeadingHeight);
        panel.LayoutGroup = new StackLayout(StackDirection.Horizontal)
        {
            Padding = new Padding(10, 10 + HeadingHeight, 10, 10),
            Spacing = 10,
            ChildAlignment = new Vector2(0, 0.5f),
            ControlChildLength = false,
        };
        return panel;
    }

    /// <summary>A centred label on a button, in the theme's button text colour (dimmed while disabled).</summary>
    private Button Labelled(Button button, string text)
    {
        // The colour is chosen here, once, from the button's state at this moment. Interactable
        // therefore has to be set before the call, as the initializer of btn_disabled does.
        var label = button.Add(new TextNode("Text", text)
        {
            FontSize = theme.FontSize,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            Color = button.Interactable ? theme.ButtonText : theme.ButtonTextDisabled,
        });
        label.Stretch();
        return button;
    }

    private void Pictures(Node content)
    {
        var row = Section(content, "pictures", "Pictures: 1x to 4x, in proportion, tinted", 76);
        // The same twelve-pixel sword at one, two, three and four canvas units per pixel.
        for (int scale = 1; scale <= 4; scale++)
        {
            var p = row.Add(new Picture($"sword_x{scale}", GalleryArt.Sword));
            p.SizeDelta = new Vector2(12 * scale, 12 * scale);
        }
        var potion = row.Add(new Picture("potion", GalleryArt.Potion) { PreserveAspect = true });
        potion.SizeDelta = new Vector2(48, 48);
        var tinted = row.Add(new Picture("potion_tinted", GalleryArt.Potion) { Color = new SkiaSharp.SKColor(0x80, 0xC0, 0xFF) });
        tinted.SizeDelta = new Vector2(36, 36);
    }

    private void Panels(Node content)
    {
        var row = Section(content, "panels", "Nine-slice and panels", 84);
        var sliced = row.Add(new Picture("nine_slice", GalleryArt.Frame) { Mode = PictureMode.Sliced, SlicePixelsPerUnit = 0.5f });
        sliced.SizeDelta = new Vector2(120, 60);
        var panel = row.Add(new Panel("panel"));
        panel.SizeDelta = new Vector2(90, 60);
        var accent = row.Add(new Panel("panel_accent") { Fill = new SkiaSharp.SKColor(0xA2, 0x4B, 0x2A), Border = SkiaSharp.SKColors.Transparent });
        accent.SizeDelta = new Vector2(60, 60);
    }

    private void Buttons(Node content)
    {
        var row = Section(content, "buttons", "Buttons: hover, disabled, pictured", 64);
        EnabledButton = row.Add(Labelled(new Button("btn_ok"), "OK"));
        EnabledButton.SizeDelta = new Vector2(100, 40);
        EnabledButton.Clicked += () => Clicks++;
        DisabledButton = row.Add(Labelled(new Button("btn_disabled") { Interactable = false }, "Locked"));
        DisabledButton.SizeDelta = new Vector2(100, 40);
        var sprite = row.Add(new Button("btn_sprite", GalleryArt.Frame) { SlicePixelsPerUnit = 0.5f });
        sprite.SizeDelta = new Vector2(100, 40);
        // Built without Labelled because this text has a fixed dark colour that does not follow
        // the theme.
        var spriteLabel = sprite.Add(new TextNode("Text", "Frame")
        {
            FontSize = theme.FontSize,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            Color = new SkiaSharp.SKColor(0x2A, 0x22, 0x1B),
        });
        spriteLabel.Stretch();
    }

    private void Toggles(Node content)
    {
        var row = Section(content, "toggles", "Toggles: on, off, disabled", 52);
        Toggle = row.Add(new Toggle("toggle_on", isOn: true));
        row.Add(new Toggle("toggle_off"));
        row.Add(new Toggle("toggle_disabled", isOn: true) { Interactable = false });
    }

    private void Bars(Stage stage, Node content)
    {
        var column = content.Add(new Panel("bars") { PreferredHeightOverride = 70 + HeadingHeight });
        var title = column.Add(new TextNode("heading", "Progress bars") { FontSize = theme.SmallFontSize, Color = theme.TextMuted, IgnoreLayout = true });
        title.Place(10, 5, 300, HeadingHeight);
        column.LayoutGroup = new StackLayout(StackDirection.Vertical) { Padding = new Padding(10, 10 + HeadingHeight, 10, 10), Spacing = 8, StretchAcross = true };
        Bar = column.Add(new ProgressBar("bar_health") { Value = 0.7f, PreferredHeightOverride = 12 });
        column.Add(new ProgressBar("bar_exp") { Value = 0.35f, FillColor = new SkiaSharp.SKColor(0x38, 0x60, 0xB8), PreferredHeightOverride = 12 });
        // Zero is the low end of the swing: the tween below drives the value up to 1 and the yoyo
        // brings it back here.
        var pulse = column.Add(new ProgressBar("bar_pulse") { Value = 0f, PreferredHeightOverride = 12 });
        // A bar that fills and empties for ever, on real time, so it moves in a paused game too.
        stage.Tweens.Float(pulse, () => pulse.Value, v => pulse.Value = v, 1f, 2f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    private void Animation(Node content)
    {
        var row = Section(content, "animation", "Sprite animation and punch: tap the herb", 60);
        Coin = row.Add(new SpriteAnimator("coin"));
        Coin.SizeDelta = new Vector2(32, 32);
        // The "plus" trigger starts "pop", which does not loop, and its end leads back to "spin".
        // The sampled scale is 1 at t = 0, 1.4 at t = 0.5 and 1 again at t = 1, so the coin is
        // back at its normal size when the spin resumes.
        Coin.AddState(new AnimationClip("spin", GalleryArt.Coin, framesPerSecond: 8))
            .AddState(new AnimationClip("pop", GalleryArt.Coin, framesPerSecond: 16, loop: false)
            {
                Sample = (n, t) => n.Scale = new Vector2(1 + 0.4f * MathF.Sin(t * MathF.PI)),
            })
            .AddTransition(new AnimatorTransition(null, "pop") { Trigger = "plus" })
            .AddTransition(new AnimatorTransition("pop", "spin") { AtEnd = true });
        var punch = row.Add(new Button("btn_punch", GalleryArt.Herb) { Mode = PictureMode.Simple });
        punch.SizeDelta = new Vector2(36, 36);
        punch.Clicked += () =>
        {
            Coin.SetTrigger("plus");
            // Finishes a punch still under way before the next one starts, so that quick taps do
            // not build on a half-scaled button. The id must match the one set on the new tween
            // below.
            punch.Stage?.Tweens.Complete("scale", punch);
            punch.Stage?.Tweens.PunchScale(punch, new Vector2(0.3f, 0.3f), 0.4f).SetId("scale");
        };
    }

    private void Grid(Node content)
    {
        var grid = content.Add(new Panel("grid"));
        var title = grid.Add(new TextNode("heading", "Grid of item slots") { FontSize = theme.SmallFontSize, Color = theme.TextMuted, IgnoreLayout = true });
        title.Place(10, 5, 300, HeadingHeight);
        grid.LayoutGroup = new GridLayout(new Vector2(40, 40)) { Padding = new Padding(10, 10 + HeadingHeight, 10, 10), CellSpacing = new Vector2(6, 6) };
        // No height is given for this panel, unlike the other sections: it follows from the rows
        // of slots.
        grid.ContentFit = ContentFit.Height;
        var icons = new[] { GalleryArt.Sword, GalleryArt.Potion, GalleryArt.Shield, GalleryArt.Herb };
        for (int i = 0; i < 14; i++)
        {
            var slot = grid.Add(new Picture($"slot{i}", GalleryArt.Frame) { Mode = PictureMode.Sliced, SlicePixelsPerUnit = 0.5f });
            // The four icons repeat in turn, so slot 13 gets index 1, the potion. The icon is not
            // hit-testable, which leaves the pointer to the slot beneath it.
            var icon = slot.Add(new Picture("icon", icons[i % icons.Length]) { HitTestable = false });
            icon.Stretch(8, 8, 8, 8);
        }
    }

    private void List(Node content)
    {
        // The fixed height is what makes this list scroll inside the outer view: twelve rows of
        // 30, eleven gaps of 6 and 12 of padding make 438 units of content in a window of 150.
        var list = content.Add(new ScrollView("inner_list") { PreferredHeightOverride = 150 });
        var items = list.Content;
        items.LayoutGroup = new StackLayout(StackDirection.Vertical) { Padding = new Padding(6), Spacing = 6, StretchAcross = true };
        items.ContentFit = ContentFit.Height;
        for (int i = 0; i < 12; i++)
        {
            var row = items.Add(new Button($"list_row{i}") { PreferredHeightOverride = 30 });
            // Not hit-testable, so a press on the picture reaches the row's button.
            var icon = row.Add(new Picture("icon", i % 2 == 0 ? GalleryArt.Shield : GalleryArt.Potion) { HitTestable = false });
            icon.Place(6, 3, 24, 24);
            var label = row.Add(new TextNode("Text", $"List row {i + 1}: drag, glide or wheel")
            {
                FontSize = theme.SmallFontSize,
                VerticalAlignment = VerticalAlignment.Middle,
                Color = theme.ButtonText,
            });
            // The left inset clears the icon, which ends at 6 + 24 = 30, and leaves a gap of 8.
            label.Stretch(38, 0, 6, 0);
        }
    }
}
