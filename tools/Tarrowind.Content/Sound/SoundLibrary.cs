using Tarrowind.Content.Sound.Model;
using Tarrowind.Content.Sound.Parsing;

namespace Tarrowind.Content.Sound;

/// <summary>
/// All sound sources of the game, read from the sound folder and checked against the sounds the game
/// loads. Music is one score per file under "music" (the file name gives its resource path, so
/// music/bgm_0.score is "BGM/bgm_0"); effects are families of effects under "effects".
/// </summary>
public sealed class SoundLibrary
{
    public const string MusicExtension = ".score";
    public const string EffectExtension = ".sfx";
    public const string MusicFolder = "music";
    public const string EffectFolder = "effects";

    private SoundLibrary(IReadOnlyList<MusicScore> music, IReadOnlyList<EffectScore> effects)
    {
        Music = music;
        Effects = effects;
    }

    public IReadOnlyList<MusicScore> Music { get; }

    public IReadOnlyList<EffectScore> Effects { get; }

    /// <summary>Reads every sound source under the folder; throws with every fault found.</summary>
    public static SoundLibrary Load(string folder)
    {
        var (library, faults) = TryLoad(folder);
        return library ?? throw new SoundSourceException(faults);
    }

    /// <summary>Reads every sound source under the folder; on any fault gives no library and every fault, with file and line.</summary>
    public static (SoundLibrary? Library, IReadOnlyList<SoundDiagnostic> Faults) TryLoad(string folder)
    {
        var faults = new List<SoundDiagnostic>();
        var music = new List<MusicScore>();
        var effects = new List<EffectScore>();
        foreach (var file in Sources(folder, MusicFolder, MusicExtension))
        {
            var path = $"BGM/{Path.GetFileNameWithoutExtension(file)}";
            var (score, found) = MusicParser.Parse(File.ReadAllText(file), Relative(folder, file), path);
            faults.AddRange(found);
            if (score is not null)
                music.Add(score);
        }
        foreach (var file in Sources(folder, EffectFolder, EffectExtension))
        {
            var (parsed, found) = EffectParser.Parse(File.ReadAllText(file), Relative(folder, file));
            faults.AddRange(found);
            effects.AddRange(parsed);
        }
        CheckNames(music.Select(m => (m.ResourcePath, m.File, 1)), SoundCatalogue.AllMusic, "music", faults);
        CheckNames(effects.Select(e => (e.ResourcePath, e.File, e.Line)), SoundCatalogue.AllEffects, "effect", faults);
        if (faults.Count > 0)
            return (null, faults);
        return (new SoundLibrary(
            [.. music.OrderBy(m => m.ResourcePath, StringComparer.Ordinal)],
            [.. effects.OrderBy(e => e.ResourcePath, StringComparer.Ordinal)]), faults);
    }

    private static IEnumerable<string> Sources(string folder, string kind, string extension)
    {
        var path = Path.Combine(folder, kind);
        return Directory.Exists(path)
            ? Directory.EnumerateFiles(path, "*" + extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];
    }

    private static string Relative(string folder, string file) => Path.GetRelativePath(folder, file).Replace('\\', '/');

    private static void CheckNames(IEnumerable<(string Path, string File, int Line)> written, IEnumerable<string> wanted, string kind, List<SoundDiagnostic> faults)
    {
        var seen = new Dictionary<string, (string File, int Line)>(StringComparer.Ordinal);
        var wantedSet = wanted.ToHashSet(StringComparer.Ordinal);
        foreach (var (path, file, line) in written)
        {
            if (!seen.TryAdd(path, (file, line)))
                faults.Add(new SoundDiagnostic(file, line, $"{kind} '{path}' is also written in {seen[path].File}:{seen[path].Line}"));
            else if (!wantedSet.Contains(path))
                faults.Add(new SoundDiagnostic(file, line, $"the game plays no {kind} '{path}'"));
        }
        foreach (var path in wantedSet.Where(p => !seen.ContainsKey(p)).Order(StringComparer.Ordinal))
            faults.Add(new SoundDiagnostic(kind == "music" ? MusicFolder : EffectFolder, 0, $"no source writes the {kind} '{path}'"));
    }
}
