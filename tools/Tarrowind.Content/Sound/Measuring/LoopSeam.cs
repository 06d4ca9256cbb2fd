namespace Tarrowind.Content.Sound.Measuring;

/// <summary>
/// How the end of a loop meets its start. A click is a step at the seam larger than the sound makes
/// anywhere inside itself: the jump in level from the last sample to the first, and the bend in
/// slope across the seam, each set against the largest that one sample in a thousand inside reaches.
/// </summary>
public sealed record LoopSeam(double Jump, double JumpLimit, double Bend, double BendLimit)
{
    /// <summary>The share of inner steps that may be larger than the seam's and still not be heard as a click there.</summary>
    private const double Quantile = 0.999;

    public bool Clicks => Jump > JumpLimit || Bend > BendLimit;

    public static LoopSeam Measure(float[][] channels)
    {
        double jump = 0, bend = 0, jumpLimit = double.MaxValue, bendLimit = double.MaxValue;
        foreach (var c in channels)
        {
            var n = c.Length;
            if (n < 4)
                return new LoopSeam(0, 0, 0, 0);
            jump = Math.Max(jump, Math.Abs(c[0] - c[n - 1]));
            // Slopes on either side of the seam: the step into the first sample against the step before it.
            bend = Math.Max(bend, Math.Abs((c[0] - c[n - 1]) - (c[n - 1] - c[n - 2])));
            bend = Math.Max(bend, Math.Abs((c[1] - c[0]) - (c[0] - c[n - 1])));
            var steps = new float[n - 1];
            var bends = new float[n - 2];
            for (var i = 1; i < n; i++)
                steps[i - 1] = Math.Abs(c[i] - c[i - 1]);
            for (var i = 2; i < n; i++)
                bends[i - 2] = Math.Abs(c[i] - 2 * c[i - 1] + c[i - 2]);
            jumpLimit = Math.Min(jumpLimit, Top(steps));
            bendLimit = Math.Min(bendLimit, Top(bends));
        }
        return new LoopSeam(jump, jumpLimit, bend, bendLimit);
    }

    private static double Top(float[] values)
    {
        Array.Sort(values);
        return values[(int)Math.Min(values.Length - 1, Math.Floor(values.Length * Quantile))];
    }
}
