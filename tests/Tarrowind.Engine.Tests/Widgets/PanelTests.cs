/*
 * Draws panels through a headless host and checks both the captured pixels and the bytes held by
 * the stage's store of looks. Each test builds its own host, places its panels, then captures or
 * renders frames, since changes to the tree reach the pixels only when a frame is drawn. Two tests
 * set the budgets to 1, so that whatever is on screen already goes over them and only the rule for
 * letting go decides what stays.
 */
using SkiaSharp;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public class PanelTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_square_borderless_panel_fills_whole_device_pixels_faded_by_its_group(float opacity)
    {
        // Scale 1.5: the panel at 10..30 units covers device pixels 15 to 44.
        using var host = new HeadlessHost(540, 960);
        var background = host.Stage.Theme.Background;
        var fill = new SKColor(200, 20, 40);
        var panel = host.Stage.Root.Add(new Panel("dim") { Fill = fill, Border = SKColors.Transparent, CornerRadius = 0, Opacity = opacity });
        panel.Place(10, 10, 20, 20);
        using var frame = host.Capture();

        // Device pixel (15, 44) is the bottom left corner of the panel: 10 x 1.5 = 15 is its first
        // column and 30 x 1.5 = 45 is the first row past it.
        var inside = frame.GetPixel(15, 44);
        if (opacity >= 1f)
            Assert.Equal(fill, inside);
        else
        {
            // At opacity 0.5 each channel is the mean of background and fill, and the 2 either way
            // allows for rounding in the blend.
            Assert.InRange(inside.Red, (background.Red + fill.Red) / 2 - 2, (background.Red + fill.Red) / 2 + 2);
            Assert.InRange(inside.Green, (background.Green + fill.Green) / 2 - 2, (background.Green + fill.Green) / 2 + 2);
        }
        // The opposite corner must match exactly, which a softened or partly covered edge pixel
        // would not.
        Assert.Equal(inside, frame.GetPixel(44, 15));
        // These four pixels lie one step outside each side, so any bleed past the edges shows
        // here.
        Assert.Equal(background, frame.GetPixel(14, 20));
        Assert.Equal(background, frame.GetPixel(45, 20));
        Assert.Equal(background, frame.GetPixel(20, 14));
        Assert.Equal(background, frame.GetPixel(20, 45));
    }

    [Fact]
    public void Beyond_the_budget_a_hidden_panel_lets_go_of_its_look_and_draws_it_the_same_when_shown_again()
    {
        using var host = new HeadlessHost(540, 960);
        host.Stage.Looks.Budget = 1;
        var kept = host.Stage.Root.Add(new Panel("kept"));
        kept.Place(10, 10, 100, 60);
        var closed = host.Stage.Root.Add(new Panel("closed") { Fill = SKColors.Gold, Border = SKColors.Black, CornerRadius = 8 });
        closed.Place(10, 100, 100, 60);
        using var before = host.Capture();
        var shownBytes = host.Stage.Looks.Bytes;

        closed.Active = false;
        using (var hidden = host.Capture())
        {
            // The lower bound of 1 shows that the visible panel still holds its look although the
            // budget is exceeded; the upper bound shows that the hidden one gave its bytes back.
            Assert.InRange(host.Stage.Looks.Bytes, 1, shownBytes - 1);
            // Pixel (60, 180) is unit (40, 120), well inside the closed panel.
            Assert.Equal(host.Stage.Theme.Background, hidden.GetPixel(60, 180));
        }

        closed.Active = true;
        using var after = host.Capture();
        Assert.Equal(shownBytes, host.Stage.Looks.Bytes);
        // Compares the whole images, so a look that is rebuilt even slightly differently fails.
        Assert.Equal(before.Bytes, after.Bytes);
    }

    [Fact]
    public void Frames_over_both_budgets_with_everything_on_screen_let_go_of_nothing_and_allocate_nothing()
    {
        using var host = new HeadlessHost(540, 960);
        host.Stage.Looks.Budget = 1;
        host.Stage.Resources.PictureBudget = 1;
        using (var bitmap = new SKBitmap(4, 4))
            host.Stage.Resources.Add("dot", Engine.Drawing.Sprite.FromBitmap(bitmap));
        host.Stage.Root.Add(new Picture("dot", host.Stage.Resources.LoadSprite("dot"))).Place(0, 0, 50, 50);
        host.Stage.Root.Add(new Panel("card")).Place(10, 100, 100, 60);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        // Warm, as the steady-frame tests do: the first looks and pictures, and the drawing code past the
        // runtime's early compiled tiers, whose promotion would otherwise land inside the counted frames.
        for (int i = 0; i < 120; i++)
            host.Stage.Render(surface.Canvas);
        var looks = host.Stage.Looks.Bytes;

        // The counter covers this thread only and is read after the surface and the warm-up, so
        // just the ten renders are measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            host.Stage.Render(surface.Canvas);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(looks, host.Stage.Looks.Bytes);
        // Without this the equality above could pass on 0 = 0, with no look held at all.
        Assert.True(looks > 0);
    }
}
