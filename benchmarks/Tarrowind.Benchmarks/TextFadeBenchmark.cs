/*
 * Times one fading frame in two ways over the same text: Frame draws laid-out text straight onto a
 * canvas, and StageFrame goes through text nodes and the stage's render. Setup lays out the
 * paragraphs for both and must run first. The two share one surface and one frame counter, which
 * moves the opacities on at each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Text;

namespace Tarrowind.Benchmarks;

/// <summary>
/// One frame of a story page whose text fades in letter by letter: 1,200 glyphs in ten paragraphs,
/// every one with its own opacity that changes each frame, drawn onto a window-sized canvas at the
/// device scale of a 540x960 and a 1080x1920 window: once straight onto the canvas, once as text
/// nodes on a stage, through its whole draw pass.
/// </summary>
[MemoryDiagnoser]
public class TextFadeBenchmark
{
    private const int Paragraphs = 10;
    private const int GlyphsPerParagraph = 120;

    private readonly List<(TextInfo Info, TextDrawer Drawer)> texts = [];
    private readonly List<TextNode> nodes = [];
    private Stage stage = null!;
    private SKSurface surface = null!;
    private float scale;
    private int frame;

    [Params(540, 1080)]
    public int PixelWidth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The page is 360 units wide, so 540 pixels give a scale of 1.5 and 1080 give 3. The
        // heights below multiply before dividing, which keeps 540 * 16 / 9 at exactly 960 in
        // integers.
        scale = PixelWidth / 360f;
        surface = SKSurface.Create(new SKImageInfo(PixelWidth, PixelWidth * 16 / 9));
        var sentence = "With the sound of a magnificent trumpet, a man slowly climbed on to a platform and knelt. ";
        // The repeated sentence must be at least as long as the cut, or the range throws.
        var body = string.Concat(Enumerable.Repeat(sentence, 4))[..GlyphsPerParagraph];
        var engine = new TextLayoutEngine(FontLibrary.Shared);
        for (var p = 0; p < Paragraphs; p++)
        {
            var info = new TextInfo();
            engine.Layout(body, new TextLayoutSettings { Width = 330, FontSize = 14, Kind = FontKind.Serif, LineSpacing = 40 }, new SKColor(48, 48, 48), null, info);
            texts.Add((info, new TextDrawer()));
        }

        stage = new Stage(new HeadlessPlatform());
        stage.Resize(PixelWidth, PixelWidth * 16 / 9);
        var top = 10f;
        for (var p = 0; p < Paragraphs; p++)
        {
            var node = stage.Root.Add(new TextNode("event_text", body) { Kind = FontKind.Serif, FontSize = 14, LineSpacing = 40, Color = new SKColor(48, 48, 48) });
            node.SetAnchor(Vector2.Zero);
            node.Pivot = Vector2.Zero;
            node.AnchoredPosition = new Vector2(15, top);
            node.SizeDelta = new Vector2(330, 60);
            // Each paragraph starts 8 units below the measured end of the one before, the same
            // spacing that Frame uses, so both ways draw the same page.
            top += node.TextInfo.ContentHeight + 8;
            nodes.Add(node);
        }
        // One call of each before measuring keeps first-draw work out of the timings.
        Frame();
        StageFrame();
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
        // The canvas lives on between calls, so without the reset each frame's scale would
        // multiply the last one's.
        canvas.ResetMatrix();
        canvas.Scale(scale);
        var y = 10f;
        foreach (var (info, drawer) in texts)
        {
            // The cast to byte wraps around: in frame 1, letter 19 gets 7 + 247 = 254 and letter
            // 20 gets 267 - 256 = 11. Each letter moves by 7 a frame, so no opacity repeats from
            // one frame to the next.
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

    [Benchmark]
    public void StageFrame()
    {
        frame++;
        foreach (var node in nodes)
        {
            var info = node.TextInfo;
            for (var i = 0; i < info.CharacterCount; i++)
                info.Mesh.SetAlpha(i, (byte)((frame * 7) + (i * 13)));
            // The opacities were written straight into the mesh, so the node is told of them
            // before the stage renders.
            node.UpdateVertexColors();
        }
        stage.Render(surface.Canvas);
        surface.Canvas.Flush();
    }
}
