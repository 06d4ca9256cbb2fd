using Tarrowind.Engine.Audio;

namespace Tarrowind.Engine.Tests.Audio;

/// <summary>Small clips and a way to hear the mixer, in buffers of an awkward size.</summary>
internal static class Sounds
{
    public const int Rate = AudioMixer.DefaultSampleRate;

    /// <summary>Frames whose every sample differs, in ±0.8, so that a skipped or repeated one shows.</summary>
    public static AudioClip Distinct(int frames, int channels, string name = "distinct")
    {
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i * 0.7f) * 0.8f;
        return new AudioClip(name, samples, channels, Rate);
    }

    public static AudioClip Constant(float value, int frames, string name = "constant") =>
        new(name, Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    /// <summary>Full-scale square wave, the loudest thing a clip can hold.</summary>
    public static AudioClip Square(int frames, int period) =>
        new("square", Enumerable.Range(0, frames).Select(i => i / (period / 2) % 2 == 0 ? 1f : -1f).ToArray(), 1, Rate);

    public static int Frames(float seconds) => (int)(seconds * Rate);

    /// <summary>Mixes the given number of frames in buffers of 317 frames and returns them interleaved.</summary>
    public static float[] Render(AudioMixer mixer, int frames)
    {
        var all = new float[frames * 2];
        const int Chunk = 317;
        for (int at = 0; at < frames; at += Chunk)
            mixer.Mix(all.AsSpan(at * 2, Math.Min(Chunk, frames - at) * 2), Rate);
        return all;
    }

    public static float[] Left(float[] interleaved) => interleaved.Where((_, i) => i % 2 == 0).ToArray();

    public static float LargestStep(float[] samples) =>
        samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).DefaultIfEmpty(0f).Max();
}
