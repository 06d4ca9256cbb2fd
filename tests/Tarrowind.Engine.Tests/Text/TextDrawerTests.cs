/*
 * Draws a short laid-out text onto an offscreen surface and judges the result by where dark pixels
 * land. The constructor lays out "HIH" once for each test; the tests then change the mesh's
 * positions and alphas and draw again without a new layout. Ink does the drawing and measuring in
 * device pixels, so layout coordinates are multiplied by Scale before they are compared with it.
 */
using SkiaSharp;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Tests.Text;

public sealed class TextDrawerTests : IDisposable
{
    private const float Scale = 2f;

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(200, 80));
    private readonly TextInfo info = new();
    private readonly TextDrawer drawer = new();

    public TextDrawerTests()
    {
        // Two upright letters at the ends and a narrow one between make the edges easy to find.
        // Without a width the text stays on one line.
        new TextLayoutEngine(FontLibrary.Shared).Layout("HIH", new TextLayoutSettings { FontSize = 20 }, SKColors.Black, null, info);
    }

    public void Dispose()
    {
        surface.Dispose();
        drawer.Dispose();
    }

    /// <summary>Draws the text on white and returns the bounds of its ink in device pixels.</summary>
    private SKRectI Ink(float opacity = 1f)
    {
        var canvas = surface.Canvas;
        // The surface is reused between calls: without the reset the scale would multiply each
        // time, and without the clear old ink would be measured.
        canvas.ResetMatrix();
        canvas.Clear(SKColors.White);
        canvas.Scale(Scale);
        drawer.Draw(canvas, info, opacity, null);
        using var pixels = new SKBitmap(surface.Canvas.DeviceClipBounds.Width, surface.Canvas.DeviceClipBounds.Height);
        surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
        // Starting values that any dark pixel replaces; right staying at -1 means that none was
        // found.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                // Black text on white: counting only the darker half leaves out the faint edges of
                // smoothed glyphs.
                if (pixels.GetPixel(x, y).Red < 128)
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    right = Math.Max(right, x);
                    bottom = Math.Max(bottom, y);
                }
            }
        }
        // Right and bottom are exclusive, hence the 1 added to the last dark pixel.
        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    [Fact]
    public void Glyphs_are_drawn_in_their_cells_at_device_pixels()
    {
        var ink = Ink();
        var first = info.Characters[0];
        var last = info.Characters[2];
        Assert.False(ink.IsEmpty);
        // Ink begins a little inside the cell because of the glyph's side bearing, allowed here up
        // to 4 units.
        Assert.InRange(ink.Left, first.BottomLeft.X * Scale, (first.BottomLeft.X + 4) * Scale);
        Assert.InRange(ink.Right, (last.BottomRight.X - 4) * Scale, last.BottomRight.X * Scale);
        Assert.InRange(ink.Bottom, (first.Baseline - 1) * Scale, (first.Baseline + 1) * Scale);
    }

    [Fact]
    public void Each_character_is_drawn_with_its_own_colour_and_opacity_fades_everything()
    {
        Assert.False(Ink().IsEmpty);
        info.Mesh.SetAlpha(0, 0);
        info.Mesh.SetAlpha(2, 0);
        var middle = Ink();
        Assert.True(middle.Left > info.Characters[1].BottomLeft.X * Scale - 1 && middle.Right < info.Characters[1].BottomRight.X * Scale + 1);
        info.Mesh.SetAlpha(1, 0);
        Assert.True(Ink().IsEmpty);

        for (var i = 0; i < info.CharacterCount; i++)
            info.Mesh.SetAlpha(i, 255);
        // The alphas are back at 255, so only the opacity passed to the draw can hide the text
        // here.
        Assert.True(Ink(opacity: 0f).IsEmpty);
        Assert.False(Ink(opacity: 1f).IsEmpty);
    }

    [Fact]
    public void Moved_turned_and_stretched_characters_are_drawn_where_their_vertices_are()
    {
        var rest = Ink();
        var positions = info.Mesh.Positions;
        for (var v = 0; v < info.CharacterCount * TextMesh.VerticesPerCharacter; v++)
            positions[v] += new SKPoint(10, 5);
        var moved = Ink();
        // A shift of 10 by 5 units is 20 by 10 pixels.
        Assert.Equal(rest.Left + (10 * Scale), moved.Left, 1);
        Assert.Equal(rest.Top + (5 * Scale), moved.Top, 1);

        // Turn the middle "I" a quarter turn about its bottom-left corner: it lies flat.
        var c = info.Characters[1];
        var v0 = c.VertexIndex;
        var height = c.BottomLeft.Y - c.TopLeft.Y;
        var width = c.BottomRight.X - c.BottomLeft.X;
        var origin = positions[v0];
        // Corners run bottom-left, top-left, top-right, bottom-right. With y pointing down, the
        // edge that rose by height now runs right and the edge that ran right now goes down, a
        // clockwise turn.
        positions[v0 + 1] = origin + new SKPoint(height, 0);
        positions[v0 + 2] = origin + new SKPoint(height, width);
        positions[v0 + 3] = origin + new SKPoint(0, width);
        Assert.True(Ink().Bottom > moved.Bottom + 4, "the turned letter should reach below the line");

        // Stretched twice as wide, the letters reach further right.
        for (var k = 0; k < info.CharacterCount; k++)
        {
            var v = info.Characters[k].VertexIndex;
            var r = info.Characters[k];
            // Rebuilt from the rest corners in the layout, which the mesh edits left alone, so the
            // shift and the turn are undone as well.
            positions[v] = r.BottomLeft;
            positions[v + 1] = r.TopLeft;
            positions[v + 2] = new SKPoint(r.TopLeft.X + (2 * (r.TopRight.X - r.TopLeft.X)), r.TopRight.Y);
            positions[v + 3] = new SKPoint(r.BottomLeft.X + (2 * (r.BottomRight.X - r.BottomLeft.X)), r.BottomRight.Y);
        }
        Assert.True(Ink().Right > rest.Right + (2 * Scale));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // These first draws let the drawer build whatever it keeps between frames, so that the
        // measurement starts from a steady state.
        Ink();
        var canvas = surface.Canvas;
        drawer.Draw(canvas, info, 1f, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            // The alpha goes from 0 to 180 in steps of 20, so the frames differ and are still
            // expected to allocate nothing.
            for (var i = 0; i < info.CharacterCount; i++)
                info.Mesh.SetAlpha(i, (byte)(frame * 20));
            drawer.Draw(canvas, info, 1f, null);
        }
        // Counts managed memory of this thread only; what Skia allocates natively is not seen
        // here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
