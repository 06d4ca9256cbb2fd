namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// A plucked string by a physical model: a burst of noise circulates in a delay line one period long,
/// and a gentle averaging filter in the loop takes the brightness out of it as a real string does.
/// An all-pass stage supplies the fraction of a sample that the delay line cannot, which keeps high
/// notes in tune.
/// </summary>
internal static class PluckedString
{
    /// <summary>How long a string rings once it is let go (damped by the player's hand), in seconds to silence.</summary>
    private const double DampedRing = 0.12;

    /// <param name="frequency">The pitch in Hz.</param>
    /// <param name="held">Seconds the string rings freely before it is damped.</param>
    /// <param name="ring">Seconds for a free string to fall by 60 dB.</param>
    /// <param name="brightness">0 for a soft thumb, 1 for a hard pick.</param>
    /// <param name="noise">The source of the pluck's burst, seeded by the note so it renders the same each time.</param>
    public static float[] Render(double frequency, double held, double ring, double brightness, NoiseSource noise)
    {
        var period = SoundFormat.SampleRate / frequency;
        var delay = period - 0.5;
        var whole = (int)Math.Floor(delay);
        var fraction = delay - whole;
        if (fraction < 0.1)
        {
            whole -= 1;
            fraction += 1;
        }
        var c = (1 - fraction) / (1 + fraction);
        var line = new double[whole];
        var smooth = 0.0;
        var pole = 0.15 + 0.8 * (1 - brightness);
        for (var i = 0; i < whole; i++)
        {
            smooth = pole * smooth + (1 - pole) * noise.Next();
            line[i] = smooth;
        }
        var mean = line.Average();
        for (var i = 0; i < whole; i++)
            line[i] -= mean;

        var freeLoss = Math.Pow(10, -3 / (ring * frequency));
        var dampedLoss = Math.Pow(10, -3 / (DampedRing * frequency));
        var heldSamples = SoundFormat.Samples(held);
        var total = heldSamples + SoundFormat.Samples(Math.Min(ring, DampedRing * 1.5));
        var output = new float[total];
        double previous = 0, apIn = 0, apOut = 0;
        var at = 0;
        for (var n = 0; n < total; n++)
        {
            var sample = line[at];
            var average = 0.5 * (sample + previous);
            previous = sample;
            var shifted = c * average + apIn - c * apOut;
            apIn = average;
            apOut = shifted;
            line[at] = (n < heldSamples ? freeLoss : dampedLoss) * shifted;
            at = at + 1 == whole ? 0 : at + 1;
            output[n] = (float)sample;
        }
        // A pick takes a moment to let go of the string; starting at full level would click.
        var rise = Math.Min(total, SoundFormat.Samples(0.0015));
        for (var i = 0; i < rise; i++)
            output[i] *= (float)(i / (double)rise);
        // The last few samples fade to nothing so that a cut-off tail cannot click.
        var fade = Math.Min(256, total);
        for (var i = 0; i < fade; i++)
            output[total - 1 - i] *= (float)(i / (double)fade);
        return output;
    }
}
