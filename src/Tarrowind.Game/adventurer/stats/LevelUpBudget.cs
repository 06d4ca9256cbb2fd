namespace Tarrowind.Game.Adventurer;

/// <summary>
/// How many stat points a level-up hands out. Two pairs of traits change it: the slow starters get
/// fewer points early and more from the sixth level on; the quick learners get a large first level and
/// little afterwards, which overrides the slow starters' rule.
/// </summary>
public static class LevelUpBudget
{
    public const int BaseBonus = 3;

    /// <summary>The traits of the slow starters (the plain one and its later twin).</summary>
    public static readonly int[] SlowStarterTraits = [16, 40];

    /// <summary>The traits of the quick learners.</summary>
    public static readonly int[] QuickLearnerTraits = [17, 41];

    private const int SlowEarly = 2;
    private const int SlowLate = 5;
    private const int SlowLateFromLevel = 6;
    private const int QuickFirst = 15;
    private const int QuickLater = 2;

    /// <summary>The budget at the new level <paramref name="level"/> with the adventurer's traits.</summary>
    public static int For(IReadOnlyCollection<int> traits, int level, int baseBonus = BaseBonus)
    {
        ArgumentNullException.ThrowIfNull(traits);
        int budget = baseBonus;
        if (SlowStarterTraits.Any(traits.Contains))
            budget = level < SlowLateFromLevel ? SlowEarly : SlowLate;
        if (QuickLearnerTraits.Any(traits.Contains))
            budget = level == 1 ? QuickFirst : QuickLater;
        return budget;
    }
}
