using Tarrowind.Game.Text;

namespace Tarrowind.Game.Data;

// Book discoveries and achievement counters. A counter is achieved once it exceeds its threshold; the
// change that first passes it shows a toast and reports the achievement to the games service.
public sealed partial class DataMgr
{
    /// <summary>Battles against a monster after which its book entry pays a reward.</summary>
    private const int MonsterKnown = 3;

    /// <summary>The hard-mode score criterion that counts marriages.</summary>
    private const int MarriageCriterion = 9;

    /// <summary>Threshold per achievement; 0 means achieved on the first count.</summary>
    private static readonly int[] AchievementThreshold = BuildThresholds();

    /// <summary>Marks a discovery; true when an entry changed.</summary>
    public bool UnlockBookData(eBookMenu menu, int index)
    {
        if (index < 0)
            return false;
        var list = menu switch
        {
            eBookMenu.mainEp => bookMainEp,
            eBookMenu.subEp => bookSubEp,
            eBookMenu.item => bookItem,
            eBookMenu.monster => bookMonster,
            _ => null,
        };
        if (list is null || index >= list.Count)
            return false;
        var unlocks = menu == eBookMenu.monster ? list[index] < MonsterKnown : list[index] == 0;
        if (!unlocks)
            return false;
        list[index]++;
        statusView?.RefreshBookBtn();
        return true;
    }

    /// <summary>True while any book entry waits for its reward to be claimed.</summary>
    public bool CheckRewardBook() =>
        bookMainEp.Contains(1) || bookSubEp.Contains(1) || bookMonster.Contains(MonsterKnown) || bookItem.Contains(1);

    public bool CheckAchievement(int index) =>
        index >= 0 && index < bookAchievement.Count && index <= AchievementId.Last
        && bookAchievement[index] > AchievementThreshold[index];

    /// <summary>Adds to a counting achievement; an index outside the list, negative included, is ignored.</summary>
    public void AddAndReportAchievement(int index, int value)
    {
        if (index < 0 || index >= bookAchievement.Count)
            return;
        if (index == AchievementId.Marriages && hardMode is { isHardMode: true } hard)
            hard.AddToHardModeChecker(MarriageCriterion, [1]);
        var before = CheckAchievement(index);
        bookAchievement[index] += value;
        ReportIfEarned(index, before);
    }

    /// <summary>Raises a record achievement (the highest stats) to a value if it is higher.</summary>
    public void CheckMaxAndReportAchievement(int index, int value)
    {
        if (index < 0 || index >= bookAchievement.Count || bookAchievement[index] >= value)
            return;
        var before = CheckAchievement(index);
        bookAchievement[index] = value;
        ReportIfEarned(index, before);
    }

    /// <summary>Reports every achieved achievement again, so that those earned while signed out arrive.</summary>
    public void OnlyCheckAllAndReportAchievement()
    {
        for (var i = 0; i < bookAchievement.Count; i++)
        {
            if (CheckAchievement(i))
                achievementReporter?.ReportAchievement(i);
        }
    }

    private void ReportIfEarned(int index, bool before)
    {
        if (before || !CheckAchievement(index))
            return;
        toastView?.ShowMiniNoti(Str.achievementTitle[index][language] + " " + Str.completeAchievement[language]);
        achievementReporter?.ReportAchievement(index);
    }

    private static int[] BuildThresholds()
    {
        var thresholds = new int[AchievementId.Last + 1];
        thresholds[AchievementId.GoldEarned] = 999;
        thresholds[7] = thresholds[8] = thresholds[9] = 29;      // victories over weaker and stronger foes, fishing
        thresholds[14] = thresholds[16] = 9;                      // items left behind, failed upgrades
        for (var i = AchievementId.HighestStr; i <= AchievementId.HighestWis; i++)
            thresholds[i] = 24;
        return thresholds;
    }
}
