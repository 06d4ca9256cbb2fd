/*
 * Replaces what surrounds the account manager in these tests: the online services, a rewarded
 * video, the prompts and the clock. FakeServices is both the root object and each service it hands
 * out, so they share one state. The calls that report a CallResult go through Call, which looks up
 * the call's name in Modes, so a test sets a mode before the call is made. The test then plays the
 * player's part by finishing a video, running a recorded prompt action or moving the clock.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;

namespace Tarrowind.Services.Tests;

/// <summary>How a fake service call answers.</summary>
public enum Mode
{
    /// <summary>
    /// Must stay the zero value: a call whose name is not in Modes gets the default and so answers
    /// normally.
    /// </summary>
    Answer,
    Fail,
    Hang,
}

/// <summary>
/// Services in memory whose every call can be made to answer, fail or hang, and whose network can be
/// cut. Answers arrive at once, on the calling thread, like a service that answers quickly; the
/// online manager must still carry them to the next frame.
/// </summary>
internal sealed class FakeServices : IOnlineServices, IGamesService, IIdentityService, ICloudDocuments, IAdService, IAnalytics
{
    public Dictionary<string, Mode> Modes { get; } = [];
    public bool Network { get; set; } = true;
    public bool Authenticated { get; set; }
    /// <summary>
    /// Null still gives a successful answer, only one without a code.
    /// </summary>
    public string? ServerCode { get; set; } = "code";
    public string User { get; set; } = "ann";
    /// <summary>
    /// Set by SignInWithServerCode, a later step than Authenticate, which sets only Authenticated.
    /// A test can therefore have the first without the second.
    /// </summary>
    public string? SignedIn { get; set; }
    /// <summary>
    /// The documents by user id. WriteUser stores the same object it was given, so a later read
    /// returns that object and not a copy.
    /// </summary>
    public Dictionary<string, PlayerData> Users { get; } = [];
    public List<(string user, PlayerData copy)> Writes { get; } = [];
    public List<(string user, int loadNum)> LoadNumUpdates { get; } = [];
    public List<PlayerLeaderboardData> Uploads { get; } = [];
    public PlayerLeaderboardTop100? Top { get; set; }
    public int TopReads { get; set; }
    public List<string> Progress { get; } = [];
    public List<(long score, string board)> Scores { get; } = [];
    /// <summary>
    /// Holds the name of each call that went through Call, mixed with entries for screens, consent
    /// resets and analytics, in the order they happened.
    /// </summary>
    public List<string> Events { get; } = [];
    /// <summary>
    /// Decides both whether ads may be requested and what the consent form answers.
    /// </summary>
    public bool ConsentGiven { get; set; } = true;
    public int VideosLoaded { get; set; }
    public FakeVideo? LastVideo { get; private set; }

    public bool IsNetworkReachable => Network;
    public IGamesService games => this;
    public IIdentityService identity => this;
    public ICloudDocuments documents => this;
    public IAdService ads => this;
    public IAnalytics analytics => this;

    public bool IsAuthenticated => Authenticated;
    public string? CurrentUserId => SignedIn;
    public bool CanRequestAds => ConsentGiven;
    public bool AsksWhenNeeded { get; set; }

    public event Action? StateChanged;

    public void SignOut()
    {
        // Both values are cleared before the event is raised, so a listener already sees the
        // signed-out state.
        SignedIn = null;
        Authenticated = false;
        StateChanged?.Invoke();
    }

    /// <summary>Runs the call by its mode: answers with <paramref name="answer"/>, fails, or never answers.</summary>
    private void Call<T>(string name, Action<CallResult<T>> done, Func<CallResult<T>> answer)
    {
        // Added before the mode is looked up, so failed and hanging calls are recorded too.
        Events.Add(name);
        // Hang has no case here: done is simply never run.
        switch (Modes.GetValueOrDefault(name))
        {
            case Mode.Fail:
                done(CallResult<T>.Fail(name + " failed"));
                break;
            case Mode.Answer:
                // Without a network the answer function is not run at all, so the call changes and
                // records nothing beyond its name.
                done(Network ? answer() : CallResult<T>.Fail("no network"));
                break;
        }
    }

    /// <summary>
    /// Silent and interactive sign-in have separate names, so a test can fail one and let the other
    /// answer.
    /// </summary>
    public void Authenticate(bool silent, Action<CallResult<string>> done) => Call(silent ? "silent" : "interactive", done, () =>
    {
        Authenticated = true;
        return CallResult<string>.Done("Success");
    });

    public void RequestServerSideAccess(Action<CallResult<string>> done) => Call("code", done, () => CallResult<string>.Done(ServerCode));

    public void SignInWithServerCode(string code, Action<CallResult<string>> done) => Call("identity", done, () =>
    {
        SignedIn = User;
        // Listeners hear of the new user before the caller's callback runs, because the answer is
        // built first and passed to done afterwards.
        StateChanged?.Invoke();
        return CallResult<string>.Done(User);
    });

    public void LoadAchievements(Action<CallResult<IReadOnlyList<AchievementState>>> done) =>
        Call("achievements", done, () => CallResult<IReadOnlyList<AchievementState>>.Done([new AchievementState(AccountMgr.AchievementId(4), true)]));

    public void ReportProgress(string achievementId, double progress, Action<CallResult<bool>> done) =>
        Call("progress", done, () => { Progress.Add(achievementId); return CallResult<bool>.Done(true); });

    public void ReportScore(long score, string boardId, Action<CallResult<bool>> done) =>
        Call("score", done, () => { Scores.Add((score, boardId)); return CallResult<bool>.Done(true); });

    public void ShowLeaderboardScreen() => Events.Add("boards screen");

    public void ShowAchievementScreen() => Events.Add("achievements screen");

    /// <summary>
    /// An unknown id is a success with a null copy, which is how a missing document differs from a
    /// failed read.
    /// </summary>
    public void ReadUser(string userId, Action<CallResult<PlayerData>> done) =>
        Call("read", done, () => CallResult<PlayerData>.Done(Users.GetValueOrDefault(userId)));

    public void WriteUser(string userId, PlayerData copy, Action<CallResult<bool>> done) => Call("write", done, () =>
    {
        Writes.Add((userId, copy));
        Users[userId] = copy;
        return CallResult<bool>.Done(true);
    });

    public void UpdateUserLoadNum(string userId, int loadNum, Action<CallResult<bool>> done) => Call("loadNum", done, () =>
    {
        // Only recorded: the copy in Users keeps its old load count.
        LoadNumUpdates.Add((userId, loadNum));
        return CallResult<bool>.Done(true);
    });

    public void AddLeaderboard(PlayerLeaderboardData entry, Action<CallResult<bool>> done) => Call("upload", done, () =>
    {
        Uploads.Add(entry);
        return CallResult<bool>.Done(true);
    });

    public void ReadTop100(int copy, Action<CallResult<PlayerLeaderboardTop100>> done) => Call("top100", done, () =>
    {
        // Counts answered reads only; a failed, hanging or offline call leaves it alone.
        TopReads++;
        return CallResult<PlayerLeaderboardTop100>.Done(Top);
    });

    public void ResetConsent() => Events.Add("reset consent");

    public void RequestConsentInfoUpdate(Action<CallResult<string>> done) => Call("consent", done, () => CallResult<string>.Done("Required"));

    public void LoadAndShowConsentFormIfRequired(Action<CallResult<bool>> done) => Call("form", done, () => CallResult<bool>.Done(ConsentGiven));

    /// <summary>
    /// Does not go through Call, so no mode or lost network can hold it back, and it leaves no
    /// entry in Events.
    /// </summary>
    public void Initialize(Action done) => done();

    public void LoadRewarded(Action<CallResult<IRewardedVideo>> done) => Call("video", done, () =>
    {
        VideosLoaded++;
        // Each answered load makes a new video, and LastVideo is the one the test can finish or
        // fail.
        LastVideo = new FakeVideo();
        return CallResult<IRewardedVideo>.Done(LastVideo);
    });

    public void SetCollectionEnabled(bool enabled) => Events.Add("analytics " + enabled);

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add("event " + name);
}

/// <summary>A video that the test closes, watched or not.</summary>
internal sealed class FakeVideo : IRewardedVideo
{
    private Action<string, double>? reward;

    public bool CanShow => !Shown;
    public bool Shown { get; private set; }
    public bool Released { get; private set; }

    public event Action? Closed;
    public event Action<string>? FailedToShow;

    /// <summary>
    /// Only keeps the reward callback; nothing more happens until the test calls Finish or
    /// FailToShow.
    /// </summary>
    public void Show(Action<string, double> onReward)
    {
        Shown = true;
        reward = onReward;
    }

    /// <summary>
    /// A watched video gives its reward before it reports that it closed; an unwatched one only
    /// closes. The reward is skipped if Show was never called.
    /// </summary>
    public void Finish(bool watched)
    {
        if (watched)
            reward?.Invoke("gems", 2);
        Closed?.Invoke();
    }

    public void FailToShow() => FailedToShow?.Invoke("broken");

    public void Release() => Released = true;
}

/// <summary>Records the prompts instead of showing them.</summary>
internal sealed class RecordedPrompts : IAccountPrompts
{
    public List<string> Messages { get; } = [];
    /// <summary>
    /// Keeps the actions without running them, so nothing is chosen until the test invokes yes or
    /// no. The button labels are not kept.
    /// </summary>
    public List<(string text, Action? yes, Action? no)> Questions { get; } = [];
    public int Reloads { get; private set; }
    public int StoreVisits { get; private set; }

    public void Message(string text) => Messages.Add(text);

    public void Ask(string text, string yes, string no, Action? onYes, Action? onNo) => Questions.Add((text, onYes, onNo));

    public void ReloadScene() => Reloads++;

    public void OpenStorePage() => StoreVisits++;
}

/// <summary>A wall clock that the test moves.</summary>
internal sealed class TestClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 5, 1, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Only the wall time is replaced; timestamps and timers of TimeProvider still follow the
    /// system.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(double seconds) => Now += TimeSpan.FromSeconds(seconds);
}
