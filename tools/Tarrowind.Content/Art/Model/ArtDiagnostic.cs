namespace Tarrowind.Content.Art.Model;

/// <summary>One fault found in the picture sources: the file, the line and the reason.</summary>
public sealed record ArtDiagnostic(SourcePlace Place, string Reason)
{
    public override string ToString() => $"{Place}: {Reason}";
}

/// <summary>Raised when the picture sources hold faults; carries every fault found, not just the first.</summary>
public sealed class ArtSourceException(IReadOnlyList<ArtDiagnostic> diagnostics)
    : Exception(string.Join(Environment.NewLine, diagnostics))
{
    public IReadOnlyList<ArtDiagnostic> Diagnostics { get; } = diagnostics;
}
