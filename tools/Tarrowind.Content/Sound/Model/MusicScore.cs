namespace Tarrowind.Content.Sound.Model;

/// <summary>The instruments a music voice can be played on.</summary>
public enum Instrument
{
    /// <summary>A plucked string; chords are strummed.</summary>
    Pluck,
    /// <summary>A soft breathy flute with a late vibrato.</summary>
    Flute,
    /// <summary>A sustained reedy drone that swells in and out.</summary>
    Drone,
    /// <summary>A hand drum: strokes, not pitches.</summary>
    Drum,
}

/// <summary>The strokes of the hand drum: the deep open stroke, the bright rim stroke and a soft ghost stroke.</summary>
public enum DrumStroke
{
    None,
    Low,
    High,
    Ghost,
}

/// <summary>
/// One sounded event of a voice: when it starts and how long it lasts, in beats from the start of the
/// piece, and the key numbers it sounds (several for a chord), or the stroke for the drum.
/// </summary>
public sealed record NoteEvent(double StartBeat, double Beats, IReadOnlyList<int> Keys, DrumStroke Stroke);

/// <summary>One line of a score played on one instrument, with its level and place in the stereo field.</summary>
public sealed record Voice(string Name, Instrument Instrument, int Octave, double LevelDb, double Pan, int Bars, IReadOnlyList<NoteEvent> Notes, int Line)
{
    public bool IsTuned => Instrument != Instrument.Drum;
}

/// <summary>
/// A looping piece of music as its score describes it. The game loads it by <see cref="ResourcePath"/>
/// ("BGM/bgm_0"); it plays for <see cref="Seconds"/> and then starts again from its first bar.
/// </summary>
public sealed record MusicScore(string ResourcePath, string Title, double Tempo, Mode Mode, int BeatsPerBar, int Bars, double Reverb, IReadOnlyList<Voice> Voices, string File)
{
    public double Beats => Bars * BeatsPerBar;

    public double Seconds => Beats * 60.0 / Tempo;

    public double SecondsPerBeat => 60.0 / Tempo;
}
