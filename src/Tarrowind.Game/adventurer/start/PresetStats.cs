namespace Tarrowind.Game.Adventurer;

/// <summary>
/// How a stored preset's stats are brought within the start rules before they are shown: no stat
/// under 4, and a total above 42 lowered a point at a time from the first stat that can spare one.
/// </summary>
public static class PresetStats
{
    public const int Total = 42;
    private const int Floor = 4;
    private const int CanSpareFrom = 5;

    /// <summary>The six stats in display order, fitted.</summary>
    public static int[] Fit(IReadOnlyList<int> stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        var stats = stored.Select(v => v <= Floor - 1 ? Floor : v).ToArray();
        int excess = stats.Sum() - Total;
        for (var n = 0; n < excess; n++)
        {
            int i = Array.FindIndex(stats, v => v >= CanSpareFrom);
            if (i < 0)
                break;
            stats[i]--;
        }
        return stats;
    }
}
