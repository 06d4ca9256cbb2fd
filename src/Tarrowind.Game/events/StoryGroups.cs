using Tarrowind.Game.Data;

namespace Tarrowind.Game.Events;

/// <summary>
/// The item and flag groups that requirement terms name by number: a group holds when any of its
/// conditions does. Most groups are a list of items to carry; the rest look at flags, worn items,
/// abilities or earned side-story epilogues. Any number outside the table holds never.
/// </summary>
public sealed class StoryGroups
{
    /// <summary>The group of side-story epilogues that one reward swaps for their later forms.</summary>
    public const int EpilogueSwap = 8;

    /// <summary>Groups that hold while the adventurer carries or wears any of the listed items.</summary>
    private static readonly Dictionary<int, int[]> HeldItems = new()
    {
        [0] = [124, 125, 143, 144, 379],
        [3] = [40, 42, 47],
        [4] = [140, 154, 155, 156, 192, 204],
        [5] = [51, 53, 201, 220, 221],
        [6] = [36, 190, 130],
        [9] = [81],
        [10] = [134, 137, 151, 219, 224, 225, 256, 379],
        [14] = [0, 12, 27, 48, 92, 93, 234, 248, 282, 296, 327, 328, 329, 330, 331, 332, 333, 334, 335, 382],
    };

    /// <summary>Group 2 holds while any of these is worn.</summary>
    private static readonly int[] WornItems = [102, 160, 76, 77, 123, 171, 60, 227, 228, 229, 232, 258];

    /// <summary>Group 1: chain flags at the value that marks the adventurer as spoken for.</summary>
    private static readonly (int flag, int value)[] FlagValues = [(91, 3), (92, 3), (8, 2)];

    private static readonly int[] FlagsSetToOne = [270, 294, 432, 465, 462, 760, 761];

    /// <summary>Group 1 also holds for a man with this flag at 1.</summary>
    private const int MenOnlyFlag = 153;

    private const int Male = 0;

    /// <summary>Group 7: magic resistance above this level counts as a sense for magic.</summary>
    private const int StrongMagicResistance = 3;

    /// <summary>Group 11 holds while this item is worn.</summary>
    private const int WornSingle = 370;

    /// <summary>Group 12: a worn weapon of this sub-category (a sword).</summary>
    private const int SwordSubCategory = 0;

    private const int OneHandedCategory = 0;

    /// <summary>Group 13: either of the first pair worn together with the second item.</summary>
    private static readonly int[] WornPairEither = [385, 386];

    private const int WornPairWith = 387;

    /// <summary>
    /// Group 8, and the rows of the swap reward, in the order they are tried: the first row one of whose
    /// ids is earned takes all of them out and adds its later form at the end.
    /// </summary>
    public static readonly (int[] tested, int replacement)[] EpilogueSwaps =
    [
        ([7], 8),
        ([5005], 5011),
        ([5007, 5008], 5010),
        ([7009], 7013),
        ([9002, 9004], 9015),
        ([9006], 9016),
        ([11004], 11011),
        ([11014, 11018], 11015),
        ([9017], 9016),
        ([5012], 5010),
    ];

    private readonly DataMgr data;

    public IStoryItems? items;

    public StoryGroups(DataMgr data) => this.data = data;

    /// <summary>The group test of the "in group" and "not in group" requirement terms.</summary>
    public bool CheckHaveList(int index)
    {
        if (HeldItems.TryGetValue(index, out var held))
            return held.Any(Has);
        var worn = data.equipment?.items ?? [];
        return index switch
        {
            1 => FlagValues.Any(f => data.chainEventList[f.flag] == f.value)
                 || (data.chainEventList[MenOnlyFlag] == 1 && data.sex == Male)
                 || FlagsSetToOne.Any(f => data.chainEventList[f] == 1),
            2 => WornItems.Any(id => worn.Any(i => i.index == id)),
            7 => Ability(AbilityId.MagicSense) > 0 || Ability(AbilityId.MagicResistance) > StrongMagicResistance,
            EpilogueSwap => EpilogueSwaps.Any(row => row.tested.Any(data.subEpList.Contains)),
            11 => worn.Any(i => i.index == WornSingle),
            12 => worn.Any(i => i.category is OneHandedCategory or Item.TwoHandedCategory && i.subCategory == SwordSubCategory),
            13 => worn.Any(i => WornPairEither.Contains(i.index)) && worn.Any(i => i.index == WornPairWith),
            _ => false,
        };
    }

    private bool Has(int id) => items?.CheckHaveItem(id, 1) ?? false;

    private int Ability(int id) => data.equipment?.GetAbilityValue(id, data.equipment.items) ?? 0;
}
