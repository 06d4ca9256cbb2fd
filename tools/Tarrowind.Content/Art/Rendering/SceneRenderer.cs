using SkiaSharp;
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Rendering;

/// <summary>
/// Paints a scene in values (0 to 7) and maps them through its mood at the end. Distance fades values
/// toward the fog; props keep a share of their own colour that shrinks with distance, so that near
/// things read clearly and far things sit in the air. Dither is applied only at the rounding step,
/// so it shows where two bands of value meet and nowhere else.
/// </summary>
internal sealed class SceneRenderer
{
    public const int Width = 256;
    public const int Height = 144;

    // At most this share of a prop's own colour shows through the mood, in front.
    private const float OwnColour = .4f;

    // Each step moves the noise seed, so that two rows or two grounds never repeat each other.
    private const int SeedStep = 17;

    private readonly ArtLibrary library;
    private readonly float[] value = new float[Width * Height];
    private readonly float[] warmth = new float[Width * Height];
    private readonly float[] depthOf = new float[Width * Height];
    private readonly SKColor[] own = new SKColor[Width * Height];
    private readonly bool[] glows = new bool[Width * Height];
    private readonly bool[] solid = new bool[Width * Height];
    private bool overlay;
    private Mood? mood;
    private float fog = 5;
    private float depth;
    private int seed;

    public SceneRenderer(ArtLibrary library) => this.library = library;

    public SKBitmap Render(Scene scene)
    {
        overlay = scene.Overlay;
        foreach (var step in scene.Steps)
        {
            seed += SeedStep;
            Apply(step);
        }
        return Finish();
    }

    private void Apply(SceneStep step)
    {
        switch (step)
        {
            case SetMood m:
                mood = library.Moods[m.Mood];
                fog = m.Fog;
                break;
            case SetDepth d:
                depth = d.Depth;
                break;
            case Sky s:
                Each((i, x, y) =>
                {
                    value[i] = float.Lerp(s.Top, s.Bottom, MathF.Min(1, y / s.Height));
                    depthOf[i] = 1;
                });
                break;
            case Stars:
                Each((i, x, y) =>
                {
                    if (Noise.Hash(x, y) > .994f && y < 70)
                        value[i] += 1 + (2 * Noise.Hash(y, x));
                });
                break;
            case Sun s:
                Each((i, x, y) =>
                {
                    var d = float.Hypot(x - s.X, y - s.Y) / s.Radius;
                    value[i] = d < 1 ? 7 : MathF.Min(6.2f, value[i] + (1.7f * MathF.Exp(-(d - 1) * .7f)));
                });
                break;
            case Clouds c:
                Each((i, x, y) =>
                {
                    float Cover(float yy) => Noise.Fractal((x * .018f) + seed, yy * .11f) - (MathF.Pow(MathF.Abs(yy - c.Y) / c.Spread, 2) * .25f);
                    if (Cover(y) > .52f)
                        value[i] = MathF.Round(float.Lerp(value[i], c.Value, .7f)) + (Cover(y + 2) < .52f ? 1 : 0);
                });
                break;
            case Peaks p:
                Peak(p);
                break;
            case Ground g:
                GroundOf(g);
                break;
            case Water w:
                WaterFrom(w.Y);
                break;
            case Mist m:
                Each((i, x, y) =>
                {
                    var a = MathF.Exp(-MathF.Pow((y - m.Y) / m.Spread, 2)) * Noise.Fractal((x * .02f) + seed, y * .16f) * 1.2f;
                    value[i] = float.Lerp(value[i], fog, MathF.Min(1, a));
                    depthOf[i] = float.Lerp(depthOf[i], 1, MathF.Min(1, MathF.Round(a * 2) / 2));
                });
                break;
            case Rays r:
                Each((i, x, y) =>
                {
                    if (Noise.Value(MathF.Atan2(y + 60, x - r.X) * 17, 2) > .6f)
                        value[i] += 1.2f * MathF.Max(0, 1 - (y / 150f));
                });
                break;
            case Light l:
                Each((i, x, y) =>
                {
                    var a = MathF.Max(0, 1 - (float.Hypot(x - l.X, (y - l.Y) * 1.25f) / l.Radius)) * MathF.Max(0, 1 - (depthOf[i] * 2.2f));
                    value[i] += (a * a * 1.6f) + (a * value[i] * .55f);
                    warmth[i] += a;
                });
                break;
            case Snowfall f:
                Snow(f.Density);
                break;
            case Prop p:
                Place(p.Use);
                break;
            case PropRow r:
                for (var j = 0; j < r.Count; j++)
                {
                    var x = float.Lerp(r.From, r.To, (j + Noise.Hash(j, seed)) / r.Count);
                    var scale = r.Scale * (.7f + (.5f * Noise.Hash(j + 9, seed)));
                    Place(new UseDrawing(r.Place, r.Drawing, x, r.Y + (Noise.Hash(seed, j) * 5), scale, j % 2 == 0, 0, new Dictionary<string, string>()));
                }
                break;
            case SceneShapes run:
                var canvas = new SpriteCanvas(library, Width, Height);
                canvas.DrawShapes(run.Shapes, Width, SKMatrix.Identity);
                Blit(canvas, 0, 0);
                break;
        }
    }

    private void Peak(Peaks p)
    {
        float Ridge(float x) => 1 - MathF.Abs((2 * Noise.Value((x * .013f) + seed, 3)) - 1) + (Noise.Fractal(x * .07f, seed) * .3f);
        Each((i, x, y) =>
        {
            var top = p.Base - (p.Height * Ridge(x));
            if (y <= top)
                return;
            // The sunward face of each ridge is lit, the far face in shade.
            var q = x + ((Noise.Fractal(x * .05f, y * .05f) - .5f) * 12);
            Set(i, Ridge(q + 3) > Ridge(q - 3) ? 4 : 1);
            value[i] = float.Lerp(value[i], fog, Math.Clamp((y - p.Base + (p.Height * .55f)) / p.Height, 0, 1));
        });
    }

    private void GroundOf(Ground g)
    {
        var material = library.Materials[g.Material];
        Each((i, x, y) =>
        {
            // Near ground gets a ragged edge of grass or stones.
            var top = g.Y - (g.Roughness * (Noise.Fractal((x * .012f) + seed, 1) - .5f) * 2)
                - (depth < .35f ? MathF.Pow(Noise.Hash(x, seed), 3) * 3 : 0);
            if (y <= top)
                return;
            var tone = y < top + 2 ? 3
                : Noise.Fractal(x * .05f, (y * .35f) + (Noise.Hash(x, 1) * .7f)) - ((y - top) * .006f) > .45f ? 2
                : 1;
            Set(i, (tone * .9f) - .2f + g.Lift);
            own[i] = material.Tones[tone];
        });
    }

    private void WaterFrom(float surface)
    {
        Each((i, x, y) =>
        {
            if (y < surface)
                return;
            // Mirror the row as far above the surface as this one is below it (and a half again),
            // shifted by ripples that widen toward the viewer.
            var row = (int)Math.Clamp(surface - 1 - ((y - surface) * 1.5f), 0, Height - 1);
            var column = Math.Clamp((int)(x + ((Noise.Value(x * .04f, y * .9f) - .5f) * (4 + ((y - surface) * .4f)))), 0, Width - 1);
            var j = (row * Width) + column;
            value[i] = MathF.Max(0, MathF.Round(value[j] - .8f) + (Noise.Value(x * .09f, y * 1.1f) > .85f ? 1 : 0));
            own[i] = own[j];
            glows[i] = glows[j];
            solid[i] = true;
            depthOf[i] = .8f;
        });
    }

    // Flakes stand in front of everything, bright and colourless; one in four is two pixels wide,
    // which reads as nearer.
    private void Snow(float density)
    {
        var threshold = 1 - (density / 100);
        for (var i = 0; i < Width * Height; i++)
        {
            int x = i % Width, y = i / Width;
            if (Noise.Hash((x * 3) + seed, (y * 7) - seed) <= threshold)
                continue;
            Flake(i);
            if (x + 1 < Width && Noise.Hash(y, x + seed) > .75f)
                Flake(i + 1);
        }
    }

    private void Flake(int i)
    {
        value[i] = MathF.Max(value[i] + 2, 6.5f);
        own[i] = default;
        depthOf[i] = 0;
        glows[i] = false;
        solid[i] = true;
    }

    // A drawing stands on its foot: (X, Y) is the middle of its bottom edge.
    private void Place(UseDrawing use)
    {
        var drawing = library.Drawing(use.Drawing);
        var scale = use.Scale;
        // A turned drawing may reach past its square, so it gets a margin all round.
        var margin = use.Turn == 0 ? 0 : (int)MathF.Ceiling(drawing.Box * scale / 2);
        var side = (int)(drawing.Box * scale) + 2 + (2 * margin);
        var canvas = new SpriteCanvas(library, side, side);
        var matrix = SKMatrix.CreateTranslation(margin, margin).PreConcat(use.Mirror
            ? SKMatrix.CreateScaleTranslation(-scale, scale, drawing.Box * scale, 0)
            : SKMatrix.CreateScale(scale, scale));
        if (use.Turn != 0)
            matrix = matrix.PreConcat(SKMatrix.CreateRotationDegrees(use.Turn, drawing.Box / 2f, drawing.Box));
        canvas.Draw(drawing, matrix, MaterialSwaps.None.Inside(use.Swaps));
        Blit(canvas, (int)(use.X - (drawing.Box / 2f * scale)) - margin, (int)(use.Y - ((drawing.Box - 1) * scale)) - margin);
    }

    // Shapes bring their brightness as a value, and their colour for the share that shows through.
    private void Blit(SpriteCanvas canvas, int left, int top)
    {
        for (var j = 0; j < canvas.Width * canvas.Height; j++)
        {
            int x = left + (j % canvas.Width), y = top + (j / canvas.Width);
            if (canvas.MaterialAt(j) is not { } material || x < 0 || y < 0 || x >= Width || y >= Height)
                continue;
            var i = (y * Width) + x;
            var c = canvas.ColourAt(j);
            Set(i, MathF.Max(0, ((c.Red * .3f) + (c.Green * .55f) + (c.Blue * .15f)) / 255 * 6.5f - .7f));
            own[i] = c;
            glows[i] = material.Glows;
        }
    }

    private void Set(int i, float v)
    {
        value[i] = MathF.Round(float.Lerp(v, fog, depth));
        depthOf[i] = depth;
        solid[i] = true;
        own[i] = default;
        glows[i] = false;
        warmth[i] = 0;
    }

    private static void Each(Action<int, int, int> paint)
    {
        for (var i = 0; i < Width * Height; i++)
            paint(i, i % Width, i / Width);
    }

    private SKBitmap Finish()
    {
        var ramp = mood!.Values;
        var lamp = library.Moods[ArtLibrary.LampMood].Values;
        var pixels = new SKColor[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var dither = Noise.Bayer(i % Width, i / Width) - .5f;
            var v = Math.Clamp(value[i], 0, 7);
            var index = Math.Clamp((int)MathF.Round(v + (dither * .4f)), 0, 7);
            var warm = Math.Clamp(MathF.Round((warmth[i] * 5) + (dither * .5f)) / 3, 0, 1);
            var colour = Mix(ramp[index], lamp[index], warm);
            if (own[i].Alpha > 0)
            {
                var near = 1 - depthOf[i];
                colour = glows[i] ? own[i] : Mix(colour, own[i], OwnColour * near * near);
            }
            pixels[i] = overlay && !solid[i] ? SKColors.Transparent : colour;
        }
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul)) { Pixels = pixels };
        return bitmap;
    }

    private static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)float.Lerp(a.Red, b.Red, t), (byte)float.Lerp(a.Green, b.Green, t), (byte)float.Lerp(a.Blue, b.Blue, t));
}
