namespace Tarrowind.Game.Online;

// The games service's achievements and boards. Reports are not queued while signed out and their
// answers are not looked at: the game's own book keeps the achievements either way.
public sealed partial class AccountMgr
{
    public const int AchievementCount = 49;

    /// <summary>The storyline boards 0 to 5; every other index posts to the overall board.</summary>
    public const int StorylineBoards = 6;

    /// <summary>The player's achievements as the service reported them at start-up.</summary>
    public List<AchievementState> achievementList { get; } = [];

    /// <summary>The service's id of achievement <paramref name="index"/>.</summary>
    public static string AchievementId(int index) => "achievement_" + index;

    /// <summary>The index of an achievement id, -1 for an id of none.</summary>
    public static int AchievementIndex(string id) =>
        id.StartsWith("achievement_", StringComparison.Ordinal) && int.TryParse(id.AsSpan("achievement_".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : -1;

    /// <summary>The storyline of a board id, -1 for the overall board.</summary>
    public static int BoardIndex(string id) =>
        id.StartsWith("board_storyline_", StringComparison.Ordinal) && int.TryParse(id.AsSpan("board_storyline_".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : -1;

    /// <summary>The service's id of storyline board <paramref name="index"/>, or of the overall board.</summary>
    public static string BoardId(int index) => index is >= 0 and < StorylineBoards ? "board_storyline_" + index : OverallBoard;

    public const string OverallBoard = "board_overall";

    private void FillAchievementCache(CallResult<IReadOnlyList<AchievementState>> answer)
    {
        if (!answer.Ok || answer.Value is not { Count: > 0 } list)
            return;
        achievementList.Clear();
        achievementList.AddRange(list);
    }

    /// <summary>Unlocks achievement <paramref name="index"/> unless the start-up list shows it complete.</summary>
    public void ReportAchievement(int index)
    {
        if (!GamesSignedIn || index is < 0 or >= AchievementCount)
            return;
        string id = AchievementId(index);
        if (achievementList.Any(a => a.Id == id && a.IsCompleted))
            return;
        services!.games.ReportProgress(id, 100, _ => { });
    }

    /// <summary>Posts a storyline best to its board (index 6 and others to the overall board).</summary>
    public void ReportSubScore(int index, int score)
    {
        if (GamesSignedIn)
            services!.games.ReportScore(score, BoardId(index), _ => { });
    }

    /// <summary>Posts the total best and opens the service's boards; signed out it starts a sign-in instead.</summary>
    public void UploadScoreAndShowLeaderboard(int score)
    {
        if (!GamesSignedIn)
        {
            Login(false, OnSuccessLogin, null);
            return;
        }
        services!.games.ReportScore(score, OverallBoard, Later<CallResult<bool>>(result =>
        {
            if (result.Ok)
                services.games.ShowLeaderboardScreen();
            else
                prompts.Message(Text.Str.checkNetwork[Text.TextLanguage.Current]);
        }));
    }

    /// <summary>Opens the service's boards.</summary>
    public void ShowLeaderboard() => services?.games.ShowLeaderboardScreen();

    /// <summary>Opens the service's list of the player's achievements.</summary>
    public void ShowAchievements() => services?.games.ShowAchievementScreen();
}
