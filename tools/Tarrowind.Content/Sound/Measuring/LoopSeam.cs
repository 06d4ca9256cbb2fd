using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound.Measuring;

/// <summary>
/// How the end of a loop meets its start. A click is a step at the seam larger than the sound makes
/// around it: the jump in level from the last sample to the first, and the bend in slope across the
/// seam, each set against the largest step and bend in the 20 ms on either side of the seam, with
/// half again as much to spare. A seamless loop steps across its seam like anywhere else.
/// </summary>
public sealed record LoopSeam(double Jump, double JumpLimit, double Bend, double BendLimit)
{
    private const double Around = 0.02;
    private const double Spare = 1.5;

    public bool Clicks => Jump > JumpLimit || Bend > BendLimit;

    public static LoopSeam Measure(float[][] channels)
    {
        double jump = 0, bend = 0, jumpLimit = double.MaxValue, bendLimit = double.MaxValue;
        var span = SoundFormat.Samples(Around);
        foreach (var c in channels)
        {
            var n = c.Length;
            if (n < 2 * span + 4)
                return new LoopSeam(0, 0, 0, 0);
            jump = Math.Max(jump, Math.Abs(c[0] - c[n - 1]));
            // The bend on either side of the seam: the step into the first sample against the steps next to it.
            bend = Math.Max(bend, Math.Abs((c[0] - c[n - 1]) - (c[n - 1] - c[n - 2])));
            bend = Math.Max(bend, Math.Abs((c[1] - c[0]) - (c[0] - c[n - 1])));
            double steps = 0, bends = 0;
            for (var i = 2; i < span; i++)
            {
                steps = Math.Max(steps, Math.Max(Math.Abs(c[i] - c[i - 1]), Math.Abs(c[n - i] - c[n - i - 1])));
                bends = Math.Max(bends, Math.Max(Math.Abs(c[i] - 2 * c[i - 1] + c[i - 2]), Math.Abs(c[n - i] - 2 * c[n - i - 1] + c[n - i - 2])));
            }
            jumpLimit = Math.Min(jumpLimit, Spare * steps);
            bendLimit = Math.Min(bendLimit, Spare * bends);
        }
        return new LoopSeam(jump, jumpLimit, bend, bendLimit);
    }
}
