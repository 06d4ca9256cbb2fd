using System.Collections.Concurrent;
using Tarrowind.Content.Sound.Output;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound;

/// <summary>
/// Renders the game's sounds into an assets folder, each at its resource path plus ".wav"
/// ("BGM/bgm_0" becomes BGM/bgm_0.wav). Sounds render in parallel; each comes out the same, byte for
/// byte, whatever the order.
/// </summary>
public static class SoundBuild
{
    /// <summary>
    /// Renders every sound of the sources under <paramref name="sourceFolder"/> into
    /// <paramref name="outputFolder"/>. A file whose bytes are already right is left untouched, so the
    /// next build step sees no change. Returns the files written, or throws with every source fault.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string sourceFolder, string outputFolder)
    {
        var library = SoundLibrary.Load(sourceFolder);
        var written = new ConcurrentBag<string>();
        Parallel.ForEach(Renderers(library), render =>
        {
            var sound = render();
            if (Write(sound, outputFolder))
                written.Add(FileFor(outputFolder, sound.ResourcePath));
        });
        return [.. written.Order(StringComparer.Ordinal)];
    }

    /// <summary>Every sound of the library, rendered lazily so that callers may render in parallel.</summary>
    public static IEnumerable<Func<RenderedSound>> Renderers(SoundLibrary library) =>
        library.Music.Select(m => (Func<RenderedSound>)(() => MusicRenderer.Render(m)))
            .Concat(library.Effects.Select(e => (Func<RenderedSound>)(() => EffectRenderer.Render(e))));

    public static string FileFor(string outputFolder, string resourcePath) =>
        Path.Combine(outputFolder, Path.Combine(resourcePath.Split('/')) + ".wav");

    /// <summary>Writes one sound; false when the file already held exactly these bytes.</summary>
    public static bool Write(RenderedSound sound, string outputFolder)
    {
        var file = FileFor(outputFolder, sound.ResourcePath);
        var bytes = WavFile.Encode(sound.Channels);
        if (File.Exists(file) && new FileInfo(file).Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            return false;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return true;
    }

}
