using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tarrowind.Engine.Text;

namespace Tarrowind.Benchmarks;

/// <summary>
/// One frame of a story page whose text fades in letter by letter: 1,200 glyphs in ten paragraphs,
/// every one with its own opacity that changes each frame, drawn onto a window-sized canvas at the
/// device scale of a 540x960 and a 1080x1920 window.
/// </summary>
[MemoryDiagnoser]
public class TextFadeBenchmark
{
    private const int Paragraphs = 10;
    private const int GlyphsPerParagraph = 120;

    private readonly List<(TextInfo Info, TextDrawer Drawer)> texts = [];
    private SKSurface surface = null!;
    private float scale;
    private int frame;

    [Params(540, 1080)]
    public int PixelWidth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scale = PixelWidth / 360f;
        surface = SKSurface.Create(new SKImageInfo(PixelWidth, PixelWidth * 16 / 9));
        var sentence = "With the sound of a magnificent trumpet, a man slowly climbed on to a platform and knelt. ";
        var body = string.Concat(Enumerable.Repeat(sentence, 4))[..GlyphsPerParagraph];
        var engine = new TextLayoutEngine(FontLibrary.Shared);
        for (var p = 0; p < Paragraphs; p++)
        {
            var info = new TextInfo();
            engine.Layout(body, new TextLayoutSettings { Width = 330, FontSize = 14, Kind = FontKind.Serif, LineSpacing = 40 }, new SKColor(48, 48, 48), null, info);
            texts.Add((info, new TextDrawer()));
        }
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        surface.Dispose();
        foreach (var (_, drawer) in texts)
            drawer.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF3, 0xEC, 0xDD));
        canvas.ResetMatrix();
        canvas.Scale(scale);
        var y = 10f;
        foreach (var (info, drawer) in texts)
        {
            for (var i = 0; i < info.CharacterCount; i++)
                info.Mesh.SetAlpha(i, (byte)((frame * 7) + (i * 13)));
            canvas.Save();
            canvas.Translate(15, y);
            drawer.Draw(canvas, info, 1f, null);
            canvas.Restore();
            y += info.ContentHeight + 8;
        }
        canvas.Flush();
    }
}
