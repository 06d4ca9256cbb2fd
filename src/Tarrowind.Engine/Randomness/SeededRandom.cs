namespace Tarrowind.Engine.Randomness;

/// <summary>
/// The standard random source: xoshiro128** over 32-bit state, seeded explicitly or from the system's
/// entropy. Draws are made in single precision as the rules expect.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0, s1, s2, s3;

    public SeededRandom(ulong seed) => Reseed(seed);

    /// <summary>Seeded from the system's entropy: the game itself never fixes the seed.</summary>
    public SeededRandom() : this(unchecked((ulong)System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue) << 31 ^ (ulong)Environment.TickCount64))
    {
    }

    public void Reseed(ulong seed)
    {
        // splitmix64 spreads any seed, 0 included, over the whole state.
        ulong x = seed;
        s0 = (uint)Next64(ref x);
        s1 = (uint)Next64(ref x);
        s2 = (uint)Next64(ref x);
        s3 = (uint)Next64(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;
    }

    public float Value => (NextUInt() >> 8) / 16777215f;

    public float Range(float min, float max) => min + (max - min) * Value;

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        uint span = (uint)(maxExclusive - min);
        // Lemire's multiply-shift with rejection keeps every outcome equally likely.
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return min + (int)(m >> 32);
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));

    private static ulong Next64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
