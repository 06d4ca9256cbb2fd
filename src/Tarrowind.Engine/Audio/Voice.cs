namespace Tarrowind.Engine.Audio;

/// <summary>
/// One playing of a clip: where it is, and its fade envelope (0 silent to 1 full), which rises when it
/// starts and falls when it is stopped, so that no start or stop is a jump in the waveform. A clip
/// that plays from its file is read through a reader of this voice's own, one stretch per mix.
/// </summary>
internal struct Voice
{
    public AudioClip? Clip;
    public bool Loop;

    /// <summary>Position in the clip's frames; fractional when the clip's rate is not the output rate.</summary>
    public double Position;

    public float Envelope;

    /// <summary>Seconds for the envelope to go all the way; 0 means at once. Positive rises, negative falls.</summary>
    public float FadeSeconds;

    private WavFileReader? reader;

    public readonly bool Active => Clip != null;

    /// <summary>A voice at the clip's start; an inactive one when the clip's file cannot be opened.</summary>
    public static Voice Start(AudioClip clip, bool loop, float fadeInSeconds)
    {
        WavFileReader? reader = null;
        if (clip.IsStreamed && (reader = clip.OpenReader()) == null)
            return default;
        return new Voice
        {
            Clip = clip,
            Loop = loop,
            Envelope = fadeInSeconds > 0f ? 0f : 1f,
            FadeSeconds = fadeInSeconds,
            reader = reader,
        };
    }

    /// <summary>Begins falling from wherever the envelope is; with no fade the voice ends now.</summary>
    public void FadeOut(float seconds)
    {
        if (seconds <= 0f)
            End();
        else
            FadeSeconds = -seconds;
    }

    /// <summary>Ends the voice and closes its file, if it had one.</summary>
    public void End()
    {
        reader?.Dispose();
        reader = null;
        Clip = null;
    }

    /// <summary>
    /// Adds this voice into the interleaved stereo buffer, its gain moving linearly from
    /// <paramref name="gainFrom"/> towards <paramref name="gainTo"/> by at most <paramref name="gainStep"/>
    /// a frame. A mono clip sounds on both sides. Ends the voice at the clip's end or the fade's.
    /// </summary>
    public void MixInto(Span<float> output, int sampleRate, float gainFrom, float gainTo, float gainStep)
    {
        var clip = Clip!;
        int frames = clip.FrameCount;
        int channels = clip.Channels;
        if (frames == 0)
        {
            End();
            return;
        }
        double step = clip.SampleRate / (double)sampleRate;
        int outFrames = output.Length / 2;

        // A clip in memory is read where the voice is. One from a file is read a stretch at a time:
        // the frames this buffer needs, one more for the interpolation, wrapped round when it loops,
        // so that within the stretch the next frame is always the one after.
        ReadOnlySpan<float> data;
        double at;
        if (reader != null)
        {
            long first = (long)Position;
            at = Position - first;
            data = reader.Window(first, (int)(at + (step * outFrames)) + 2, Loop);
            if (reader.Failed)
            {
                End();
                return;
            }
        }
        else
        {
            data = clip.Data;
            at = Position;
        }

        float envelopeStep = FadeSeconds == 0f ? 0f : 1f / (FadeSeconds * sampleRate);
        float gain = gainFrom;
        for (int f = 0; f < outFrames; f++)
        {
            gain = gain < gainTo ? MathF.Min(gainTo, gain + gainStep) : MathF.Max(gainTo, gain - gainStep);
            if (envelopeStep != 0f)
            {
                Envelope = Math.Clamp(Envelope + envelopeStep, 0f, 1f);
                if (Envelope == 0f)
                {
                    End();
                    return;
                }
                if (Envelope == 1f)
                    envelopeStep = FadeSeconds = 0f;
            }

            int index = (int)at;
            int next = reader != null ? index + 1 : index + 1 < frames ? index + 1 : Loop ? 0 : index;
            float t = (float)(at - index);
            float left = Sample(data, index, next, 0, channels, t);
            float right = channels == 1 ? left : Sample(data, index, next, 1, channels, t);
            float level = gain * Envelope;
            output[2 * f] += left * level;
            output[(2 * f) + 1] += right * level;

            Position += step;
            at += step;
            if (Position >= frames)
            {
                if (!Loop)
                {
                    End();
                    return;
                }
                Position %= frames;
                if (reader == null)
                    at = Position;
            }
        }
    }

    private static float Sample(ReadOnlySpan<float> data, int index, int next, int channel, int channels, float t)
    {
        float a = data[(index * channels) + channel];
        if (t == 0f)
            return a;
        float b = data[(next * channels) + channel];
        return a + ((b - a) * t);
    }
}
