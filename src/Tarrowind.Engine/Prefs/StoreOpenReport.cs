namespace Tarrowind.Engine.Prefs;

/// <summary>What the store found when it opened its folder.</summary>
public enum StoreOpenOutcome
{
    /// <summary>The last save was read.</summary>
    Loaded,

    /// <summary>There was no save at all: a first start.</summary>
    Fresh,

    /// <summary>The last save was missing or unreadable; the copy kept from the save before it was read.</summary>
    RestoredPrevious,

    /// <summary>Saves were there but none could be read: the store starts empty.</summary>
    StartedEmpty,
}

/// <summary>
/// The outcome of opening the store, for the game to tell the player when something was lost.
/// <see cref="SetAside"/> lists the files that could not be read and were kept under new names.
/// </summary>
public sealed record StoreOpenReport(StoreOpenOutcome Outcome, string? Message, IReadOnlyList<string> SetAside)
{
    /// <summary>The player should hear of it: what they see is older than their last save, or gone.</summary>
    public bool LostProgress => Outcome is StoreOpenOutcome.RestoredPrevious or StoreOpenOutcome.StartedEmpty;
}
