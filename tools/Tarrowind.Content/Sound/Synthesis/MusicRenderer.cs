using Tarrowind.Content.Sound.Model;

namespace Tarrowind.Content.Sound.Synthesis;

/// <summary>
/// Plays a score into a seamless stereo loop. Whatever rings past the last bar (a plucked string, a
/// flute's release, the room) is laid over the first bars, where it would be heard when the game
/// starts the loop again; so the end flows into the start with no jump and no gap.
/// </summary>
public static class MusicRenderer
{
    /// <summary>Seconds between the strings of a strummed chord.</summary>
    private const double Strum = 0.014;

    /// <summary>Seconds for a free string of the lute's middle range to ring out.</summary>
    private const double StringRing = 2.6;

    public static RenderedSound Render(MusicScore score)
    {
        var length = SoundFormat.Samples(score.Seconds);
        var left = new double[length];
        var right = new double[length];
        foreach (var voice in score.Voices)
            PlayVoice(score, voice, left, right);

        var wet = RoomOverLoop(left, right, score.Reverb);
        var channels = new[] { new float[length], new float[length] };
        for (var n = 0; n < length; n++)
        {
            channels[0][n] = (float)(left[n] + wet[0][n]);
            channels[1][n] = (float)(right[n] + wet[1][n]);
        }
        Levels.Normalise(channels, music: true);
        return new RenderedSound(score.ResourcePath, channels, Loops: true);
    }

    /// <summary>
    /// How loud each voice plays against the whole piece, in weighted dB (0 would be as loud as all
    /// voices together): the balance a listener would hear between the tune and its accompaniment.
    /// </summary>
    public static IReadOnlyList<(string Voice, double Db)> Balance(MusicScore score)
    {
        var length = SoundFormat.Samples(score.Seconds);
        var all = new[] { new double[length], new double[length] };
        var alone = new List<(string, double[][])>();
        foreach (var voice in score.Voices)
        {
            var part = new[] { new double[length], new double[length] };
            PlayVoice(score, voice, part[0], part[1]);
            for (var n = 0; n < length; n++)
            {
                all[0][n] += part[0][n];
                all[1][n] += part[1][n];
            }
            alone.Add((voice.Name, part));
        }
        var whole = Levels.Overall(ToFloat(all));
        return [.. alone.Select(a => (a.Item1, Levels.Overall(ToFloat(a.Item2)) - whole))];
    }

    private static float[][] ToFloat(double[][] channels) => [.. channels.Select(c => c.Select(x => (float)x).ToArray())];

    /// <summary>One isolated note of a tuned voice, as the piece plays it; the pitch check listens to these.</summary>
    internal static float[] RenderNote(Instrument instrument, int key, double seconds, NoiseSource noise) => instrument switch
    {
        Instrument.Pluck => PluckedString.Render(Mode.Frequency(key), seconds, RingFor(key), 0.55, noise),
        Instrument.Flute => Flute.Render(Mode.Frequency(key), seconds, noise),
        Instrument.Drone => Drone.Render(Mode.Frequency(key), seconds),
        _ => throw new ArgumentOutOfRangeException(nameof(instrument), instrument, "the drum has no pitch"),
    };

    /// <summary>Seconds a player may come in late on a string or a drum; never early, so nothing falls before the loop's start.</summary>
    private const double Lateness = 0.006;

    /// <summary>
    /// How hard a note is played for where it falls in the bar: the first beat strongest, the other
    /// beats a little softer, the notes between them softer still, as a player marks the metre.
    /// </summary>
    private static double Accent(double startBeat, int beatsPerBar)
    {
        var inBar = startBeat % beatsPerBar;
        if (inBar < 1e-9)
            return 1.0;
        return Math.Abs(inBar - Math.Round(inBar)) < 1e-9 ? 0.84 : 0.7;
    }

    private static double RingFor(int key) => Math.Clamp(StringRing * Math.Pow(2, (57 - key) / 24.0), 0.7, 5);

    private static void PlayVoice(MusicScore score, Voice voice, double[] left, double[] right)
    {
        var gain = SoundFormat.Gain(voice.LevelDb);
        var angle = (voice.Pan + 1) * Math.PI / 4;
        var (toLeft, toRight) = (gain * Math.Cos(angle), gain * Math.Sin(angle));
        for (var i = 0; i < voice.Notes.Count; i++)
        {
            var note = voice.Notes[i];
            var noise = NoiseSource.For(score.ResourcePath + "/" + voice.Name, i);
            var start = SoundFormat.Samples(note.StartBeat * score.SecondsPerBeat);
            var held = note.Beats * score.SecondsPerBeat;
            var played = voice.Instrument is Instrument.Pluck or Instrument.Drum;
            var accent = played ? Accent(note.StartBeat, score.BeatsPerBar) : 1.0;
            if (played)
                start += SoundFormat.Samples(Lateness * 0.5 * (1 + noise.Next()));
            if (voice.Instrument == Instrument.Drum)
            {
                Add(HandDrum.Render(note.Stroke, noise), start, accent * toLeft, accent * toRight, left, right);
                continue;
            }
            for (var k = 0; k < note.Keys.Count; k++)
            {
                var offset = voice.Instrument == Instrument.Pluck ? SoundFormat.Samples(k * Strum) : 0;
                var sound = RenderNote(voice.Instrument, note.Keys[k], Math.Max(0.02, held - k * Strum), noise);
                var share = accent / Math.Sqrt(note.Keys.Count);
                Add(sound, start + offset, share * toLeft, share * toRight, left, right);
            }
        }
    }

    private static void Add(float[] sound, int start, double toLeft, double toRight, double[] left, double[] right)
    {
        var length = left.Length;
        for (var n = 0; n < sound.Length; n++)
        {
            var at = (start + n) % length;
            left[at] += sound[n] * toLeft;
            right[at] += sound[n] * toRight;
        }
    }

    /// <summary>
    /// The room's sound over one turn of the loop as it is heard once the loop has been going a while:
    /// the room first hears a whole turn, then the turn that is kept, so its echoes of the last bars
    /// already sound under the first.
    /// </summary>
    private static double[][] RoomOverLoop(double[] left, double[] right, double amount)
    {
        var length = left.Length;
        var wet = new[] { new double[length], new double[length] };
        if (amount == 0)
            return wet;
        var room = new Reverb();
        for (var turn = 0; turn < 2; turn++)
        {
            for (var n = 0; n < length; n++)
            {
                var (l, r) = room.Process(0.5 * (left[n] + right[n]));
                if (turn == 1)
                {
                    wet[0][n] = amount * l;
                    wet[1][n] = amount * r;
                }
            }
        }
        return wet;
    }
}
