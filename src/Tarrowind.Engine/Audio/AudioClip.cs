namespace Tarrowind.Engine.Audio;

/// <summary>
/// A sound in memory: PCM float samples (nominally -1 to 1), mono or stereo interleaved, at its own rate.
/// Its name is the one the game compares to tell whether a track is already playing.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        // One NaN would spread through the sum and silence every source at once.
        if (!Array.TrueForAll(samples, float.IsFinite))
            throw new ArgumentException("A sample is not a finite number.", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => samples.Length / Channels;

    public double DurationSeconds => FrameCount / (double)SampleRate;

    /// <summary>The interleaved samples, left first.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    /// <summary>The same sound at another rate, by linear interpolation; this clip when the rate is already right.</summary>
    public AudioClip ResampledTo(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (sampleRate == SampleRate || FrameCount == 0)
            return sampleRate == SampleRate ? this : new AudioClip(Name, [], Channels, sampleRate);

        int frames = Math.Max(1, (int)Math.Round(FrameCount * (double)sampleRate / SampleRate));
        var output = new float[frames * Channels];
        double step = SampleRate / (double)sampleRate;
        int last = FrameCount - 1;
        for (int f = 0; f < frames; f++)
        {
            double position = f * step;
            int index = Math.Min((int)position, last);
            int next = Math.Min(index + 1, last);
            float t = (float)(position - index);
            for (int c = 0; c < Channels; c++)
            {
                float a = samples[(index * Channels) + c];
                float b = samples[(next * Channels) + c];
                output[(f * Channels) + c] = a + ((b - a) * t);
            }
        }
        return new AudioClip(Name, output, Channels, sampleRate);
    }
}
