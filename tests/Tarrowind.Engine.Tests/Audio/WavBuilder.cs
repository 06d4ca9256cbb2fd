/*
 * Assembles RIFF/WAVE byte arrays for the audio tests from a few init-only settings, without
 * validating them, so a test can ask for a header that contradicts its samples. A test encodes
 * samples with Pcm16 or Float32, sets the properties it cares about and calls Build. Build writes
 * the format, optional tag and data chunks through Chunk, then puts the RIFF header in front once
 * the total length is known.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tarrowind.Engine.Tests.Audio;

/// <summary>Builds WAV files byte by byte, right or wrong on purpose.</summary>
internal sealed class WavBuilder
{
    public ushort Format { get; init; } = 1;
    public ushort Channels { get; init; } = 1;
    public uint SampleRate { get; init; } = 48000;
    public ushort Bits { get; init; } = 16;
    public ushort? BlockAlign { get; init; }
    public bool Extensible { get; init; }
    public byte[] Data { get; init; } = [];

    /// <summary>A part placed between the format and the samples, odd-sized to test the padding.</summary>
    public bool TagsBeforeData { get; init; }

    public static byte[] Pcm16(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    public static byte[] Float32(params float[] samples)
    {
        var bytes = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), samples[i]);
        return bytes;
    }

    public byte[] Build()
    {
        var body = new MemoryStream();
        body.Write("WAVE"u8);
        var format = new byte[Extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(format, Extensible ? (ushort)0xFFFE : Format);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(4), SampleRate);
        // Bytes per frame unless overridden: 2 channels of 16 bits give 2 * 16 / 8 = 4. An
        // explicit BlockAlign is written as given, even if it disagrees with Channels and Bits.
        ushort align = BlockAlign ?? (ushort)(Channels * Bits / 8);
        BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(8), SampleRate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), align);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), Bits);
        if (Extensible)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(18), Bits);
            // The first field already holds 0xFFFE here, so the real format code goes at the start
            // of the sub-format at offset 24.
            BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(24), Format);
        }
        Chunk(body, "fmt ", format);
        if (TagsBeforeData)
            Chunk(body, "LIST", Encoding.ASCII.GetBytes("INFOabc"));
        Chunk(body, "data", Data);

        var file = new MemoryStream();
        file.Write("RIFF"u8);
        var size = new byte[4];
        // The body begins at "WAVE", so its length leaves out the 8 bytes of the RIFF id and this
        // size field, as RIFF requires.
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)body.Length);
        file.Write(size);
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void Chunk(MemoryStream to, string id, byte[] content)
    {
        to.Write(Encoding.ASCII.GetBytes(id));
        var size = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)content.Length);
        to.Write(size);
        to.Write(content);
        // The size field keeps the unpadded length, and the pad byte puts the next chunk on an
        // even offset. The 7-byte "INFOabc" takes this path.
        if (content.Length % 2 == 1)
            to.WriteByte(0);
    }
}
