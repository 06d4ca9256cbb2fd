using SkiaSharp;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Events;

/// <summary>
/// Moves the marked words of a story text: a "shake" link trembles, a "wave" link rises and falls in a
/// travelling wave. It works from the rest places taken when the text was laid out, so nothing drifts,
/// and it leaves the colours, which the reveal drives, alone.
/// </summary>
public sealed class TextSelector
{
    public const string Shake = "shake";
    public const string Wave = "wave";

    /// <summary>Largest jump of a shaken character from its rest place, before the scale, in each axis.</summary>
    private const float ShakeJitter = 0.25f;

    /// <summary>Largest turn of a shaken character, in degrees.</summary>
    private const float ShakeAngle = 5f;

    /// <summary>Frames the wave takes to travel one period.</summary>
    private const float WavePeriodFrames = 100f;

    /// <summary>The wave's height profile: two crests of 2 over one period, flat at each key.</summary>
    private static readonly (float time, float value)[] VertexCurve = [(0, 0), (0.25f, 2), (0.5f, 0), (0.75f, 2), (1, 0)];

    private readonly TextNode text;
    private readonly IRandomSource random;
    private SKPoint[] cachedMeshInfo = [];
    private int cachedVersion = -1;

    public float AngleMultiplier = 1;
    public float CurveScale = 1;
    public int loopCount;

    /// <summary>Off stops the movement; the words stay where they were last drawn.</summary>
    public bool enabled = true;

    /// <param name="text">The story text whose marked words move.</param>
    /// <param name="random">Cosmetic dice for the shake; never the rules' dice.</param>
    public TextSelector(TextNode text, IRandomSource random)
    {
        this.text = text;
        this.random = random;
    }

    /// <summary>Takes the rest places anew, after the text was laid out again at a new size or spacing.</summary>
    public void RefreshMesh()
    {
        var info = text.TextInfo;
        cachedMeshInfo = info.Mesh.Positions[..(info.CharacterCount * TextMesh.VerticesPerCharacter)];
        cachedVersion = info.Version;
    }

    public void StopAndDisable() => enabled = false;

    public void ShowAndPlay() => enabled = true;

    /// <summary>One frame of the movement, after the frame's other changes.</summary>
    public void Animate()
    {
        if (!enabled)
            return;
        var info = text.TextInfo;
        if (info.Links.Count == 0)
            return;
        if (cachedVersion != info.Version)
            RefreshMesh();
        var positions = info.Mesh.Positions;
        var moved = false;
        foreach (var link in info.Links)
        {
            if (link.Id == Shake)
                moved |= ShakeRegion(info, link, positions);
            else if (link.Id == Wave)
                moved |= WaveRegion(info, link, positions);
        }
        if (moved)
            text.UpdateGeometry();
        loopCount++;
    }

    private bool ShakeRegion(TextInfo info, LinkInfo link, SKPoint[] positions)
    {
        var chars = info.Characters;
        for (var k = link.FirstCharacterIndex; k < link.FirstCharacterIndex + link.CharacterCount && k < chars.Length; k++)
        {
            if (!chars[k].IsVisible)
                continue;
            var v = k * TextMesh.VerticesPerCharacter;
            var centre = new SKPoint((cachedMeshInfo[v].X + cachedMeshInfo[v + 2].X) / 2, (cachedMeshInfo[v].Y + cachedMeshInfo[v + 2].Y) / 2);
            var jx = random.Range(-ShakeJitter, ShakeJitter);
            var jy = random.Range(-ShakeJitter, ShakeJitter);
            var angle = random.Range(-ShakeAngle, ShakeAngle) * AngleMultiplier;
            var turn = SKMatrix.CreateRotationDegrees(angle);
            var offset = new SKPoint(2 * jx * CurveScale, 2 * jy * CurveScale);
            for (var n = 0; n < TextMesh.VerticesPerCharacter; n++)
            {
                var rest = cachedMeshInfo[v + n] - centre;
                positions[v + n] = turn.MapPoint(rest) + offset + centre;
            }
        }
        return true;
    }

    private bool WaveRegion(TextInfo info, LinkInfo link, SKPoint[] positions)
    {
        var chars = info.Characters;
        for (var k = link.FirstCharacterIndex; k < link.FirstCharacterIndex + link.CharacterCount && k < chars.Length; k++)
        {
            if (!chars[k].IsVisible)
                continue;
            var time = (float)(k - link.FirstCharacterIndex) / link.CharacterCount + loopCount / WavePeriodFrames;
            // The page's y grows downward: a rise is a smaller y.
            var h = Curve(time) * CurveScale * 0.5f;
            var v = k * TextMesh.VerticesPerCharacter;
            for (var n = 0; n < TextMesh.VerticesPerCharacter; n++)
                positions[v + n] = new SKPoint(positions[v + n].X, cachedMeshInfo[v + n].Y - h);
        }
        return true;
    }

    /// <summary>The wave's profile at a time, repeating every period; flat tangents make each span a smooth step.</summary>
    public static float Curve(float time)
    {
        var x = time - MathF.Floor(time);
        for (var i = 1; i < VertexCurve.Length; i++)
        {
            var (t0, v0) = VertexCurve[i - 1];
            var (t1, v1) = VertexCurve[i];
            if (x > t1)
                continue;
            var s = (x - t0) / (t1 - t0);
            return v0 + (v1 - v0) * s * s * (3 - 2 * s);
        }
        return VertexCurve[^1].value;
    }
}
