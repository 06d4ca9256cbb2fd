namespace Tarrowind.Content.Sound.Model;

/// <summary>
/// A seven-note mode on a tonic: the scale every tuned voice of a piece is written in. Scores name
/// notes by degree (1 to 7), so a tune can move to another mode or key by changing one line.
/// </summary>
public sealed record Mode(string Name, int Tonic, int[] Steps, string TonicName)
{
    private static readonly string[] Letters = ["C", "", "D", "", "E", "F", "", "G", "", "A", "", "B"];


    /// <summary>Semitones above the tonic of each degree, for the seven modes of the major scale.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> Known = new Dictionary<string, int[]>(StringComparer.Ordinal)
    {
        ["ionian"] = [0, 2, 4, 5, 7, 9, 11],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["phrygian"] = [0, 1, 3, 5, 7, 8, 10],
        ["lydian"] = [0, 2, 4, 6, 7, 9, 11],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
        ["aeolian"] = [0, 2, 3, 5, 7, 8, 10],
        ["locrian"] = [0, 1, 3, 5, 6, 8, 10],
    };

    /// <summary>The tonic as a pitch class, 0 for C to 11 for B; null for a name that is not a note.</summary>
    public static int? PitchClass(string note)
    {
        if (note.Length is < 1 or > 2)
            return null;
        var at = Array.IndexOf(Letters, note[..1]);
        if (at < 0)
            return null;
        if (note.Length == 1)
            return at;
        return note[1] switch
        {
            '#' => (at + 1) % 12,
            'b' => (at + 11) % 12,
            _ => null,
        };
    }

    /// <summary>The key number (69 is the A at 440 Hz) of a degree in an octave, shifted by whole octaves.</summary>
    public int KeyNumber(int degree, int octave, int octaveShift) =>
        12 * (octave + 1) + Tonic + Steps[degree - 1] + 12 * octaveShift;

    public static double Frequency(double keyNumber) => 440.0 * Math.Pow(2.0, (keyNumber - 69.0) / 12.0);

    public override string ToString() => $"{TonicName} {Name}";
}
