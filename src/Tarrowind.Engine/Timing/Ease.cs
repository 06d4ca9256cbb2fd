/*
 * Turns a tween's linear progress into eased progress with a stateless switch over the chosen
 * curve. Input is clamped first, so each formula need only hold on 0..1, but results are not: the
 * back and elastic curves leave that range on the way.
 */
namespace Tarrowind.Engine.Timing;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,
    InOutQuint,
}

/// <summary>The easing curves: each maps progress 0..1 to eased progress, 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42, and OutBack peak at about 1.1 near t = 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        // Unclamped, a late 1.2 would bring OutQuad back down to 0.96.
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad:
                // The second half is the first turned about the midpoint, so both give 0.5 at t =
                // 0.5.
                return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return 1 - MathF.Pow(1 - t, 4);
            case Ease.InOutQuart:
                return t < 0.5f ? 8 * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 4) / 2;
            case Ease.InBack:
                return (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                {
                    float u = t - 1;
                    return 1 + (BackOvershoot + 1) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.OutElastic:
                // At t = 1 the formula leaves about 1.0005, so the ends are returned exactly.
                if (t is 0 or 1)
                    return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.OutBounce:
                return Bounce(t);
            case Ease.InOutQuint:
                return t < 0.5f ? 16 * t * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 5) / 2;
            default:
                return t;
        }
    }

    private static float Bounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1/d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        if (t < 2 / d)
        {
            // Centres t on this arc, whose low point is 0.75; half a width away, 0.5/d, it adds
            // 0.25 and meets its neighbours at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        // The last arc ends at t = 1 with 0.015625 + 0.984375 = 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
