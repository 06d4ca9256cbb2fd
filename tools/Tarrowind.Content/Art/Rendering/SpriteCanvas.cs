using SkiaSharp;
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Rendering;

/// <summary>
/// A picture being drawn: for each pixel, the material on top and its tone (0 to 4). Shapes arrive
/// back to front; each is inflated to a height field, lit from the top left, snapped to the tones of
/// its material and casts a pixel of shadow on what lies under it. Colour comes only at the end.
/// </summary>
internal sealed class SpriteCanvas
{
    /// <summary>The ink of outlines and dark details; tones do not change it.</summary>
    public static readonly SKColor InkColour = new(0x17, 0x12, 0x1c);

    public static readonly Material InkMaterial = new(ArtLibrary.Ink, [.. Enumerable.Repeat(InkColour, Material.ToneCount)], false, false, default);

    // Relaxation passes that grow the height field of a shape from its edge inward.
    private const int ReliefPasses = 70;

    // The light comes from the top left and a little in front.
    private const float LightX = -.52f;
    private const float LightY = -.58f;
    private const float LightZ = .63f;

    // A mask pixel belongs to a shape when it is more than half covered.
    private const byte Covered = 127;

    private readonly ArtLibrary library;
    private readonly Material?[] materials;
    private readonly int[] tones;
    private bool[]? lastShape;

    public SpriteCanvas(ArtLibrary library, int width, int height)
    {
        this.library = library;
        Width = width;
        Height = height;
        materials = new Material?[width * height];
        tones = new int[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Material? MaterialAt(int i) => materials[i];

    public SKColor ColourAt(int i) => materials[i] is { } m ? m.Tones[tones[i]] : SKColors.Transparent;

    /// <summary>Draws a drawing through the matrix (drawing units to pixels).</summary>
    public void Draw(Drawing drawing, SKMatrix matrix, MaterialSwaps swaps)
    {
        foreach (var step in drawing.Steps)
        {
            switch (step)
            {
                case UseDrawing use:
                    Use(use, matrix, swaps);
                    break;
                case Shape shape:
                    DrawShape(shape, drawing.Box, matrix, swaps);
                    break;
            }
        }
    }

    public void Use(UseDrawing use, SKMatrix matrix, MaterialSwaps swaps)
    {
        var used = library.Drawing(use.Drawing);
        var placed = matrix.PreConcat(SKMatrix.CreateTranslation(use.X, use.Y)).PreConcat(SKMatrix.CreateScale(use.Scale, use.Scale));
        if (use.Turn != 0)
            placed = placed.PreConcat(SKMatrix.CreateRotationDegrees(use.Turn, used.Box / 2f, used.Box));
        if (use.Mirror)
            placed = placed.PreConcat(SKMatrix.CreateScale(-1, 1, used.Box / 2f, 0));
        Draw(used, placed, swaps.Inside(use.Swaps));
    }

    /// <summary>Draws lone shapes, such as those written straight into a scene.</summary>
    public void DrawShapes(IEnumerable<Shape> shapes, int box, SKMatrix matrix)
    {
        foreach (var shape in shapes)
            DrawShape(shape, box, matrix, MaterialSwaps.None);
    }

    /// <summary>Inks every empty pixel beside a drawn one, except beside glowing ones.</summary>
    public void Outline()
    {
        var before = (Material?[])materials.Clone();
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && before[(y * Width) + x] is { Glows: false };
        for (var i = 0; i < before.Length; i++)
        {
            int x = i % Width, y = i / Width;
            if (before[i] is null && (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)))
                materials[i] = InkMaterial;
        }
    }

    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = new SKColor[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = ColourAt(i);
        bitmap.Pixels = pixels;
        return bitmap;
    }

    private void DrawShape(Shape shape, int box, SKMatrix matrix, MaterialSwaps swaps)
    {
        var inShape = Rasterise(shape, box, matrix);
        var material = shape.Material is { } name ? swaps.Resolve(name, library) : null;
        var step = shape.ToneStep;
        var pixels = new List<int>();
        for (var i = 0; i < inShape.Length; i++)
        {
            if (inShape[i] && (!shape.Has(ShapeStyle.Clip) || (lastShape?[i] ?? false)))
                pixels.Add(i);
            else
                inShape[i] = false;
        }

        // A clip only recolours or re-tones what the last shaded shape covers.
        if (shape.Has(ShapeStyle.Clip))
        {
            foreach (var i in pixels)
            {
                if (material is not null)
                    materials[i] = material;
                tones[i] = Math.Clamp((shape.Has(ShapeStyle.Flat) ? Material.MiddleTone : tones[i]) + step, 0, Material.ToneCount - 1);
            }
            return;
        }
        if (shape.Has(ShapeStyle.Flat) || shape.Has(ShapeStyle.Stroke))
        {
            foreach (var i in pixels)
            {
                materials[i] = material;
                tones[i] = Math.Clamp(Material.MiddleTone + step, 0, Material.ToneCount - 1);
            }
            return;
        }

        lastShape = inShape;
        bool In(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && inShape[(y * Width) + x];
        var relief = shape.Has(ShapeStyle.Bevel) ? null : Relief(pixels);
        if (!shape.Has(ShapeStyle.NoShadow))
            CastShadow(In);

        var stride = Width + 2;
        foreach (var i in pixels)
        {
            int x = i % Width, y = i / Width;
            float light;
            if (relief is null)
                light = !In(x - 1, y) || !In(x, y - 1) ? .85f : !In(x + 3, y + 1) ? .1f : .5f;
            else
            {
                var j = ((y + 1) * stride) + x + 1;
                float nx = (relief[j - 1] - relief[j + 1]) / 2, ny = (relief[j - stride] - relief[j + stride]) / 2;
                light = ((LightX * nx) + (LightY * ny) + LightZ) / MathF.Sqrt((nx * nx) + (ny * ny) + 1);
            }
            light += TextureLight(shape.Texture, x, y);
            var tone = light > .95f && (material!.Shiny || shape.Has(ShapeStyle.Wet)) ? 4
                : light > .74f ? 3
                : light > .3f ? 2
                : light > -.2f ? 1
                : 0;
            if (shape.Has(ShapeStyle.Soft))
                tone = light > .42f ? 3 : light > -.05f ? 2 : 1;
            tone = TextureTone(shape.Texture, x, y, tone);
            materials[i] = material;
            tones[i] = Math.Clamp(tone + step, 0, Material.ToneCount - 1);
        }
    }

    private bool[] Rasterise(Shape shape, int box, SKMatrix matrix)
    {
        using var path = ShapeGeometry.Outline(shape);
        using var mask = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(mask))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.SetMatrix(matrix);
            using var paint = new SKPaint { IsAntialias = false };
            if (shape.Has(ShapeStyle.Stroke))
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = 0;
            }
            canvas.DrawPath(path, paint);
            if (shape.Has(ShapeStyle.Mirror))
            {
                canvas.Scale(-1, 1, box / 2f, 0);
                canvas.DrawPath(path, paint);
            }
        }
        var bytes = mask.GetPixelSpan();
        var rowBytes = mask.RowBytes;
        var inside = new bool[Width * Height];
        for (var i = 0; i < inside.Length; i++)
            inside[i] = bytes[(i / Width * rowBytes) + (i % Width)] > Covered;
        return inside;
    }

    // Height grows from zero at the edge toward the middle; its square root rounds the profile.
    private float[] Relief(List<int> pixels)
    {
        var stride = Width + 2;
        var height = new float[stride * (Height + 2)];
        var cells = pixels.Select(i => ((i / Width) + 1) * stride + (i % Width) + 1).ToArray();
        for (var pass = 0; pass < ReliefPasses; pass++)
        {
            foreach (var j in cells)
                height[j] += 1.8f * (((height[j - 1] + height[j + 1] + height[j - stride] + height[j + stride] + 1) / 4) - height[j]);
        }
        foreach (var j in cells)
            height[j] = MathF.Sqrt(MathF.Max(0, height[j]) * 3);
        return height;
    }

    // A new shape darkens what lies just below and right of it: two steps right under its top-left
    // edge, one step along the others. Glowing material casts light, not shade, and takes none.
    private void CastShadow(Func<int, int, bool> inShape)
    {
        for (var i = 0; i < materials.Length; i++)
        {
            int x = i % Width, y = i / Width;
            if (inShape(x, y) || materials[i] is null or { Glows: true })
                continue;
            var depth = inShape(x, y - 1) || inShape(x - 1, y) ? 2
                : inShape(x + 1, y) || inShape(x, y + 1) || inShape(x - 1, y - 2) ? 1
                : 0;
            if (depth > 0)
                tones[i] = Math.Max(0, Math.Min(tones[i] - 1, 3 - depth));
        }
    }

    private static float TextureLight(Texture texture, int x, int y) => texture switch
    {
        Texture.Fur => (Noise.Value((x * .6f) + (y * .2f), y * .2f) - .5f) * .6f,
        Texture.Rock => (Noise.Fractal(x * .16f, y * .22f) - .5f) * .9f,
        Texture.Leaf => (Noise.Value(x * .4f, y * .55f) - .5f) * .9f,
        _ => 0,
    };

    // Bricks are 10 by 5 pixels in offset courses; planks 6 wide; scales in rows of 3.
    private static int TextureTone(Texture texture, int x, int y, int tone)
    {
        switch (texture)
        {
            case Texture.Brick:
                var bx = x + (y / 5 % 2 * 5);
                if (y % 5 == 0 || bx % 10 == 0)
                {
                    if (Noise.Value(x * .13f, y * .2f) > .3f)
                        tone--;
                }
                else if (Noise.Hash(bx / 10, y / 5) > .85f)
                    tone++;
                return tone;
            case Texture.Plank:
                return x % 6 == 0 ? tone - 1 : tone;
            case Texture.Scale:
                return y % 3 == 0 && (x + (y / 3 * 2)) % 4 < 2 && tone > 1 ? tone - 1 : tone;
            default:
                return tone;
        }
    }
}
