/*
 * Filters a signal one sample at a time, each output being a weighted sum of the latest three
 * inputs and the previous two outputs. The factories turn a frequency into coefficients through
 * Angle and Set, and Process then takes the samples in order. That history lives in the instance,
 * so each signal needs its own filter.
 */
namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>A second-order filter section; its band can be moved while it runs, for sweeping noise.</summary>
internal sealed class Biquad
{
    private double b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public static Biquad BandPass(double centre, double q)
    {
        var filter = new Biquad();
        filter.SetBandPass(centre, q);
        return filter;
    }

    public static Biquad LowPass(double cutoff, double q = 0.7071)
    {
        var filter = new Biquad();
        var (cos, alpha) = Angle(cutoff, q);
        filter.Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return filter;
    }

    public static Biquad HighPass(double cutoff, double q = 0.7071)
    {
        var filter = new Biquad();
        var (cos, alpha) = Angle(cutoff, q);
        filter.Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return filter;
    }

    /// <summary>Lifts (or cuts) everything above the corner by <paramref name="db"/>, with a gentle slope.</summary>
    public static Biquad HighShelf(double corner, double db)
    {
        var filter = new Biquad();
        // The square root of the amplitude gain, since the gain well above the corner works out as
        // a squared: 6 dB gives a of about 1.41 and a gain of about 2.
        var a = Math.Pow(10, db / 40);
        var (cos, alpha) = Angle(corner, Math.Sqrt(0.5));
        var root = 2 * Math.Sqrt(a) * alpha;
        filter.Set(a * ((a + 1) + (a - 1) * cos + root), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - root);
        return filter;
    }

    /// <summary>A band-pass whose peak gain is one, so a sweep keeps its level.</summary>
    public void SetBandPass(double centre, double q)
    {
        // Only the coefficients change; the sample history stays, so a sweep carries on without
        // restarting the filter.
        var (cos, alpha) = Angle(centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value moves first, or x1 would be overwritten before x2 received it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Angle(double frequency, double q)
    {
        // The cap holds the angle to at most 0.9π, so for a positive frequency and q the sine and
        // alpha stay positive, which keeps the filter stable.
        var w = 2 * Math.PI * Math.Min(frequency, SoundFormat.SampleRate * 0.45) / SoundFormat.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
