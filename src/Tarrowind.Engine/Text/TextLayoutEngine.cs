using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// Lays out a text into its <see cref="TextInfo"/>: parses the markup, picks a face for every
/// character, breaks lines, aligns them and fills the mesh. One engine keeps scratch lists between
/// calls, so a text that is laid out again does not allocate; one engine is for one thread (each
/// thread has its own <see cref="Shared"/> one), while the font library behind it may serve several.
/// </summary>
public sealed class TextLayoutEngine
{
    /// <summary>Tolerance on widths and heights, so that rounding never pushes a word that fits to the next line.</summary>
    private const float Epsilon = 0.01f;

    /// <summary>Steps of the search for the best-fit size.</summary>
    private const int BestFitSteps = 10;

    private readonly FontLibrary fonts;
    private readonly MarkupParser parser = new();
    private readonly List<StyledChar> styled = [];
    private Shaped[] shaped = [];
    private float[] penX = [];
    private float lineGapPerUnit;

    /// <summary>The record measurements lay out into, so that measuring the same line again and again allocates nothing.</summary>
    private readonly TextInfo measureInfo = new();

    public TextLayoutEngine(FontLibrary fonts) => this.fonts = fonts;

    [ThreadStatic]
    private static TextLayoutEngine? threadEngine;

    /// <summary>The calling thread's engine on the shared system font library (texts lay out on the main thread).</summary>
    public static TextLayoutEngine Shared => threadEngine ??= new(FontLibrary.Shared);

    public FontLibrary Fonts => fonts;

    /// <summary>Lays out <paramref name="text"/> into <paramref name="info"/> and refills its mesh from the rest places.</summary>
    public void Layout(string text, in TextLayoutSettings settings, SKColor color, TextSpriteSheet? sprites, TextInfo info)
    {
        Prepare(text, settings, sprites, info);
        var size = settings.FontSize;
        if (settings.BestFit)
            size = FitSize(settings, info);
        Place(settings, size, color, info, final: true);
        info.Mesh.Fill(info.Characters);
        info.Version++;
    }

    /// <summary>The width of a text on one line (no wrapping, explicit breaks kept), trailing blanks left out.</summary>
    public float PreferredWidth(string text, TextLayoutSettings settings, TextSpriteSheet? sprites = null)
    {
        settings.WordWrap = false;
        settings.BestFit = false;
        settings.Width = float.PositiveInfinity;
        var info = measureInfo;
        Prepare(text, settings, sprites, info);
        Place(settings, settings.FontSize, SKColors.Black, info, final: false);
        return info.ContentWidth;
    }

    /// <summary>The height a text takes when wrapped at <paramref name="width"/>.</summary>
    public float PreferredHeight(string text, TextLayoutSettings settings, float width, TextSpriteSheet? sprites = null)
    {
        settings.Width = width;
        settings.Height = float.PositiveInfinity;
        settings.BestFit = false;
        var info = measureInfo;
        Prepare(text, settings, sprites, info);
        Place(settings, settings.FontSize, SKColors.Black, info, final: false);
        return info.ContentHeight;
    }

    /// <summary>Parses the text and finds each character's face, glyph and advance per unit of size.</summary>
    private void Prepare(string text, in TextLayoutSettings settings, TextSpriteSheet? sprites, TextInfo info)
    {
        if (settings.RichText)
        {
            parser.Parse(text, settings.FontSize, styled, info.Links);
        }
        else
        {
            info.Links.Clear();
            styled.Clear();
            for (var i = 0; i < text.Length; i++)
            {
                if (text[i] == '\r')
                    continue;
                var pair = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
                styled.Add(new StyledChar
                {
                    Codepoint = pair ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i],
                    SourceIndex = i,
                    SizeScale = 1,
                    SpriteIndex = -1,
                    LinkIndex = -1,
                });
                if (pair)
                    i++;
            }
        }

        var count = styled.Count;
        info.EnsureCapacity(count);
        info.CharacterCount = count;
        if (shaped.Length < count)
        {
            shaped = new Shaped[Math.Max(count, shaped.Length * 2)];
            penX = new float[shaped.Length];
        }
        var chain = fonts.Chain(settings.Script, settings.Kind);
        var primary = chain.Primary;
        var (ascent, descent) = chain.LineExtent;
        for (var i = 0; i < count; i++)
        {
            var s = styled[i];
            ref var r = ref shaped[i];
            r = new Shaped { Ascent = ascent * s.SizeScale, Descent = descent * s.SizeScale };
            if (s.SpriteIndex >= 0)
            {
                r.Advance = (ascent + descent) * s.SizeScale * (sprites?.AspectOf(s.SpriteIndex) ?? 1f);
                continue;
            }
            if (LineBreaking.IsLineFeed(s.Codepoint))
                continue;
            var face = chain.FaceFor(s.Codepoint, s.Bold, s.Italic);
            if (face is null)
                continue;
            var (glyph, advance) = face.GlyphOf(s.Codepoint == '\t' ? ' ' : s.Codepoint);
            r.Face = face;
            r.Glyph = glyph;
            r.Advance = advance * s.SizeScale * (s.Codepoint == '\t' ? 4 : 1);
        }
        lineGapPerUnit = primary?.LineGap ?? 0f;
        info.FontSize = settings.FontSize;
        MarkRightToLeftParagraphs(count);
    }

    /// <summary>
    /// Marks every character of a paragraph that holds a right-to-left letter. Such text arrives in
    /// display order, its first word at the right; breaking it from the left would put its last words
    /// on the first line, so it is never wrapped here: it is given its lines before it is laid out, and
    /// shrink-to-fit makes a line that is too wide smaller instead.
    /// </summary>
    private void MarkRightToLeftParagraphs(int count)
    {
        var start = 0;
        while (start < count)
        {
            var end = start;
            var rightToLeft = false;
            while (end < count && !LineBreaking.IsLineFeed(styled[end].Codepoint))
            {
                rightToLeft |= IsRightToLeftLetter(styled[end].Codepoint);
                end++;
            }
            for (var i = start; i < end; i++)
                shaped[i].InRightToLeftParagraph = rightToLeft;
            if (end < count)
                shaped[end].InRightToLeftParagraph = false;
            start = end + 1;
        }
    }

    private static bool IsRightToLeftLetter(int c) =>
        c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC;

    /// <summary>The largest size between the bounds at which the text fits its box.</summary>
    private float FitSize(in TextLayoutSettings settings, TextInfo info)
    {
        var low = Math.Max(0.5f, Math.Min(settings.BestFitMinSize, settings.BestFitMaxSize));
        var high = Math.Max(low, settings.BestFitMaxSize);
        if (Place(settings, high, SKColors.Black, info, final: false))
            return high;
        for (var step = 0; step < BestFitSteps; step++)
        {
            var middle = (low + high) / 2f;
            if (Place(settings, middle, SKColors.Black, info, final: false))
                low = middle;
            else
                high = middle;
        }
        return low;
    }

    /// <summary>
    /// Breaks lines and places every character at one size. Returns whether the text fits the box:
    /// within its height, and within its width without breaking a word (or on one line, unwrapped).
    /// Only a final pass writes the character records.
    /// </summary>
    private bool Place(in TextLayoutSettings settings, float size, SKColor color, TextInfo info, bool final)
    {
        var count = info.CharacterCount;
        var chars = info.CharacterBuffer;
        var wrap = settings.WordWrap && float.IsFinite(settings.Width);
        var maxWidth = settings.Width + Epsilon;
        var extraSpacing = (settings.LineSpacing / 100f * size) + (lineGapPerUnit * size);
        var lines = info.Lines;
        lines.Clear();
        var brokeWord = false;
        var tooWide = false;
        var top = 0f;
        var widest = 0f;
        var start = 0;
        while (true)
        {
            var end = start;
            var x = 0f;
            var lastBreak = -1;
            var endedByFeed = false;
            var lineWraps = wrap && !(start < count && shaped[start].InRightToLeftParagraph);
            while (end < count)
            {
                var c = styled[end].Codepoint;
                if (LineBreaking.IsLineFeed(c))
                {
                    penX[end] = x;
                    end++;
                    endedByFeed = true;
                    break;
                }
                if (end > start && lineWraps && LineBreaking.CanBreakBetween(styled[end - 1].Codepoint, c))
                    lastBreak = end;
                var advance = shaped[end].Advance * size;
                if (lineWraps && end > start && !LineBreaking.IsBlank(c) && x + advance > maxWidth)
                {
                    if (lastBreak > start)
                    {
                        end = lastBreak;
                    }
                    else
                    {
                        brokeWord = true;
                    }
                    break;
                }
                penX[end] = x;
                x += advance;
                end++;
            }

            // Trailing blanks hang past the edge: they neither count for the width nor for alignment.
            var contentEnd = end - (endedByFeed ? 1 : 0);
            while (contentEnd > start && LineBreaking.IsBlank(styled[contentEnd - 1].Codepoint))
                contentEnd--;
            var width = contentEnd > start ? penX[contentEnd - 1] + (shaped[contentEnd - 1].Advance * size) : 0f;
            tooWide |= !lineWraps && float.IsFinite(settings.Width) && width > maxWidth;

            var ascent = 0f;
            var descent = 0f;
            for (var i = start; i < end; i++)
            {
                ascent = Math.Max(ascent, shaped[i].Ascent * size);
                descent = Math.Max(descent, shaped[i].Descent * size);
            }
            if (end == start || (ascent == 0 && descent == 0))
            {
                var (chainAscent, chainDescent) = fonts.Chain(settings.Script, settings.Kind).LineExtent;
                ascent = chainAscent * size;
                descent = chainDescent * size;
            }
            if (lines.Count > 0)
                top += extraSpacing;
            lines.Add(new LineInfo(start, end - start, top, top + ascent, ascent + descent, width));
            widest = Math.Max(widest, width);

            if (final)
                Justify(settings, start, end, contentEnd, width, endedByFeed || end >= count);
            top += ascent + descent;
            // A text that ends with a line feed has one more, empty, line.
            if (end >= count && !endedByFeed)
                break;
            start = end;
        }
        info.ContentWidth = widest;
        info.ContentHeight = top;
        info.FontSize = size;
        var fitsHeight = !float.IsFinite(settings.Height) || top <= settings.Height + Epsilon;
        var fitsWidth = !brokeWord && !tooWide;
        if (final)
            WriteCharacters(settings, size, color, info, chars);
        return fitsHeight && fitsWidth;
    }

    /// <summary>Spreads the spare width of a wrapped line over its blanks, or between CJK characters when it has none.</summary>
    private void Justify(in TextLayoutSettings settings, int start, int end, int contentEnd, float width, bool lastOfParagraph)
    {
        if (settings.Horizontal != HorizontalAlignment.Justified || lastOfParagraph || contentEnd - start < 2)
            return;
        var spare = settings.Width - width;
        if (spare <= 0)
            return;
        var blanks = 0;
        for (var i = start; i < contentEnd; i++)
        {
            if (LineBreaking.IsBlank(styled[i].Codepoint))
                blanks++;
        }
        var gaps = blanks > 0 ? blanks : contentEnd - start - 1;
        var share = spare / gaps;
        var shift = 0f;
        for (var i = start; i < end; i++)
        {
            penX[i] += shift;
            if (blanks > 0 ? LineBreaking.IsBlank(styled[i].Codepoint) : i < contentEnd - 1)
                shift += i < contentEnd ? share : 0;
        }
    }

    private void WriteCharacters(in TextLayoutSettings settings, float size, SKColor color, TextInfo info, CharacterInfo[] chars)
    {
        var boxWidth = float.IsFinite(settings.Width) ? settings.Width : info.ContentWidth;
        var offsetY = !float.IsFinite(settings.Height) ? 0f : settings.Vertical switch
        {
            VerticalAlignment.Middle => (settings.Height - info.ContentHeight) / 2f,
            VerticalAlignment.Bottom => settings.Height - info.ContentHeight,
            _ => 0f,
        };
        var truncate = settings.Overflow == TextOverflow.Truncate && float.IsFinite(settings.Height);
        for (var l = 0; l < info.Lines.Count; l++)
        {
            var line = info.Lines[l];
            var offsetX = settings.Horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - line.Width) / 2f,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => 0f,
            };
            var cut = truncate && line.Top + line.Height > settings.Height + Epsilon;
            var baseline = offsetY + line.Baseline;
            info.Lines[l] = line with { Top = line.Top + offsetY, Baseline = baseline };
            for (var i = line.FirstCharacterIndex; i < line.FirstCharacterIndex + line.CharacterCount; i++)
            {
                var s = styled[i];
                ref readonly var r = ref shaped[i];
                var left = offsetX + penX[i];
                var right = left + (r.Advance * size);
                var cellTop = baseline - (r.Ascent * size);
                var cellBottom = baseline + (r.Descent * size);
                var isSprite = s.SpriteIndex >= 0;
                var blank = !isSprite && (r.Face is null || IsBlankOrInvisible(s.Codepoint));
                chars[i] = new CharacterInfo
                {
                    Codepoint = s.Codepoint,
                    SourceIndex = s.SourceIndex,
                    Line = l,
                    IsVisible = !blank && !cut,
                    Strike = s.Strike && !cut && !LineBreaking.IsLineFeed(s.Codepoint),
                    VertexIndex = i * TextMesh.VerticesPerCharacter,
                    BottomLeft = new SKPoint(left, cellBottom),
                    TopLeft = new SKPoint(left, cellTop),
                    TopRight = new SKPoint(right, cellTop),
                    BottomRight = new SKPoint(right, cellBottom),
                    Baseline = baseline,
                    FontSize = size * s.SizeScale,
                    Color = ColorOf(isSprite, s.Color, color),
                    TagColor = s.Color,
                    SpriteIndex = s.SpriteIndex,
                    Face = isSprite ? null : r.Face,
                    Glyph = r.Glyph,
                };
            }
        }
    }

    /// <summary>Blanks, line breaks, controls and zero-width marks: they take their place but show nothing.</summary>
    private static bool IsBlankOrInvisible(int c) =>
        LineBreaking.IsBlank(c) || LineBreaking.IsLineFeed(c) || c is < 0x20 or (>= 0x7F and < 0xA0) or 0xA0
            or 0x200B or 0x200C or 0x200D or 0x200E or 0x200F or 0xFEFF;

    /// <summary>
    /// Gives every character the colour that follows from a new text colour, and resets the mesh's
    /// colours to match, without laying the text out again.
    /// </summary>
    public static void Recolor(TextInfo info, SKColor color)
    {
        var chars = info.Characters;
        for (var i = 0; i < chars.Length; i++)
        {
            ref var c = ref chars[i];
            c.Color = ColorOf(c.SpriteIndex >= 0, c.TagColor, color);
        }
        info.Mesh.FillColors(chars);
    }

    /// <summary>
    /// A tag's colour keeps the text's opacity, so that fading a text fades its coloured words too;
    /// an icon keeps its own colours and takes only the opacity.
    /// </summary>
    private static SKColor ColorOf(bool isSprite, SKColor? tag, SKColor text) =>
        isSprite ? SKColors.White.WithAlpha(text.Alpha)
        : tag is { } t ? t.WithAlpha((byte)(t.Alpha * text.Alpha / 255))
        : text;

    /// <summary>What the layout needs of a character at one unit of font size.</summary>
    private struct Shaped
    {
        public FontFace? Face;
        public ushort Glyph;
        public float Advance;
        public float Ascent;
        public float Descent;
        public bool InRightToLeftParagraph;
    }
}
