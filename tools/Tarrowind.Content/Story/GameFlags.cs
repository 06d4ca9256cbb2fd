using Tarrowind.Game.Data;

namespace Tarrowind.Content.Story;

/// <summary>
/// The flags that the game raises by itself rather than a story result: at the start of a run, one
/// for each difficulty level it is played at. Pages read them by these names; each stands at the
/// number the game writes, and counts as set for the checks.
/// </summary>
public static class GameFlags
{
    public static readonly IReadOnlyDictionary<string, int> Numbers = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["difficulty-plague"] = ChainFlag.FirstDifficulty,
        ["difficulty-slaughter"] = ChainFlag.FirstDifficulty + 1,
        ["difficulty-famine"] = ChainFlag.FirstDifficulty + 2,
        ["difficulty-death"] = ChainFlag.FirstDifficulty + 3,
    };

    /// <summary>The number a flag must stand at, when the game itself sets it.</summary>
    public static int? Pin(string flag) => Numbers.TryGetValue(flag, out var number) ? number : null;

    /// <summary>
    /// The numbers the game writes are kept for these names alone, so that a story flag never lands
    /// on one and is raised behind the story's back.
    /// </summary>
    public static IReadOnlySet<int> Reserved { get; } = Numbers.Values.ToHashSet();
}
