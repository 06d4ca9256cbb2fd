using Tarrowind.Content.Sources;

namespace Tarrowind.Content.Terms;

/// <summary>
/// What the compiled terms of all sources read and set, gathered for the checks that look across
/// files: a flag read but never set, a tale that never lets the others begin, and the like.
/// </summary>
public sealed class TermUse
{
    public List<(string Flag, SourceNode At)> FlagsRead { get; } = [];

    public HashSet<string> FlagsSet { get; } = new(StringComparer.Ordinal);

    /// <summary>Stages that rewards set, by tale or storyline name.</summary>
    public List<(NameKind Kind, string Story, int Stage)> StagesSet { get; } = [];

    public HashSet<string> EndingsGranted { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether some result takes the group of side-story epilogues that the game swaps for their later forms.</summary>
    public bool EpilogueSwapTaken { get; set; }

    /// <summary>Items and monsters that some source hands out or fights, for the list of what cannot be had.</summary>
    public HashSet<string> ItemsGiven { get; } = new(StringComparer.Ordinal);

    public HashSet<string> MonstersFought { get; } = new(StringComparer.Ordinal);
}
