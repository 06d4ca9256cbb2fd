using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// Draws one text's mesh onto a canvas. Every visible character keeps a one-glyph text run, made
/// when the text is laid out, and each frame is drawn with its own colour where its quad now is:
/// moved, turned or stretched from its rest cell. The canvas rasterises the glyphs at the device
/// scale, so text stays smooth and sharp on dense screens. Colours and places are read from the
/// mesh every frame, so a frame that only changes them allocates nothing. A character's four corner
/// colours are drawn as one: their mean when they differ.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    /// <summary>How far a quad's edge may differ from the rest cell's before the character counts as transformed.</summary>
    private const float Tolerance = 0.0005f;

    private static readonly SKSamplingOptions IconSampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKTextBlob?[] runs = [];
    private int builtVersion = -1;
    private TextInfo? builtInfo;
    private int runCount;

    /// <summary>Draws the text at the canvas's origin, its colours times <paramref name="opacity"/>.</summary>
    public void Draw(SKCanvas canvas, TextInfo info, float opacity, TextSpriteSheet? sprites)
    {
        if (info.Version != builtVersion || info != builtInfo)
            Build(info);
        if (opacity <= 0)
            return;
        var chars = info.Characters;
        var positions = info.Mesh.Positions;
        var colors = info.Mesh.Colors;
        for (var i = 0; i < chars.Length; i++)
        {
            ref readonly var c = ref chars[i];
            if (!c.IsVisible && !c.Strike)
                continue;
            var v = c.VertexIndex;
            var color = Average(colors[v], colors[v + 1], colors[v + 2], colors[v + 3]);
            var alpha = color.Alpha * Math.Clamp(opacity, 0f, 1f);
            if (alpha < 0.5f)
                continue;
            paint.Color = color.WithAlpha((byte)MathF.Round(alpha));
            var shift = positions[v] - c.BottomLeft;
            var moved = Transform(c, positions[v], positions[v + 1], positions[v + 3], out var matrix);
            if (moved)
            {
                canvas.Save();
                canvas.Concat(in matrix);
                shift = SKPoint.Empty;
            }
            if (c.Strike)
                DrawStrike(canvas, c, shift);
            if (c.IsVisible && c.SpriteIndex >= 0)
                DrawIcon(canvas, c, shift, sprites);
            else if (c.IsVisible && i < runCount && runs[i] is { } run)
                canvas.DrawText(run, c.BottomLeft.X + shift.X, c.Baseline + shift.Y, paint);
            if (moved)
                canvas.Restore();
        }
    }

    public void Dispose()
    {
        Release();
        paint.Dispose();
    }

    /// <summary>Makes the one-glyph runs of the visible characters, reusing fonts among them.</summary>
    private void Build(TextInfo info)
    {
        Release();
        builtVersion = info.Version;
        builtInfo = info;
        var chars = info.Characters;
        if (runs.Length < chars.Length)
            runs = new SKTextBlob?[chars.Length];
        runCount = chars.Length;
        var fonts = new Dictionary<(int, float), SKFont>();
        Span<byte> glyph = stackalloc byte[2];
        for (var i = 0; i < chars.Length; i++)
        {
            ref readonly var c = ref chars[i];
            if (!c.IsVisible || c.Face is null)
                continue;
            if (!fonts.TryGetValue((c.Face.Id, c.FontSize), out var font))
            {
                font = c.Face.CreateFont(c.FontSize);
                fonts[(c.Face.Id, c.FontSize)] = font;
            }
            BitConverter.TryWriteBytes(glyph, c.Glyph);
            runs[i] = SKTextBlob.Create(glyph, SKTextEncoding.GlyphId, font, SKPoint.Empty);
        }
        foreach (var font in fonts.Values)
            font.Dispose();
    }

    private void Release()
    {
        for (var i = 0; i < runCount; i++)
        {
            runs[i]?.Dispose();
            runs[i] = null;
        }
        runCount = 0;
    }

    /// <summary>A struck character's share of the line: across its whole advance, a little above the middle of its small letters.</summary>
    private void DrawStrike(SKCanvas canvas, in CharacterInfo c, SKPoint shift)
    {
        var thickness = MathF.Max(1f, c.FontSize * 0.07f);
        var y = c.Baseline + shift.Y - (c.FontSize * 0.3f);
        canvas.DrawRect(new SKRect(c.BottomLeft.X + shift.X, y - (thickness / 2), c.BottomRight.X + shift.X, y + (thickness / 2)), paint);
    }

    /// <summary>An icon fills its cell; its colour gives only its opacity.</summary>
    private void DrawIcon(SKCanvas canvas, in CharacterInfo c, SKPoint shift, TextSpriteSheet? sprites)
    {
        if (sprites is null || c.SpriteIndex >= sprites.Icons.Count)
            return;
        var cell = new SKRect(c.TopLeft.X + shift.X, c.TopLeft.Y + shift.Y, c.BottomRight.X + shift.X, c.BottomRight.Y + shift.Y);
        canvas.DrawImage(sprites.Image, sprites.Icons[c.SpriteIndex], cell, IconSampling, paint);
    }

    /// <summary>
    /// The map that takes the rest cell onto the quad's bottom-left, top-left and bottom-right corners
    /// (a move, turn, stretch or slant), and whether it is more than a plain move. A character
    /// without width turns with its left edge.
    /// </summary>
    private static bool Transform(in CharacterInfo c, SKPoint bl, SKPoint tl, SKPoint br, out SKMatrix matrix)
    {
        var width = c.BottomRight.X - c.BottomLeft.X;
        var height = c.BottomLeft.Y - c.TopLeft.Y;
        matrix = SKMatrix.Identity;
        if (height <= 0)
            return false;
        // Columns of the map: where the cell's unit steps across and down go.
        var downX = (bl.X - tl.X) / height;
        var downY = (bl.Y - tl.Y) / height;
        float acrossX, acrossY;
        if (width > 0)
        {
            acrossX = (br.X - bl.X) / width;
            acrossY = (br.Y - bl.Y) / width;
        }
        else
        {
            acrossX = downY;
            acrossY = -downX;
        }
        if (MathF.Abs(acrossX - 1) < Tolerance && MathF.Abs(acrossY) < Tolerance && MathF.Abs(downX) < Tolerance && MathF.Abs(downY - 1) < Tolerance)
            return false;
        var rest = c.BottomLeft;
        matrix = new SKMatrix(
            acrossX, downX, bl.X - (acrossX * rest.X) - (downX * rest.Y),
            acrossY, downY, bl.Y - (acrossY * rest.X) - (downY * rest.Y),
            0, 0, 1);
        return true;
    }

    /// <summary>The one colour a character is drawn in: its corners' colour, or their mean when they differ.</summary>
    private static SKColor Average(SKColor a, SKColor b, SKColor c, SKColor d)
    {
        if (a == b && a == c && a == d)
            return a;
        return new SKColor(
            (byte)((a.Red + b.Red + c.Red + d.Red + 2) / 4),
            (byte)((a.Green + b.Green + c.Green + d.Green + 2) / 4),
            (byte)((a.Blue + b.Blue + c.Blue + d.Blue + 2) / 4),
            (byte)((a.Alpha + b.Alpha + c.Alpha + d.Alpha + 2) / 4));
    }
}
