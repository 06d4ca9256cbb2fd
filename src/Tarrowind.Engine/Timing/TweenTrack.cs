using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Engine.Timing;

/// <summary>What a tween drives: it notes its start when the tween first starts, then applies eased progress.</summary>
public abstract class TweenTrack
{
    /// <summary>Notes the start values; called once, when the tween first leaves its delay.</summary>
    public abstract void Capture();

    /// <summary>Applies eased progress: 0 is the start, 1 the end (some curves overshoot either side).</summary>
    public abstract void Apply(float progress);
}

/// <summary>A float from its value at the start to a fixed end.</summary>
public sealed class FloatTrack(Func<float> getter, Action<float> setter, float to) : TweenTrack
{
    private float from;

    public override void Capture() => from = getter();

    public override void Apply(float progress) => setter(from + (to - from) * progress);
}

/// <summary>A 2D vector (a position, a scale) from its value at the start to a fixed end.</summary>
public sealed class VectorTrack(Func<Vector2> getter, Action<Vector2> setter, Vector2 to) : TweenTrack
{
    private Vector2 from;

    public override void Capture() => from = getter();

    public override void Apply(float progress) => setter(from + (to - from) * progress);
}

/// <summary>A colour, channel by channel, alpha included.</summary>
public sealed class ColorTrack(Func<SKColor> getter, Action<SKColor> setter, SKColor to) : TweenTrack
{
    private SKColor from;

    public override void Capture() => from = getter();

    public override void Apply(float progress) => setter(Lerp(from, to, progress));

    public static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        Channel(a.Red, b.Red, t), Channel(a.Green, b.Green, t), Channel(a.Blue, b.Blue, t), Channel(a.Alpha, b.Alpha, t));

    private static byte Channel(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}

/// <summary>
/// A punch: the value swings out by the punch, back through its start and out again ever smaller, and
/// ends exactly where it started. Vibrato is the number of swings; elasticity 0 swings only outwards,
/// 1 as far back as out.
/// </summary>
public sealed class PunchTrack(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, int vibrato, float elasticity) : TweenTrack
{
    private Vector2 start;

    public override void Capture() => start = getter();

    public override void Apply(float progress)
    {
        if (progress >= 1f)
        {
            setter(start);
            return;
        }
        float swing = MathF.Sin(progress * MathF.PI * Math.Max(1, vibrato));
        if (swing < 0)
            swing *= Math.Clamp(elasticity, 0f, 1f);
        setter(start + punch * (swing * (1 - progress)));
    }
}

/// <summary>
/// A shake: the value jumps to random points around its start, within a strength that fades to nothing,
/// and ends where it started. The draws come from the cosmetic random source, so a shake never changes
/// what happens in play.
/// </summary>
public sealed class ShakeTrack(Func<Vector2> getter, Action<Vector2> setter, Vector2 strength, IRandomSource random) : TweenTrack
{
    private Vector2 start;

    public override void Capture() => start = getter();

    public override void Apply(float progress)
    {
        if (progress >= 1f || progress <= 0f)
        {
            setter(start);
            return;
        }
        float fade = 1 - progress;
        var offset = new Vector2(random.Range(-1f, 1f) * strength.X, random.Range(-1f, 1f) * strength.Y) * fade;
        setter(start + offset);
    }
}
