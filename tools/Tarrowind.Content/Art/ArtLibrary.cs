using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Art.Parsing;

namespace Tarrowind.Content.Art;

/// <summary>
/// All picture sources of the game, read from the art folder and checked: every name that a line
/// uses is known, no drawing uses itself, and every portrait part exists.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>The material that inks outlines and dark details; always there.</summary>
    public const string Ink = "ink";

    /// <summary>The mood whose ramp colours the warm light of lamps and fires in every scene.</summary>
    public const string LampMood = "lamp";

    /// <summary>Art sources end in this extension; other files in the folder are left alone.</summary>
    public const string Extension = ".art";

    private ArtLibrary(ArtSources sources)
    {
        Materials = sources.Materials.ToDictionary(m => m.Name, StringComparer.Ordinal);
        Moods = sources.Moods.ToDictionary(m => m.Name, StringComparer.Ordinal);
        Slots = sources.Slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        Pictures = sources.Pictures.ToDictionary(p => p.Name, StringComparer.Ordinal);
    }

    public IReadOnlyDictionary<string, Material> Materials { get; }
    public IReadOnlyDictionary<string, Mood> Moods { get; }
    public IReadOnlyDictionary<string, MaterialSlot> Slots { get; }
    public IReadOnlyDictionary<string, Picture> Pictures { get; }

    /// <summary>The pictures the game loads, in name order.</summary>
    public IEnumerable<Picture> Written => Pictures.Values.Where(p => p.IsWritten).OrderBy(p => p.Name, StringComparer.Ordinal);

    /// <summary>Reads every art file under the folder; throws with every fault found.</summary>
    public static ArtLibrary Load(string folder)
    {
        var (library, faults) = TryLoad(folder);
        return library ?? throw new ArtSourceException(faults);
    }

    /// <summary>Reads every art file under the folder, returning the library or the faults.</summary>
    public static (ArtLibrary? Library, IReadOnlyList<ArtDiagnostic> Faults) TryLoad(string folder)
    {
        var sources = new ArtSources();
        var files = Directory.GetFiles(folder, "*" + Extension, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
            ArtParser.Parse(file, File.ReadAllText(file), sources);
        return FromSources(sources);
    }

    /// <summary>Checks already-read sources; used by tests that read from strings.</summary>
    public static (ArtLibrary? Library, IReadOnlyList<ArtDiagnostic> Faults) FromSources(ArtSources sources)
    {
        var faults = new List<ArtDiagnostic>(sources.Diagnostics);
        new ArtChecker(sources, faults).Check();
        faults.Sort((a, b) =>
        {
            var byFile = string.CompareOrdinal(a.Place.File, b.Place.File);
            return byFile != 0 ? byFile : a.Place.Line.CompareTo(b.Place.Line);
        });
        return faults.Count == 0 ? (new ArtLibrary(sources), faults) : (null, faults);
    }

    public Drawing Drawing(string name) => (Drawing)Pictures[name];
}
