using System.Collections.Concurrent;
using Tarrowind.Content.Sound.Output;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound;

/// <summary>What a build of the sounds did: the files it wrote, and how many sounds it rendered or found up to date.</summary>
public sealed record SoundBuildReport(IReadOnlyList<string> Written, int Rendered, int UpToDate);

/// <summary>
/// Renders the game's sounds into an assets folder, each at its resource path plus ".wav"
/// ("BGM/bgm_0" becomes BGM/bgm_0.wav). Sounds render in parallel; each comes out the same, byte for
/// byte, whatever the order.
/// </summary>
public static class SoundBuild
{
    /// <summary>
    /// Renders every sound of the sources under <paramref name="sourceFolder"/> into
    /// <paramref name="outputFolder"/>. A sound whose file is newer than its source and than the
    /// synthesiser is up to date and not rendered again; a file whose bytes come out the same is not
    /// rewritten, so later build steps see no change. Throws with every source fault.
    /// </summary>
    public static SoundBuildReport WriteAll(string sourceFolder, string outputFolder)
    {
        var library = SoundLibrary.Load(sourceFolder);
        var synthesiser = File.GetLastWriteTimeUtc(typeof(SoundBuild).Assembly.Location);
        var written = new ConcurrentBag<string>();
        var jobs = library.Music.Select(m => (m.ResourcePath, m.File, Render: (Func<RenderedSound>)(() => MusicRenderer.Render(m))))
            .Concat(library.Effects.Select(e => (e.ResourcePath, e.File, Render: (Func<RenderedSound>)(() => EffectRenderer.Render(e)))))
            .Where(job => !UpToDate(FileFor(outputFolder, job.ResourcePath), Path.Combine(sourceFolder, job.File), synthesiser))
            .ToList();
        Parallel.ForEach(jobs, job =>
        {
            var sound = job.Render();
            var file = FileFor(outputFolder, sound.ResourcePath);
            if (Write(sound, outputFolder))
                written.Add(file);
            else
                File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
        });
        return new SoundBuildReport([.. written.Order(StringComparer.Ordinal)], jobs.Count, library.Music.Count + library.Effects.Count - jobs.Count);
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

    private static bool UpToDate(string output, string source, DateTime synthesiser)
    {
        if (!File.Exists(output))
            return false;
        var made = File.GetLastWriteTimeUtc(output);
        return made >= File.GetLastWriteTimeUtc(source) && made >= synthesiser;
    }
}
