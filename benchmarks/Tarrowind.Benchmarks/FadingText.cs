using SkiaSharp;
using Tarrowind.Engine.Text;

namespace Tarrowind.Benchmarks;

/// <summary>
/// A block of story text whose characters fade in one after another, as the story page reveals them:
/// the layout is made once and each frame changes only the opacity of the characters' vertices.
/// </summary>
internal sealed class FadingText : TextNode
{
    private float clock;

    public FadingText(string name, string text) : base(name, text)
    {
        FontSize = 11;
        Color = new SKColor(0x30, 0x30, 0x30);
    }

    /// <summary>Seconds between the starts of two characters, and the seconds one takes to appear.</summary>
    public float Stagger { get; init; } = 0.002f;

    public float FadeSeconds { get; init; } = 0.5f;

    public int CharacterCount => TextInfo.CharacterCount;

    protected override void OnUpdate(float deltaTime)
    {
        clock += deltaTime;
        var mesh = TextInfo.Mesh;
        for (int i = 0; i < mesh.CharacterCount; i++)
        {
            float t = (clock - i * Stagger) / FadeSeconds;
            // Wrapped so that the page keeps fading for as long as the benchmark runs.
            t -= MathF.Floor(t);
            mesh.SetAlpha(i, (byte)(255 * t));
        }
        UpdateVertexColors();
    }
}
