/*
 * Checks how MusicParser turns score text into timed notes, and which faults it reports for bad
 * text. The valid case and most bad ones build on SoundFixture.Piece, whose line numbers the
 * expected faults rely on, so adding or moving a line there shifts them. ReplaceFirst spoils one
 * spot of that piece, and NoteComparer lets a parsed note be compared with one written in a test.
 * A score with a fault comes back as null beside the fault list.
 */
using Tarrowind.Content.Sound.Model;
using Tarrowind.Content.Sound.Parsing;

namespace Tarrowind.Content.Tests.Sound;

public class ScoreParserTests
{
    [Fact]
    public void Notes_ties_rests_chords_and_repeated_bars_become_the_events_written()
    {
        var score = SoundFixture.Score();
        // Phrase a has five bars and is played four times. Those 20 bars of 4 beats are 80 beats,
        // which last 60 s at tempo 80.
        Assert.Equal(20, score.Bars);
        Assert.Equal(60, score.Seconds, 6);
        var tune = score.Voices[0];
        // Bar 1: "1 - 3 5" is a half note and two quarters, in D4 dorian (D4 is key 62).
        Assert.Equal(new NoteEvent(0, 2, [62], DrumStroke.None), tune.Notes[0], NoteComparer.Instance);
        // Degrees 3 and 5 of D dorian are F and A, keys 65 and 69.
        Assert.Equal([65], tune.Notes[1].Keys);
        Assert.Equal([69], tune.Notes[2].Keys);
        // Bar 2: a chord, a rest, a note an octave up and one an octave down.
        Assert.Equal([62, 69], tune.Notes[3].Keys);
        // Bar 2 starts at beat 4; the chord and the rest take a beat each, so the next note starts
        // at 6. Degree 2 is key 64, raised an octave to 76; degree 7 is 72, lowered to 60.
        Assert.Equal(6, tune.Notes[4].StartBeat);
        Assert.Equal([76], tune.Notes[4].Keys);
        Assert.Equal([60], tune.Notes[5].Keys);
        // Bar 3 repeats bar 2 ("%"); bars 4 and 5: "5 - - -" tied over "- - 4 .", six beats.
        Assert.Equal([62, 69], tune.Notes[6].Keys);
        // Bars 1 to 3 give three notes each, so the held note has index 9. It starts with bar 4 at
        // beat 12 and lasts 4 + 2 beats.
        var held = tune.Notes[9];
        Assert.Equal((12.0, 6.0, 69), (held.StartBeat, held.Beats, held.Keys[0]));
        // One pass of the phrase gives 3 + 3 + 3 + 1 + 1 = 11 notes: rests make none, and a tie
        // over the bar line makes no second one.
        Assert.Equal(4 * 11, tune.Notes.Count);
        var drum = score.Voices[1];
        Assert.Equal([DrumStroke.Low, DrumStroke.High, DrumStroke.Ghost, DrumStroke.Low, DrumStroke.Low], drum.Notes.Take(5).Select(n => n.Stroke));
    }

    [Theory]
    [InlineData("tempo 80", "tempo 300", 2, "tempo 300 is outside 40 to 200")]
    [InlineData("mode D dorian", "mode D bluesy", 3, "unknown mode 'bluesy'")]
    [InlineData("mode D dorian", "mode H dorian", 3, "unknown tonic 'H'")]
    [InlineData("beats 4", "beats four", 4, "malformed beats 'four'")]
    [InlineData("beats 4\n", "", 1, "the score has no 'beats' line")]
    [InlineData("reverb 0.2", "reverb 0.2\nswing 3", 6, "unknown line 'swing'")]
    [InlineData("| 1 - 3 5 | 1+5 . 2' 7, |", "| 1 - 3 5 | 1+5 . 9 7, |", 7, "malformed note '9'")]
    [InlineData("| 1 - 3 5 | 1+5 . 2' 7, |", "| 1 - 3 5 | 1+5 . 2' 7, ", 7, "must end with '|'")]
    [InlineData("| 1 - 3 5 | 1+5 . 2' 7, |", "| - - 3 5 | 1+5 . 2' 7, |", 7, "'-' holds a note, but no note sounds here")]
    [InlineData("| 1 - 3 5 | 1+5 . 2' 7, |", "| 1 | | 2 |", 7, "an empty bar")]
    [InlineData("play a*4", "play b*4", 12, "unknown phrase 'b'")]
    [InlineData("phrase a\n| 1 - 3 5 |", "phrase a\n| % | 1 - 3 5 |", 7, "'%' repeats the bar before, but there is none")]
    [InlineData("voice tune flute octave 4", "voice tune fiddle octave 4", 11, "unknown instrument 'fiddle'")]
    [InlineData("voice tune flute octave 4", "voice tune flute octave 4 speed 2", 11, "unknown option 'speed'")]
    [InlineData("voice drum drum level -6", "voice tune drum level -6", 13, "voice 'tune' is written twice")]
    [InlineData("| x o g . | x . . x | % | x - o - |\n| x o g . |", "| x o k . | x . . x | % | x - o - |\n| x o g . |", 14, "unknown drum stroke 'k'")]
    [InlineData("play a*4", "play a*3", 13, "voice 'drum' has 20 bars but 'tune' has 15")]
    [InlineData("tempo 80", "tempo 130", 2, "it must last at least 40 s")]
    public void A_bad_line_is_reported_with_its_file_line_and_reason(string good, string bad, int line, string reason)
    {
        var source = ReplaceFirst(SoundFixture.Piece, good, bad);
        var (score, faults) = MusicParser.Parse(source, "music/test.score", "BGM/test");
        Assert.Null(score);
        Assert.Contains(faults, f => f.File == "music/test.score" && f.Line == line && f.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_in_one_pass()
    {
        var source = SoundFixture.Piece.Replace("tempo 80", "tempo fast", StringComparison.Ordinal).Replace("reverb 0.2", "reverb 2", StringComparison.Ordinal);
        var (_, faults) = MusicParser.Parse(source, "test.score", "BGM/test");
        // The lines must match exactly, so an unreadable tempo may not also be reported as a
        // missing one.
        Assert.Equal([2, 5], faults.Select(f => f.Line).Order());
    }

    [Theory]
    [InlineData("| 1 - - - |", 8, "the piece has 8 bars")]
    [InlineData("| 1 - - - | % | % | % |", 40, "the piece has 40 bars")]
    public void A_piece_has_sixteen_to_thirty_two_bars(string bar, int bars, string reason)
    {
        // A row has one bar fewer than it has '|' signs. The second case has five signs and so
        // four bars, which takes 10 rows to reach 40.
        var body = string.Concat(Enumerable.Repeat(bar + "\n", bars / (bar.Count(c => c == '|') - 1)));
        // Tempo 40 is the slowest allowed. It makes even 8 bars last 48 s, so the short piece does
        // not break the minimum length as well.
        var (score, faults) = MusicParser.Parse($"tempo 40\nmode C ionian\nbeats 4\nvoice a flute\n{body}", "test.score", "BGM/test");
        Assert.Null(score);
        Assert.Contains(faults, f => f.Reason.Contains(reason, StringComparison.Ordinal));
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        // Fails when the piece no longer contains the text to spoil; otherwise the case would run
        // on a valid score.
        Assert.True(at >= 0, $"fixture has no '{from}'");
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// Compares the keys by content, so that separately built lists with the same keys count as
    /// equal.
    /// </summary>
    private sealed class NoteComparer : IEqualityComparer<NoteEvent>
    {
        public static readonly NoteComparer Instance = new();

        public bool Equals(NoteEvent? x, NoteEvent? y) =>
            x is not null && y is not null && x.StartBeat == y.StartBeat && x.Beats == y.Beats && x.Stroke == y.Stroke && x.Keys.SequenceEqual(y.Keys);

        /// <summary>
        /// Equal notes have equal start beats, so hashing that field alone agrees with Equals;
        /// notes that start together merely collide.
        /// </summary>
        public int GetHashCode(NoteEvent obj) => obj.StartBeat.GetHashCode();
    }
}
