using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;

namespace Tarrowind.Benchmarks;

/// <summary>
/// A block of story text whose characters fade in one after another, as the story page reveals them:
/// the layout is made once and each frame changes only the opacity of the characters under way.
/// </summary>
internal sealed class FadingText : Node
{
    private readonly TextInfo info = new();
    private readonly TextDrawer drawer = new();
    private readonly string text;
    private float clock;
    private bool laidOut;

    public FadingText(string name, string text) : base(name) => this.text = text;

    /// <summary>Seconds between the starts of two characters, and the seconds one takes to appear.</summary>
    public float Stagger { get; init; } = 0.002f;

    public float FadeSeconds { get; init; } = 0.5f;

    public int CharacterCount => info.CharacterCount;

    protected override void OnUpdate(float deltaTime)
    {
        EnsureLaidOut();
        clock += deltaTime;
        var mesh = info.Mesh;
        for (int i = 0; i < mesh.CharacterCount; i++)
        {
            float t = (clock - i * Stagger) / FadeSeconds;
            // Wrapped so that the page keeps fading for as long as the benchmark runs.
            t -= MathF.Floor(t);
            mesh.SetAlpha(i, (byte)(255 * t));
        }
        drawer.ColorsChanged();
        Invalidate();
    }

    protected override void OnDraw(in DrawContext context)
    {
        EnsureLaidOut();
        drawer.Draw(context.Canvas, info, context.Opacity, null);
    }

    private void EnsureLaidOut()
    {
        if (laidOut)
            return;
        laidOut = true;
        var settings = new TextLayoutSettings { FontSize = 11, Width = Width, Height = Height };
        TextLayoutEngine.Shared.Layout(text, settings, new SKColor(0x30, 0x30, 0x30), null, info);
    }
}
