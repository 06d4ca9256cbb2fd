namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// A soft wooden flute: a nearly pure tone with a little of its second and third harmonics, a breath
/// of noise around the note, and a slow vibrato that comes in only on held notes, as a player's does.
/// </summary>
internal static class Flute
{
    private const double Attack = 0.07;
    private const double Release = 0.14;
    private const double VibratoRate = 5.0;
    private const double VibratoDepth = 0.0035;
    private const double VibratoDelay = 0.35;

    public static float[] Render(double frequency, double held, NoiseSource noise)
    {
        var total = SoundFormat.Samples(held + Release);
        var output = new float[total];
        var breath = Biquad.BandPass(frequency * 2, 1.5);
        var phase = 0.0;
        for (var n = 0; n < total; n++)
        {
            var t = n / (double)SoundFormat.SampleRate;
            var vibratoIn = Math.Clamp((t - VibratoDelay) / 0.4, 0, 1);
            var f = frequency * (1 + VibratoDepth * vibratoIn * Math.Sin(2 * Math.PI * VibratoRate * t));
            phase += 2 * Math.PI * f / SoundFormat.SampleRate;
            if (phase > 2 * Math.PI)
                phase -= 2 * Math.PI;
            var tone = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.07 * Math.Sin(3 * phase);
            var air = breath.Process(noise.Next()) * 0.35;
            output[n] = (float)((tone + air) * Envelope(t, held));
        }
        return output;
    }

    private static double Envelope(double t, double held)
    {
        var rise = t < Attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / Attack) : 1;
        if (t <= held)
            return rise;
        var fall = Math.Clamp(1 - (t - held) / Release, 0, 1);
        return rise * fall * fall;
    }
}
