/*
 * Checks SoundLibrary against a folder of faulty sources, and the sound guide's examples against
 * the real parsers and renderers. The first test writes its own temporary folder with a valid
 * track, an unknown one and a doubled effect, loads it once and looks for the separate faults. The
 * second reads the guide from the repository, so editing its examples can make this test fail.
 */
using System.Text.RegularExpressions;
using Tarrowind.Content.Sound;
using Tarrowind.Content.Sound.Parsing;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Tests.Sound;

public class SoundLibraryTests
{
    [Fact]
    public void A_missing_sound_an_unknown_one_and_a_doubled_one_are_each_reported()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tarrowind-sources-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "music"));
            Directory.CreateDirectory(Path.Combine(folder, "effects"));
            File.WriteAllText(Path.Combine(folder, "music", "bgm_0.score"), SoundFixture.Piece);
            // Both files hold the same valid piece, so only the file name can make this one
            // unknown: it becomes BGM/bgm_9.
            File.WriteAllText(Path.Combine(folder, "music", "bgm_9.score"), SoundFixture.Piece);
            File.WriteAllText(Path.Combine(folder, "effects", "a.sfx"), "effect click\nlength 0.1\ntone 440\n");
            File.WriteAllText(Path.Combine(folder, "effects", "b.sfx"), "\neffect click\nlength 0.1\ntone 440\n");
            var (library, faults) = SoundLibrary.TryLoad(folder);
            Assert.Null(library);
            Assert.Contains(faults, f => f.File == "music/bgm_9.score" && f.Reason == "the game plays no music 'BGM/bgm_9'");
            Assert.Contains(faults, f => f.File == "effects/b.sfx" && f.Line == 2 && f.Reason == "effect 'Sounds/click' is also written in effects/a.sfx:1");
            Assert.Contains(faults, f => f.Reason == "no source writes the music 'BGM/bgm_1'");
            Assert.Contains(faults, f => f.Reason == "no source writes the effect 'Sounds/attack_8_2'");
            // The track that is present must be reported neither as unknown nor as missing.
            Assert.DoesNotContain(faults, f => f.Reason.Contains("'BGM/bgm_0'", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_examples_of_the_sound_guide_read_and_render_as_written()
    {
        var guide = File.ReadAllText(Path.Combine(SoundFixture.ContentSound(), "..", "..", "docs", "sound.md"));
        // Singleline lets the dot cross line ends, and the lazy match stops at the first closing
        // fence, so only the first score example is taken.
        var score = Regex.Match(guide, "```score\n(.*?)```", RegexOptions.Singleline).Groups[1].Value;
        var effect = Regex.Match(guide, "```sfx\n(.*?)```", RegexOptions.Singleline).Groups[1].Value;
        var (music, faults) = MusicParser.Parse(score, "guide.score", "BGM/guide");
        Assert.True(music is not null, string.Join("\n", faults));
        Assert.Equal(4, music.Voices.Count);
        Assert.True(MusicRenderer.Render(music).Seconds >= MusicParser.MinSeconds);
        Assert.NotEmpty(EffectRenderer.Render(SoundFixture.Effect(effect)).Channels[0]);
    }
}
