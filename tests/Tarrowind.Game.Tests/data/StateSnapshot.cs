/*
 * Turns the public instance fields of a DataMgr into a dictionary of culture-independent text, so
 * that the states before a save and after a load can be compared by field name.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

/// <summary>Every stored value of a game state as invariant text, so that two states can be compared field by field.</summary>
internal static class StateSnapshot
{
    /// <summary>
    /// Fields left out by name. A new public field is compared unless it is listed here.
    /// </summary>
    private static readonly string[] NotState =
        ["itemDB", "monsterDB", "traitDB", "abilityDB", "charDB", "inventory", "equipment", "statusView", "toastView",
         "titlePanel", "pathMissions", "achievementReporter", "hardMode", "rankingUploader", "epilogueCounts",
         "achievementNoticeText", "damageTake", "damageGive"];

    public static Dictionary<string, string> Of(DataMgr data) =>
        typeof(DataMgr).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !NotState.Contains(f.Name))
            .ToDictionary(f => f.Name, f => Text(f.GetValue(data)));

    /// <summary>
    /// The order of cases matters: a string is also an IEnumerable, and a DateTime also
    /// IFormattable, which would drop its fractions of a second.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "null",
        string s => s,
        DateTime t => t.ToString("O", CultureInfo.InvariantCulture),
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Text)) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
