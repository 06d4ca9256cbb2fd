/*
 * Process takes one mono sample and returns only the room's echoes, without the input itself; the
 * first comes back after 1422 samples (about 32 ms) on the left and 1445 on the right. The delay
 * lines carry the tail from call to call, so samples must be fed in order and each separate sound
 * needs its own instance.
 */
namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// A small room: four damped feedback echoes in parallel and two diffusers after them, on each side,
/// with slightly different lengths so that the two sides are not alike.
/// </summary>
internal sealed class Reverb
{
    private const double Feedback = 0.78;
    private const double Damping = 0.35;

    private readonly Side left = new([1557, 1617, 1491, 1422], [556, 441]);
    private readonly Side right = new([1580, 1640, 1514, 1445], [579, 464]);

    public (double Left, double Right) Process(double input) => (left.Process(input), right.Process(input));

    private sealed class Side(int[] combs, int[] diffusers)
    {
        private readonly double[][] comb = [.. combs.Select(n => new double[n])];
        private readonly double[] lowState = new double[combs.Length];
        private readonly int[] combAt = new int[combs.Length];
        private readonly double[][] diffuser = [.. diffusers.Select(n => new double[n])];
        private readonly int[] diffuserAt = new int[diffusers.Length];

        public double Process(double input)
        {
            var sum = 0.0;
            for (var i = 0; i < comb.Length; i++)
            {
                var line = comb[i];
                var delayed = line[combAt[i]];
                // This running average dulls the echo a little more on each pass. It never
                // amplifies, so with feedback below 1 the echoes die away.
                lowState[i] = delayed * (1 - Damping) + lowState[i] * Damping;
                line[combAt[i]] = input + lowState[i] * Feedback;
                combAt[i] = (combAt[i] + 1) % line.Length;
                sum += delayed;
            }
            for (var i = 0; i < diffuser.Length; i++)
            {
                var line = diffuser[i];
                var delayed = line[diffuserAt[i]];
                line[diffuserAt[i]] = sum + delayed * 0.5;
                diffuserAt[i] = (diffuserAt[i] + 1) % line.Length;
                // The diffuser passes its input on at once, inverted, along with the delayed
                // sound, which thickens the echoes.
                sum = delayed - sum;
            }
            return sum * 0.25;
        }
    }
}
