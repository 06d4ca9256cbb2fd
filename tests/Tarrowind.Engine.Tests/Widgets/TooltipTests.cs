/*
 * Moves a pointer over a registered icon and lets time pass in small ticks to check when a tooltip
 * appears, where its box stands and when it goes. The constructor puts the icon at 100 to 140
 * across and 300 to 340 down, on a stage where one pixel is one unit. The pointer only sets what
 * is being rested on; the ticks run the delay, so each test moves first and waits afterwards.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public sealed class TooltipTests
{
    private readonly Stage stage = new(new HeadlessPlatform());
    private readonly Node icon;
    private readonly Tooltip tooltip;

    public TooltipTests()
    {
        stage.Resize(360, 640);
        icon = stage.Root.Add(new Node("img_icon") { HitTestable = true });
        icon.SetAnchor(Vector2.Zero);
        icon.Pivot = Vector2.Zero;
        icon.AnchoredPosition = new Vector2(100, 300);
        icon.SizeDelta = new Vector2(40, 40);
        // This child covers the whole icon and can be hit itself, so resting on it must still find
        // the text registered on its parent.
        icon.Add(new Node("Frame") { HitTestable = true, AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        tooltip = stage.Root.Add(new Tooltip());
        tooltip.Register(icon, "Fire resistance: burns hurt <b>half</b> as much.");
    }

    private void MoveTo(float x, float y) => stage.Pointer(PointerAction.Move, x, y);

    /// <summary>Runs frames of a sixtieth of a second for a while.</summary>
    private void Wait(double seconds)
    {
        // Small steps let the delay build up over many frames, as in play; 0.3 seconds is about 18
        // of them.
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
            stage.Tick(1.0 / 60);
    }

    [Fact]
    public void Resting_on_a_node_shows_its_text_above_the_pointer_and_leaving_hides_it()
    {
        MoveTo(120, 320);
        Wait(0.3);
        Assert.Null(tooltip.Showing);
        // Nothing shows after 0.3 seconds and the text is there after 0.6, so the delay must lie
        // between the two.
        Wait(0.3);
        Assert.Same(icon, tooltip.Showing);
        var box = tooltip.Get<Node>("Box");
        Assert.True(box.WorldRect.Bottom <= 320);
        Assert.Equal("Fire resistance: burns hurt <b>half</b> as much.", tooltip.TextNode.Text);
        Assert.True(box.WorldRect.Width <= tooltip.MaxTextWidth + 17);

        MoveTo(300, 100);
        Wait(0.1);
        Assert.Null(tooltip.Showing);
    }

    [Fact]
    public void A_destroyed_node_takes_its_tooltip_with_it()
    {
        MoveTo(110, 310);
        Wait(0.6);
        Assert.NotNull(tooltip.Showing);
        // The tooltip must go at once, before any tick. The wait that follows checks that the
        // pointer, still in the same place, does not bring it back.
        icon.Destroy();
        Assert.Null(tooltip.Showing);
        Wait(0.6);
        Assert.Null(tooltip.Showing);
    }

    [Fact]
    public void The_box_stays_inside_the_canvas_near_its_edges()
    {
        // The icon now hangs over the right edge at the very top, so the box has to be pushed left
        // and has no room above.
        icon.AnchoredPosition = new Vector2(330, 0);
        MoveTo(350, 5);
        Wait(0.6);
        var rect = tooltip.Get<Node>("Box").WorldRect;
        Assert.True(rect.Left >= 0 && rect.Right <= Stage.CanvasWidth + 0.01f);
        Assert.True(rect.Top > 5, "with no room above the pointer the box goes below it");
    }
}
