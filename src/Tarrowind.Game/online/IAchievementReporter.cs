namespace Tarrowind.Game.Online;

/// <summary>The games service as the achievement rules report to it.</summary>
public interface IAchievementReporter
{
    /// <summary>Reports achievement <paramref name="index"/> (0 to 48) as complete when signed in.</summary>
    void ReportAchievement(int index);
}
