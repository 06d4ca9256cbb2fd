using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// Glyphs drawn once, white on clear, at the device pixel size they are shown at, packed in rows on
/// large pages. Every text then draws its characters from these pages in one call, each character
/// tinted by its own colour, which is what lets a page of fading letters cost almost nothing.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    internal const int PageSize = 1024;

    /// <summary>Device sizes are kept to a quarter pixel, so near sizes share their glyphs.</summary>
    private const float SizeSteps = 4f;

    /// <summary>Clear pixels around a glyph, so that smooth sampling never bleeds a neighbour in.</summary>
    private const int Padding = 2;

    private readonly List<Page> pages = [];
    private readonly Dictionary<(int Face, ushort Glyph, int Size), GlyphSlot> slots = [];
    private readonly SKPaint ink = new() { Color = SKColors.White, IsAntialias = true };

    /// <summary>The atlas that every text of the game draws from.</summary>
    public static GlyphAtlas Shared { get; } = new();

    /// <summary>Raised by one when the atlas was emptied; slots taken before then are stale.</summary>
    public int Generation { get; private set; }

    public int PageCount => pages.Count;

    /// <summary>Where a glyph of a face at a device size lies on the pages, drawing it first if need be.</summary>
    public GlyphSlot Slot(FontFace face, ushort glyph, float deviceSize)
    {
        var step = Math.Max(1, (int)MathF.Round(deviceSize * SizeSteps));
        if (slots.TryGetValue((face.Id, glyph, step), out var slot))
            return slot;
        slot = Draw(face, glyph, step / SizeSteps);
        slots[(face.Id, glyph, step)] = slot;
        return slot;
    }

    /// <summary>The current picture of a page, taken anew only after glyphs were added to it.</summary>
    public SKImage Image(int page)
    {
        var p = pages[page];
        if (p.Image is null || p.Dirty)
        {
            p.Image?.Dispose();
            p.Image = p.Surface.Snapshot();
            p.Dirty = false;
        }
        return p.Image;
    }

    /// <summary>Empties the atlas (after a change of display scale, say); texts take their slots again.</summary>
    public void Clear()
    {
        foreach (var page in pages)
            page.Dispose();
        pages.Clear();
        slots.Clear();
        Generation++;
    }

    public void Dispose()
    {
        Clear();
        ink.Dispose();
    }

    private GlyphSlot Draw(FontFace face, ushort glyph, float size)
    {
        using var font = face.CreateFont(size);
        Span<ushort> glyphs = [glyph];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(glyphs, widths, bounds, ink);
        var b = bounds[0];
        if (b.Width <= 0 || b.Height <= 0)
            return GlyphSlot.Empty;
        var left = (int)MathF.Floor(b.Left) - Padding;
        var top = (int)MathF.Floor(b.Top) - Padding;
        var width = (int)MathF.Ceiling(b.Right) + Padding - left;
        var height = (int)MathF.Ceiling(b.Bottom) + Padding - top;
        if (width > PageSize || height > PageSize)
            return GlyphSlot.Empty;
        var (page, x, y) = Reserve(width, height);
        var canvas = pages[page].Surface.Canvas;
        Span<byte> id = stackalloc byte[2];
        BitConverter.TryWriteBytes(id, glyph);
        using var blob = SKTextBlob.Create(id, SKTextEncoding.GlyphId, font, SKPoint.Empty);
        if (blob is not null)
            canvas.DrawText(blob, x - left, y - top, ink);
        pages[page].Dirty = true;
        return new GlyphSlot(page, SKRect.Create(x, y, width, height), left, top);
    }

    /// <summary>Finds room for a box: on the current row of the last page, a new row, or a new page.</summary>
    private (int Page, int X, int Y) Reserve(int width, int height)
    {
        if (pages.Count > 0 && pages[^1].TryReserve(width, height, out var x, out var y))
            return (pages.Count - 1, x, y);
        pages.Add(new Page());
        pages[^1].TryReserve(width, height, out x, out y);
        return (pages.Count - 1, x, y);
    }

    private sealed class Page : IDisposable
    {
        private int rowX;
        private int rowY;
        private int rowHeight;

        public SKSurface Surface { get; } = SKSurface.Create(new SKImageInfo(PageSize, PageSize, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("A glyph page could not be made.");

        public SKImage? Image { get; set; }

        public bool Dirty { get; set; }

        public bool TryReserve(int width, int height, out int x, out int y)
        {
            if (rowX + width > PageSize)
            {
                rowY += rowHeight;
                rowX = 0;
                rowHeight = 0;
            }
            x = rowX;
            y = rowY;
            if (rowY + height > PageSize)
                return false;
            rowX += width;
            rowHeight = Math.Max(rowHeight, height);
            return true;
        }

        public void Dispose()
        {
            Image?.Dispose();
            Surface.Dispose();
        }
    }
}

/// <summary>
/// A glyph's place on an atlas page, and where its picture's top-left corner sits from the pen
/// position on the baseline, in device pixels. An empty slot (a blank) draws nothing.
/// </summary>
public readonly record struct GlyphSlot(int Page, SKRect Source, float Left, float Top)
{
    public static GlyphSlot Empty { get; } = new(-1, SKRect.Empty, 0, 0);

    public bool IsEmpty => Page < 0;
}
