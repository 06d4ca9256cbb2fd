using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>Where the online TOP 100 is shown; the rankings screen fills it.</summary>
public interface IOnlineBoardView
{
    /// <summary>Shows ranking category <paramref name="index"/> (0 the total, k the storyline k - 1) of the lists.</summary>
    void SetOnlineLeaderBoard(int index, PlayerLeaderboardTop100 top100);
}

// The online rankings: one upload per storyline best, and the TOP 100 lists read back and cached.
public sealed partial class AccountMgr
{
    /// <summary>The five copies of the TOP 100 document.</summary>
    public const int Top100Copies = 5;

    /// <summary>The pause after an upload before the lists are read again.</summary>
    public const float RefreshDelaySeconds = 1f;

    /// <summary>The rank strings uploaded since the game started; each is sent once.</summary>
    public List<string> newRanks { get; } = [];

    public DateTime lastCallTime { get; private set; } = DateTime.MinValue;

    public TimeSpan cooldown { get; set; } = TimeSpan.FromMinutes(30);

    /// <summary>The last TOP 100 read, or null before the first.</summary>
    public PlayerLeaderboardTop100? top100 { get; private set; }

    public bool isFetching { get; private set; }

    /// <summary>The rankings screen of the scene now loaded, or null.</summary>
    public IOnlineBoardView? boardView { get; set; }

    /// <summary>
    /// Uploads one storyline best under the signed-in player's own id. Signed out, nothing is sent and
    /// nothing is remembered, so the best goes up once the player signs in.
    /// </summary>
    public void CreateOnlineScore(int _mainEvent, int _score, string _rankStr, int _loadNum)
    {
        if (newRanks.Contains(_rankStr))
            return;
        var state = data();
        if (db == null || !GamesSignedIn || !PlayerIdentified || state == null)
        {
            Log("Score not uploaded: no player signed in");
            return;
        }
        newRanks.Add(_rankStr);
        var entry = new PlayerLeaderboardData
        {
            userID = USER_KEY,
            score = _score,
            mainEvent = _mainEvent,
            rankStr = _rankStr,
            langauge = systemLanguage,
            version = appVersion,
            jewel = state.jewel,
            totalNum = state.totalNum,
            rewardNum = state.rewardNum,
            adsNum = state.adsNum,
            buyNum = 0,
            consumeNum = state.consumeNum,
            playedNum = state.playedNum,
            loadNum = _loadNum,
            time = clock.GetUtcNow().UtcDateTime,
        };
        db.AddLeaderboard(entry, Later<CallResult<bool>>(result =>
        {
            if (!result.Ok)
                return;
            DelayedAddRank();
            Log("CompeleteScoreCreate");
        }));
        lastCallTime = clock.GetUtcNow().UtcDateTime;
    }

    /// <summary>One second after an upload the lists are read again; one more second and the cache expires.</summary>
    private void DelayedAddRank()
    {
        After(RefreshDelaySeconds, () =>
        {
            GetReadRank(-1);
            After(RefreshDelaySeconds, () => lastCallTime = DateTime.MinValue);
        });
    }

    /// <summary>
    /// Shows ranking category <paramref name="index"/>, reading the lists when the cache is older than
    /// <see cref="cooldown"/>; -1 only refreshes the cache.
    /// </summary>
    public void GetReadRank(int index)
    {
        if (isFetching)
            return;
        isFetching = true;
        var now = clock.GetUtcNow().UtcDateTime;
        if (index != -1 && now - lastCallTime < cooldown)
        {
            if (top100 != null)
                boardView?.SetOnlineLeaderBoard(index, top100);
            else
                prompts.Message(Str.checkNetwork[TextLanguage.Current]);
            isFetching = false;
            return;
        }
        lastCallTime = now;
        if (db == null)
        {
            isFetching = false;
            prompts.Message(Str.checkNetwork[TextLanguage.Current]);
            return;
        }
        int copy = random.Range(0, Top100Copies);
        db.ReadTop100(copy, Later<CallResult<PlayerLeaderboardTop100>>(result =>
        {
            isFetching = false;
            if (!result.Ok)
            {
                Error("Firestore task failed: " + result.Error);
                prompts.Message(Str.checkNetwork[TextLanguage.Current]);
                return;
            }
            if (result.Value is { } lists)
                top100 = lists;
            if (index == -1)
                return;
            if (top100 != null)
                boardView?.SetOnlineLeaderBoard(index, top100);
        }));
    }

    /// <summary>Runs <paramref name="step"/> on the main thread after <paramref name="seconds"/> of the host's clock.</summary>
    private void After(float seconds, Action step)
    {
        var due = clock.GetUtcNow() + TimeSpan.FromSeconds(seconds);
        timed.Add((due, step));
    }

    private readonly List<(DateTimeOffset due, Action step)> timed = [];

    private void RunTimed()
    {
        if (timed.Count == 0)
            return;
        // Asked every frame while a step waits, which is mostly not yet due: nothing is made then.
        var now = clock.GetUtcNow();
        foreach (var (due, _) in timed)
        {
            if (due <= now)
            {
                RunDue(now);
                return;
            }
        }
    }

    private void RunDue(DateTimeOffset now)
    {
        var due = timed.Where(t => t.due <= now).ToList();
        timed.RemoveAll(t => t.due <= now);
        foreach (var (_, step) in due)
            step();
    }
}
