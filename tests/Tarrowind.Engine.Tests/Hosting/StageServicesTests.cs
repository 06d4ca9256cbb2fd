/*
 * Follows a sound from a file on disk to the mixed output. The test writes one valid and one
 * broken WAV into a temporary folder, loads both through the stage's ResourceCache, plays the good
 * clip and inspects the buffer that MixAudio fills. The folder lives as long as the test instance.
 */
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Resources;

namespace Tarrowind.Engine.Tests.Hosting;

public sealed class StageServicesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("assets").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // A mono 16-bit WAV of the given samples at 48 kHz.
    private static byte[] Wav(short[] samples)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        int data = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size counts all that follows this field: the 44-byte header less 8, plus the
        // samples.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(48000);
        // Bytes per second: 48000 frames of 2 bytes each.
        w.Write(96000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in samples)
            w.Write(s);
        w.Flush();
        return m.ToArray();
    }

    [Fact]
    public void Sounds_load_by_path_and_the_host_hears_them_through_the_stage()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        // The 4800 samples last 0.1 s, longer than one 512-value buffer. Their level is about
        // 16000 / 32768 = 0.49, well over the 0.1 looked for below.
        File.WriteAllBytes(Path.Combine(root, "Sounds", "click.wav"), Wav(Enumerable.Repeat((short)16000, 4800).ToArray()));
        File.WriteAllBytes(Path.Combine(root, "Sounds", "broken.wav"), [1, 2, 3, 4]);
        var stage = new Stage(new HeadlessPlatform()) { Resources = new ResourceCache(root) };

        var clip = stage.Resources.Load<AudioClip>("Sounds/click");
        Assert.NotNull(clip);
        // A file that cannot be decoded loads as null and does not throw to the caller.
        Assert.Null(stage.Resources.Load<AudioClip>("Sounds/broken"));

        var buffer = new float[512];
        stage.MixAudio(buffer, AudioMixer.DefaultSampleRate);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        stage.Audio.Effect.Clip = clip;
        stage.Audio.Effect.Play();
        stage.MixAudio(buffer, AudioMixer.DefaultSampleRate);
        Assert.Contains(buffer, s => s > 0.1f);
    }
}
