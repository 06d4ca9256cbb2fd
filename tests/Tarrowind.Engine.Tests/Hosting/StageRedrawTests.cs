/*
 * Pins down when a Stage needs drawing and which nodes it draws. Each test builds a small tree
 * with CountingNode leaves, renders it to an offscreen Skia surface or bitmap, and reads the draw
 * counts, the opacity passed down or single pixels. NeedsRedraw is the link between the two halves
 * of a frame: changes to the tree raise it and Render clears it.
 */
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Tests.Hosting;

public class StageRedrawTests
{
    /// <summary>
    /// Counts its own draws and keeps the opacity it was last drawn with, so a test can tell a
    /// skipped node from one that was painted over.
    /// </summary>
    private sealed class CountingNode : Node
    {
        public int Draws { get; private set; }

        public float LastOpacity { get; private set; }

        protected override void OnDraw(in DrawContext context)
        {
            Draws++;
            LastOpacity = context.Opacity;
            using var paint = new SKPaint { Color = context.Fade(SKColors.Red) };
            context.Canvas.DrawRect(0, 0, Width, Height, paint);
        }
    }

    [Fact]
    public void An_unchanged_frame_draws_nothing_and_a_change_draws_once()
    {
        var stage = new Stage(new HeadlessPlatform());
        stage.Resize(360, 640);
        var node = stage.Root.Add(new CountingNode());
        using var surface = SKSurface.Create(new SKImageInfo(360, 640));

        Assert.True(stage.NeedsRedraw);
        stage.Render(surface.Canvas);
        // Time passing does not ask for a new frame by itself when nothing in the tree has
        // changed.
        stage.Tick(1 / 60.0);
        Assert.False(stage.NeedsRedraw);

        node.AnchoredPosition = new System.Numerics.Vector2(5, 5);
        Assert.True(stage.NeedsRedraw);
        stage.Render(surface.Canvas);
        Assert.False(stage.NeedsRedraw);
        Assert.Equal(2, node.Draws);

        // A stage that is not visible asks for no drawing even after an invalidation. Becoming
        // visible again asks for a frame, so the change is not lost.
        stage.Visible(false);
        node.Invalidate();
        Assert.False(stage.NeedsRedraw);
        stage.Visible(true);
        Assert.True(stage.NeedsRedraw);
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_and_letterbox_bars_use_the_frame_colour()
    {
        var theme = Theme.Light();
        var stage = new Stage(new HeadlessPlatform(), theme);
        // The canvas is shown 1:1 and centred, with bars of (460 - 360) / 2 = 50 px. Pixel x 10 is
        // in the left bar, while x 230 is mid-canvas and clear of the 100-unit group.
        stage.Resize(460, 640);
        var group = stage.Root.Add(new Node("group") { Opacity = 0.5f });
        group.Place(0, 0, 100, 100);
        var inner = group.Add(new Node { Opacity = 0.5f });
        var leaf = inner.Add(new CountingNode());
        leaf.Place(0, 0, 10, 10);
        using var bitmap = new SKBitmap(460, 640);
        using var canvas = new SKCanvas(bitmap);

        stage.Render(canvas);
        // The two parents multiply to 0.5 * 0.5 = 0.25, and the leaf's own opacity is left at its
        // default.
        Assert.Equal(0.25f, leaf.LastOpacity);
        Assert.Equal(theme.Frame, bitmap.GetPixel(10, 300));
        Assert.Equal(theme.Background, bitmap.GetPixel(230, 300));

        // At zero opacity the whole subtree is skipped, so the leaf's count stays at 1 after the
        // second render.
        group.Opacity = 0;
        stage.Render(canvas);
        Assert.Equal(1, leaf.Draws);
    }
    /// <summary>
    /// Pairs each change made to the covering screen with whether the sibling beneath must then be
    /// drawn. "shown" matches no case in the switch and leaves the cover as built.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "shown", false },
        { "faded", true },
        { "moved", true },
        { "smaller", true },
        { "hidden", true },
        { "flag off", true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_screen_that_covers_its_parent_hides_the_siblings_under_it_only_while_it_covers_them(string how, bool underDrawn)
    {
        var stage = new Stage(new HeadlessPlatform());
        stage.Resize(360, 640);
        var screens = stage.Root.Add(new Node("screens"));
        screens.Stretch();
        var under = screens.Add(new CountingNode());
        under.Stretch();
        var cover = screens.Add(new CountingNode { CoversParent = true });
        cover.Stretch();
        // Added after the cover, so it lies on top and must be drawn in each case.
        var above = screens.Add(new CountingNode());
        above.Place(10, 10, 50, 50);
        switch (how)
        {
            case "faded": cover.Opacity = 0.5f; break;
            case "moved": cover.AnchoredPosition = new System.Numerics.Vector2(0, 40); break;
            // The inset of 100 leaves a strip of the parent uncovered, through which the lower
            // screen shows.
            case "smaller": cover.Stretch(0, 0, 0, 100); break;
            case "hidden": cover.Active = false; break;
            case "flag off": cover.CoversParent = false; break;
        }
        using var surface = SKSurface.Create(new SKImageInfo(360, 640));

        stage.Render(surface.Canvas);

        Assert.Equal(underDrawn ? 1 : 0, under.Draws);
        // The cover itself is drawn unless it is inactive. Losing its covering effect does not
        // stop it from being painted.
        Assert.Equal(how == "hidden" ? 0 : 1, cover.Draws);
        Assert.Equal(1, above.Draws);
    }
}
