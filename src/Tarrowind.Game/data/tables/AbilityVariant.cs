/*
 * Maps an ability id and level to the row number that AbilityDataBase looks up and that
 * AbilityValues uses to choose its formula. For tries the id sets in turn and the first one
 * holding the id decides, so an id belongs in one set only. A number returned here needs a
 * matching row in the ability table, or the lookup in GetAbilityData throws.
 */
namespace Tarrowind.Game.Data;

/// <summary>Which text variant of an ability fits a level: strong levels and penalties have words of their own.</summary>
internal static class AbilityVariant
{
    private static readonly HashSet<int> StrongAtFour =
    [
        AbilityId.Arcana, AbilityId.Menace, AbilityId.Fortitude, AbilityId.Grace, AbilityId.SecondStrike,
        AbilityId.ColdStrike, AbilityId.FireStrike, AbilityId.PoisonStrike, AbilityId.LightningStrike,
        AbilityId.SonicStrike, AbilityId.Rend, AbilityId.Stun, AbilityId.Insight, AbilityId.CaveFighter,
        AbilityId.Regeneration, AbilityId.Martial, AbilityId.Crush, AbilityId.Swiftness, AbilityId.ExtraSwing,
        AbilityId.BruteForce, AbilityId.Spellblade, AbilityId.Battlemage, AbilityId.Inspiration, AbilityId.UndeadBane,
    ];

    private static readonly HashSet<int> FourWaysAtFour = [AbilityId.Conviction, AbilityId.MagicResistance, AbilityId.PhysicalResistance];

    private static readonly HashSet<int> FourWaysAtThree =
    [
        AbilityId.ColdResistance, AbilityId.FireResistance, AbilityId.PoisonResistance, AbilityId.LightningResistance,
        AbilityId.SonicResistance, AbilityId.BleedingResistance, AbilityId.StunResistance,
    ];

    private static readonly HashSet<int> NegativeOwn =
        [AbilityId.Quickness, AbilityId.Elusiveness, AbilityId.Vigor, AbilityId.Precision, AbilityId.Ferocity];

    /// <summary>The ability whose strong variant begins at level 3.</summary>
    private const int StrongAtThreeId = AbilityId.MatchedSet;

    public static int For(int id, int level)
    {
        if (StrongAtFour.Contains(id))
            return level >= 4 ? 1 : 0;
        // Levels 0 to 3 keep the base row: level 4 gives 1, level -3 gives 2 and level -4 gives 3.
        if (FourWaysAtFour.Contains(id))
            return level >= 4 ? 1 : level is >= -3 and <= -1 ? 2 : level <= -4 ? 3 : 0;
        // The same four ways with both thresholds one level nearer zero: 3 gives 1, -2 gives 2 and
        // -3 gives 3.
        if (FourWaysAtThree.Contains(id))
            return level >= 3 ? 1 : level is >= -2 and <= -1 ? 2 : level <= -3 ? 3 : 0;
        // Here 1 means a negative level rather than a strong one, so level 5 still gives 0.
        if (NegativeOwn.Contains(id))
            return level < 0 ? 1 : 0;
        if (id == StrongAtThreeId)
            return level >= 3 ? 1 : 0;
        // An id in none of the sets uses its base row at any level.
        return 0;
    }

    /// <summary>True for an ability whose table rows have words of their own for negative levels.</summary>
    public static bool HasOwnNegativeText(int id) =>
        FourWaysAtFour.Contains(id) || FourWaysAtThree.Contains(id) || NegativeOwn.Contains(id);
}
