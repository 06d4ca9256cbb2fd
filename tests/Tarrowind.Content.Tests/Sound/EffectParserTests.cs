/*
 * Feeds effect sources to EffectParser and checks the layers or the faults that come back. The
 * valid case goes through SoundFixture.Effect, which fails on any fault and expects exactly one
 * effect. The bad cases start from one valid three-line source, spoil a single piece of it, and
 * call the parser directly so that they can inspect the fault list.
 */
using Tarrowind.Content.Sound.Model;
using Tarrowind.Content.Sound.Parsing;

namespace Tarrowind.Content.Tests.Sound;

public class EffectParserTests
{
    [Fact]
    public void Layers_read_with_their_options_and_defaults()
    {
        var effect = SoundFixture.Effect("""
            # a coin
            effect coin
            length 0.5
            noise band 500..2000 to 100..400 repeat 3 every 0.05 fall 2
            tone 440 to 220 wave square at 0.1 level -6
            bell 880 ratios 1,2.5
            """);
        Assert.Equal("Sounds/coin", effect.ResourcePath);
        Assert.Equal(0.5, effect.Length);
        var (noise, tone, bell) = (effect.Layers[0], effect.Layers[1], effect.Layers[2]);
        // A noise band has two edges, so "500..2000 to 100..400" fills four fields: From and
        // BandFrom hold the starting edges, To and BandTo the final ones.
        Assert.Equal((LayerKind.Noise, 500.0, 2000.0, 100.0, 400.0, 3, 0.05, 2.0), (noise.Kind, noise.From, noise.BandFrom, noise.To, noise.BandTo, noise.Repeats, noise.Every, noise.FallDb));
        Assert.Equal((440.0, 220.0, Wave.Square, 0.1, -6.0), (tone.From, tone.To, tone.Wave, tone.At, tone.LevelDb));
        Assert.Equal([1.0, 2.5], bell.Ratios);
        Assert.Equal(6, bell.Line);
    }

    [Theory]
    [InlineData("tone 440 to 220", "tone 440 bend 220", 3, "unknown option 'bend'")]
    [InlineData("tone 440 to 220", "tone 440 to", 3, "option 'to' has no value")]
    [InlineData("tone 440 to 220", "tone 440 wave hum", 3, "unknown wave 'hum'")]
    [InlineData("tone 440 to 220", "tone 5 to 220", 3, "frequency 5 is outside 20 to 18000")]
    [InlineData("tone 440 to 220", "noise level -3", 3, "needs 'band LOW..HIGH'")]
    [InlineData("tone 440 to 220", "noise band 900..300", 3, "band '900..300' is empty")]
    [InlineData("tone 440 to 220", "noise band 300-900", 3, "malformed band")]
    [InlineData("tone 440 to 220", "tone 440 repeat 3", 3, "'repeat' needs 'every SECONDS'")]
    [InlineData("tone 440 to 220", "tone 440 at 0.4", 3, "after the effect has ended")]
    [InlineData("tone 440 to 220", "hum 440", 3, "unknown line 'hum'")]
    [InlineData("length 0.3", "length 30", 2, "length 30 is outside")]
    [InlineData("length 0.3\n", "", 1, "effect 'thud' has no 'length' line")]
    [InlineData("effect thud", "effect Thud!", 1, "expected 'effect NAME'")]
    public void A_bad_line_is_reported_with_its_file_line_and_reason(string good, string bad, int line, string reason)
    {
        var source = "effect thud\nlength 0.3\ntone 440 to 220\n".Replace(good, bad, StringComparison.Ordinal);
        var (effects, faults) = EffectParser.Parse(source, "effects/test.sfx");
        // One bad line is enough to withhold the effect; no partly read one is returned.
        Assert.Empty(effects);
        Assert.Contains(faults, f => f.File == "effects/test.sfx" && f.Line == line && f.Reason.Contains(reason, StringComparison.Ordinal));
    }
}
