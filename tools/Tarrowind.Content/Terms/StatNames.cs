/*
 * Maps the words writers use for stats to the game's slot numbers through one fixed dictionary.
 * TermCompiler asks TryGet whether a word is a stat, and that answer decides which form of term it
 * is reading.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Content.Terms;

/// <summary>The stat slots as writers name them in terms ("STR 8", "gold 20"), case aside.</summary>
public static class StatNames
{
    private static readonly Dictionary<string, int> Slots = new(StringComparer.OrdinalIgnoreCase)
    {
        ["health"] = StatSlot.Health,
        ["sanity"] = StatSlot.Sanity,
        ["exp"] = StatSlot.Exp,
        ["alignment"] = StatSlot.Alignment,
        ["gold"] = StatSlot.Gold,
        ["str"] = StatSlot.Str,
        ["dex"] = StatSlot.Dex,
        ["int"] = StatSlot.Int,
        ["max-health"] = StatSlot.MaxHealth,
        ["max-sanity"] = StatSlot.MaxSanity,
        ["injury"] = StatSlot.Injury,
        ["anxiety"] = StatSlot.Anxiety,
        ["cha"] = StatSlot.Cha,
        ["con"] = StatSlot.Con,
        ["wis"] = StatSlot.Wis,
        ["age"] = StatSlot.Age,
        ["grade"] = StatSlot.Grade,
        ["stat-bonus"] = StatSlot.StatBonus,
    };

    /// <summary>
    /// The comparer ignores case, so "STR" and "str" give the same slot. An unknown word returns
    /// false without a fault, leaving the caller to try another reading.
    /// </summary>
    public static bool TryGet(string name, out int slot) => Slots.TryGetValue(name, out slot);

    public static IEnumerable<string> All => Slots.Keys;
}
