namespace Tarrowind.Content.Art.Model;

/// <summary>Where a line of a picture source stands, so that every complaint can point at it.</summary>
public readonly record struct SourcePlace(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
