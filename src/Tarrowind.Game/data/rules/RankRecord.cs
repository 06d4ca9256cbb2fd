using System.Globalization;

namespace Tarrowind.Game.Data;

/// <summary>
/// One finished run as the rankings keep it, and its text form, the rank string: score, title and
/// name, sex, portrait, [ending episode], [items], [stats], frame, name plate, [hard-mode record],
/// score version, load count, joined by "|". A bracketed field is left out with its separator when
/// empty, so a record has 8 to 12 fields; <see cref="TryParse"/> tells the forms apart by their contents.
/// </summary>
public sealed record RankRecord
{
    public const char Separator = '|';
    private const int ItemCount = 5;
    private const int StatCount = 6;

    public int Score { get; init; }

    /// <summary>The first trait's name, a space and the adventurer's name; the name alone without a trait.</summary>
    public string TitleAndName { get; init; } = "";
    public int Sex { get; init; }
    public int Portrait { get; init; }

    /// <summary>The main epilogue the run ended with, -1 when the record has none.</summary>
    public int Episode { get; init; } = -1;

    /// <summary>The five worn items' table indices joined by ",", or empty.</summary>
    public string Items { get; init; } = "";

    /// <summary>The six base stats joined by ",", or empty.</summary>
    public string Stats { get; init; } = "";
    public int PortraitFrame { get; init; }
    public int Nameplate { get; init; }

    /// <summary>The hard-mode criterion entries joined by "$", or empty.</summary>
    public string HardMode { get; init; } = "";
    public int ScoreVersion { get; init; }
    public int LoadNum { get; init; }

    /// <summary>
    /// The rank string. A "|" in the title and name would shift every later field for its readers, so
    /// it never reaches the string.
    /// </summary>
    public override string ToString()
    {
        var fields = new List<string>
        {
            Num(Score),
            TitleAndName.Replace(Separator.ToString(), "", StringComparison.Ordinal),
            Num(Sex),
            Num(Portrait),
        };
        if (Episode != -1)
            fields.Add(Num(Episode));
        if (Items.Length > 0)
            fields.Add(Items);
        if (Stats.Length > 0)
            fields.Add(Stats);
        fields.Add(Num(PortraitFrame));
        fields.Add(Num(Nameplate));
        if (HardMode.Length > 0)
            fields.Add(HardMode);
        fields.Add(Num(ScoreVersion));
        fields.Add(Num(LoadNum));
        return string.Join(Separator, fields);
    }

    /// <summary>
    /// Reads a rank string of any of its forms. The fixed fields stand at both ends; a hard-mode record
    /// is known by its "_", an episode is a bare number, items have five parts and stats six. A record
    /// that fits none of the forms is refused.
    /// </summary>
    public static bool TryParse(string text, out RankRecord record)
    {
        record = new RankRecord();
        var f = text.Split(Separator);
        if (f.Length is < 8 or > 12)
            return false;
        if (!TryInt(f[0], out var score) || !TryInt(f[2], out var sex) || !TryInt(f[3], out var portrait)
            || !TryInt(f[^1], out var loadNum) || !TryInt(f[^2], out var version))
            return false;

        var hasHardMode = f[^3].Contains('_', StringComparison.Ordinal);
        var tail = hasHardMode ? f.Length - 5 : f.Length - 4;
        if (tail < 4 || !TryInt(f[tail], out var frame) || !TryInt(f[tail + 1], out var plate))
            return false;

        int episode = -1;
        string items = "", stats = "";
        var stage = 0; // the optional middle fields come in the order episode, items, stats
        for (var i = 4; i < tail; i++)
        {
            var commaParts = f[i].Split(',');
            if (stage < 1 && commaParts.Length == 1 && TryInt(f[i], out var number))
                (episode, stage) = (number, 1);
            else if (stage < 2 && commaParts.Length == ItemCount && commaParts.All(p => TryInt(p, out _)))
                (items, stage) = (f[i], 2);
            else if (stage < 3 && commaParts.Length == StatCount && commaParts.All(p => TryFloat(p)))
                (stats, stage) = (f[i], 3);
            else
                return false;
        }

        record = new RankRecord
        {
            Score = score,
            TitleAndName = f[1],
            Sex = sex,
            Portrait = portrait,
            Episode = episode,
            Items = items,
            Stats = stats,
            PortraitFrame = frame,
            Nameplate = plate,
            HardMode = hasHardMode ? f[^3] : "",
            ScoreVersion = version,
            LoadNum = loadNum,
        };
        return true;
    }

    /// <summary>The items field: the worn items' table indices in slot order, -1 for an empty slot, no upgrade.</summary>
    public static string FormatItems(IEnumerable<Item> worn) => string.Join(",", worn.Select(i => Num(i.index)));

    /// <summary>The stats field: each stat in its shortest decimal form ("12", "7.5"), the same under every regional setting.</summary>
    public static string FormatStats(IEnumerable<float> stats) =>
        string.Join(",", stats.Select(s => s.ToString("R", CultureInfo.InvariantCulture)));

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static bool TryFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
}
