using System.Buffers.Binary;

namespace Tarrowind.Engine.Audio;

/// <summary>
/// Reads the game's sounds from WAV files: 16-bit PCM or 32-bit float (also in the extensible header),
/// mono or stereo. Anything else, or a file cut short or malformed, is refused with an
/// <see cref="InvalidDataException"/> that says what is wrong; nothing else escapes.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const int RiffHeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;
    private const int PlainFormatBytes = 16;
    private const int ExtensibleFormatBytes = 40;
    // In the extensible header the real format is the first two bytes of the sub-format GUID.
    private const int SubFormatOffset = 24;

    /// <summary>
    /// Decodes a whole WAV stream into a clip named <paramref name="name"/>; with an
    /// <paramref name="outputRate"/> above 0 the clip is resampled to that rate, so that mixing need not.
    /// </summary>
    public static AudioClip Read(Stream stream, string name = "", int outputRate = 0)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        var file = copy.GetBuffer().AsSpan(0, (int)copy.Length);
        var clip = Decode(file, name);
        return outputRate > 0 ? clip.ResampledTo(outputRate) : clip;
    }

    /// <summary>
    /// The decoder for the resource loader, which hands it a stream and the asset's path ("BGM/bgm_0"):
    /// the clip is named after the file, as the game compares tracks by name, and is resampled to
    /// <paramref name="outputRate"/>.
    /// </summary>
    public static Func<Stream, string, AudioClip?> Decoder(int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        return (stream, path) => Read(stream, Path.GetFileName(path), outputRate);
    }

    private static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < RiffHeaderBytes || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw Refuse(name, "it is not a WAV file (it does not begin with RIFF and WAVE).");

        ReadOnlySpan<byte> format = default;
        ReadOnlySpan<byte> data = default;
        bool sawFormat = false;
        bool sawData = false;
        int at = RiffHeaderBytes;
        while (at + ChunkHeaderBytes <= file.Length)
        {
            var id = file.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            int body = at + ChunkHeaderBytes;
            long available = file.Length - body;
            if (id.SequenceEqual("fmt "u8) || id.SequenceEqual("data"u8))
            {
                if (size > available)
                    throw Refuse(name, $"it is cut short: its \"{System.Text.Encoding.ASCII.GetString(id)}\" part promises {size} bytes but {available} follow.");
                if (id[0] == (byte)'f')
                {
                    format = file.Slice(body, (int)size);
                    sawFormat = true;
                }
                else
                {
                    data = file.Slice(body, (int)size);
                    sawData = true;
                }
            }
            else if (size > available)
            {
                // A trailing part of no interest (tags, markers) that was cut: the sound itself is whole.
                break;
            }
            // Parts are padded to an even length.
            at = (int)Math.Min(file.Length, body + (long)size + (size & 1));
        }

        if (!sawFormat)
            throw Refuse(name, "it has no format (\"fmt \") part.");
        if (!sawData)
            throw Refuse(name, "it has no sample (\"data\") part.");
        return DecodeSamples(format, data, name);
    }

    private static AudioClip DecodeSamples(ReadOnlySpan<byte> format, ReadOnlySpan<byte> data, string name)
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
        if (data.Length % blockAlign != 0)
            throw Refuse(name, "its samples end in the middle of a frame.");

        var samples = new float[data.Length / bytesPerSample];
        if (pcm16)
        {
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        }
        else
        {
            for (int i = 0; i < samples.Length; i++)
            {
                float s = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
                if (!float.IsFinite(s))
                    throw Refuse(name, $"sample {i} is not a finite number.");
                samples[i] = s;
            }
        }
        return new AudioClip(name, samples, channels, (int)rate);
    }

    private static InvalidDataException Refuse(string name, string why) => new($"The sound {Label(name)} cannot be played: {why}");

    private static string Label(string name) => name.Length == 0 ? "file" : $"\"{name}\"";
}
