namespace Tarrowind.Engine.Randomness;

/// <summary>
/// A source of uniform draws. The game keeps two: one for the rules (what happens) and one for looks
/// (sparkles and shakes), so that what is shown never changes what happens. Tests replace either with a
/// seeded one.
/// </summary>
public interface IRandomSource
{
    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    float Value { get; }

    /// <summary>A uniform float between the two bounds, both included.</summary>
    float Range(float min, float max);

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
}
