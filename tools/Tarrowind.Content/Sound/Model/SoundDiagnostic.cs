namespace Tarrowind.Content.Sound.Model;

/// <summary>One fault found in a sound source: the file, the line and the reason.</summary>
public sealed record SoundDiagnostic(string File, int Line, string Reason)
{
    public override string ToString() => $"{File}:{Line}: {Reason}";
}

/// <summary>Raised when the sound sources hold faults; carries every fault found, not just the first.</summary>
public sealed class SoundSourceException(IReadOnlyList<SoundDiagnostic> diagnostics)
    : Exception(string.Join(Environment.NewLine, diagnostics))
{
    public IReadOnlyList<SoundDiagnostic> Diagnostics { get; } = diagnostics;
}
