/*
 * Drives a scrolling list with drags, wheel turns and taps, and checks its offset, its velocity
 * and the clicks that reach its rows. List builds the same view for each test, and the numbers
 * follow from it: 1,000 units of content in a 300-unit view leave 700 units to scroll. Offset
 * grows downwards from 0, while the normalised position falls from 1 at the top to 0 at the
 * bottom.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public class ScrollViewTests
{
    // A 300-unit view over twenty 50-unit rows (1,000 units of content), each row a button.
    private static (HeadlessHost host, ScrollView view, List<string> clicked) List()
    {
        var host = new HeadlessHost(360, 640);
        var view = host.Stage.Root.Add(new ScrollView("list"));
        view.Place(0, 0, 360, 300);
        view.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true };
        // The content takes its height from its rows, 20 x 50 = 1,000, and the scroll range
        // depends on that.
        view.Content.ContentFit = ContentFit.Height;
        var clicked = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            var row = view.Content.Add(new Button($"row{i}") { PreferredHeightOverride = 50 });
            string name = row.Name;
            row.Clicked += () => clicked.Add(name);
        }
        // One frame lets the layout run, so sizes and scroll limits can be read as soon as this
        // returns.
        host.Step();
        // The host is handed over open, so the caller has to dispose it.
        return (host, view, clicked);
    }

    [Fact]
    public void Content_fits_its_rows_and_the_normalised_position_runs_from_top_to_bottom()
    {
        var (host, view, _) = List();
        using (host)
        {
            Assert.Equal(1000f, view.Content.Height);
            Assert.Equal(new Vector2(0, 700), view.MaxOffset);
            Assert.Equal(1f, view.VerticalNormalizedPosition);
            view.VerticalNormalizedPosition = 0;
            Assert.Equal(700f, view.Offset.Y);
            // Row 2 starts 100 units into the content, and 100 - 700 = -600. The rectangle is up
            // to date without another frame.
            Assert.Equal(new SkiaSharp.SKRect(0, -600, 360, -550), view.Content.Find("row2")!.WorldRect);
            view.VerticalNormalizedPosition = 0.5f;
            Assert.Equal(350f, view.Offset.Y);
        }
    }

    [Fact]
    public void A_drag_scrolls_without_clicking_and_then_glides_to_a_stop()
    {
        var (host, view, clicked) = List();
        using (host)
        {
            host.Drag(new Vector2(100, 250), new Vector2(100, 150), moves: 5);
            Assert.Empty(clicked);
            // The content followed the finger 100 units, and has glided for the one frame since.
            float released = view.Offset.Y;
            Assert.InRange(released, 100f, 130f);
            Assert.True(view.Velocity.Y > 0);
            // Five seconds outlast the glide, and the velocity must end at exactly zero and not
            // merely get small.
            host.Advance(5);
            Assert.True(view.Offset.Y > released + 10, $"glided only to {view.Offset.Y}");
            Assert.Equal(Vector2.Zero, view.Velocity);

            // A finger put down on a gliding list stops it where it is.
            host.Drag(new Vector2(100, 250), new Vector2(100, 200), moves: 2);
            Assert.True(view.Velocity.Y > 0);
            host.Stage.Pointer(PointerAction.Down, 100, 100);
            Assert.Equal(Vector2.Zero, view.Velocity);
            host.Stage.Pointer(PointerAction.Up, 100, 100);
            // Goes back to the top so that the next drag starts from a known offset.
            view.Offset = Vector2.Zero;

            // A glide stops at the end of the list.
            host.Drag(new Vector2(100, 290), new Vector2(100, 10), moves: 2);
            host.Advance(3);
            Assert.Equal(700f, view.Offset.Y);
        }
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_within_the_ends_and_a_tap_still_clicks()
    {
        var (host, view, clicked) = List();
        using (host)
        {
            host.Wheel(new Vector2(100, 100), -2);
            Assert.Equal(2 * view.WheelStep, view.Offset.Y);
            // Ten steps up from two steps down would give a negative offset, which is held at 0.
            host.Wheel(new Vector2(100, 100), 10);
            Assert.Equal(0f, view.Offset.Y);
            view.ScrollEnabled = false;
            host.Wheel(new Vector2(100, 100), -2);
            Assert.Equal(0f, view.Offset.Y);

            // At offset 0 row 1 covers 50 to 100, so y = 75 hits it. Scrolling is still switched
            // off, which must not block taps.
            host.TapAt(new Vector2(100, 75));
            Assert.Equal(["row1"], clicked);
        }
    }
}
