/*
 * Keeps achievements and board scores per profile in the services file and turns them into plain
 * lists for the presenter. The reports and achievement reads take the profile from the games
 * sign-in, while the boards are read across profiles and need no sign-in. File access goes through
 * Run, so it happens on the worker, and a SQLite error reaches the callback as a failed result.
 * The two screen methods show nothing on such a failure.
 */
using Tarrowind.Game.Online;

namespace Tarrowind.Services;

// Achievements and boards of the signed-in profile, and the plain lists that show them.
public sealed partial class LocalServices
{
    /// <summary>
    /// The profile of the games sign-in, which can be set while SignedInUser is still null. Callers
    /// copy it once into a local, so a sign-in that changes meanwhile does not split one call
    /// between two profiles.
    /// </summary>
    private string? Authenticated
    {
        get
        {
            lock (gate)
                return authenticatedProfile;
        }
    }

    public void LoadAchievements(Action<CallResult<IReadOnlyList<AchievementState>>> done) => Run(() =>
    {
        if (Authenticated is not { } profile)
            return CallResult<IReadOnlyList<AchievementState>>.Fail("not signed in");
        return CallResult<IReadOnlyList<AchievementState>>.Done(ReadAchievements(profile));
    }, done);

    private List<AchievementState> ReadAchievements(string profile) => file.Read(c =>
    {
        using var command = c.Command("SELECT id, completed FROM achievements WHERE profile = $p ORDER BY id", null, ("$p", profile));
        using var reader = command.ExecuteReader();
        var list = new List<AchievementState>();
        while (reader.Read())
            list.Add(new AchievementState(reader.GetString(0), reader.GetInt64(1) != 0));
        return list;
    });

    /// <summary>Progress of 100 or more completes the achievement; a completed one stays completed.</summary>
    public void ReportProgress(string achievementId, double progress, Action<CallResult<bool>> done) => Run(() =>
    {
        if (Authenticated is not { } profile)
            return CallResult<bool>.Fail("not signed in");
        // MAX keeps a completion from being undone: with 1 stored, a report of 40 gives MAX(1, 0)
        // = 1. A first report below 100 still inserts a row with 0, which makes the achievement
        // appear in the lists as not completed.
        file.Write((c, t) => c.Execute(
            "INSERT INTO achievements (profile, id, completed) VALUES ($p, $id, $done) ON CONFLICT(profile, id) DO UPDATE SET completed = MAX(completed, excluded.completed)",
            t, ("$p", profile), ("$id", achievementId), ("$done", progress >= 100 ? 1 : 0)));
        return CallResult<bool>.Done(true);
    }, done);

    /// <summary>A board keeps each profile's best score.</summary>
    public void ReportScore(long score, string boardId, Action<CallResult<bool>> done) => Run(() =>
    {
        if (Authenticated is not { } profile)
            return CallResult<bool>.Fail("not signed in");
        // With 500 stored, a report of 300 leaves 500 and one of 700 replaces it. The lower report
        // still answers with success.
        file.Write((c, t) => c.Execute(
            "INSERT INTO board_scores (board, profile, score) VALUES ($b, $p, $s) ON CONFLICT(board, profile) DO UPDATE SET score = MAX(score, excluded.score)",
            t, ("$b", boardId), ("$p", profile), ("$s", score)));
        return CallResult<bool>.Done(true);
    }, done);

    public void ShowLeaderboardScreen() => Run(() => CallResult<List<BoardLines>>.Done(ReadBoards()), boards =>
    {
        if (boards.Ok)
            presenter?.ShowBoards(boards.Value!);
    });

    public void ShowAchievementScreen()
    {
        // Read before the work is queued, so the screen shows the profile signed in at the time of
        // the call.
        if (Authenticated is not { } profile)
            return;
        Run(() => CallResult<List<AchievementState>>.Done(ReadAchievements(profile)), list =>
        {
            if (list.Ok)
                presenter?.ShowAchievements([.. list.Value!.Select(a => new AchievementLine(a.Id, a.IsCompleted))]);
        });
    }

    private List<BoardLines> ReadBoards() => file.Read(c =>
    {
        // Ordering by board first is required, because the loop below starts a new group whenever
        // the board id changes. The join leaves out scores whose profile has no row in profiles.
        using var command = c.Command("""
            SELECT s.board, p.name, s.score FROM board_scores s JOIN profiles p ON p.id = s.profile
            ORDER BY s.board, s.score DESC, p.name
            """, null);
        using var reader = command.ExecuteReader();
        var boards = new List<BoardLines>();
        string? board = null;
        List<(string, long)> entries = [];
        while (reader.Read())
        {
            // Rows (a, 9), (a, 5), (b, 7) give two groups, a with two entries and b with one. The
            // list goes into BoardLines before it is filled, so the grouping relies on BoardLines
            // holding that same list.
            if (reader.GetString(0) != board)
            {
                board = reader.GetString(0);
                entries = [];
                boards.Add(new BoardLines(board, entries));
            }
            entries.Add((reader.GetString(1), reader.GetInt64(2)));
        }
        return boards;
    });
}
