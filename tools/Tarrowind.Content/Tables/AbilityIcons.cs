using Tarrowind.Game.Data;

namespace Tarrowind.Content.Tables;

/// <summary>
/// The icon pictures an ability needs: every name the game can ask for at any level, since some
/// abilities change their icon for strong levels or, for the alignment, for a dark heart.
/// </summary>
public static class AbilityIcons
{
    /// <summary>Where the game looks for an ability's icon.</summary>
    public const string Folder = "Sprites/Ability/";

    /// <summary>
    /// The levels that reach every icon: the icon only changes at 0, at 1 and 4 upward and at -1 and
    /// -4 downward, so these cover all of them.
    /// </summary>
    private static readonly int[] Levels = [-5, -4, -3, -1, 0, 1, 3, 4, 5];

    public static IEnumerable<string> For(int id) =>
        Levels.Select(level => Folder + AbilityDataBase.GetAbilityIconName(id, level)).Distinct(StringComparer.Ordinal);
}
