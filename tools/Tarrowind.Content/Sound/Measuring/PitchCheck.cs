using Tarrowind.Content.Sound.Model;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Sound.Measuring;

/// <summary>
/// Listens to every pitch a tuned voice plays, one note at a time as its instrument sounds it, and
/// compares the pitch heard with the note of the scale it should be: the worst miss, in cents
/// (a hundredth of a semitone), and whether every note belongs to the piece's mode.
/// </summary>
public sealed record PitchCheck(string Voice, Instrument Instrument, int Notes, double WorstCents, int OffScale)
{
    /// <summary>A miss of more than this is heard as out of tune against the other voices.</summary>
    public const double ToleranceCents = 5;

    /// <summary>Seconds into a note where listening starts: after the pluck's noise and the flute's breath onset.</summary>
    private const double Settle = 0.12;

    private const int Window = 6000;

    public bool InTune => WorstCents <= ToleranceCents && OffScale == 0;

    public static IReadOnlyList<PitchCheck> Check(MusicScore score)
    {
        var checks = new List<PitchCheck>();
        foreach (var voice in score.Voices.Where(v => v.IsTuned))
        {
            var keys = voice.Notes.SelectMany(n => n.Keys).Distinct().Order().ToArray();
            var offScale = keys.Count(k => !score.Mode.Steps.Contains(((k - score.Mode.Tonic) % 12 + 12) % 12));
            var worst = 0.0;
            foreach (var key in keys)
            {
                var sound = MusicRenderer.RenderNote(voice.Instrument, key, 0.6, NoiseSource.For("pitch", key));
                var heard = Estimate(sound, Mode.Frequency(key));
                worst = Math.Max(worst, Math.Abs(1200 * Math.Log2(heard / Mode.Frequency(key))));
            }
            checks.Add(new PitchCheck(voice.Name, voice.Instrument, keys.Length, worst, offScale));
        }
        return checks;
    }

    /// <summary>
    /// The pitch heard in a note, from the lag at which the note best matches itself. The search spans
    /// from a fifth below to a fifth above the expected pitch, so a note an octave out is found at the
    /// edge of the span and reported as badly out of tune.
    /// </summary>
    internal static double Estimate(float[] sound, double expected)
    {
        var start = SoundFormat.Samples(Settle);
        var period = SoundFormat.SampleRate / expected;
        var shortest = (int)Math.Floor(period / 1.5);
        var longest = (int)Math.Ceiling(period * 1.5);
        var window = Math.Min(Window, sound.Length - start - longest - 1);
        if (window < 256)
            throw new ArgumentException("the note is too short to hear its pitch", nameof(sound));
        var scores = new double[longest + 2];
        for (var lag = shortest - 1; lag <= longest + 1; lag++)
        {
            double cross = 0, a = 0, b = 0;
            for (var i = 0; i < window; i++)
            {
                double x = sound[start + i], y = sound[start + i + lag];
                cross += x * y;
                a += x * x;
                b += y * y;
            }
            scores[lag] = cross / Math.Sqrt(a * b + 1e-30);
        }
        var best = shortest;
        for (var lag = shortest; lag <= longest; lag++)
        {
            if (scores[lag] > scores[best])
                best = lag;
        }
        var (left, mid, right) = (scores[best - 1], scores[best], scores[best + 1]);
        var curve = left - 2 * mid + right;
        var shift = curve < 0 ? 0.5 * (left - right) / curve : 0;
        return SoundFormat.SampleRate / (best + shift);
    }
}
