/*
 * Renders the game's own sound sources and checks the results for completeness, loudness, tuning
 * and variety, then checks how they are written to disk. GameSoundsFixture does the costly work in
 * its constructor: it loads the library, renders the sounds and measures them. xUnit passes that
 * one instance to the tests of GameSoundsTests, which only read from it. The writing test also
 * runs SoundBuild.WriteAll several times on a temporary folder, where each call depends on the
 * files left by the one before.
 */
using Tarrowind.Content.Sound;
using Tarrowind.Content.Sound.Measuring;
using Tarrowind.Content.Sound.Output;
using Tarrowind.Content.Sound.Synthesis;

namespace Tarrowind.Content.Tests.Sound;

/// <summary>The game's own sounds, rendered once and measured as the game will hear them.</summary>
public sealed class GameSoundsFixture
{
    public GameSoundsFixture()
    {
        Library = SoundLibrary.Load(SoundFixture.ContentSound());
        // Rendering runs in parallel, and AsOrdered keeps the results in the order of the
        // renderers, whichever finishes first.
        Rendered = [.. SoundBuild.Renderers(Library).AsParallel().AsOrdered().Select(render => render())];
        // Encoding and decoding first means that the measured samples are those a WAV file can
        // hold, including any rounding.
        Measured = [.. Rendered.Select(s => SoundMeasurement.Measure(s.ResourcePath, WavFile.Decode(WavFile.Encode(s.Channels)), s.Loops))];
    }

    public SoundLibrary Library { get; }
    public IReadOnlyList<RenderedSound> Rendered { get; }
    public IReadOnlyList<SoundMeasurement> Measured { get; }
}

public class GameSoundsTests(GameSoundsFixture game) : IClassFixture<GameSoundsFixture>
{
    [Fact]
    public void Every_sound_the_game_loads_is_written()
    {
        var written = game.Rendered.Select(s => s.ResourcePath).ToHashSet(StringComparer.Ordinal);
        // The paths are gathered in a set, so two sounds with the same path would lower the count
        // and fail here.
        Assert.Equal(29 + 27 + 10, written.Count);
        Assert.Superset(written, SoundCatalogue.AllEffects.Concat(SoundCatalogue.AllMusic).ToHashSet(StringComparer.Ordinal));
    }

    [Fact]
    public void No_sound_clips_clicks_or_strays_from_its_loudness()
    {
        // Problems of all sounds are collected before asserting, so one run names them all.
        var problems = game.Measured.SelectMany(m => m.Problems.Select(p => $"{m.ResourcePath}: {p}")).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Music_sits_well_under_the_effects_even_at_its_loudest_moments()
    {
        var quietestEffect = game.Measured.Where(m => !m.IsMusic).Min(m => m.LoudnessDb);
        var loudestMusicMoment = game.Rendered.Where(s => s.Loops).Max(s => Levels.Loudest(s.Channels));
        // Two margins are kept against the quietest effect. If that were at -20 dB, the loudest
        // moment of music would have to stay below -23 dB and the loudness of a whole piece below
        // -28 dB.
        Assert.True(loudestMusicMoment < quietestEffect - 3, $"music reaches {loudestMusicMoment:0.0} dB against effects of {quietestEffect:0.0} dB");
        Assert.True(game.Measured.Where(m => m.IsMusic).Max(m => m.LoudnessDb) < quietestEffect - 8);
    }

    [Fact]
    public void Every_tuned_voice_plays_in_tune_and_in_its_mode()
    {
        var off = game.Library.Music.SelectMany(m => PitchCheck.Check(m).Where(c => !c.InTune).Select(c => $"{m.ResourcePath} {c.Voice}: {c.WorstCents:0.0} cents, {c.OffScale} off the scale")).ToList();
        Assert.True(off.Count == 0, string.Join("\n", off));
    }

    [Fact]
    public void The_five_tracks_differ_in_mode_tempo_and_tune_and_each_lasts_forty_seconds()
    {
        // Single makes a track with no source, or with two, fail here before anything is compared.
        var tracks = Enumerable.Range(0, SoundCatalogue.Tracks).Select(i => game.Library.Music.Single(m => m.ResourcePath == SoundCatalogue.Track(i))).ToList();
        Assert.Equal(5, tracks.Select(t => t.Mode.Name).Distinct().Count());
        Assert.Equal(5, tracks.Select(t => t.Tempo).Distinct().Count());
        Assert.Equal(5, tracks.Select(t => string.Join(' ', MusicSummary.Opening(t, 8))).Distinct().Count());
        // The length rule covers all the music in the library, not just the numbered tracks
        // compared above.
        Assert.All(game.Library.Music, m => Assert.True(m.Seconds >= 40, $"{m.ResourcePath} repeats after {m.Seconds:0.0} s"));
    }

    [Fact]
    public void Writing_the_sounds_puts_each_at_its_resource_path_and_renders_only_what_is_out_of_date()
    {
        var output = Path.Combine(Path.GetTempPath(), "tarrowind-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = SoundBuild.WriteAll(SoundFixture.ContentSound(), output);
            // The folder starts out empty, so the first call has to render and write the full set.
            Assert.Equal((game.Rendered.Count, game.Rendered.Count, 0), (first.Written.Count, first.Rendered, first.UpToDate));
            Assert.True(File.Exists(Path.Combine(output, "BGM", "bgm_0.wav")));
            Assert.True(File.Exists(Path.Combine(output, "Sounds", "attack_8_2.wav")));
            var click = game.Rendered.Single(s => s.ResourcePath == "Sounds/click");
            Assert.Equal(WavFile.Encode(click.Channels), File.ReadAllBytes(Path.Combine(output, "Sounds", "click.wav")));

            var unchanged = SoundBuild.WriteAll(SoundFixture.ContentSound(), output);
            Assert.Equal((0, 0, game.Rendered.Count), (unchanged.Written.Count, unchanged.Rendered, unchanged.UpToDate));

            // A file older than its source is rendered again; coming out the same, it is not rewritten.
            var stale = Path.Combine(output, "Sounds", "click.wav");
            // An old timestamp forces one render. Its bytes equal those on disk, so the result is
            // one rendered and none written.
            File.SetLastWriteTimeUtc(stale, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            var again = SoundBuild.WriteAll(SoundFixture.ContentSound(), output);
            Assert.Equal((0, 1), (again.Written.Count, again.Rendered));
            File.WriteAllBytes(stale, [1, 2, 3]);
            // Writing the three bytes made the file new again, and it would pass as up to date. It
            // has to be dated back a second time for the differing content to be noticed and
            // replaced.
            File.SetLastWriteTimeUtc(stale, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            Assert.Equal([stale], SoundBuild.WriteAll(SoundFixture.ContentSound(), output).Written);
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }
}
