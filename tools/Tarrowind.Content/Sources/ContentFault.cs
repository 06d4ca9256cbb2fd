namespace Tarrowind.Content.Sources;

/// <summary>One fault of the content sources: where it is and why it stops the build.</summary>
public sealed record ContentFault(string File, int Line, string Reason)
{
    public override string ToString() => $"{File}:{Line}: {Reason}";
}

/// <summary>The faults of one run, gathered so that a writer sees them all at once.</summary>
public sealed class FaultList
{
    private readonly List<ContentFault> faults = [];

    public IReadOnlyList<ContentFault> All => faults;

    public bool Any => faults.Count > 0;

    public void Add(string file, int line, string reason) => faults.Add(new ContentFault(file, line, reason));

    public void Add(SourceNode at, string reason) => Add(at.File, at.Line, reason);

    /// <summary>The faults in file and line order, each once.</summary>
    public IReadOnlyList<ContentFault> Sorted() => faults.Distinct()
        .OrderBy(f => f.File, StringComparer.Ordinal).ThenBy(f => f.Line).ThenBy(f => f.Reason, StringComparer.Ordinal).ToList();
}
