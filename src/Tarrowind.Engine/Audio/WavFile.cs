using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Engine.Audio;

/// <summary>
/// A sound that stays in its WAV file: where its samples are and how they are laid out. Each playing
/// of it opens a <see cref="WavFileReader"/> of its own.
/// </summary>
internal sealed class WavFile(string path, WavLayout layout)
{
    public string Path { get; } = path;

    public WavLayout Layout { get; } = layout;

    /// <summary>A reader at the start of the samples; null, with a warning, when the file cannot be opened any more.</summary>
    public WavFileReader? Open(string name)
    {
        try
        {
            return new WavFileReader(this, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warn("Audio", $"The sound \"{name}\" could not be opened to play: {e.Message}");
            return null;
        }
    }
}

/// <summary>
/// Reads stretches of a <see cref="WavFile"/>'s frames as floats for one playing voice, on the main
/// thread while mixing. A read that fails (the file changed or went away) marks the reader as
/// failed, with one warning; the voice then ends and the game plays on in silence.
/// </summary>
internal sealed class WavFileReader : IDisposable
{
    private readonly WavFile source;
    private readonly string name;
    private readonly FileStream file;
    private byte[] bytes = [];
    private float[] window = [];

    public WavFileReader(WavFile source, string name)
    {
        this.source = source;
        this.name = name;
        // Reads come in small stretches that follow each other, so the reader keeps no buffer of its own.
        file = new FileStream(source.Path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.SequentialScan);
    }

    /// <summary>A read failed; what the last window held past the failure is silence.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// <paramref name="count"/> frames, interleaved, starting at frame <paramref name="first"/>: past the
    /// end a looping sound goes on from its start, any other holds its last frame. The span is the
    /// reader's own and stays valid until the next call. Grows its buffers only when a longer stretch
    /// than any before is asked for.
    /// </summary>
    public ReadOnlySpan<float> Window(long first, int count, bool loop)
    {
        var layout = source.Layout;
        int channels = layout.Format.Channels;
        long frames = layout.Frames;
        if (window.Length < count * channels)
            window = new float[count * channels];
        var output = window.AsSpan(0, count * channels);
        long frame = loop ? first % frames : first;
        int filled = 0;
        Span<float> silence = stackalloc float[2];
        while (filled < count)
        {
            if (frame >= frames)
            {
                if (loop)
                {
                    frame = 0;
                    continue;
                }
                // Hold the last frame, as a sound at its end sounds its last sample.
                var last = filled > 0 ? output.Slice((filled - 1) * channels, channels) : silence[..channels];
                for (int f = filled; f < count; f++)
                    last.CopyTo(output.Slice(f * channels, channels));
                break;
            }
            int n = (int)Math.Min(count - filled, frames - frame);
            if (!ReadFrames(frame, output.Slice(filled * channels, n * channels)))
            {
                output[(filled * channels)..].Clear();
                break;
            }
            filled += n;
            frame += n;
        }
        return output;
    }

    private bool ReadFrames(long frame, Span<float> into)
    {
        var format = source.Layout.Format;
        int byteCount = into.Length / format.Channels * format.BlockAlign;
        if (bytes.Length < byteCount)
            bytes = new byte[byteCount];
        try
        {
            long at = source.Layout.DataOffset + (frame * format.BlockAlign);
            if (file.Position != at)
                file.Position = at;
            file.ReadExactly(bytes, 0, byteCount);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // EndOfStreamException is an IOException: the file was cut while it played.
            if (!Failed)
                GameLog.Warn("Audio", $"The sound \"{name}\" stopped: its file could not be read ({e.Message}).");
            Failed = true;
            return false;
        }
        // A sample that is not a number would silence every source at once; it plays as silence.
        WavReader.Decode(format, bytes.AsSpan(0, byteCount), into);
        return true;
    }

    public void Dispose() => file.Dispose();
}
