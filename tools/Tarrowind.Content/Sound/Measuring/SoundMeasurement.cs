using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound.Measuring;

/// <summary>
/// What a finished sound measures, taken from the samples as the game will load them. A sound passes
/// when nothing clips, its loudness is within <see cref="Levels.Tolerance"/> of its target, a loop
/// does not click at its seam, and a one-shot starts and ends in silence.
/// </summary>
public sealed record SoundMeasurement(string ResourcePath, double Seconds, int Channels, double PeakDb, double LoudnessDb,
    double TargetDb, int Clipped, LoopSeam? Seam, double StartLevel, double EndLevel)
{
    /// <summary>A one-shot may open and close no louder than this, or its first or last sample is heard as a tick.</summary>
    public const double EdgeLimit = 0.01;

    public bool IsMusic => Seam is not null;

    public bool Clips => Clipped > 0 || PeakDb > Levels.PeakCeiling + 0.05;

    public bool LoudnessEven => Math.Abs(LoudnessDb - TargetDb) <= Levels.Tolerance;

    public bool EdgesSilent => IsMusic || (StartLevel <= EdgeLimit && EndLevel <= EdgeLimit);

    public IEnumerable<string> Problems
    {
        get
        {
            if (Clips)
                yield return $"clips ({Clipped} samples at full scale, peak {PeakDb:0.0} dBFS)";
            if (!LoudnessEven)
                yield return $"loudness {LoudnessDb:0.0} dB is not within {Levels.Tolerance} dB of {TargetDb:0.0} dB";
            if (Seam is { Clicks: true })
                yield return $"clicks at the loop point (jump {Seam.Jump:0.00000} against {Seam.JumpLimit:0.00000}, bend {Seam.Bend:0.00000} against {Seam.BendLimit:0.00000})";
            if (!EdgesSilent)
                yield return $"does not start and end in silence (first {StartLevel:0.000}, last {EndLevel:0.000})";
        }
    }

    public static SoundMeasurement Measure(string resourcePath, float[][] channels, bool loops)
    {
        var clipped = channels.Sum(c => c.Count(s => Math.Abs(s) >= 1f));
        var first = channels.Max(c => c.Length > 0 ? Math.Abs(c[0]) : 0);
        var last = channels.Max(c => c.Length > 0 ? Math.Abs(c[^1]) : 0);
        return new SoundMeasurement(resourcePath, channels[0].Length / (double)SoundFormat.SampleRate, channels.Length,
            SoundFormat.Decibels(Levels.Peak(channels)), Levels.Loudness(channels, loops), loops ? Levels.MusicTarget : Levels.EffectTarget,
            clipped, loops ? LoopSeam.Measure(channels) : null, first, last);
    }
}
