namespace Tarrowind.Content.Story;

/// <summary>
/// Positions of the event lists whose outcomes the game credits to achievements and path missions.
/// Only a page pinned there on purpose may stand at one, so that no page earns a credit by the
/// accident of where it was numbered.
/// </summary>
public static class ReservedPositions
{
    public static readonly IReadOnlyDictionary<string, IReadOnlySet<int>> ByList = new Dictionary<string, IReadOnlySet<int>>
    {
        ["sub"] = new HashSet<int>
        {
            19, 20, 60, 61, 79, 81, 84, 86, 87, 95, 182, 184, 241, 304, 315, 326, 327, 329, 346, 408, 410, 450, 464,
            512, 528, 535, 536, 539, 548, 558, 569, 583, 602, 617, 687, 768, 772, 776, 787, 829, 858, 869, 878, 880,
            1005, 1057, 1094,
        },
        ["normal"] = new HashSet<int>
        {
            6, 15, 30, 52, 54, 68, 75, 86, 95, 96, 131, 134, 148, 168, 169, 177, 187, 188, 250, 264, 301, 308, 310,
            351, 465, 467, 584,
        },
        ["treasure"] = new HashSet<int> { 21, 29, 31, 75, 79, 82, 107, 114, 155, 231, 329, 381 },
        ["main"] = new HashSet<int>
        {
            6, 21, 23, 96, 104, 143, 150, 184, 189, 197, 225, 251, 266, 269, 300, 322, 368, 378, 392, 396, 407, 408,
            451, 452, 461, 482, 500, 517, 518, 531, 532, 538, 540, 556, 557, 560, 561, 576, 577, 654, 661, 665, 677,
            736, 737, 757, 778, 780, 786, 792, 794, 801, 804, 814, 815, 838, 839, 854, 859, 860, 949, 1169, 1181,
            1193, 1250, 1252, 1257, 1264, 1276, 1322,
        },
    };
}
