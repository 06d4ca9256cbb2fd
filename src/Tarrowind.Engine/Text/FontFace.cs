using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// One typeface in one style as the text renderer uses it: a face from the system with the
/// emboldening or slant that must be added when the family has no real bold or italic (the CJK and
/// Arabic faces have no italic at all). <see cref="Id"/> keys the glyph cache.
/// </summary>
public sealed class FontFace
{
    /// <summary>Horizontal shear of a synthesised italic, as a fraction of the height.</summary>
    internal const float SyntheticSlant = -0.2f;

    private readonly SKFont unitFont;

    /// <summary>
    /// Glyphs and advances already read; measuring a line again and again reads the same few. Every
    /// character of every measured line looks here, so a known one is read without taking the lock
    /// that guards the font.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, (ushort, float)> advances = new();

    internal FontFace(int id, SKTypeface typeface, bool syntheticBold, bool syntheticItalic)
    {
        Id = id;
        Typeface = typeface;
        SyntheticBold = syntheticBold;
        SyntheticItalic = syntheticItalic;
        unitFont = CreateFont(MetricsSize);
        var metrics = unitFont.Metrics;
        Ascent = -metrics.Ascent / MetricsSize;
        Descent = metrics.Descent / MetricsSize;
        LineGap = Math.Max(0, metrics.Leading) / MetricsSize;
    }

    /// <summary>Size at which advances are read; layout scales them linearly from it.</summary>
    private const float MetricsSize = 64f;

    public int Id { get; }

    public SKTypeface Typeface { get; }

    public bool SyntheticBold { get; }

    public bool SyntheticItalic { get; }

    /// <summary>Height above the baseline, per unit of font size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, per unit of font size.</summary>
    public float Descent { get; }

    /// <summary>Extra gap the face asks between lines, per unit of font size.</summary>
    public float LineGap { get; }

    public string FamilyName => Typeface.FamilyName;

    public bool Contains(int codepoint) => unitFont.ContainsGlyph(codepoint);

    /// <summary>A font of this face at a size, with smooth outlines and no hinting, as every draw uses.</summary>
    public SKFont CreateFont(float size) => new(Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Embolden = SyntheticBold,
        SkewX = SyntheticItalic ? SyntheticSlant : 0f,
    };

    /// <summary>
    /// How far the glyphs of some characters reach above and below the baseline, per unit of font size,
    /// or null when the face has none of them.
    /// </summary>
    internal (float Up, float Down)? DrawnExtent(IEnumerable<int> codepoints)
    {
        var up = 0f;
        var down = 0f;
        var found = false;
        lock (advances)
        {
            foreach (var codepoint in codepoints)
            {
                if (!unitFont.ContainsGlyph(codepoint))
                    continue;
                // The outline's own bounds: the glyph bounds the font reports are rounded out to whole units.
                using var outline = unitFont.GetGlyphPath(unitFont.GetGlyph(codepoint));
                if (outline is null || outline.IsEmpty)
                    continue;
                var bounds = outline.TightBounds;
                found = true;
                up = Math.Max(up, -bounds.Top);
                down = Math.Max(down, bounds.Bottom);
            }
        }
        return found ? (up / MetricsSize, down / MetricsSize) : null;
    }

    /// <summary>The glyph of a code point and its advance per unit of font size.</summary>
    internal (ushort Glyph, float Advance) GlyphOf(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var known))
            return known;
        lock (unitFont)
        {
            if (advances.TryGetValue(codepoint, out known))
                return known;
            var glyph = unitFont.GetGlyph(codepoint);
            Span<ushort> glyphs = [glyph];
            Span<float> widths = stackalloc float[1];
            unitFont.GetGlyphWidths(glyphs, widths, Span<SKRect>.Empty, null);
            var result = (glyph, widths[0] / MetricsSize);
            advances[codepoint] = result;
            return result;
        }
    }
}
