/*
 * Checks that WavReader turns valid WAV bytes into the expected clip and refuses bad ones with
 * InvalidDataException. The inputs come from WavBuilder, apart from two handwritten byte strings
 * and an empty array. Fixed cases cover sample scaling, naming, resampling and the wording of each
 * refusal. A randomised test then damages a valid file and accepts either a clip or that one
 * exception type.
 */
using CsCheck;
using Tarrowind.Engine.Audio;

namespace Tarrowind.Engine.Tests.Audio;

public class WavReaderTests
{
    [Fact]
    public void Sixteen_bit_and_float_files_in_mono_and_stereo_read_to_their_samples()
    {
        // The odd-sized tag chunk sits before the samples, so this file also proves that the
        // reader skips an unknown chunk together with its pad byte.
        var pcmStereo = new WavBuilder { Channels = 2, SampleRate = 44100, Data = WavBuilder.Pcm16(short.MinValue, short.MaxValue, 0, 16384), TagsBeforeData = true };
        var floatMono = new WavBuilder { Format = 3, Bits = 32, Data = WavBuilder.Float32(0.25f, -1.5f, 0f) };
        var floatExtensible = new WavBuilder { Format = 3, Bits = 32, Channels = 2, Extensible = true, Data = WavBuilder.Float32(0.5f, -0.5f) };

        var a = Read(pcmStereo, "hit_0");
        Assert.Equal(("hit_0", 2, 44100, 2), (a.Name, a.Channels, a.SampleRate, a.FrameCount));
        // PCM samples are divided by 32768, so short.MinValue becomes exactly -1, short.MaxValue
        // stays just below 1 and 16384 becomes 0.5.
        Assert.Equal([-1f, 32767f / 32768f, 0f, 0.5f], a.Samples.ToArray());

        var b = Read(floatMono);
        Assert.Equal((1, 48000), (b.Channels, b.SampleRate));
        // Float samples come through unscaled and unclamped: -1.5 lies outside the usual range and
        // must survive.
        Assert.Equal([0.25f, -1.5f, 0f], b.Samples.ToArray());

        Assert.Equal([0.5f, -0.5f], Read(floatExtensible).Samples.ToArray());
    }

    [Fact]
    public void The_loader_decoder_names_the_clip_after_its_file_and_resamples_it_to_the_output_rate()
    {
        var half = new WavBuilder { Format = 3, Bits = 32, SampleRate = 24000, Data = WavBuilder.Float32(0f, 0.5f, 1f, 0.5f) };
        // Decoder takes the output rate and returns a function of stream and path. The clip keeps
        // just the last path segment as its name, and going from 24000 to 48000 Hz turns 4 samples
        // into 8.
        var clip = WavReader.Decoder(48000)(new MemoryStream(half.Build()), "BGM/bgm_3")!;
        Assert.Equal(("bgm_3", 48000), (clip.Name, clip.SampleRate));
        // Between two samples lies their midpoint; past the last one, the last is held.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.5f], clip.Samples.ToArray());
    }

    public static TheoryData<string, byte[], string> MalformedFiles()
    {
        // This file is 52 bytes: 12 of RIFF header, 24 of format chunk, 8 of data header and 8 of
        // samples. Cutting 3 leaves 5 of the 8 promised sample bytes, and keeping 36 stops just
        // before the data chunk.
        byte[] good = new WavBuilder { Data = WavBuilder.Pcm16(1, 2, 3, 4) }.Build();
        // Each row is a label, the bytes and a fragment of the expected message. The zero-channel
        // and 4-bit rows override BlockAlign because the derived value would be 0, which could
        // trip a different check first. Three 16-bit samples in stereo make 6 bytes, or one and a
        // half 4-byte frames.
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "not a WAV file" },
            { "another kind of file", "RIFX\0\0\0\0AVI "u8.ToArray(), "not a WAV file" },
            { "samples cut short", good[..^3], "cut short" },
            { "no sample part", good[..36], "no sample" },
            { "no format part", [.. "RIFF\u0004\0\0\0WAVE"u8, .. "data\u0002\0\0\0\u0001\0"u8], "no format" },
            { "zero channels", new WavBuilder { Channels = 0, BlockAlign = 2, Data = WavBuilder.Pcm16(1) }.Build(), "no channels" },
            { "six channels", new WavBuilder { Channels = 6, Data = WavBuilder.Pcm16(1, 2, 3, 4, 5, 6) }.Build(), "only mono and stereo" },
            { "rate zero", new WavBuilder { SampleRate = 0, Data = WavBuilder.Pcm16(1) }.Build(), "not a rate" },
            { "24-bit", new WavBuilder { Bits = 24, Data = [1, 2, 3] }.Build(), "only 16-bit PCM and 32-bit float" },
            { "8-bit", new WavBuilder { Bits = 8, Data = [1, 2] }.Build(), "only 16-bit PCM and 32-bit float" },
            { "compressed", new WavBuilder { Format = 2, Bits = 4, BlockAlign = 1, Data = [1] }.Build(), "only 16-bit PCM and 32-bit float" },
            { "frame size wrong", new WavBuilder { Channels = 2, BlockAlign = 2, Data = WavBuilder.Pcm16(1, 2) }.Build(), "frames are said to be 2 bytes" },
            { "half a frame", new WavBuilder { Channels = 2, Data = WavBuilder.Pcm16(1, 2, 3) }.Build(), "middle of a frame" },
            { "a NaN sample", new WavBuilder { Format = 3, Bits = 32, Data = WavBuilder.Float32(0f, float.NaN) }.Build(), "not a finite number" },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void A_malformed_file_is_refused_with_a_message_that_says_why(string _, byte[] file, string reason)
    {
        // The clip name must appear in quotes in the message, so that a failure can be traced to
        // its asset.
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read(new MemoryStream(file), "bgm_2"));
        Assert.Contains("\"bgm_2\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Any_cut_or_corruption_of_a_file_is_read_or_refused_never_a_crash()
    {
        byte[] good = new WavBuilder { Channels = 2, Format = 3, Bits = 32, Extensible = true, TagsBeforeData = true, Data = WavBuilder.Float32(0.1f, 0.2f, 0.3f, 0.4f) }.Build();
        // Picks a length from nothing to the whole file and up to four positions to overwrite.
        // Four values are drawn each time, so values[i] exists for each position.
        var damage = Gen.Select(Gen.Int[0, good.Length], Gen.Int[0, good.Length - 1].Array[0, 4], Gen.Byte.Array[4]);
        damage.Sample((length, positions, values) =>
        {
            // Slicing an array copies it, so the damage stays in this sample and the shared good
            // bytes remain intact.
            var file = good[..length];
            for (int i = 0; i < positions.Length; i++)
            {
                // Positions are drawn against the full length and may lie beyond the cut, where
                // there is nothing to overwrite.
                if (positions[i] < file.Length)
                    file[positions[i]] = values[i];
            }
            try
            {
                // An exception of another type, such as an index out of range, escapes the catch
                // and fails the sample.
                WavReader.Read(new MemoryStream(file));
            }
            catch (InvalidDataException)
            {
            }
        }, iter: 20_000);
    }

    private static AudioClip Read(WavBuilder file, string name = "") => WavReader.Read(new MemoryStream(file.Build()), name);
}
