using System.Globalization;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Events;

/// <summary>
/// Story outcomes that count toward an achievement of the collection or a mission of the reward
/// paths. An outcome is the event list, the page's index in it, the tapped choice and the drawn result;
/// each maps to at most one credit, and every outcome not in the table, battles and merchants among
/// them, to none. A choice resolved again after a resurrection is credited again.
/// </summary>
public sealed class OutcomeCredits
{
    /// <summary>One credit: an achievement counter raised by one, or one completion of a path's mission slot.</summary>
    public readonly record struct Credit(int achievement, int path, int slot)
    {
        public static Credit Achievement(int index) => new(index, -1, -1);

        public static Credit Mission(int path, int slot) => new(-1, path, slot);

        public bool IsAchievement => achievement >= 0;
    }

    /// <summary>
    /// The credits and the outcomes that earn them, written "list index choice [results]": "c0" is choice
    /// 0 with any result, "c1 r0/2" choice 1 with result 0 or 2; outcomes of one page are joined by ", ".
    /// Achievements are keyed by their counter's stored number.
    /// </summary>
    private static readonly (Credit credit, string outcomes)[] Rows =
    [
        (Credit.Achievement(9), "sub 84 c0; normal 148 c0; treasure 31 c0"),
        (Credit.Achievement(10), "normal 15 c0 r0"),
        (Credit.Achievement(11), "sub 19 c0; sub 20 c0"),
        (Credit.Achievement(12), "main 6 c1; main 21 c1"),
        (Credit.Achievement(13), "normal 54 c0"),
        (Credit.Achievement(14), "normal 86 c0"),
        (Credit.Achievement(15), "sub 60 c0; sub 61 c0"),
        (Credit.Achievement(16), "treasure 75 c0 r1; treasure 79 c0 r2"),
        (Credit.Achievement(23), "normal 131 c0, c1; normal 264 c0"),
        (Credit.Achievement(24), "main 368 c0 r1, c1 r1; main 378 c0 r0; main 392 c0 r0; main 396 c1 r0; main 408 c0; main 451 c1 r1; main 452 c0; main 461 c0 r0"),
        (Credit.Achievement(25), "normal 187 c0; normal 188 c2"),
        (Credit.Achievement(26), "main 560 c1 r0"),
        (Credit.Achievement(AchievementId.Marriages), "sub 81 c0; sub 87 c0; sub 304 c0 r0; sub 315 c0; sub 327 c0, c1; sub 329 c0 r0; sub 512 c0; sub 528 c0; sub 535 c0; sub 536 c0; sub 539 c0; sub 569 c0; sub 772 c0; sub 880 c1 r0/1; main 23 c3 r1; main 251 c0; main 269 c0; main 300 c0; main 1276 c1"),
        (Credit.Achievement(28), "treasure 114 c0; treasure 329 c0 r0/1"),
        (Credit.Achievement(29), "main 654 c0 r0"),
        (Credit.Achievement(30), "sub 95 c2 r0/1; sub 241 c1 r0, c2; sub 408 c1 r0/2; sub 410 c2 r2; sub 450 c1 r0/1; sub 858 c2 r0/1; sub 1005 c0; normal 68 c1 r2, c3 r2; normal 177 c3, c4 r0; treasure 82 c2, c3; treasure 107 c1 r0/1; main 150 c2 r0/1; main 266 c1, c2; main 407 c0 r0; main 482 c3 r2; main 517 c0 r1/2; main 518 c0 r1/2; main 794 c2, c3; main 1169 c0; main 1181 c2; main 1252 c0; main 1257 c0"),
        (Credit.Achievement(31), "sub 79 c0 r0/1; sub 86 c0 r0/1; sub 326 c0 r3; sub 329 c0 r1; sub 880 c1 r2; main 23 c3 r0/2/3"),
        (Credit.Achievement(32), "normal 6 c0; normal 95 c0, c1, c2; normal 96 c1; normal 134 c2"),
        (Credit.Achievement(33), "main 778 c0; main 780 c0; main 786 c0; main 801 c0 r0/2"),
        (Credit.Achievement(34), "main 792 c0"),
        (Credit.Achievement(36), "sub 346 c2 r0; sub 464 c2 r0; sub 548 c1 r0; sub 558 c0 r0; sub 583 c0 r0; sub 602 c1 r0; normal 52 c3 r1; normal 75 c3 r1; normal 168 c1 r1; normal 169 c1 r1; normal 308 c1 r0; normal 310 c2 r0; normal 467 c2 r0; main 322 c1 r0; main 531 c1 r0; main 838 c2 r0; main 839 c0 r0; main 854 c0 r0; main 859 c1 r0"),
        (Credit.Achievement(37), "sub 617 c1; sub 687 c1"),
        (Credit.Achievement(38), "normal 30 c0; normal 584 c0"),
        (Credit.Achievement(39), "sub 184 c0, c1, c2, c3; sub 241 c0; treasure 21 c0; treasure 29 c0; treasure 155 c0; treasure 231 c0; treasure 381 c1; main 150 c0; main 225 c0, c1; main 736 c1; main 737 c2; main 860 c0"),
        (Credit.Achievement(40), "main 949 c1 r1"),
        (Credit.Achievement(41), "sub 768 c0; sub 776 c0; sub 787 c0; sub 829 c0; sub 878 c0"),
        (Credit.Achievement(43), "sub 869 c0 r2"),
        (Credit.Achievement(44), "sub 1057 c0 r1; sub 1094 c0"),
        (Credit.Achievement(45), "main 1250 c0 r0"),
        (Credit.Achievement(46), "main 1264 c1"),
        (Credit.Achievement(47), "main 1193 c0"),
        (Credit.Achievement(48), "sub 182 c2 r0; normal 250 c0 r0; normal 301 c1 r0; normal 351 c0 r0; main 1322 c2 r0"),
        (Credit.Mission(1, 6), "normal 465 c0 r0"),
        (Credit.Mission(2, 8), "main 500 c0; main 538 c0; main 556 c0; main 557 c0; main 561 c0; main 577 c0; main 661 c0; main 814 c0"),
        (Credit.Mission(2, 9), "main 532 c0; main 540 c0; main 576 c0; main 665 c0; main 677 c0; main 757 c0; main 804 c0; main 815 c0"),
        (Credit.Mission(3, 9), "main 104 c2, c3 r0"),
        (Credit.Mission(3, 10), "main 184 c0, c1 r0; main 189 c0"),
        (Credit.Mission(3, 11), "main 96 c0, c1 r1, c2, c3"),
        (Credit.Mission(3, 13), "main 143 c0 r1/4, c1 r1/2/4; main 197 c0 r1"),
    ];

    private const int AnyResult = -1;

    private static readonly Dictionary<(eEvent list, int index, int choice, int result), Credit> Table = Build();

    private readonly DataMgr data;

    public OutcomeCredits(DataMgr data) => this.data = data;

    /// <summary>Gives the outcome's credit, if it has one, at once.</summary>
    public void CheckAchievement(int eventType, int eventIndex, int choiceIndex, int resultIndex)
    {
        if (Find(eventType, eventIndex, choiceIndex, resultIndex) is not { } credit)
            return;
        if (credit.IsAchievement)
            data.AddAndReportAchievement(credit.achievement, 1);
        else
            data.pathMissions?.CompleteMission(credit.path, credit.slot);
    }

    /// <summary>Every page that some outcome credits, by list and index: positions the content keeps for pages pinned there.</summary>
    public static IEnumerable<(eEvent List, int Index)> CreditedPages => Table.Keys.Select(k => (k.Item1, k.Item2)).Distinct();

    /// <summary>The credit of an outcome, or null for one that earns nothing.</summary>
    public static Credit? Find(int eventType, int eventIndex, int choiceIndex, int resultIndex)
    {
        var list = (eEvent)eventType;
        if (Table.TryGetValue((list, eventIndex, choiceIndex, resultIndex), out var exact))
            return exact;
        return Table.TryGetValue((list, eventIndex, choiceIndex, AnyResult), out var any) ? any : null;
    }

    /// <summary>Expands the rows into one key per outcome; an outcome named twice is a mistake in the table and fails here.</summary>
    private static Dictionary<(eEvent, int, int, int), Credit> Build()
    {
        var table = new Dictionary<(eEvent, int, int, int), Credit>();
        foreach (var (credit, outcomes) in Rows)
        {
            foreach (var page in outcomes.Split("; "))
            {
                var words = page.Split(' ', 3);
                var list = Enum.Parse<eEvent>(words[0]);
                var index = int.Parse(words[1], CultureInfo.InvariantCulture);
                foreach (var condition in words[2].Split(", "))
                {
                    var parts = condition.Split(' ');
                    var choice = int.Parse(parts[0][1..], CultureInfo.InvariantCulture);
                    var results = parts.Length > 1
                        ? parts[1][1..].Split('/').Select(r => int.Parse(r, CultureInfo.InvariantCulture))
                        : [AnyResult];
                    foreach (var result in results)
                        table.Add((list, index, choice, result), credit);
                }
            }
        }
        return table;
    }
}
