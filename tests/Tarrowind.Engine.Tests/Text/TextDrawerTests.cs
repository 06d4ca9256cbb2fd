using SkiaSharp;
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Tests.Text;

public sealed class TextDrawerTests : IDisposable
{
    private const float Scale = 2f;

    private readonly GlyphAtlas atlas = new();
    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(200, 80));
    private readonly TextInfo info = new();
    private readonly TextDrawer drawer;

    public TextDrawerTests()
    {
        drawer = new TextDrawer(atlas);
        new TextLayoutEngine(FontLibrary.Shared).Layout("HIH", new TextLayoutSettings { FontSize = 20 }, SKColors.Black, null, info);
    }

    public void Dispose()
    {
        surface.Dispose();
        atlas.Dispose();
    }

    /// <summary>Draws the text on white and returns the bounds of its ink in device pixels.</summary>
    private SKRectI Ink(float opacity = 1f)
    {
        var canvas = surface.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.White);
        canvas.Scale(Scale);
        drawer.Draw(canvas, info, opacity, null);
        using var pixels = new SKBitmap(surface.Canvas.DeviceClipBounds.Width, surface.Canvas.DeviceClipBounds.Height);
        surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                if (pixels.GetPixel(x, y).Red < 128)
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    right = Math.Max(right, x);
                    bottom = Math.Max(bottom, y);
                }
            }
        }
        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    [Fact]
    public void Glyphs_are_drawn_in_their_cells_at_device_pixels()
    {
        var ink = Ink();
        var first = info.Characters[0];
        var last = info.Characters[2];
        Assert.False(ink.IsEmpty);
        Assert.InRange(ink.Left, first.BottomLeft.X * Scale, (first.BottomLeft.X + 4) * Scale);
        Assert.InRange(ink.Right, (last.BottomRight.X - 4) * Scale, last.BottomRight.X * Scale);
        Assert.InRange(ink.Bottom, (first.Baseline - 1) * Scale, (first.Baseline + 1) * Scale);
    }

    [Fact]
    public void Colour_changes_show_after_they_are_pushed_and_opacity_fades_everything()
    {
        Assert.False(Ink().IsEmpty);
        for (var i = 0; i < info.CharacterCount; i++)
            info.Mesh.SetAlpha(i, 0);
        Assert.False(Ink().IsEmpty);
        drawer.ColorsChanged();
        Assert.True(Ink().IsEmpty);

        for (var i = 0; i < info.CharacterCount; i++)
            info.Mesh.SetAlpha(i, 255);
        drawer.ColorsChanged();
        Assert.True(Ink(opacity: 0f).IsEmpty);
        Assert.False(Ink(opacity: 1f).IsEmpty);
    }

    [Fact]
    public void Moved_turned_and_bent_characters_are_drawn_where_their_vertices_are()
    {
        var rest = Ink();
        var positions = info.Mesh.Positions;
        for (var v = 0; v < info.CharacterCount * TextMesh.VerticesPerCharacter; v++)
            positions[v] += new SKPoint(10, 5);
        drawer.GeometryChanged();
        var moved = Ink();
        Assert.Equal(rest.Left + (10 * Scale), moved.Left, 1);
        Assert.Equal(rest.Top + (5 * Scale), moved.Top, 1);

        // Turn the middle "I" a quarter turn about its bottom-left corner: it lies flat.
        var c = info.Characters[1];
        var v0 = c.VertexIndex;
        var height = c.BottomLeft.Y - c.TopLeft.Y;
        var width = c.BottomRight.X - c.BottomLeft.X;
        var origin = positions[v0];
        positions[v0 + 1] = origin + new SKPoint(height, 0);
        positions[v0 + 2] = origin + new SKPoint(height, width);
        positions[v0 + 3] = origin + new SKPoint(0, width);
        drawer.GeometryChanged();
        Assert.True(Ink().Bottom > moved.Bottom + 4, "the turned letter should reach below the line");

        // A bent quad and corners of different colours take the mesh path and still draw.
        positions[v0 + 2] += new SKPoint(7, 0);
        info.Mesh.Colors[v0] = SKColors.White;
        drawer.GeometryChanged();
        Assert.False(Ink().IsEmpty);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Ink();
        var canvas = surface.Canvas;
        drawer.Draw(canvas, info, 1f, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            for (var i = 0; i < info.CharacterCount; i++)
                info.Mesh.SetAlpha(i, (byte)(frame * 20));
            drawer.ColorsChanged();
            drawer.Draw(canvas, info, 1f, null);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
