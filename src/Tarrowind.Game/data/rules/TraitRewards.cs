/*
 * Maps a trait id to its start reward and only describes that reward; applying it is left to the
 * caller. Build fills one table when the type is initialized, using the Stat and Abilities helpers
 * to shape its entries. For then reads that shared table, which nothing here changes afterwards.
 */
namespace Tarrowind.Game.Data;

/// <summary>
/// The start reward of each trait id: a stat change (through the stat rules, with their clamps and
/// counters) and ability strings added to the adventurer's own abilities, in the order given.
/// </summary>
internal static class TraitRewards
{
    /// <summary>
    /// Copying this struct copies only the reference to its array, so a caller that writes into
    /// abilities changes the reward for later lookups too.
    /// </summary>
    public readonly record struct Reward(int slot, float amount, string[] abilities);

    /// <summary>
    /// Without ability arguments the array is empty, not null.
    /// </summary>
    private static Reward Stat(int slot, float amount, params string[] abilities) => new(slot, amount, abilities);

    /// <summary>
    /// Slot -1 with amount 0 marks a reward that changes no stat, so test the slot before using it.
    /// </summary>
    private static Reward Abilities(params string[] abilities) => new(-1, 0f, abilities);

    private static readonly Dictionary<int, Reward> ById = Build();

    /// <summary>
    /// An unlisted id gives null instead of a default Reward, whose slot would be 0 and whose
    /// abilities would be null.
    /// </summary>
    public static Reward? For(int traitId) => ById.TryGetValue(traitId, out var reward) ? reward : null;

    /// <summary>
    /// The loop must follow the initializer because it reads finished entries: 53 takes the reward
    /// of 44, and 57 that of 48. Removing one of those sources would throw during type
    /// initialization.
    /// </summary>
    private static Dictionary<int, Reward> Build()
    {
        // A repeated key in this initializer silently replaces the earlier entry instead of
        // throwing.
        var table = new Dictionary<int, Reward>
        {
            [2] = Stat(StatSlot.Str, 4),
            [3] = Stat(StatSlot.Dex, 4),
            [4] = Stat(StatSlot.Int, 4),
            [5] = Stat(StatSlot.Cha, 4),
            [6] = Stat(StatSlot.Con, 4),
            [7] = Stat(StatSlot.Wis, 4),
            [10] = Stat(StatSlot.Alignment, -20, "1_1"),
            [11] = Stat(StatSlot.Alignment, 20, "2_1"),
            [12] = Abilities("0_1", "7_1"),
            [13] = Abilities("4_-2", "5_2", "32_1"),
            [14] = Abilities("4_2", "5_-2", "35_1"),
            [15] = Abilities("9_1", "11_1"),
            [20] = Abilities("3_1", "37_1"),
            [21] = Abilities("75_1", "25_1"),
            [22] = Abilities("60_1", "64_1"),
            [23] = Abilities("5_1", "51_1"),
            [24] = Abilities("85_1", "59_1"),
            [25] = Abilities("33_1", "47_1"),
            [26] = Abilities("2_1", "23_2"),
            [27] = Abilities("55_1"),
            [28] = Abilities("41_1"),
            [29] = Abilities("27_1", "77_1"),
            [30] = Abilities("1_1", "79_1"),
            [31] = Abilities("2_1", "36_1"),
            [32] = Abilities("0_1"),
            [33] = Abilities("85_1", "28_1"),
            [34] = Abilities("4_2", "29_1"),
            [35] = Abilities("5_-2", "1_2", "49_2"),
            [36] = Abilities("3_1", "78_1"),
            [37] = Abilities("3_-3", "67_1", "37_-1", "74_1"),
            [38] = Abilities("21_2", "9_1"),
            [39] = Abilities("4_2", "35_1", "47_1"),
            [40] = Abilities("61_1", "62_1"),
            [41] = Abilities("81_1", "65_1"),
            [42] = Abilities("25_1", "87_1"),
            [43] = Abilities("48_1", "87_1"),
            [44] = Abilities("14_1", "13_1"),
            [45] = Abilities("12_1", "8_1"),
            [46] = Abilities("15_1", "16_1"),
            [47] = Abilities("17_1", "18_1"),
            [48] = Abilities("20_1", "19_1"),
            [49] = Abilities("22_1", "44_1"),
            [50] = Abilities("104_1"),
            [51] = Abilities("69_1"),
            [52] = Abilities("68_1"),
            [58] = Abilities("22_1", "44_1", "67_1"),
            [59] = Abilities("24_2", "64_1"),
            [60] = Abilities("56_1"),
            [61] = Abilities("59_1"),
            [62] = Abilities("103_1"),
            [63] = Abilities("52_2"),
        };
        // The later traits of the elemental pairs give the same as the earlier ones.
        for (var id = 53; id <= 57; id++)
            table[id] = table[id - 9];
        // Ids 8, 9 and 16 to 19 are still absent here, so For returns null for them.
        return table;
    }
}
