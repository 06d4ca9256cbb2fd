/*
 * Checks that two generators with equal seeds stay in step over 60,000 rounds of mixed draws, that
 * results keep to their bounds, and that an empty or reversed integer range gives its minimum.
 */
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Engine.Tests.Randomness;

public class SeededRandomTests
{
    [Fact]
    public void Same_seed_gives_same_draws_and_ranges_stay_in_bounds()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var counts = new int[6];
        for (int i = 0; i < 60_000; i++)
        {
            float v = a.Value;
            Assert.Equal(v, b.Value);
            Assert.InRange(v, 0f, 1f);
            int r = a.Range(0, 6);
            Assert.Equal(r, b.Range(0, 6));
            counts[r]++;
            Assert.InRange(a.Range(-2.5f, 3.5f), -2.5f, 3.5f);
            // Drawn only to advance b as far as a, or the next round would compare different
            // points of the sequence.
            b.Range(-2.5f, 3.5f);
        }
        // Each face near 10,000: a biased reduction would show a skew far beyond this.
        Assert.All(counts, c => Assert.InRange(c, 9_400, 10_600));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void Empty_integer_range_gives_its_minimum(int min, int maxExclusive)
    {
        Assert.Equal(min, new SeededRandom(1).Range(min, maxExclusive));
    }
}
