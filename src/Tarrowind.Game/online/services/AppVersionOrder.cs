using System.Globalization;

namespace Tarrowind.Game.Online;

/// <summary>
/// Orders dotted version texts (major.minor with an optional build and revision), so that a cloud copy
/// written by a newer game is never applied by an older one, which would not know all its fields.
/// </summary>
public static class AppVersionOrder
{
    /// <summary>
    /// True only when <paramref name="candidate"/> is greater than <paramref name="app"/>. A missing part
    /// counts below 0 (1.2 is older than 1.2.0); an empty text counts as 0.0; a text that is no dotted
    /// version counts as older than the application's.
    /// </summary>
    public static bool IsNewer(string? candidate, string app)
    {
        var mine = Parse(app);
        if (string.IsNullOrWhiteSpace(candidate))
            return mine != null && Compare([0, 0], mine) > 0;
        var theirs = Parse(candidate);
        if (theirs == null)
            return false;
        return mine == null || Compare(theirs, mine) > 0;
    }

    private static int[]? Parse(string text)
    {
        var parts = text.Trim().Split('.');
        if (parts.Length is < 2 or > 4)
            return null;
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }
        return numbers;
    }

    private static int Compare(int[] a, int[] b)
    {
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            int x = i < a.Length ? a[i] : -1;
            int y = i < b.Length ? b[i] : -1;
            if (x != y)
                return x.CompareTo(y);
        }
        return 0;
    }
}
