namespace Tarrowind.Game.Data;

/// <summary>Which text variant of an ability fits a level: strong levels and penalties have words of their own.</summary>
internal static class AbilityVariant
{
    private static readonly HashSet<int> StrongAtFour =
        [0, 1, 2, 4, 5, 12, 14, 16, 18, 20, 22, 24, 25, 26, 29, 46, 49, 51, 52, 60, 61, 62, 91, 107];

    private static readonly HashSet<int> FourWaysAtFour = [3, 7, 11];
    private static readonly HashSet<int> FourWaysAtThree = [8, 13, 15, 17, 19, 21, 23];
    private static readonly HashSet<int> NegativeOwn = [56, 57, 58, 59, 64];

    /// <summary>The ability whose strong variant begins at level 3.</summary>
    private const int StrongAtThreeId = 108;

    public static int For(int id, int level)
    {
        if (StrongAtFour.Contains(id))
            return level >= 4 ? 1 : 0;
        if (FourWaysAtFour.Contains(id))
            return level >= 4 ? 1 : level is >= -3 and <= -1 ? 2 : level <= -4 ? 3 : 0;
        if (FourWaysAtThree.Contains(id))
            return level >= 3 ? 1 : level is >= -2 and <= -1 ? 2 : level <= -3 ? 3 : 0;
        if (NegativeOwn.Contains(id))
            return level < 0 ? 1 : 0;
        if (id == StrongAtThreeId)
            return level >= 3 ? 1 : 0;
        return 0;
    }
}
