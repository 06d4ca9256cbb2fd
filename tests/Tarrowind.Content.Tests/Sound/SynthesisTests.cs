/*
 * Renders scores, single notes and effects, and checks the samples themselves: repeatability, loop
 * seams, tuning, loudness and silent edges. The sources are short texts parsed through
 * SoundFixture, so the tests do not depend on the game's own sounds. Where the written result
 * matters, the samples pass through WavFile before they are compared or measured.
 */
using Tarrowind.Content.Sound.Measuring;
using Tarrowind.Content.Sound.Model;
using Tarrowind.Content.Sound.Output;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Tests.Sound;

public class SynthesisTests
{
    [Fact]
    public void The_same_score_renders_the_same_bytes_as_a_stereo_loop_of_its_exact_length()
    {
        var score = SoundFixture.Score();
        var first = WavFile.Encode(MusicRenderer.Render(score).Channels);
        // Parses the score anew, so that equal bytes cannot come from state kept in the first
        // score object.
        var second = WavFile.Encode(MusicRenderer.Render(SoundFixture.Score()).Channels);
        Assert.Equal(first, second);
        var heard = WavFile.Decode(first);
        Assert.Equal(2, heard.Length);
        // The length is exactly the 60 s of the score: a last note or reverb that rings on may not
        // make the file longer.
        Assert.Equal(60 * SoundFormat.SampleRate, heard[0].Length);
        Assert.False(LoopSeam.Measure(heard).Clicks);
    }

    [Fact]
    public void A_note_at_the_end_of_the_loop_rings_on_over_its_start()
    {
        // One long flute note in the last bar only: its release must be heard at the very start.
        var rests = string.Concat(Enumerable.Repeat("| . |\n", 15));
        // The 16 bars at tempo 80 last 48 s, and the only note fills the last beat. Reverb is 0,
        // so what sounds at the start can only be that note's release.
        var score = SoundFixture.Score($"tempo 80\nmode A aeolian\nbeats 4\nreverb 0\nvoice a flute octave 4\n{rests}| . . . 1 |\n");
        var sound = MusicRenderer.Render(score);
        var opening = sound.Channels[0].Take(SoundFormat.Samples(0.05)).Max(Math.Abs);
        // Second 20 to 21 lies far from the note and must be exactly zero, which shows that the
        // tail dies away and does not spread through the loop.
        var middle = sound.Channels[0].Skip(SoundFormat.Samples(20)).Take(SoundFormat.Samples(1)).Max(Math.Abs);
        Assert.True(opening > 0.05, $"the start is silent ({opening})");
        Assert.Equal(0, middle);
        Assert.False(LoopSeam.Measure(sound.Channels).Clicks);
    }

    [Theory]
    [InlineData(Instrument.Pluck, 40)]
    [InlineData(Instrument.Pluck, 69)]
    [InlineData(Instrument.Pluck, 96)]
    [InlineData(Instrument.Flute, 60)]
    [InlineData(Instrument.Flute, 93)]
    [InlineData(Instrument.Drone, 38)]
    public void Each_tuned_instrument_plays_in_tune_over_its_range(Instrument instrument, int key)
    {
        var note = MusicRenderer.RenderNote(instrument, key, 0.6, NoiseSource.For("test", key));
        // The distance in cents is 1200 times the base-2 logarithm of the ratio: 0 is in tune, 100
        // a semitone sharp.
        var cents = 1200 * Math.Log2(PitchCheck.Estimate(note, Mode.Frequency(key)) / Mode.Frequency(key));
        Assert.InRange(cents, -PitchCheck.ToleranceCents, PitchCheck.ToleranceCents);
    }

    [Fact]
    public void The_pitch_check_hears_a_note_that_is_out_of_tune()
    {
        // Key 69.3 lies three tenths of a semitone above key 69, which is 30 cents; the range
        // below allows 2 either way. This guards the tuning tests, which would prove nothing if
        // the estimate merely returned the expected pitch.
        var sharp = Mode.Frequency(69.3);
        var sine = Enumerable.Range(0, SoundFormat.SampleRate).Select(n => (float)Math.Sin(2 * Math.PI * sharp * n / SoundFormat.SampleRate)).ToArray();
        var cents = 1200 * Math.Log2(PitchCheck.Estimate(sine, Mode.Frequency(69)) / Mode.Frequency(69));
        Assert.InRange(cents, 28, 32);
    }

    [Fact]
    public void An_effect_is_brought_to_the_effect_loudness_and_starts_and_ends_in_silence()
    {
        // The saw's attack of half a millisecond is close to a hard start, which puts the silent
        // beginning to the test.
        var effect = SoundFixture.Effect("effect thud\nlength 0.3\nnoise band 100..900 decay 0.5\ntone 300 wave saw attack 0.0005 level -3\n");
        var sound = EffectRenderer.Render(effect);
        var measured = SoundMeasurement.Measure(effect.ResourcePath, WavFile.Decode(WavFile.Encode(sound.Channels)), loops: false);
        Assert.Empty(measured.Problems);
        Assert.Equal(Levels.EffectTarget, measured.LoudnessDb, 0.1);
        Assert.Equal(WavFile.Encode(sound.Channels), WavFile.Encode(EffectRenderer.Render(effect).Channels));
    }
}
