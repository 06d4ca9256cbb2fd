using Tarrowind.Content.Sound.Model;

namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// A frame or goblet drum played by hand: the deep stroke is a skin tone that drops in pitch as it
/// dies, the rim stroke a short bright slap of noise over a small ring, the ghost a quiet rim stroke.
/// </summary>
internal static class HandDrum
{
    public static float[] Render(DrumStroke stroke, NoiseSource noise)
    {
        var variation = 1 + 0.12 * noise.Next();
        return stroke switch
        {
            DrumStroke.Low => Low(noise, variation),
            DrumStroke.High => Rim(noise, variation, 1.0, 0.035),
            _ => Rim(noise, variation, 0.3, 0.02),
        };
    }

    private static float[] Low(NoiseSource noise, double level)
    {
        var total = SoundFormat.Samples(0.7);
        var output = new float[total];
        var thump = Biquad.LowPass(900);
        var phase = 0.0;
        for (var n = 0; n < total; n++)
        {
            var t = n / (double)SoundFormat.SampleRate;
            var f = 72 + 38 * Math.Exp(-t / 0.05);
            phase += 2 * Math.PI * f / SoundFormat.SampleRate;
            var skin = Math.Sin(phase) * Math.Exp(-t / 0.16) + 0.3 * Math.Sin(2.3 * phase) * Math.Exp(-t / 0.05);
            var slap = thump.Process(noise.Next()) * Math.Exp(-t / 0.008);
            output[n] = (float)(level * Fade(n, total) * (skin + 0.8 * slap) * Rise(t));
        }
        return output;
    }

    private static float[] Rim(NoiseSource noise, double variation, double level, double decay)
    {
        var total = SoundFormat.Samples(0.25);
        var output = new float[total];
        var band = Biquad.BandPass(2600 * variation, 1.2);
        for (var n = 0; n < total; n++)
        {
            var t = n / (double)SoundFormat.SampleRate;
            var ring = Math.Sin(2 * Math.PI * 340 * variation * t) * Math.Exp(-t / (decay * 1.6));
            var slap = band.Process(noise.Next()) * 2.2 * Math.Exp(-t / decay);
            output[n] = (float)(level * Fade(n, total) * (0.5 * ring + slap) * Rise(t));
        }
        return output;
    }

    // A skin takes a fraction of a millisecond to move; starting at full level would click.
    private static double Rise(double t) => Math.Min(1, t / 0.0007);

    private static double Fade(int n, int total) => Math.Min(1, (total - n) / 400.0);
}
