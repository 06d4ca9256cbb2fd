using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

/// <summary>One cell of the achievement tab as it is drawn.</summary>
public readonly record struct AchievementRow(int Number, string Title, string Description, string Progress, bool Achieved);

/// <summary>
/// The achievement tab's cells: title, what has to be done, how far the counter has come, and whether
/// it is achieved. Story secrets keep their description hidden until they are earned, and the feats
/// that happen once have no counter to show.
/// </summary>
public static class AchievementRows
{
    /// <summary>The shown description of a secret not yet earned.</summary>
    public const string Hidden = "???";

    private static readonly HashSet<int> Secret = [35, 40, 43, 44, 45, 46, 47];

    private static readonly HashSet<int> WithoutProgress = [35, 40, 42, 43, 44, 45, 46, 47];

    public static bool IsSecret(int number) => Secret.Contains(number);

    /// <summary>The counter's line, "Gold Earned : 250"; empty outside the counters.</summary>
    public static string Progress(DataMgr data, int number, int language)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (number < 0 || number >= data.bookAchievement.Count || number >= Str.achievementTarget.Length)
            return "";
        return Str.achievementTarget[number][language] + " : " + data.bookAchievement[number].ToString(CultureInfo.InvariantCulture);
    }

    public static AchievementRow Row(DataMgr data, int number, int language)
    {
        ArgumentNullException.ThrowIfNull(data);
        bool achieved = data.CheckAchievement(number);
        string desc = !achieved && Secret.Contains(number) ? Hidden : Str.achievementDesc[number][language];
        string progress = WithoutProgress.Contains(number) ? "" : Progress(data, number, language);
        return new AchievementRow(number, Str.achievementTitle[number][language], desc, progress, achieved);
    }
}
