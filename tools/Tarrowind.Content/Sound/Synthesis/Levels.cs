namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// The loudness every sound is brought to, and the measures behind it. Loudness is weighted as the
/// ear hears: the deep bass counts for little and the presence band above 1.5 kHz for a little more,
/// so a low thud and a bright click brought to the same figure sound about as loud. Effects are judged
/// by their loudest moment (the loudest 50 ms), because a click is over before any longer measure
/// would hear it; music by its level over the whole loop. Music sits well under the effects, so that a
/// click or a blow is always heard over it.
/// </summary>
public static class Levels
{
    public const double EffectTarget = -16;
    public const double MusicTarget = -27;

    /// <summary>How far a sound may stray from its target and still be called even.</summary>
    public const double Tolerance = 1.5;

    /// <summary>No sample goes above this, leaving room so that the game's mixing of two sounds stays clean.</summary>
    public const double PeakCeiling = -1;

    public const double MomentSeconds = 0.05;

    public static double Peak(float[][] channels) => channels.Max(c => c.Length == 0 ? 0 : c.Max(Math.Abs));

    /// <summary>The weighted level in dB of the whole sound: the root mean square over every sample of every channel.</summary>
    public static double Overall(float[][] channels)
    {
        channels = Weighted(channels);
        double sum = 0;
        long count = 0;
        foreach (var channel in channels)
        {
            foreach (var s in channel)
                sum += s * (double)s;
            count += channel.Length;
        }
        return SoundFormat.Decibels(Math.Sqrt(sum / Math.Max(1, count)));
    }

    /// <summary>The weighted level in dB of the loudest moment: the root mean square over the loudest 50 ms window.</summary>
    public static double Loudest(float[][] channels)
    {
        channels = Weighted(channels);
        var window = Math.Min(channels[0].Length, SoundFormat.Samples(MomentSeconds));
        if (window == 0)
            return double.NegativeInfinity;
        var energy = new double[channels[0].Length + 1];
        for (var n = 0; n < channels[0].Length; n++)
        {
            var e = 0.0;
            foreach (var channel in channels)
                e += channel[n] * (double)channel[n];
            energy[n + 1] = energy[n] + e / channels.Length;
        }
        var best = 0.0;
        for (var n = window; n < energy.Length; n++)
            best = Math.Max(best, energy[n] - energy[n - window]);
        return SoundFormat.Decibels(Math.Sqrt(best / window));
    }

    /// <summary>The sound as the loudness measure hears it: the bass below 60 Hz let go, the presence band lifted 4 dB.</summary>
    private static float[][] Weighted(float[][] channels)
    {
        var weighted = new float[channels.Length][];
        for (var c = 0; c < channels.Length; c++)
        {
            var bass = Biquad.HighPass(60, 0.5);
            var presence = Biquad.HighShelf(1500, 4);
            weighted[c] = new float[channels[c].Length];
            for (var n = 0; n < channels[c].Length; n++)
                weighted[c][n] = (float)presence.Process(bass.Process(channels[c][n]));
        }
        return weighted;
    }

    public static double Loudness(float[][] channels, bool music) => music ? Overall(channels) : Loudest(channels);

    /// <summary>Scales the sound to its target loudness, or less when the target would push a peak over the ceiling.</summary>
    public static void Normalise(float[][] channels, bool music)
    {
        var loudness = Loudness(channels, music);
        var peak = Peak(channels);
        if (peak <= 0 || double.IsNegativeInfinity(loudness))
            return;
        var gain = SoundFormat.Gain((music ? MusicTarget : EffectTarget) - loudness);
        gain = Math.Min(gain, SoundFormat.Gain(PeakCeiling) / peak);
        foreach (var channel in channels)
        {
            for (var n = 0; n < channel.Length; n++)
                channel[n] = (float)(channel[n] * gain);
        }
    }
}
