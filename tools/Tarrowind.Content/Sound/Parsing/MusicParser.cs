/*
 * Turns the text of a music score into a MusicScore in three stages. Parse first sorts the lines
 * into header entries, phrases and voice drafts, then reads the header values and expands each
 * 'play' line into bars. Only when no fault has been found so far does BuildVoice turn the bars
 * into timed notes, since that needs the mode and the beats per bar. Faults from all stages gather
 * in one list, and a score is returned only if that list is empty.
 */
using Tarrowind.Content.Sound.Model;

namespace Tarrowind.Content.Sound.Parsing;

/// <summary>
/// Reads a music score (see the content guide for the notation). Every fault is reported with its
/// line, and reading goes on after a bad line so that one pass shows them all.
/// </summary>
public static class MusicParser
{
    /// <summary>Shortest and longest pieces, in bars: long enough to carry a tune, short enough to learn by ear.</summary>
    public const int MinBars = 16;
    /// <summary>
    /// Both limits are inclusive: 16 and 32 bars pass, 15 and 33 do not.
    /// </summary>
    public const int MaxBars = 32;

    /// <summary>A piece must play this long before it repeats, so that the loop does not wear on the ear.</summary>
    public const double MinSeconds = 40;

    private static readonly HashSet<string> VoiceOptions = new(StringComparer.Ordinal) { "octave", "level", "pan" };

    /// <summary>
    /// The tokens of one bar and the line they were written on. The line travels with the bar
    /// through phrases, so a bad note is reported where it is written and not where it is played.
    /// </summary>
    private sealed record BarSource(string[] Tokens, int Line);

    /// <summary>A line of a voice: bars written out, or a 'play' line naming phrases, resolved once every phrase is read.</summary>
    private sealed record VoiceLine(IReadOnlyList<BarSource>? Bars, SourceLine? Play);

    /// <summary>
    /// A voice while it is being read. Lines keeps the order in which bars and plays were written;
    /// Bars stays empty until Parse resolves Lines into one flat run.
    /// </summary>
    private sealed class VoiceDraft(string name, Instrument instrument, int octave, double level, double pan, int line)
    {
        public string Name { get; } = name;
        public Instrument Instrument { get; } = instrument;
        public int Octave { get; } = octave;
        public double Level { get; } = level;
        public double Pan { get; } = pan;
        public int Line { get; } = line;
        public List<VoiceLine> Lines { get; } = [];
        public List<BarSource> Bars { get; } = [];
    }

    public static (MusicScore? Score, IReadOnlyList<SoundDiagnostic> Faults) Parse(string text, string file, string resourcePath)
    {
        var faults = new List<SoundDiagnostic>();
        var header = new Dictionary<string, SourceLine>(StringComparer.Ordinal);
        var phrases = new Dictionary<string, List<BarSource>>(StringComparer.Ordinal);
        var voices = new List<VoiceDraft>();
        // At most one of these two is set, because a 'phrase' line clears the voice and a 'voice'
        // line clears the phrase. It is the place where the next line of bars goes.
        List<BarSource>? openPhrase = null;
        VoiceDraft? openVoice = null;

        foreach (var line in SourceLine.Read(text))
        {
            try
            {
                switch (line.Keyword)
                {
                    case "|":
                        if (openVoice is null && openPhrase is null)
                            throw new LineFault("bars must follow a 'phrase' or 'voice' line");
                        // The line is split completely before anything is stored, so a malformed
                        // line adds no bars at all.
                        var written = SplitBars(line);
                        openPhrase?.AddRange(written);
                        openVoice?.Lines.Add(new VoiceLine(written, null));
                        break;
                    case "play":
                        if (openVoice is null)
                            throw new LineFault("'play' must follow a 'voice' line");
                        if (line.Words.Length < 2)
                            throw new LineFault("'play' names no phrase");
                        openVoice.Lines.Add(new VoiceLine(null, line));
                        break;
                    case "phrase":
                        if (line.Words.Length != 2)
                            throw new LineFault("expected 'phrase NAME'");
                        openVoice = null;
                        // The new list is opened before the name is checked. Bars under a repeated
                        // name therefore go into a list that is not in the dictionary, and do not
                        // mix with the first phrase.
                        openPhrase = [];
                        if (!phrases.TryAdd(line.Words[1], openPhrase))
                            throw new LineFault($"phrase '{line.Words[1]}' is written twice");
                        break;
                    case "voice":
                        openPhrase = null;
                        openVoice = ReadVoice(line);
                        // The draft is already open at this point, so the bars below a repeated
                        // voice are still read for faults but go to a draft that is not in the
                        // list.
                        if (voices.Any(v => v.Name == openVoice.Name))
                            throw new LineFault($"voice '{openVoice.Name}' is written twice");
                        voices.Add(openVoice);
                        break;
                    case "title" or "tempo" or "mode" or "beats" or "reverb":
                        if (!header.TryAdd(line.Keyword, line))
                            throw new LineFault($"'{line.Keyword}' is given twice");
                        break;
                    default:
                        throw new LineFault($"unknown line '{line.Keyword}' (expected title, tempo, mode, beats, reverb, phrase, voice, play or bars)");
                }
            }
            catch (LineFault fault)
            {
                faults.Add(new SoundDiagnostic(file, line.Number, fault.Message));
            }
        }

        // The results are joined with '&=', which does not short-circuit, so each header is read
        // and each missing or bad one is reported in the same run.
        var ok = TryHeader(header, "tempo", file, faults, w => SourceLine.ReadNumber(w[1], "tempo", 40, 200), out var tempo);
        ok &= TryHeader(header, "beats", file, faults, w => SourceLine.ReadInteger(w[1], "beats", 2, 12), out var beats);
        ok &= TryHeader(header, "mode", file, faults, ReadMode, out var mode);
        var reverb = 0.2;
        // Reverb is the one optional number: a missing line means 0.2, but a line with a bad value
        // is still a fault.
        if (header.ContainsKey("reverb"))
            ok &= TryHeader(header, "reverb", file, faults, w => SourceLine.ReadNumber(w[1], "reverb", 0, 0.6), out reverb);
        var title = header.TryGetValue("title", out var t) ? string.Join(' ', t.Words.Skip(1)) : Path.GetFileNameWithoutExtension(file);

        // Phrases may be written after the voices that play them, so plays are resolved only now.
        foreach (var voice in voices)
        {
            foreach (var line in voice.Lines)
            {
                if (line.Bars is not null)
                {
                    voice.Bars.AddRange(line.Bars);
                    continue;
                }
                try
                {
                    // Words are expanded from left to right, so "play a b*2" gives the bars of a
                    // and then those of b twice.
                    foreach (var word in line.Play!.Words.Skip(1))
                        voice.Bars.AddRange(ExpandPlay(word, phrases));
                }
                catch (LineFault fault)
                {
                    faults.Add(new SoundDiagnostic(file, line.Play!.Number, fault.Message));
                }
            }
        }

        if (voices.Count == 0)
            faults.Add(new SoundDiagnostic(file, 1, "the score has no voice"));
        // Building must stop here: a failed header leaves its value at the default, which is null
        // for the mode, and a failed play leaves bars out. Faults in single notes therefore show
        // only once the faults above are cleared.
        if (faults.Count > 0 || !ok)
            return (null, faults);

        var built = new List<Voice>();
        foreach (var draft in voices)
        {
            var voice = BuildVoice(draft, mode, beats, file, faults);
            if (voice is not null)
                built.Add(voice);
        }
        // Bars are counted on the drafts and not on the built voices, so the lengths are still
        // compared when a voice has bad notes. The first voice sets the length for the rest.
        var bars = voices[0].Bars.Count;
        foreach (var draft in voices.Where(v => v.Bars.Count != bars))
            faults.Add(new SoundDiagnostic(file, draft.Line, $"voice '{draft.Name}' has {draft.Bars.Count} bars but '{voices[0].Name}' has {bars}"));
        if (bars is < MinBars or > MaxBars)
            faults.Add(new SoundDiagnostic(file, voices[0].Line, $"the piece has {bars} bars; a piece has {MinBars} to {MaxBars}"));
        // The score is made even when faults exist, because the playing time is worked out from
        // it. At 4 beats a bar, 16 bars at tempo 96 last 64 * 60 / 96 = 40 s and just pass.
        var score = new MusicScore(resourcePath, title, tempo, mode, beats, bars, reverb, built, file);
        if (score.Seconds < MinSeconds)
            faults.Add(new SoundDiagnostic(file, header["tempo"].Number,
                $"the piece lasts {score.Seconds:0.0} s before it repeats; it must last at least {MinSeconds:0} s (slow the tempo or add bars)"));
        return faults.Count > 0 ? (null, faults) : (score, faults);
    }

    private static bool TryHeader<T>(Dictionary<string, SourceLine> header, string key, string file, List<SoundDiagnostic> faults, Func<string[], T> read, out T value)
    {
        value = default!;
        if (!header.TryGetValue(key, out var line))
        {
            faults.Add(new SoundDiagnostic(file, 1, $"the score has no '{key}' line"));
            return false;
        }
        try
        {
            if (line.Words.Length < 2)
                throw new LineFault($"'{key}' has no value");
            value = read(line.Words);
            return true;
        }
        catch (LineFault fault)
        {
            faults.Add(new SoundDiagnostic(file, line.Number, fault.Message));
            return false;
        }
    }

    private static Mode ReadMode(string[] words)
    {
        if (words.Length != 3)
            throw new LineFault("expected 'mode TONIC NAME', for example 'mode D dorian'");
        // The tonic becomes a pitch class for the arithmetic, 'Db' giving 1, while the spelling in
        // the score is kept for display.
        var tonic = Mode.PitchClass(words[1]) ?? throw new LineFault($"unknown tonic '{words[1]}' (a letter A to G, then '#' or 'b' if needed)");
        if (!Mode.Known.TryGetValue(words[2], out var steps))
            throw new LineFault($"unknown mode '{words[2]}' (expected one of {string.Join(", ", Mode.Known.Keys)})");
        return new Mode(words[2], tonic, steps, words[1]);
    }

    private static VoiceDraft ReadVoice(SourceLine line)
    {
        if (line.Words.Length < 3)
            throw new LineFault("expected 'voice NAME INSTRUMENT', for example 'voice tune flute octave 5'");
        var instrument = line.Words[2] switch
        {
            "pluck" => Instrument.Pluck,
            "flute" => Instrument.Flute,
            "drone" => Instrument.Drone,
            "drum" => Instrument.Drum,
            var other => throw new LineFault($"unknown instrument '{other}' (expected pluck, flute, drone or drum)"),
        };
        var options = line.Options(3, VoiceOptions);
        // The defaults are octave 4, level 0 and centre pan. A drum voice may carry an octave too,
        // but its strokes do not use it.
        var octave = options.TryGetValue("octave", out var o) ? SourceLine.ReadInteger(o, "octave", 1, 7) : 4;
        var level = options.TryGetValue("level", out var l) ? SourceLine.ReadNumber(l, "level", -40, 0) : 0;
        var pan = options.TryGetValue("pan", out var p) ? SourceLine.ReadNumber(p, "pan", -1, 1) : 0;
        return new VoiceDraft(line.Words[1], instrument, octave, level, pan, line.Number);
    }

    /// <summary>
    /// Cuts a line such as "| 1 3 | 5 . |" into two bars, [1, 3] and [5, .]. The opening '|' is the
    /// keyword, so it is skipped and each later '|' closes a bar.
    /// </summary>
    private static List<BarSource> SplitBars(SourceLine line)
    {
        // Without the closing '|' the tokens of the last bar would be dropped silently by the
        // loop.
        if (line.Words[^1] != "|")
            throw new LineFault("a line of bars must end with '|'");
        var bars = new List<BarSource>();
        var current = new List<string>();
        foreach (var word in line.Words.Skip(1))
        {
            if (word != "|")
            {
                current.Add(word);
                continue;
            }
            if (current.Count == 0)
                throw new LineFault("an empty bar (write '.' for a bar of rest)");
            // The tokens are copied because the working list is cleared for the next bar.
            bars.Add(new BarSource([.. current], line.Number));
            current.Clear();
        }
        return bars;
    }

    /// <summary>
    /// Expands one word of a 'play' line: "a" gives the phrase once, and "a*2" gives a four-bar
    /// phrase as eight bars. The checks run at the call itself, so a LineFault reaches the try
    /// block in Parse.
    /// </summary>
    private static IEnumerable<BarSource> ExpandPlay(string word, Dictionary<string, List<BarSource>> phrases)
    {
        var star = word.IndexOf('*', StringComparison.Ordinal);
        var name = star < 0 ? word : word[..star];
        var times = star < 0 ? 1 : SourceLine.ReadInteger(word[(star + 1)..], "repeat count", 1, 32);
        if (!phrases.TryGetValue(name, out var phrase))
            throw new LineFault($"unknown phrase '{name}'");
        if (phrase.Count == 0)
            throw new LineFault($"phrase '{name}' has no bars");
        return Enumerable.Repeat(phrase, times).SelectMany(p => p);
    }

    /// <summary>
    /// Walks the flat run of bars and turns tokens into notes timed in beats. The sounding note is
    /// held in open until a rest, a new note or the end closes it, so '-' can carry it across bar
    /// lines. Returns null if any fault was added along the way.
    /// </summary>
    private static Voice? BuildVoice(VoiceDraft draft, Mode mode, int beatsPerBar, string file, List<SoundDiagnostic> faults)
    {
        var notes = new List<NoteEvent>();
        NoteEvent? open = null;
        string[]? previous = null;
        var before = faults.Count;
        for (var bar = 0; bar < draft.Bars.Count; bar++)
        {
            var source = draft.Bars[bar];
            // A bar of just '%' takes the tokens of the bar before it in the expanded voice, which
            // may come from another phrase. As previous is then set to the same tokens, several
            // '%' bars in a row repeat the same bar.
            var tokens = source.Tokens is ["%"] ? previous : source.Tokens;
            if (tokens is null)
            {
                faults.Add(new SoundDiagnostic(file, source.Line, $"bar {bar + 1} of voice '{draft.Name}': '%' repeats the bar before, but there is none"));
                continue;
            }
            previous = tokens;
            // The tokens share the bar equally: 8 tokens in 4 beats are 0.5 each, so the fourth
            // token of the third bar starts at 2 * 4 + 3 * 0.5 = 9.5.
            var step = (double)beatsPerBar / tokens.Length;
            for (var i = 0; i < tokens.Length; i++)
            {
                var start = bar * beatsPerBar + i * step;
                try
                {
                    switch (tokens[i])
                    {
                        case "-":
                            if (open is null)
                                throw new LineFault("'-' holds a note, but no note sounds here");
                            // Adds the step of the current bar, which may differ from that of the
                            // bar where the note began.
                            open = open with { Beats = open.Beats + step };
                            break;
                        case ".":
                            Close(ref open, notes);
                            break;
                        default:
                            // The old note is stored before the new token is read. If that token
                            // is bad no note is open, and a '-' after it is reported as well.
                            Close(ref open, notes);
                            open = draft.Instrument == Instrument.Drum
                                ? new NoteEvent(start, step, [], Stroke(tokens[i]))
                                : new NoteEvent(start, step, Chord(tokens[i], mode, draft.Octave), DrumStroke.None);
                            break;
                    }
                }
                catch (LineFault fault)
                {
                    faults.Add(new SoundDiagnostic(file, source.Line, $"bar {bar + 1} of voice '{draft.Name}': {fault.Message}"));
                }
            }
        }
        // Stores a note that is still sounding when the last bar ends; otherwise it would be lost.
        Close(ref open, notes);
        // Compares with the count at the start, because the list may already hold faults from
        // earlier voices.
        if (faults.Count > before)
            return null;
        return new Voice(draft.Name, draft.Instrument, draft.Octave, draft.Level, draft.Pan, draft.Bars.Count, notes, draft.Line);
    }

    private static void Close(ref NoteEvent? open, List<NoteEvent> notes)
    {
        if (open is not null)
            notes.Add(open);
        open = null;
    }

    /// <summary>
    /// Rests and holds do not reach this switch, as BuildVoice handles '.' and '-' first.
    /// </summary>
    private static DrumStroke Stroke(string token) => token switch
    {
        "x" => DrumStroke.Low,
        "o" => DrumStroke.High,
        "g" => DrumStroke.Ghost,
        _ => throw new LineFault($"unknown drum stroke '{token}' (expected x, o, g, '.' or '-')"),
    };

    /// <summary>A note or a chord such as "5", "1'", "3,," or "1+3+5": degrees with octave marks, joined by '+'.</summary>
    private static int[] Chord(string token, Mode mode, int octave)
    {
        // Keys keep the order in which they are written. In D dorian at octave 4, "1+3+5" gives
        // 62, 65 and 69.
        var parts = token.Split('+');
        var keys = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            // The empty test comes first, so a token such as "1+" is a fault instead of an index
            // past the end of its empty part.
            if (part.Length == 0 || part[0] is < '1' or > '7' || part.Skip(1).Any(c => c is not ('\'' or ',')))
                throw new LineFault($"malformed note '{token}' (a degree 1 to 7, then ' to go up or , to go down an octave)");
            // Marks add up, so "3,," drops two octaves, and "1'" in D dorian at octave 4 gives 62
            // + 12 = 74.
            var shift = part.Count(c => c == '\'') - part.Count(c => c == ',');
            keys[i] = mode.KeyNumber(part[0] - '0', octave, shift);
            // The limits hold for the finished key, so a valid octave can still fail: in C at
            // octave 1, "1" is 24 and passes, but "1," is 12 and does not.
            if (keys[i] is < 24 or > 108)
                throw new LineFault($"note '{part}' is out of the range of the instruments");
        }
        return keys;
    }
}
