/*
 * Writes WAV files to a temporary folder, loads them through WavReader and plays them as music.
 * Sounds longer than WavReader.StreamAboveSeconds must be streamed, and must sound like the same
 * samples held in memory. Write returns both the file and its floats, Load decodes the file, and
 * Play renders a clip on a new mixer, so that two clips can be compared from the same starting
 * state. The last test damages files after loading and checks that only the music using them
 * stops.
 */
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Engine.Tests.Audio;

/// <summary>Long sounds from files play from the file as they sound, and sound as they would from memory.</summary>
public sealed class StreamedClipTests : IDisposable
{
    // A low rate keeps a sound of over ten seconds small; the voice steps through it at 1/12 a frame.
    private const int FileRate = 4000;
    private readonly string folder = Directory.CreateTempSubdirectory("tarrowind-wav-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 16)]
    [InlineData(2, 32)]
    public void A_long_sound_plays_from_its_file_exactly_as_from_memory_round_its_loop(int channels, int bits)
    {
        // Just long enough to be streamed, with an uneven tail so that the loop's end does not
        // fall on a round number.
        int frames = (int)(WavReader.StreamAboveSeconds * FileRate) + 123;
        var (path, samples) = Write("track", frames, channels, bits);

        var streamed = Load(path);
        var held = new AudioClip("track", samples, channels, FileRate);
        Assert.True(streamed.IsStreamed);
        Assert.Equal((channels, FileRate, frames), (streamed.Channels, streamed.SampleRate, streamed.FrameCount));
        // A streamed clip keeps the rate of its file, so asking for another rate gives back the
        // same object.
        Assert.Same(streamed, streamed.ResampledTo(Sounds.Rate));

        // Past the loop's end twice, in buffers of an awkward size.
        int outFrames = (int)(2.2 * frames * Sounds.Rate / FileRate);
        var fromFile = Play(streamed, outFrames);
        var fromMemory = Play(held, outFrames);
        Assert.Equal(fromMemory.Length, fromFile.Length);
        for (int i = 0; i < fromFile.Length; i++)
            Assert.True(MathF.Abs(fromFile[i] - fromMemory[i]) < 1e-4f, $"sample {i}: {fromFile[i]} from the file, {fromMemory[i]} from memory");
        // Guards against both versions matching only because both are silent.
        Assert.Contains(fromFile, s => MathF.Abs(s) > 0.5f);
    }

    [Fact]
    public void A_short_sound_is_held_in_memory_at_the_output_rate()
    {
        // FileRate frames are one second of sound, which is below the streaming limit.
        var (path, _) = Write("hit", FileRate, 1, 16);
        var clip = Load(path);
        Assert.False(clip.IsStreamed);
        Assert.Equal(Sounds.Rate, clip.SampleRate);
    }

    [Fact]
    public void A_file_cut_or_gone_while_the_game_runs_silences_its_music_with_a_warning_and_the_rest_plays_on()
    {
        int frames = (int)(WavReader.StreamAboveSeconds * FileRate) + 1;
        var (path, _) = Write("cut", frames, 1, 16);
        var (gonePath, _) = Write("gone", frames, 1, 16);
        var cut = Load(path);
        var gone = Load(gonePath);
        var warnings = new List<string>();
        void Capture(LogLevel level, string message)
        {
            // The log is shared by the whole process and other tests may write to it meanwhile, so
            // only warnings naming these two clips are kept. The lock is there because messages
            // can come from other threads.
            if (level == LogLevel.Warning && (message.Contains("\"cut\"", StringComparison.Ordinal) || message.Contains("\"gone\"", StringComparison.Ordinal)))
                lock (warnings)
                    warnings.Add(message);
        }
        GameLog.Written += Capture;
        try
        {
            var mixer = new AudioMixer();
            mixer.Music.Clip = cut;
            mixer.Music.Play();
            Sounds.Render(mixer, Sounds.Rate);
            Assert.True(mixer.Music.IsPlaying);

            // Cuts the file to 1000 bytes after a second of play, so the music runs out of data in
            // the middle of the track.
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                file.SetLength(1000);
            mixer.Effect.Clip = Sounds.Constant(0.25f, 2000);
            mixer.Effect.Play();
            var after = Sounds.Left(Sounds.Render(mixer, 2000));
            Assert.False(mixer.Music.IsPlaying);
            // The effect alone is left at the last frame, so its 0.25 shows that the failed music
            // neither adds to the mix nor stops it.
            Assert.Equal(0.25f, after[^1], 3);

            // This clip was loaded while its file existed, so the failure first shows in Play,
            // which must leave the source stopped and not throw.
            File.Delete(gonePath);
            mixer.Music.Clip = gone;
            mixer.Music.Play();
            Assert.False(mixer.Music.IsPlaying);
            Assert.All(Sounds.Render(mixer, 500), s => Assert.Equal(0f, s));
        }
        finally
        {
            GameLog.Written -= Capture;
        }
        // One warning for each clip: a failure must not be reported again with every buffer mixed.
        Assert.Equal(2, warnings.Count);
    }

    private static float[] Play(AudioClip clip, int frames)
    {
        var mixer = new AudioMixer();
        mixer.Music.Clip = clip;
        mixer.Music.Play();
        return Sounds.Render(mixer, frames);
    }

    private static AudioClip Load(string path)
    {
        // The stream is closed on return, before anything is played, so a streamed clip has to
        // reach its file without it.
        using var stream = File.OpenRead(path);
        return WavReader.Decoder(Sounds.Rate)(stream, "BGM/" + Path.GetFileNameWithoutExtension(path))!;
    }

    /// <summary>A WAV file whose every sample differs, and the floats it holds.</summary>
    private (string Path, float[] Samples) Write(string name, int frames, int channels, int bits)
    {
        var values = new float[frames * channels];
        for (int i = 0; i < values.Length; i++)
            values[i] = MathF.Round(MathF.Sin(i * 0.37f) * 0.8f * 32768f) / 32768f;
        var data = bits == 16
            ? WavBuilder.Pcm16(values.Select(v => (short)(v * 32768f)).ToArray())
            : WavBuilder.Float32(values);
        // In a WAV header, format 1 is integer PCM and 3 is floating point, so the tag has to
        // follow the choice of data above.
        var wav = new WavBuilder { Channels = (ushort)channels, SampleRate = FileRate, Bits = (ushort)bits, Format = bits == 16 ? (ushort)1 : (ushort)3, Data = data, TagsBeforeData = true };
        var path = Path.Combine(folder, name + ".wav");
        File.WriteAllBytes(path, wav.Build());
        return (path, values);
    }
}
