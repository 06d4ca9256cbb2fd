/*
 * Render lays the repeats of each layer into one double buffer at their start times, taking the
 * samples from RenderLayer. A plucked string comes whole from PluckedString, while noise, tones
 * and bells are computed sample by sample under an envelope. The mix is faded at its end and only
 * then scaled by Levels, which has to measure the finished sound. Noise is seeded from resource
 * path, layer and repeat, so the same score gives the same samples.
 */
using Tarrowind.Content.Sound.Model;

namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>Mixes the layers of an effect into one mono sound that starts and ends in silence.</summary>
public static class EffectRenderer
{
    /// <summary>Seconds over which a layer cut short by its length, or the effect's own end, fades out.</summary>
    private const double Fade = 0.004;

    /// <summary>Noise bands are moved every this many samples while they sweep; often enough to be smooth.</summary>
    private const int SweepStep = 16;

    public static RenderedSound Render(EffectScore effect)
    {
        var total = SoundFormat.Samples(effect.Length);
        var mix = new double[total];
        for (var l = 0; l < effect.Layers.Count; l++)
        {
            var layer = effect.Layers[l];
            for (var r = 0; r < layer.Repeats; r++)
            {
                var start = layer.At + r * layer.Every;
                var seconds = Math.Min(layer.Length, effect.Length - start);
                // A repeat that would start at or after the effect's end is dropped.
                if (seconds <= 0)
                    continue;
                // Layer 0 takes parts 0 to 63 and layer 1 starts at 64, so seeds stay distinct
                // while a layer has at most 64 repeats.
                var noise = NoiseSource.For(effect.ResourcePath, l * 64 + r);
                var sound = RenderLayer(layer, seconds, noise);
                var gain = SoundFormat.Gain(layer.LevelDb - r * layer.FallDb);
                var at = SoundFormat.Samples(start);
                // Start and length are rounded to samples separately and can together run one past
                // the mix, hence the second bound.
                for (var n = 0; n < sound.Length && at + n < total; n++)
                    mix[at + n] += sound[n] * gain * Edge(n, sound.Length);
            }
        }
        var channel = new float[total];
        for (var n = 0; n < total; n++)
            channel[n] = (float)(mix[n] * Edge(n, total));
        var channels = new[] { channel };
        Levels.Normalise(channels, music: false);
        return new RenderedSound(effect.ResourcePath, channels, Loops: false);
    }

    /// <summary>
    /// Full level until about 176 samples (0.004 s) before the end, then a straight line down to
    /// 1/176 on the last sample.
    /// </summary>
    private static double Edge(int n, int total) => Math.Min(1, (total - n) / (Fade * SoundFormat.SampleRate));

    private static float[] RenderLayer(EffectLayer layer, double seconds, NoiseSource noise)
    {
        if (layer.Kind == LayerKind.Pluck)
        {
            // Decay is the time to fall to 1/e, but the string wants the time to fall 60 dB, a
            // factor of 1000: ln 1000, or about 6.9 times as long.
            var ring = layer.Decay * Math.Log(1000);
            var sound = PluckedString.Render(layer.From, seconds, ring, 0.8, noise);
            // The string adds a damped tail after the held time, which is cut here so the layer
            // keeps to its length.
            return sound.Length > SoundFormat.Samples(seconds) ? sound[..SoundFormat.Samples(seconds)] : sound;
        }
        var total = SoundFormat.Samples(seconds);
        var output = new float[total];
        var filter = layer.Kind == LayerKind.Noise ? new Biquad() : null;
        var phase = 0.0;
        for (var n = 0; n < total; n++)
        {
            var t = n / (double)SoundFormat.SampleRate;
            var along = t / seconds;
            var value = layer.Kind switch
            {
                LayerKind.Noise => SweptNoise(layer, filter!, n, along, noise),
                LayerKind.Tone => Tone(layer.Wave, phase, Glide(layer.From, layer.To, along)),
                _ => Bell(layer, t),
            };
            // Phase is summed step by step because the pitch may glide; multiplying time by the
            // current pitch would bend it wrongly. Dropping whole turns changes nothing, as
            // harmonics are whole multiples.
            phase += 2 * Math.PI * Glide(layer.From, layer.To, along) / SoundFormat.SampleRate;
            if (phase > 2 * Math.PI)
                phase -= 2 * Math.PI;
            // A bell's partials already decay on their own, so only the attack is applied to it.
            var envelope = layer.Kind == LayerKind.Bell
                ? Math.Min(1, t / layer.Attack)
                : Math.Min(1, t / layer.Attack) * Math.Exp(-Math.Max(0, t - layer.Attack) / layer.Decay);
            output[n] = (float)(value * envelope);
        }
        return output;
    }

    // Pitches and bands glide evenly in octaves, as the ear hears them, not in hertz.
    private static double Glide(double from, double to, double along) => from * Math.Pow(to / from, along);

    private static double SweptNoise(EffectLayer layer, Biquad filter, int n, double along, NoiseSource noise)
    {
        if (n % SweepStep == 0)
        {
            var low = Glide(layer.From, layer.To, along);
            var high = Glide(layer.BandFrom, layer.BandTo, along);
            var centre = Math.Sqrt(low * high);
            // The width follows from the band edges: 500 to 2000 Hz gives a centre of 1000 and a Q
            // of 0.67. Sample 0 passes the test above, so the band is set before any noise goes
            // through.
            filter.SetBandPass(centre, Math.Max(0.3, centre / (high - low)));
        }
        return filter.Process(noise.Next()) * 2;
    }

    /// <summary>A wave built from its harmonics up to the top of the audible band, so no harmonic folds back as a whistle.</summary>
    private static double Tone(Wave wave, double phase, double frequency)
    {
        if (wave == Wave.Sine)
            return Math.Sin(phase);
        // At 1000 Hz this allows 19 harmonics, at 440 Hz the cap of 40 applies, and above 19845 Hz
        // none is left and the wave is silent.
        var top = Math.Min(40, (int)(SoundFormat.SampleRate * 0.45 / frequency));
        var sum = 0.0;
        for (var h = 1; h <= top; h++)
        {
            sum += wave switch
            {
                Wave.Square when h % 2 == 1 => Math.Sin(h * phase) / h,
                Wave.Triangle when h % 2 == 1 => (h % 4 == 1 ? 1 : -1) * Math.Sin(h * phase) / (h * (double)h),
                Wave.Saw => Math.Sin(h * phase) / h,
                _ => 0,
            };
        }
        return wave == Wave.Triangle ? sum * 8 / (Math.PI * Math.PI) : sum * 2 / Math.PI;
    }

    /// <summary>A struck bell: each partial dies sooner the higher it lies.</summary>
    private static double Bell(EffectLayer layer, double t)
    {
        var sum = 0.0;
        for (var k = 0; k < layer.Ratios.Count; k++)
        {
            var f = layer.From * layer.Ratios[k];
            if (f > SoundFormat.SampleRate * 0.45)
                continue;
            // A partial at twice the base pitch decays in about 0.62 of the layer's time.
            var decay = layer.Decay / Math.Pow(layer.Ratios[k], 0.7);
            sum += Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t / decay) / (k + 1);
        }
        return sum;
    }
}
