using Tarrowind.Content.Sound.Measuring;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Tests.Sound;

public class MeasurementTests
{
    private static float[] Sine(double hz, double seconds, double level) =>
        [.. Enumerable.Range(0, SoundFormat.Samples(seconds)).Select(n => (float)(level * Math.Sin(2 * Math.PI * hz * n / SoundFormat.SampleRate)))];

    [Fact]
    public void A_loop_of_whole_periods_is_seamless_and_one_cut_mid_wave_clicks()
    {
        // 441 Hz fits a whole number of periods in a second; 441.25 Hz stops a quarter of the way through one.
        Assert.False(LoopSeam.Measure([Sine(441, 1, 0.1)]).Clicks);
        Assert.True(LoopSeam.Measure([Sine(441.25, 1, 0.1)]).Clicks);
        // A kink with no jump is a click too: a waveform that turns sharply only at the seam.
        var ramp = Enumerable.Range(0, 44100).Select(n => (float)(0.2 * Math.Abs(n - 22050) / 22050.0)).ToArray();
        var seam = LoopSeam.Measure([ramp]);
        Assert.True(seam.Jump < 0.0001);
        Assert.True(seam.Clicks);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.95, true)]
    [InlineData(1.0, true)]
    public void Clipping_and_peaks_over_the_ceiling_are_caught(double level, bool clips)
    {
        var measured = SoundMeasurement.Measure("Sounds/test", [Sine(441, 1, level)], loops: true);
        Assert.Equal(clips, measured.Clips);
        Assert.Equal(clips, measured.Problems.Any(p => p.StartsWith("clips", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(-27, true)]
    [InlineData(-26, true)]
    [InlineData(-31, false)]
    [InlineData(-20, false)]
    public void Music_loudness_outside_its_range_is_caught(double levelDb, bool even)
    {
        // A sine's RMS is its peak over the square root of two; at 441 Hz the ear weighting leaves it within a few tenths of a dB.
        var sine = Sine(441, 1, SoundFormat.Gain(levelDb) * Math.Sqrt(2));
        var measured = SoundMeasurement.Measure("BGM/test", [sine, sine], loops: true);
        Assert.Equal(levelDb, measured.LoudnessDb, 0.4);
        Assert.Equal(even, measured.LoudnessEven);
    }

    [Fact]
    public void An_effect_that_starts_at_full_level_is_caught()
    {
        var cosine = Enumerable.Range(0, 4410).Select(n => (float)(0.3 * Math.Cos(2 * Math.PI * 441 * n / SoundFormat.SampleRate) * (1 - n / 4410.0))).ToArray();
        var measured = SoundMeasurement.Measure("Sounds/test", [cosine], loops: false);
        Assert.False(measured.EdgesSilent);
    }

    [Fact]
    public void The_loudest_moment_of_a_short_effect_is_its_loud_part_not_its_average()
    {
        var sound = new float[SoundFormat.Samples(1)];
        Sine(441, 0.05, 0.5).CopyTo(sound, 1000);
        Assert.Equal(SoundFormat.Decibels(0.5 / Math.Sqrt(2)), Levels.Loudest([sound]), 0.3);
        Assert.True(Levels.Overall([sound]) < Levels.Loudest([sound]) - 10);
    }
}
