using Tarrowind.Game.Events;

namespace Tarrowind.Content.Story;

/// <summary>
/// Positions of the event lists whose outcomes the game credits to achievements and path missions,
/// read from the game's own table of credits. Only a page pinned there on purpose may stand at one,
/// so that no page earns a credit by the accident of where it was numbered.
/// </summary>
public static class ReservedPositions
{
    public static readonly IReadOnlyDictionary<string, IReadOnlySet<int>> ByList =
        OutcomeCredits.CreditedPages
            .GroupBy(p => p.List.ToString())
            .ToDictionary(g => g.Key, g => (IReadOnlySet<int>)g.Select(p => p.Index).ToHashSet());
}
