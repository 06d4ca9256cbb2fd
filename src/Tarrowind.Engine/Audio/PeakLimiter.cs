namespace Tarrowind.Engine.Audio;

/// <summary>
/// Keeps the summed sources below clipping. Quiet sound passes untouched; a peak above
/// <see cref="Knee"/> is bent onto a soft curve that approaches full scale but never reaches past it,
/// and the gain that took recovers with a time constant of <see cref="ReleaseSeconds"/> (fully within
/// about ten of them) instead of snapping back, so that loud moments are turned down rather than cut
/// flat. Both sides share one gain, keeping the stereo image.
/// </summary>
internal sealed class PeakLimiter
{
    /// <summary>Below this level (of full scale) nothing is changed.</summary>
    public const float Knee = 0.9f;

    public const float ReleaseSeconds = 0.15f;

    // Once the reduction is this small the gain is 1: sound that needs no limiting must come out exactly
    // as it went in.
    private const float Negligible = 1e-4f;

    // How far the gain is below 1. Kept as the shortfall, not the gain, so that its decay stays exact in
    // single precision: 0.9999 plus a step too small for its precision would never reach 1.
    private float reduction;

    public void Process(Span<float> interleavedStereo, int sampleRate)
    {
        // Per-frame share of the reduction that remains: an exponential recovery of the set time constant.
        float keep = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        for (int i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            float left = interleavedStereo[i];
            float right = interleavedStereo[i + 1];
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float needed = peak > Knee ? 1f - (Curve(peak) / peak) : 0f;
            reduction = MathF.Max(needed, reduction * keep);
            if (reduction < Negligible)
                reduction = 0f;
            if (reduction == 0f)
                continue;
            float gain = 1f - reduction;
            interleavedStereo[i] = Math.Clamp(left * gain, -1f, 1f);
            interleavedStereo[i + 1] = Math.Clamp(right * gain, -1f, 1f);
        }
    }

    /// <summary>The level a peak above the knee is brought to: rises with slope 1 at the knee, tends to 1.</summary>
    private static float Curve(float peak) => Knee + ((1f - Knee) * MathF.Tanh((peak - Knee) / (1f - Knee)));
}
