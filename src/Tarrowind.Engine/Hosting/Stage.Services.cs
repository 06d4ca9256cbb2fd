using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Resources;

namespace Tarrowind.Engine.Hosting;

// What the stage offers the game besides its tree: the sound mixer that the host's main loop drains,
// and the assets by path, with sounds readable among them.
public partial class Stage
{
    private ResourceCache? resources;

    /// <summary>The one looping music source and the two effect sources.</summary>
    public AudioMixer Audio { get; } = new();

    /// <summary>
    /// The assets beside the program, made on first use; a host or test may put another in place
    /// before that. WAV files load as sound clips at the mixer's rate.
    /// </summary>
    public ResourceCache Resources
    {
        get => resources ??= WithSounds(new ResourceCache(ResourceCache.DefaultRoot));
        set => resources = WithSounds(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Fills the host's buffer from the mixer, on the main thread, from the host's main loop.</summary>
    public void MixAudio(Span<float> interleavedStereo, int sampleRate) => Audio.Mix(interleavedStereo, sampleRate);

    private static ResourceCache WithSounds(ResourceCache cache)
    {
        cache.RegisterDecoder(".wav", WavReader.Decoder(AudioMixer.DefaultSampleRate));
        return cache;
    }
}
