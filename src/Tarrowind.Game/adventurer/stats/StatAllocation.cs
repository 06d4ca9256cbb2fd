using Tarrowind.Game.Data;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The six stats being shared out in a stat window, in the order STR, DEX, INT, CHA, CON, WIS, and the
/// pool of points not yet placed. The windows add their own limits; this keeps the numbers.
/// </summary>
public sealed class StatAllocation
{
    public const int StatCount = 6;

    /// <summary>A stat below this value carries the game's penalty and is flagged.</summary>
    public const int PenaltyLine = 4;

    /// <summary>The stat slots of the rows, in display order.</summary>
    public static IReadOnlyList<int> Slots => StatSlot.BaseStats;

    public int[] Values { get; } = new int[StatCount];

    public int Pool { get; set; }

    public int Sum => Values.Sum();

    public bool IsBelowPenalty(int index) => Values[index] < PenaltyLine;

    public bool AnyBelowPenalty => Values.Any(v => v < PenaltyLine);

    /// <summary>Takes the six stats as the rules see them (with the temporary modifiers), truncated.</summary>
    public void ReadCurrent(DataMgr data)
    {
        ArgumentNullException.ThrowIfNull(data);
        for (var i = 0; i < StatCount; i++)
            Values[i] = (int)data.GetUserData(Slots[i]);
    }

    /// <summary>Moves a point from the pool to stat <paramref name="index"/>; false when the pool is empty.</summary>
    public bool TakeFromPool(int index)
    {
        if (Pool <= 0)
            return false;
        Values[index]++;
        Pool--;
        return true;
    }

    /// <summary>Moves a point of stat <paramref name="index"/> back to the pool.</summary>
    public void ReturnToPool(int index)
    {
        Values[index]--;
        Pool++;
    }
}
