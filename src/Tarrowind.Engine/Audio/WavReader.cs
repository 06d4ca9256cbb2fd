using System.Buffers.Binary;

namespace Tarrowind.Engine.Audio;

/// <summary>
/// Reads the game's sounds from WAV files: 16-bit PCM or 32-bit float (also in the extensible header),
/// mono or stereo. Anything else, or a file cut short or malformed, is refused with an
/// <see cref="InvalidDataException"/> that says what is wrong; nothing else escapes.
/// A long sound read from a file (the music) is not decoded at all: its clip plays from the file as
/// it sounds, so that a track costs a few kilobytes of memory instead of tens of megabytes.
/// </summary>
public static class WavReader
{
    /// <summary>A sound from a file longer than this plays from its file; shorter ones are held in memory.</summary>
    public const double StreamAboveSeconds = 10;

    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const int RiffHeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;
    private const int PlainFormatBytes = 16;
    private const int ExtensibleFormatBytes = 40;
    // Enough of a format part for any header this reader knows; a longer one only adds what is not read.
    private const int FormatBytesRead = 256;
    // In the extensible header the real format is the first two bytes of the sub-format GUID.
    private const int SubFormatOffset = 24;

    /// <summary>
    /// Decodes a whole WAV stream into a clip in memory named <paramref name="name"/>; with an
    /// <paramref name="outputRate"/> above 0 the clip is resampled to that rate, so that mixing need not.
    /// </summary>
    public static AudioClip Read(Stream stream, string name = "", int outputRate = 0)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        copy.Position = 0;
        var clip = InMemory(copy, Layout(copy, name), name);
        return outputRate > 0 ? clip.ResampledTo(outputRate) : clip;
    }

    /// <summary>
    /// The decoder for the resource loader, which hands it a stream and the asset's path ("BGM/bgm_0"):
    /// the clip is named after the file, as the game compares tracks by name. A sound from a file
    /// longer than <see cref="StreamAboveSeconds"/> plays from that file at its own rate; any other is
    /// decoded and resampled to <paramref name="outputRate"/>.
    /// </summary>
    public static Func<Stream, string, AudioClip?> Decoder(int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        return (stream, path) =>
        {
            var name = Path.GetFileName(path);
            if (stream is not FileStream { CanSeek: true } file)
                return Read(stream, name, outputRate);
            var layout = Layout(file, name);
            if (layout.Frames / (double)layout.Format.Rate > StreamAboveSeconds)
                return new AudioClip(name, new WavFile(Path.GetFullPath(file.Name), layout));
            return InMemory(file, layout, name).ResampledTo(outputRate);
        };
    }

    /// <summary>Finds the format and the samples of a seekable WAV stream without reading the samples.</summary>
    private static WavLayout Layout(Stream stream, string name)
    {
        long length = stream.Length;
        Span<byte> head = stackalloc byte[RiffHeaderBytes];
        stream.Position = 0;
        if (length < RiffHeaderBytes || stream.ReadAtLeast(head, RiffHeaderBytes, throwOnEndOfStream: false) < RiffHeaderBytes
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw Refuse(name, "it is not a WAV file (it does not begin with RIFF and WAVE).");

        byte[]? format = null;
        long dataOffset = -1;
        long dataBytes = 0;
        Span<byte> chunk = stackalloc byte[ChunkHeaderBytes];
        long at = RiffHeaderBytes;
        while (at + ChunkHeaderBytes <= length)
        {
            stream.Position = at;
            stream.ReadExactly(chunk);
            var id = chunk[..4];
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = at + ChunkHeaderBytes;
            long available = length - body;
            if (id.SequenceEqual("fmt "u8) || id.SequenceEqual("data"u8))
            {
                if (size > available)
                    throw Refuse(name, $"it is cut short: its \"{System.Text.Encoding.ASCII.GetString(id)}\" part promises {size} bytes but {available} follow.");
                if (id[0] == (byte)'f')
                {
                    format = new byte[Math.Min(size, FormatBytesRead)];
                    stream.ReadExactly(format);
                }
                else
                {
                    dataOffset = body;
                    dataBytes = size;
                }
            }
            else if (size > available)
            {
                // A trailing part of no interest (tags, markers) that was cut: the sound itself is whole.
                break;
            }
            // Parts are padded to an even length.
            at = Math.Min(length, body + size + (size & 1));
        }

        if (format == null)
            throw Refuse(name, "it has no format (\"fmt \") part.");
        if (dataOffset < 0)
            throw Refuse(name, "it has no sample (\"data\") part.");
        var parsed = ParseFormat(format, dataBytes, name);
        return new WavLayout(parsed, dataOffset, dataBytes / parsed.BlockAlign);
    }

    private static WavFormat ParseFormat(ReadOnlySpan<byte> format, long dataBytes, string name)
    {
        if (format.Length < PlainFormatBytes)
            throw Refuse(name, $"its format part is {format.Length} bytes long, too short to describe the sound.");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (tag == FormatExtensible)
        {
            if (format.Length < ExtensibleFormatBytes)
                throw Refuse(name, "its extensible format part is too short to name the sample format.");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[SubFormatOffset..]);
        }

        if (channels == 0)
            throw Refuse(name, "it has no channels.");
        if (channels > 2)
            throw Refuse(name, $"it has {channels} channels; only mono and stereo sounds are played.");
        if (rate == 0 || rate > int.MaxValue)
            throw Refuse(name, $"its sample rate {rate} is not a rate.");
        bool pcm16 = tag == FormatPcm && bits == 16;
        bool float32 = tag == FormatFloat && bits == 32;
        if (!pcm16 && !float32)
            throw Refuse(name, $"its samples are {bits}-bit of format {tag}; only 16-bit PCM and 32-bit float are read.");
        int bytesPerSample = bits / 8;
        if (blockAlign != channels * bytesPerSample)
            throw Refuse(name, $"its frames are said to be {blockAlign} bytes, but {channels} channels of {bits} bits take {channels * bytesPerSample}.");
        if (dataBytes % blockAlign != 0)
            throw Refuse(name, "its samples end in the middle of a frame.");
        return new WavFormat(channels, (int)rate, float32, blockAlign);
    }

    private static AudioClip InMemory(Stream stream, WavLayout layout, string name)
    {
        var format = layout.Format;
        long bytes = layout.Frames * format.BlockAlign;
        if (bytes > Array.MaxLength)
            throw Refuse(name, "it is too long to be held in memory.");
        var data = new byte[bytes];
        stream.Position = layout.DataOffset;
        stream.ReadExactly(data);
        var samples = new float[data.Length / (format.BlockAlign / format.Channels)];
        int bad = Decode(format, data, samples);
        if (bad >= 0)
            throw Refuse(name, $"sample {bad} is not a finite number.");
        return new AudioClip(name, samples, format.Channels, format.Rate);
    }

    /// <summary>
    /// Turns raw sample bytes into floats (16-bit PCM scaled to ±1). Returns the index of the first
    /// sample that is not a finite number, which is then 0 in the output, or -1 when all are.
    /// </summary>
    internal static int Decode(WavFormat format, ReadOnlySpan<byte> data, Span<float> samples)
    {
        int firstBad = -1;
        if (!format.Float32)
        {
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
            return firstBad;
        }
        for (int i = 0; i < samples.Length; i++)
        {
            float s = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
            if (!float.IsFinite(s))
            {
                if (firstBad < 0)
                    firstBad = i;
                s = 0f;
            }
            samples[i] = s;
        }
        return firstBad;
    }

    private static InvalidDataException Refuse(string name, string why) => new($"The sound {Label(name)} cannot be played: {why}");

    private static string Label(string name) => name.Length == 0 ? "file" : $"\"{name}\"";
}

/// <summary>How a WAV file's samples are laid out: channels, frames a second, float or 16-bit, bytes a frame.</summary>
internal readonly record struct WavFormat(int Channels, int Rate, bool Float32, int BlockAlign);

/// <summary>Where a WAV file's samples begin, how many frames it holds, and in what format.</summary>
internal readonly record struct WavLayout(WavFormat Format, long DataOffset, long Frames);
