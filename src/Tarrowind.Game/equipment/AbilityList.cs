using Tarrowind.Game.Battle;

namespace Tarrowind.Game.Gear;

/// <summary>
/// The merge rule of ability lists: one entry per id, in the order ids were first met, levels summed.
/// Entries are never removed, so a level may end at 0 or below.
/// </summary>
public static class AbilityList
{
    public static void Merge(this List<Ability> list, int id, int level)
    {
        if (list.Entry(id) is { } entry)
            entry.level += level;
        else
            list.Add(new Ability { id = id, level = level });
    }

    /// <summary>Merges every term of an ability string, in string order.</summary>
    public static void MergeTerms(this List<Ability> list, string? abilities)
    {
        var reader = new AbilityTerms(abilities);
        while (reader.MoveNext(out var id, out var level))
            list.Merge(id, level);
    }

    /// <summary>The first entry of an id, or null.</summary>
    public static Ability? Entry(this List<Ability> list, int id) => list.Find(a => a.id == id);

    /// <summary>The level of the first entry of an id, 0 when the list has none.</summary>
    public static int LevelOf(this List<Ability> list, int id) => list.Entry(id)?.level ?? 0;

    public static bool Has(this List<Ability> list, int id) => list.Entry(id) is not null;
}
