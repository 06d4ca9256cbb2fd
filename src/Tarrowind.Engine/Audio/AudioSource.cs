namespace Tarrowind.Engine.Audio;

/// <summary>
/// One place a sound plays from: a clip, played from its start, once or looping, with a volume and a
/// mute. Stopping, or starting again while it plays, fades the old sound out over
/// <see cref="FadeOutSeconds"/> while the new one fades in over <see cref="FadeInSeconds"/>, so that a
/// change of track is a quick cross-fade and never a click. Volume and mute glide over a few
/// milliseconds for the same reason. Main thread only; <see cref="AudioMixer"/> renders it.
/// </summary>
public sealed class AudioSource
{
    /// <summary>How long a change of volume or mute takes to glide, in seconds.</summary>
    public const float GainGlideSeconds = 0.01f;

    private AudioClip? clip;
    private float volume = 1f;
    private Voice current;
    private Voice fading;

    // The gain the last mixed frame had: where the next glide starts.
    private float gain = 1f;

    internal AudioSource(bool loop, float fadeInSeconds, float fadeOutSeconds)
    {
        Loop = loop;
        FadeInSeconds = fadeInSeconds;
        FadeOutSeconds = fadeOutSeconds;
    }

    /// <summary>The clip that <see cref="Play"/> starts. Changing it while it plays stops the old one, with its fade.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(value, clip))
                return;
            if (IsPlaying)
                Stop();
            clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0 to 1; values outside are held to that range.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "A volume is a number from 0 to 1.");
            volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Silences the source while it goes on playing, as a muted speaker would.</summary>
    public bool Mute { get; set; }

    public float FadeInSeconds { get; set; }

    public float FadeOutSeconds { get; set; }

    /// <summary>A clip is playing: true from <see cref="Play"/> until <see cref="Stop"/> or the end of a clip that does not loop.</summary>
    public bool IsPlaying => current.Active;

    private float TargetGain => Mute ? 0f : volume;

    /// <summary>Plays <see cref="Clip"/> from its start; a sound already playing fades out under it.</summary>
    public void Play()
    {
        if (clip == null)
            return;
        if (!current.Active && !fading.Active)
            gain = TargetGain;
        Stop();
        current = Voice.Start(clip, Loop, FadeInSeconds);
    }

    /// <summary>Fades the playing sound out; <see cref="IsPlaying"/> is false at once.</summary>
    public void Stop()
    {
        if (!current.Active)
            return;
        // A third sound within one fade: the oldest, already fading, gives way.
        fading.End();
        fading = current;
        fading.FadeOut(FadeOutSeconds);
        current = default;
    }

    internal void MixInto(Span<float> output, int sampleRate)
    {
        float target = TargetGain;
        if (!current.Active && !fading.Active)
        {
            gain = target;
            return;
        }
        float step = 1f / (GainGlideSeconds * sampleRate);
        float from = gain;
        if (current.Active)
            current.MixInto(output, sampleRate, from, target, step);
        if (fading.Active)
            fading.MixInto(output, sampleRate, from, target, step);
        float glide = step * (output.Length / 2);
        gain = from < target ? MathF.Min(target, from + glide) : MathF.Max(target, from - glide);
    }
}
