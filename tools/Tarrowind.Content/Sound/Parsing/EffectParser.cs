/*
 * Turns the text of an effects file into EffectScore records in two passes. The first pass walks
 * the lines, opens a Draft at each 'effect' line and hangs the length and layers below it on that
 * draft; ReadLayer turns a layer line into an EffectLayer. The second pass checks each draft as a
 * whole and builds its score. A LineFault thrown while a line is read becomes a diagnostic and
 * reading goes on, but a single fault leaves the returned list of effects empty.
 */
using Tarrowind.Content.Sound.Model;

namespace Tarrowind.Content.Sound.Parsing;

/// <summary>
/// Reads a file of sound effects: each begins with "effect NAME" and "length SECONDS", then one line
/// per layer (noise, tone, bell or pluck) with its options. Faults carry file and line.
/// </summary>
public static class EffectParser
{
    /// <summary>Effects are loaded from this folder of the game's assets.</summary>
    public const string Folder = "Sounds";

    /// <summary>The longest effect: a fanfare may ring, but an effect is never a piece of music.</summary>
    public const double MaxLength = 6;

    private static readonly HashSet<string> Common = new(StringComparer.Ordinal)
    {
        "at", "attack", "decay", "length", "level", "repeat", "every", "fall",
    };

    /// <summary>
    /// The options each kind of layer accepts, handed to the option reader in ReadLayer. A new
    /// option needs its name here as well as the code that reads it.
    /// </summary>
    private static readonly Dictionary<LayerKind, HashSet<string>> Allowed = new()
    {
        [LayerKind.Noise] = new(Common.Append("band").Append("to"), StringComparer.Ordinal),
        [LayerKind.Tone] = new(Common.Append("to").Append("wave"), StringComparer.Ordinal),
        [LayerKind.Bell] = new(Common.Append("ratios"), StringComparer.Ordinal),
        [LayerKind.Pluck] = new(Common, StringComparer.Ordinal),
    };

    /// <summary>
    /// An effect still being read. Length stays null until its line is met, which lets Parse tell a
    /// missing length from a repeated one.
    /// </summary>
    private sealed class Draft(string name, int line)
    {
        public string Name { get; } = name;
        public int Line { get; } = line;
        public double? Length { get; set; }
        public List<EffectLayer> Layers { get; } = [];
    }

    public static (IReadOnlyList<EffectScore> Effects, IReadOnlyList<SoundDiagnostic> Faults) Parse(string text, string file)
    {
        var faults = new List<SoundDiagnostic>();
        var drafts = new List<Draft>();
        // The effect that 'length' and layer lines belong to. A faulty 'effect' line leaves it as
        // it was, so the lines below then count towards the effect before, or are faults
        // themselves if there is none.
        Draft? open = null;
        foreach (var line in SourceLine.Read(text))
        {
            try
            {
                switch (line.Keyword)
                {
                    case "effect":
                        if (line.Words.Length != 2 || !IsName(line.Words[1]))
                            throw new LineFault("expected 'effect NAME', a name of small letters, digits and '_'");
                        open = new Draft(line.Words[1], line.Number);
                        drafts.Add(open);
                        break;
                    case "length":
                        if (open is null)
                            throw new LineFault("'length' must follow an 'effect' line");
                        if (open.Length is not null)
                            throw new LineFault("'length' is given twice");
                        if (line.Words.Length != 2)
                            throw new LineFault("expected 'length SECONDS'");
                        open.Length = SourceLine.ReadNumber(line.Words[1], "length", 0.01, MaxLength);
                        break;
                    case "noise" or "tone" or "bell" or "pluck":
                        if (open is null)
                            throw new LineFault($"'{line.Keyword}' must follow an 'effect' line");
                        open.Layers.Add(ReadLayer(line));
                        break;
                    default:
                        throw new LineFault($"unknown line '{line.Keyword}' (expected effect, length, noise, tone, bell or pluck)");
                }
            }
            catch (LineFault fault)
            {
                faults.Add(new SoundDiagnostic(file, line.Number, fault.Message));
            }
        }

        // These checks wait until the whole text is read, because the length may be written after
        // the layers it limits.
        var effects = new List<EffectScore>();
        foreach (var draft in drafts)
        {
            if (draft.Length is null)
                faults.Add(new SoundDiagnostic(file, draft.Line, $"effect '{draft.Name}' has no 'length' line"));
            else if (draft.Layers.Count == 0)
                faults.Add(new SoundDiagnostic(file, draft.Line, $"effect '{draft.Name}' has no layer"));
            else
            {
                // Starting exactly at the end also counts as too late: with length 0.5, a layer at
                // 0.5 is a fault and one at 0.49 is not.
                foreach (var layer in draft.Layers.Where(l => l.At >= draft.Length))
                    faults.Add(new SoundDiagnostic(file, layer.Line, $"the layer starts at {layer.At} s, after the effect has ended"));
                effects.Add(new EffectScore($"{Folder}/{draft.Name}", draft.Length.Value, draft.Layers, file, draft.Line));
            }
        }
        // Callers get either every effect in the file or none, never a partial set.
        return (faults.Count > 0 ? [] : effects, faults);
    }

    private static bool IsName(string word) => word.Length > 0 && word.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');

    /// <summary>
    /// Builds a layer from one line. Any bad word throws a LineFault, which Parse catches, so the
    /// layer is then not added.
    /// </summary>
    private static EffectLayer ReadLayer(SourceLine line)
    {
        var kind = line.Keyword switch
        {
            "noise" => LayerKind.Noise,
            "tone" => LayerKind.Tone,
            "bell" => LayerKind.Bell,
            _ => LayerKind.Pluck,
        };
        // For noise, from and to hold the low edges of the starting and ending bands, and bandFrom
        // and bandTo the high edges. For the other kinds from and to are frequencies and the band
        // values stay 0.
        double from = 0, to = 0, bandFrom = 0, bandTo = 0;
        int first;
        if (kind == LayerKind.Noise)
            first = 1;
        else
        {
            if (line.Words.Length < 2)
                throw new LineFault($"expected '{line.Keyword} HZ'");
            // Starting with both ends equal means a layer without 'to' keeps a steady pitch.
            from = to = Hertz(line.Words[1]);
            first = 2;
        }
        var options = line.Options(first, Allowed[kind]);
        if (kind == LayerKind.Noise)
        {
            // Noise has no frequency word, so its band is a required option. Without 'to' the end
            // band copies the start band and nothing glides.
            if (!options.TryGetValue("band", out var band))
                throw new LineFault("a noise layer needs 'band LOW..HIGH'");
            (from, bandFrom) = Band(band);
            (to, bandTo) = options.TryGetValue("to", out var end) ? Band(end) : (from, bandFrom);
        }
        else if (options.TryGetValue("to", out var glide))
            to = Hertz(glide);

        var wave = Wave.Sine;
        if (options.TryGetValue("wave", out var w))
        {
            wave = w switch
            {
                "sine" => Wave.Sine,
                "triangle" => Wave.Triangle,
                "square" => Wave.Square,
                "saw" => Wave.Saw,
                _ => throw new LineFault($"unknown wave '{w}' (expected sine, triangle, square or saw)"),
            };
        }
        // Every kind of layer carries these ratios, though only a bell line may replace them.
        IReadOnlyList<double> ratios = [1.0, 2.76, 5.40, 8.93];
        if (options.TryGetValue("ratios", out var r))
            ratios = [.. r.Split(',').Select(x => SourceLine.ReadNumber(x, "partial ratio", 0.25, 16))];

        // Reads an optional number. The range applies only to a written value, so a fallback may
        // lie outside it.
        double Get(string name, double fallback, double min, double max) =>
            options.TryGetValue(name, out var v) ? SourceLine.ReadNumber(v, name, min, max) : fallback;
        var repeats = options.TryGetValue("repeat", out var n) ? SourceLine.ReadInteger(n, "repeat", 1, 16) : 1;
        var every = Get("every", 0, 0.005, 2);
        // Zero can only mean that 'every' was not written, since a written value is at least
        // 0.005. Without this test the repeats would all start at the same moment.
        if (repeats > 1 && every == 0)
            throw new LineFault("'repeat' needs 'every SECONDS'");
        // Without 'length' a layer gets the full 6 seconds, even in a shorter effect.
        return new EffectLayer(kind, from, to, bandFrom, bandTo, wave, ratios,
            At: Get("at", 0, 0, MaxLength),
            Attack: Get("attack", 0.002, 0.0005, 2),
            Decay: Get("decay", 0.1, 0.002, 10),
            Length: Get("length", MaxLength, 0.005, MaxLength),
            LevelDb: Get("level", 0, -40, 0),
            Repeats: repeats,
            Every: every,
            FallDb: Get("fall", 0, 0, 20),
            Line: line.Number);
    }

    private static double Hertz(string word) => SourceLine.ReadNumber(word, "frequency", 20, 18000);

    /// <summary>
    /// Splits "200..800" into 200 and 800. The separator is two dots, so an edge may have a decimal
    /// point: "200.5..800" also works.
    /// </summary>
    private static (double Low, double High) Band(string word)
    {
        var parts = word.Split("..");
        if (parts.Length != 2)
            throw new LineFault($"malformed band '{word}': expected LOW..HIGH in Hz");
        var (low, high) = (Hertz(parts[0]), Hertz(parts[1]));
        if (low >= high)
            throw new LineFault($"band '{word}' is empty: its low edge must be below its high edge");
        return (low, high);
    }
}
