/*
 * Drives the widget gallery with simulated taps, drags and wheel turns, then draws the catalogued
 * screens in both looks. The first test is one long sequence on a single gallery: the click count
 * and scroll offset carry over from step to step, so the order matters.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

[Collection(GalleryCollection.Name)]
public class WidgetGalleryTests
{
    [Fact]
    public void The_gallery_widgets_answer_taps_drags_and_the_wheel_under_the_headless_host()
    {
        using var host = new HeadlessHost();
        var gallery = WidgetGallery.Build(host.Stage, host.Stage.Root);
        host.Step();

        host.Tap("btn_ok");
        host.Tap("btn_disabled");
        // Two taps but one click: the disabled button adds nothing.
        Assert.Equal(1, gallery.Clicks);

        host.Tap("toggle_on");
        Assert.False(gallery.Toggle.IsOn);

        host.Tap("btn_punch");
        Assert.Equal("pop", gallery.Coin.CurrentState);
        host.Advance(1);
        Assert.Equal("spin", gallery.Coin.CurrentState);

        // The page scrolls under a drag that starts on a button, which does not click.
        float before = gallery.Scroll.Offset.Y;
        host.Drag(host.Find("btn_ok").WorldCenter, host.Find("btn_ok").WorldCenter - new Vector2(0, 200), moves: 8);
        Assert.Equal(1, gallery.Clicks);
        Assert.True(gallery.Scroll.Offset.Y > before + 100, $"scrolled to {gallery.Scroll.Offset.Y}");

        var list = host.Find<ScrollView>("inner_list");
        // Lets the glide left by the drag die down, or it would move the page after the offset is
        // set by hand.
        host.Advance(5);
        // Bring the list into view: the page below it is long enough to glide past it.
        gallery.Scroll.Offset = new Vector2(0, list.WorldRect.Top - gallery.Scroll.Content.WorldRect.Top);
        host.Step();
        // 1 is the top of the list, so one notch down must give an offset of exactly one
        // WheelStep.
        list.VerticalNormalizedPosition = 1;
        host.Wheel(list.WorldCenter, -1);
        Assert.Equal(list.WheelStep, list.Offset.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_catalogued_screen_builds_and_draws_in_both_looks(bool dark)
    {
        foreach (var screen in ScreenCatalog.All)
        {
            var options = new ScreenOptions(1, dark);
            foreach (var view in screen.ViewsToShoot)
            {
                // A new host for each view keeps what Prepare does to one view out of the next.
                using var host = new HeadlessHost(theme: ScreenCatalog.ThemeFor(options));
                screen.Build(host.Stage, options);
                host.Step();
                view.Prepare(host);
                using var frame = host.Capture();
                // The point near the left edge must show the theme's plain background, so a view
                // that covers it fails here.
                Assert.Equal(host.Stage.Theme.Background, frame.GetPixel(5, 480));
            }
        }
    }
}
