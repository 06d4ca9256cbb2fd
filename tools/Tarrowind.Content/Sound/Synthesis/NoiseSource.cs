namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// White noise from a fixed seed, so that the same score always renders the same bytes. Seeds come
/// from names rather than from the clock or a shared generator, so rendering in parallel changes nothing.
/// </summary>
internal sealed class NoiseSource(ulong seed)
{
    private ulong state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public static NoiseSource For(string name, int part)
    {
        // FNV-1a over the name, then the part mixed in: stable across runs and machines.
        var hash = 14695981039346656037UL;
        foreach (var c in name)
            hash = (hash ^ c) * 1099511628211UL;
        hash = (hash ^ (ulong)part) * 1099511628211UL;
        return new NoiseSource(hash);
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public double Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        var bits = (state * 2685821657736338717UL) >> 11;
        return bits / (double)(1UL << 52) - 1.0;
    }
}
