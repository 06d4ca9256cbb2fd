namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// A reedy drone built from its harmonics, each falling away above the fundamental, with a second
/// voice a hair sharp so that the sound breathes. It swells in and out slowly, under the tune.
/// </summary>
internal static class Drone
{
    private const double Swell = 0.9;
    private const int Harmonics = 12;
    /// <summary>Hz between the two voices: how often the drone swells and thins.</summary>
    private const double Beating = 0.35;

    /// <summary>The level of the second voice against the first.</summary>
    private const double Second = 0.6;

    public static float[] Render(double frequency, double held)
    {
        var total = SoundFormat.Samples(held + Swell);
        var output = new float[total];
        // The two voices sit either side of the note, weighted so that the pitch heard is the note itself.
        var low = frequency - Beating * Second / (1 + Second);
        var high = low + Beating;
        var count = Math.Min(Harmonics, (int)(SoundFormat.SampleRate * 0.45 / high));
        var weights = new double[count];
        for (var h = 1; h <= count; h++)
            weights[h - 1] = Math.Pow(h, -1.6);
        var norm = 1 / weights.Sum();
        // Each harmonic turns by a fixed angle every sample; turning a unit vector is far cheaper than a sine per sample.
        var oscillators = new List<(double Weight, double StepCos, double StepSin)>();
        for (var h = 1; h <= count; h++)
        {
            oscillators.Add((weights[h - 1], Math.Cos(2 * Math.PI * low * h / SoundFormat.SampleRate), Math.Sin(2 * Math.PI * low * h / SoundFormat.SampleRate)));
            oscillators.Add((Second * weights[h - 1], Math.Cos(2 * Math.PI * high * h / SoundFormat.SampleRate), Math.Sin(2 * Math.PI * high * h / SoundFormat.SampleRate)));
        }
        var re = new double[oscillators.Count];
        var im = new double[oscillators.Count];
        Array.Fill(re, 1.0);
        for (var n = 0; n < total; n++)
        {
            var t = n / (double)SoundFormat.SampleRate;
            var sum = 0.0;
            for (var k = 0; k < oscillators.Count; k++)
            {
                var (weight, c, s) = oscillators[k];
                sum += weight * im[k];
                (re[k], im[k]) = (re[k] * c - im[k] * s, re[k] * s + im[k] * c);
            }
            // Rounding slowly lengthens or shortens the turning vectors; set them back to unit length now and then.
            if (n % 4096 == 4095)
            {
                for (var k = 0; k < re.Length; k++)
                {
                    var length = Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
                    re[k] /= length;
                    im[k] /= length;
                }
            }
            output[n] = (float)(sum * norm * Envelope(t, held) / (1 + Second));
        }
        return output;
    }

    private static double Envelope(double t, double held)
    {
        var rise = Math.Min(1, t / Swell);
        var fall = t <= held ? 1 : Math.Max(0, 1 - (t - held) / Swell);
        return Math.Sin(0.5 * Math.PI * rise) * Math.Sin(0.5 * Math.PI * fall);
    }
}
