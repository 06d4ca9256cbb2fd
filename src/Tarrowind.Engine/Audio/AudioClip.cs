namespace Tarrowind.Engine.Audio;

/// <summary>
/// A sound: PCM float samples (nominally -1 to 1), mono or stereo interleaved, at its own rate, held
/// in memory or, for a long sound read from a file (<see cref="IsStreamed"/>), read from that file as it
/// plays. Its name is the one the game compares to tell whether a track is already playing.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;
    private readonly WavFile? file;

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

    internal AudioClip(string name, WavFile file)
    {
        Name = name;
        this.file = file;
        samples = [];
        Channels = file.Layout.Format.Channels;
        SampleRate = file.Layout.Format.Rate;
    }

    public string Name { get; }

    /// <summary>The sound plays from its file; its samples are not in memory.</summary>
    public bool IsStreamed => file != null;

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => file != null ? (int)Math.Min(file.Layout.Frames, int.MaxValue) : samples.Length / Channels;

    public double DurationSeconds => FrameCount / (double)SampleRate;

    /// <summary>The interleaved samples, left first.</summary>
    public ReadOnlySpan<float> Samples => file == null
        ? samples
        : throw new InvalidOperationException($"The sound \"{Name}\" plays from its file; its samples are not in memory.");

    internal float[] Data => samples;

    /// <summary>A reader of its own for one playing of a streamed clip; null when the file cannot be opened.</summary>
    internal WavFileReader? OpenReader() => file?.Open(Name);

    /// <summary>
    /// The same sound at another rate, by linear interpolation; this clip when the rate is already
    /// right, or when it plays from its file (a voice steps through it at its own rate).
    /// </summary>
    public AudioClip ResampledTo(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (file != null)
            return this;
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
