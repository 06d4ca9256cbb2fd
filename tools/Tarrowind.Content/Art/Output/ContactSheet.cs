using SkiaSharp;
using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Art.Rendering;

namespace Tarrowind.Content.Art.Output;

/// <summary>
/// Labelled sheets of pictures for looking them over, on both page colours of the game, at two device
/// pixels per picture pixel: the size at which the game shows them.
/// </summary>
public static class ContactSheet
{
    /// <summary>The light and dark page colours that pictures must read against.</summary>
    public static readonly (string Name, SKColor Page, SKColor Label)[] Pages =
    [
        ("light", new SKColor(0xef, 0xe4, 0xcc), new SKColor(0x33, 0x23, 0x1f)),
        ("dark", new SKColor(0x1b, 0x1a, 0x26), new SKColor(0xe4, 0xd8, 0xbc)),
    ];

    private const int Zoom = 2;
    private const int Gap = 16;
    private const int LabelHeight = 20;
    private const int SheetWidth = 1600;

    /// <summary>
    /// Writes "&lt;kind&gt;-light.png" and "&lt;kind&gt;-dark.png" for each kind that has pictures among
    /// those chosen, and returns the files written.
    /// </summary>
    public static IReadOnlyList<string> Write(ArtLibrary library, IEnumerable<Picture> pictures, string folder)
    {
        Directory.CreateDirectory(folder);
        var renderer = new PictureRenderer(library);
        var files = new List<string>();
        foreach (var group in pictures.GroupBy(p => p.Kind).OrderBy(g => g.Key))
        {
            var chosen = group.OrderBy(p => p.Name, StringComparer.Ordinal).ToArray();
            var bitmaps = new SKBitmap[chosen.Length];
            Parallel.For(0, chosen.Length, i => bitmaps[i] = renderer.Render(chosen[i]));
            foreach (var (name, page, label) in Pages)
            {
                var path = Path.Combine(folder, $"{PictureKinds.Plural(group.Key)}-{name}.png");
                using var sheet = Compose(chosen, bitmaps, page, label);
                using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(path, data.ToArray());
                files.Add(path);
            }
            foreach (var bitmap in bitmaps)
                bitmap.Dispose();
        }
        return files;
    }

    private static SKBitmap Compose(Picture[] pictures, SKBitmap[] bitmaps, SKColor page, SKColor label)
    {
        // Lay cells out in rows; a cell is as wide as its picture or its label, whichever is wider.
        using var typeface = SKFontManager.Default.MatchFamily("DejaVu Sans") ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 13);
        var cells = new List<(int X, int Y, int Width)>();
        int x = Gap, y = Gap, rowHeight = 0;
        for (var i = 0; i < pictures.Length; i++)
        {
            var width = Math.Max(bitmaps[i].Width * Zoom, (int)font.MeasureText(pictures[i].Name) + 4);
            var height = (bitmaps[i].Height * Zoom) + LabelHeight;
            if (x + width > SheetWidth - Gap && x > Gap)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            cells.Add((x, y, width));
            x += width + Gap;
            rowHeight = Math.Max(rowHeight, height);
        }
        var sheetHeight = y + rowHeight + Gap;
        var sheetWidth = pictures.Length == 0 ? SheetWidth : Math.Min(SheetWidth, cells.Max(c => c.X + c.Width) + Gap);
        var sheet = new SKBitmap(new SKImageInfo(sheetWidth, sheetHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(page);
        using var text = new SKPaint { Color = label, IsAntialias = true };
        var crisp = new SKSamplingOptions(SKFilterMode.Nearest);
        for (var i = 0; i < pictures.Length; i++)
        {
            var (cx, cy, width) = cells[i];
            var bitmap = bitmaps[i];
            using var image = SKImage.FromBitmap(bitmap);
            var left = cx + ((width - (bitmap.Width * Zoom)) / 2);
            canvas.DrawImage(image, SKRect.Create(left, cy, bitmap.Width * Zoom, bitmap.Height * Zoom), crisp);
            canvas.DrawText(pictures[i].Name, cx + (width / 2f), cy + (bitmap.Height * Zoom) + 15, SKTextAlign.Center, font, text);
        }
        return sheet;
    }
}
