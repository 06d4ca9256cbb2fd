/*
 * Turns float channels into the bytes of a WAVE file and back. Encode writes a fixed 44-byte
 * header and then one 16-bit sample per channel for each moment in time. Decode reads the same
 * fixed offsets, so the two methods must change together. Both scale by 32767, which keeps a round
 * trip within half a step for samples from -1 to 1.
 */
using System.Buffers.Binary;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound.Output;

/// <summary>
/// The sound files the game loads: RIFF WAVE, 16-bit PCM, 44.1 kHz, channels interleaved. Samples are
/// rounded to the nearest step with no dither, so the same sound always gives the same bytes.
/// </summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    public static byte[] Encode(float[][] channels)
    {
        // The first channel sets the length for the whole file, so the others must hold at least
        // as many samples.
        var count = channels[0].Length;
        var data = count * channels.Length * 2;
        var bytes = new byte[HeaderBytes + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first eight bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SoundFormat.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SoundFormat.SampleRate * channels.Length * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels.Length * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        var at = HeaderBytes;
        for (var n = 0; n < count; n++)
        {
            foreach (var channel in channels)
            {
                // Clamping comes before the cast, since a value past full scale would wrap round
                // to the opposite sign. 1 becomes 32767 and -1 becomes -32767, so -32768 is never
                // written.
                var value = (int)Math.Round(Math.Clamp(channel[n], -1f, 1f) * 32767.0);
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], (short)value);
                at += 2;
            }
        }
        return bytes;
    }

    /// <summary>Reads back a file this class wrote, as the game would hear it; samples scaled to -1 to 1.</summary>
    public static float[][] Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        // The length is tested first, so the reads at fixed offsets that follow stay inside the
        // array.
        if (bytes.Length < HeaderBytes || !span[..4].SequenceEqual("RIFF"u8) || !span[8..16].SequenceEqual("WAVEfmt "u8)
            || BinaryPrimitives.ReadInt16LittleEndian(span[20..]) != 1 || BinaryPrimitives.ReadInt16LittleEndian(span[34..]) != 16)
            throw new InvalidDataException("not a 16-bit PCM WAVE file");
        var channelCount = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        var data = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        if (channelCount < 1 || data > bytes.Length - HeaderBytes)
            throw new InvalidDataException("the WAVE file is cut short");
        // Counts whole frames only; odd bytes left at the end of the data are ignored.
        var count = data / (2 * channelCount);
        var channels = new float[channelCount][];
        for (var c = 0; c < channelCount; c++)
            channels[c] = new float[count];
        var at = HeaderBytes;
        for (var n = 0; n < count; n++)
        {
            for (var c = 0; c < channelCount; c++)
            {
                channels[c][n] = BinaryPrimitives.ReadInt16LittleEndian(span[at..]) / 32767f;
                at += 2;
            }
        }
        return channels;
    }
}
