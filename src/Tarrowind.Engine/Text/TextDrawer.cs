using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// Draws one text's mesh onto a canvas. Glyph pictures come from the <see cref="GlyphAtlas"/> at the
/// canvas's device scale, so text stays sharp on dense screens; each character is one tinted,
/// possibly turned, sprite of one batched call per atlas page. What was worked out is kept between
/// frames: after a change of colours only the colours are taken again, after a change of geometry
/// only the placements, and a frame in which nothing changed allocates nothing.
/// A character whose quad was bent out of shape, or whose corners differ in colour, is drawn as a
/// small textured mesh instead.
/// </summary>
public sealed class TextDrawer
{
    /// <summary>How far a corner may stray from a rigid move of the cell before the quad counts as bent.</summary>
    private const float RigidTolerance = 0.01f;

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private static readonly SKPaint SpritePaint = new() { IsAntialias = true };

    private readonly GlyphAtlas atlas;
    private Batch[] batches = [];
    private Batch? icons;
    private Placement[] placements = [];
    private int[] bentCharacters = [];
    private int bentCount;
    private int builtVersion = -1;
    private int builtGeneration = -1;
    private float builtScale;
    private TextSpriteSheet? builtSprites;
    private bool geometryDirty = true;
    private bool colorsDirty = true;
    private float builtOpacity = -1;
    private float builtTransX = float.NaN;
    private float builtTransY = float.NaN;

    public TextDrawer(GlyphAtlas atlas) => this.atlas = atlas;

    public TextDrawer()
        : this(GlyphAtlas.Shared)
    {
    }

    /// <summary>The mesh's colours were changed; placements stay.</summary>
    public void ColorsChanged() => colorsDirty = true;

    /// <summary>The mesh's positions (and maybe colours) were changed.</summary>
    public void GeometryChanged()
    {
        geometryDirty = true;
        colorsDirty = true;
    }

    /// <summary>Draws the text at the canvas's origin, its colours times <paramref name="opacity"/>.</summary>
    public void Draw(SKCanvas canvas, TextInfo info, float opacity, TextSpriteSheet? sprites)
    {
        var matrix = canvas.TotalMatrix;
        var scale = MathF.Sqrt((matrix.ScaleX * matrix.ScaleX) + (matrix.SkewY * matrix.SkewY));
        if (scale <= 0)
            return;
        if (info.Version != builtVersion || atlas.Generation != builtGeneration || scale != builtScale || sprites != builtSprites)
            Build(info, scale, sprites);
        if (matrix.TransX != builtTransX || matrix.TransY != builtTransY)
        {
            // Glyphs are snapped to device pixels, which depends on where the text stands.
            builtTransX = matrix.TransX;
            builtTransY = matrix.TransY;
            GeometryChanged();
        }
        var changed = geometryDirty || colorsDirty || opacity != builtOpacity;
        if (geometryDirty)
            Place(info, matrix);
        if (colorsDirty || opacity != builtOpacity)
            Tint(info, opacity);
        if (changed)
            ListBent(info.CharacterCount);
        for (var page = 0; page < batches.Length; page++)
        {
            var batch = batches[page];
            if (batch.Count > 0)
                canvas.DrawAtlas(atlas.Image(page), batch.Sources, batch.Transforms, batch.Colors, SKBlendMode.Modulate, Sampling, SpritePaint);
        }
        if (icons is { Count: > 0 } && sprites is not null)
            canvas.DrawAtlas(sprites.Image, icons.Sources, icons.Transforms, icons.Colors, SKBlendMode.Modulate, Sampling, SpritePaint);
        for (var b = 0; b < bentCount; b++)
            DrawBent(canvas, info, bentCharacters[b], opacity, sprites);
    }

    /// <summary>Finds every visible character's picture and sizes the batches to match.</summary>
    private void Build(TextInfo info, float scale, TextSpriteSheet? sprites)
    {
        builtVersion = info.Version;
        builtGeneration = atlas.Generation;
        builtScale = scale;
        builtSprites = sprites;
        var chars = info.Characters;
        if (placements.Length < chars.Length)
            placements = new Placement[chars.Length];
        Span<int> perPage = stackalloc int[Math.Max(1, atlas.PageCount + 8)];
        var iconCount = 0;
        for (var i = 0; i < chars.Length; i++)
        {
            ref readonly var c = ref chars[i];
            ref var p = ref placements[i];
            p = new Placement { Batch = -1 };
            if (!c.IsVisible)
                continue;
            if (c.SpriteIndex >= 0)
            {
                if (sprites is null || c.SpriteIndex >= sprites.Icons.Count)
                    continue;
                p.Batch = IconBatch;
                p.Slot = new GlyphSlot(0, sprites.Icons[c.SpriteIndex], 0, 0);
                p.Index = iconCount++;
                continue;
            }
            if (c.Face is null)
                continue;
            var slot = atlas.Slot(c.Face, c.Glyph, c.FontSize * scale);
            if (slot.IsEmpty)
                continue;
            if (slot.Page >= perPage.Length)
            {
                // A page added while this text was read; the next frame takes it into account.
                builtVersion = -1;
                continue;
            }
            p.Batch = slot.Page;
            p.Slot = slot;
            p.Index = perPage[slot.Page]++;
        }
        var pageCount = atlas.PageCount;
        if (batches.Length != pageCount)
            Array.Resize(ref batches, pageCount);
        for (var page = 0; page < pageCount; page++)
        {
            if (batches[page] is null || batches[page].Count != perPage[page])
                batches[page] = new Batch(perPage[page]);
            for (var i = 0; i < chars.Length; i++)
            {
                if (placements[i].Batch == page)
                    batches[page].Sources[placements[i].Index] = placements[i].Slot.Source;
            }
        }
        if (icons is null || icons.Count != iconCount)
            icons = new Batch(iconCount);
        for (var i = 0; i < chars.Length; i++)
        {
            if (placements[i].Batch == IconBatch)
                icons.Sources[placements[i].Index] = placements[i].Slot.Source;
        }
        if (bentCharacters.Length < chars.Length)
            bentCharacters = new int[chars.Length];
        geometryDirty = true;
        colorsDirty = true;
    }

    private const int IconBatch = -2;

    /// <summary>Works out each character's sprite transform from how its quad moved from the rest cell.</summary>
    private void Place(TextInfo info, SKMatrix matrix)
    {
        geometryDirty = false;
        var chars = info.Characters;
        var positions = info.Mesh.Positions;
        var axisAligned = matrix.SkewX == 0 && matrix.SkewY == 0;
        for (var i = 0; i < chars.Length; i++)
        {
            ref var p = ref placements[i];
            if (p.Batch == -1)
                continue;
            ref readonly var c = ref chars[i];
            var v = c.VertexIndex;
            var bl = positions[v];
            var tl = positions[v + 1];
            var tr = positions[v + 2];
            var br = positions[v + 3];
            var height = c.BottomLeft.Y - c.TopLeft.Y;
            if (height <= 0)
                continue;
            // The turn and stretch that take the rest cell's left edge onto the current one.
            var cos = (bl.Y - tl.Y) / height;
            var sin = (tl.X - bl.X) / height;
            var width = c.BottomRight.X - c.BottomLeft.X;
            var expectedBr = new SKPoint(bl.X + (cos * width), bl.Y + (sin * width));
            var expectedTr = new SKPoint(expectedBr.X + (tl.X - bl.X), expectedBr.Y + (tl.Y - bl.Y));
            p.GeometryBent = Far(expectedBr, br) || Far(expectedTr, tr);
            if (p.GeometryBent)
                continue;
            var batch = p.Batch == IconBatch ? icons! : batches[p.Batch];
            float offsetX, offsetY, pixel;
            if (p.Batch == IconBatch)
            {
                // An icon fills its cell: its pixels are scaled to the cell's height.
                pixel = height / p.Slot.Source.Height;
                offsetX = 0;
                offsetY = -height;
            }
            else
            {
                pixel = 1f / builtScale;
                offsetX = p.Slot.Left * pixel;
                offsetY = (c.Baseline - c.BottomLeft.Y) + (p.Slot.Top * pixel);
            }
            var tx = bl.X + (cos * offsetX) - (sin * offsetY);
            var ty = bl.Y + (sin * offsetX) + (cos * offsetY);
            if (axisAligned && cos == 1 && sin == 0 && p.Batch != IconBatch)
            {
                // Unturned glyphs start on whole device pixels, as they were drawn into the atlas.
                tx = (MathF.Round((matrix.ScaleX * tx) + matrix.TransX) - matrix.TransX) / matrix.ScaleX;
                ty = (MathF.Round((matrix.ScaleY * ty) + matrix.TransY) - matrix.TransY) / matrix.ScaleY;
            }
            batch.Transforms[p.Index] = new SKRotationScaleMatrix(cos * pixel, sin * pixel, tx, ty);
        }
    }

    private void Tint(TextInfo info, float opacity)
    {
        colorsDirty = false;
        builtOpacity = opacity;
        var chars = info.Characters;
        var colors = info.Mesh.Colors;
        for (var i = 0; i < chars.Length; i++)
        {
            ref var p = ref placements[i];
            if (p.Batch == -1)
                continue;
            var v = chars[i].VertexIndex;
            var color = colors[v];
            p.ColorBent = color != colors[v + 1] || color != colors[v + 2] || color != colors[v + 3];
            var batch = p.Batch == IconBatch ? icons! : batches[p.Batch];
            // A bent character is left out of the batch by making it clear there.
            batch.Colors[p.Index] = p.ColorBent || p.GeometryBent ? SKColors.Transparent : Fade(color, opacity);
        }
    }

    private void ListBent(int count)
    {
        bentCount = 0;
        for (var i = 0; i < count; i++)
        {
            if (placements[i].Batch != -1 && (placements[i].GeometryBent || placements[i].ColorBent))
                bentCharacters[bentCount++] = i;
        }
    }

    /// <summary>Draws one character as two textured triangles, each corner with its own place and colour.</summary>
    private void DrawBent(SKCanvas canvas, TextInfo info, int index, float opacity, TextSpriteSheet? sprites)
    {
        ref readonly var c = ref info.Characters[index];
        ref readonly var p = ref placements[index];
        var image = p.Batch == IconBatch ? sprites?.Image : atlas.Image(p.Batch);
        if (image is null)
            return;
        var mesh = info.Mesh;
        var v = c.VertexIndex;
        var src = p.Slot.Source;
        SKPoint[] texture = [new(src.Left, src.Bottom), new(src.Left, src.Top), new(src.Right, src.Top), new(src.Right, src.Bottom)];
        SKPoint[] corners;
        if (p.Batch == IconBatch)
        {
            corners = [mesh.Positions[v], mesh.Positions[v + 1], mesh.Positions[v + 2], mesh.Positions[v + 3]];
        }
        else
        {
            // The glyph's picture sits inside its cell; its corners follow the cell's bent quad.
            var pixel = 1f / builtScale;
            var left = c.BottomLeft.X + (p.Slot.Left * pixel);
            var top = c.Baseline + (p.Slot.Top * pixel);
            var right = left + (src.Width * pixel);
            var bottom = top + (src.Height * pixel);
            corners = [Bilinear(c, mesh, left, bottom), Bilinear(c, mesh, left, top), Bilinear(c, mesh, right, top), Bilinear(c, mesh, right, bottom)];
        }
        SKColor[] colors = [Fade(mesh.Colors[v], opacity), Fade(mesh.Colors[v + 1], opacity), Fade(mesh.Colors[v + 2], opacity), Fade(mesh.Colors[v + 3], opacity)];
        ushort[] indices = [0, 1, 2, 0, 2, 3];
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawVertices(SKVertexMode.Triangles, corners, texture, colors, SKBlendMode.Modulate, indices, paint);
    }

    /// <summary>Where a point of the rest cell lands in the character's current quad.</summary>
    private static SKPoint Bilinear(in CharacterInfo c, TextMesh mesh, float x, float y)
    {
        var width = c.BottomRight.X - c.BottomLeft.X;
        var height = c.BottomLeft.Y - c.TopLeft.Y;
        var u = width > 0 ? (x - c.BottomLeft.X) / width : 0;
        var w = height > 0 ? (c.BottomLeft.Y - y) / height : 0;
        var v = c.VertexIndex;
        var bl = mesh.Positions[v];
        var tl = mesh.Positions[v + 1];
        var tr = mesh.Positions[v + 2];
        var br = mesh.Positions[v + 3];
        var bottom = bl + new SKPoint((br.X - bl.X) * u, (br.Y - bl.Y) * u);
        var top = tl + new SKPoint((tr.X - tl.X) * u, (tr.Y - tl.Y) * u);
        return bottom + new SKPoint((top.X - bottom.X) * w, (top.Y - bottom.Y) * w);
    }

    private static SKColor Fade(SKColor color, float opacity) =>
        opacity >= 1f ? color : color.WithAlpha((byte)MathF.Round(color.Alpha * Math.Clamp(opacity, 0f, 1f)));

    private static bool Far(SKPoint a, SKPoint b) =>
        MathF.Abs(a.X - b.X) > RigidTolerance || MathF.Abs(a.Y - b.Y) > RigidTolerance;

    /// <summary>The exact-length arrays of one batched call.</summary>
    private sealed class Batch(int count)
    {
        public int Count { get; } = count;

        public SKRect[] Sources { get; } = new SKRect[count];

        public SKRotationScaleMatrix[] Transforms { get; } = new SKRotationScaleMatrix[count];

        public SKColor[] Colors { get; } = new SKColor[count];
    }

    private struct Placement
    {
        /// <summary>The atlas page, <see cref="IconBatch"/> for an icon, or -1 for nothing to draw.</summary>
        public int Batch;
        public int Index;
        public GlyphSlot Slot;
        public bool GeometryBent;
        public bool ColorBent;
    }
}
