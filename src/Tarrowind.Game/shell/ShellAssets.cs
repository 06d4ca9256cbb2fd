using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Resources;

namespace Tarrowind.Game.Shell;

/// <summary>Where the shell gets its pictures and sounds, by resource path; a missing one is null and shows or sounds as nothing.</summary>
public sealed record ShellAssets(Func<string, Sprite?> LoadSprite, Func<string, AudioClip?> LoadClip, AudioMixer Mixer)
{
    /// <summary>The game's assets from the cache, sounds resampled to the mixer's rate.</summary>
    public static ShellAssets From(ResourceCache cache, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(cache);
        ArgumentNullException.ThrowIfNull(mixer);
        return new ShellAssets(cache.LoadSprite, cache.Load<AudioClip>, mixer);
    }

    /// <summary>No files at all: a screen built for a photograph or a test, drawn without pictures and silent.</summary>
    public static ShellAssets Without(AudioMixer mixer) => new(_ => null, _ => null, mixer);
}
