namespace Tarrowind.Engine.Audio;

/// <summary>
/// The game's sound: one looping music source and two one-shot effect sources, summed into the
/// interleaved stereo buffer that the host hands to the sound device. Runs on the main thread, called
/// from the main loop, and allocates nothing while mixing.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The rate the desktop opens the sound device at and sounds are loaded at.</summary>
    public const int DefaultSampleRate = 48000;

    /// <summary>A change of track cross-fades over this long: short enough to feel immediate, long enough not to click.</summary>
    public const float MusicFadeSeconds = 0.05f;

    /// <summary>An effect cut by the next one on its source dies away over this long.</summary>
    public const float EffectCutSeconds = 0.008f;

    private readonly PeakLimiter limiter = new();

    public AudioMixer()
    {
        Music = new AudioSource(loop: true, MusicFadeSeconds, MusicFadeSeconds);
        // Effects start at full level at once: their attack is the sound.
        Effect = new AudioSource(loop: false, 0f, EffectCutSeconds);
        EffectSub = new AudioSource(loop: false, 0f, EffectCutSeconds);
    }

    /// <summary>The music source; it loops.</summary>
    public AudioSource Music { get; }

    /// <summary>The main effect source.</summary>
    public AudioSource Effect { get; }

    /// <summary>The secondary effect source, for a sound that must not cut the main one (dice, gems).</summary>
    public AudioSource EffectSub { get; }

    /// <summary>Fills the buffer (left, right, left, ...) with the next stretch of sound at the given rate.</summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (interleavedStereo.Length % 2 != 0)
            throw new ArgumentException("A stereo buffer holds whole frames of two samples.", nameof(interleavedStereo));
        interleavedStereo.Clear();
        Music.MixInto(interleavedStereo, sampleRate);
        Effect.MixInto(interleavedStereo, sampleRate);
        EffectSub.MixInto(interleavedStereo, sampleRate);
        limiter.Process(interleavedStereo, sampleRate);
    }
}
