using Tarrowind.Game.Data;

namespace Tarrowind.Game.Online;

/// <summary>How a call to an outside service ended.</summary>
public enum CallStatus
{
    Done,
    Failed,
    Canceled,
}

/// <summary>The outcome of one service call: its status, its value when it is done, and the failure's text.</summary>
public readonly record struct CallResult<T>(CallStatus Status, T? Value, string Error = "")
{
    public bool Ok => Status == CallStatus.Done;

    public static CallResult<T> Done(T? value) => new(CallStatus.Done, value);

    public static CallResult<T> Fail(string error) => new(CallStatus.Failed, default, error);

    public static CallResult<T> Cancel() => new(CallStatus.Canceled, default, "canceled");
}

/// <summary>
/// Everything outside the game that the online manager talks to. Every call returns at once and
/// answers later through its callback, possibly on another thread; the online manager carries each
/// answer back to the main thread. An answer may never come (a call that hangs), and the game must
/// play on all the same.
/// </summary>
public interface IOnlineServices
{
    /// <summary>Whether the device can reach the services at all; asked before loads and videos.</summary>
    bool IsNetworkReachable { get; }

    IGamesService games { get; }

    IIdentityService identity { get; }

    ICloudDocuments documents { get; }

    IAdService ads { get; }

    IAnalytics analytics { get; }

    /// <summary>The callable functions of the back end; null where the services offer none.</summary>
    ICloudFunctions? functions => null;
}

/// <summary>
/// Functions that run in the services on request, for the developers' tools. They change what every
/// player sees, so the services run them only for a signed-in profile in developer mode.
/// </summary>
public interface ICloudFunctions
{
    /// <summary>The name of the function that deletes the uploads at places 150 to 200 of each storyline.</summary>
    public const string DeleteRankings150To200 = "delete150to200Rankings";

    /// <summary>Calls the function by name; the answer is its result as text.</summary>
    void Call(string name, Action<CallResult<string>> done);
}

/// <summary>
/// The games service: the player's sign-in, the server code that proves it to the identity service,
/// achievements and score boards, and its own screens for both.
/// </summary>
public interface IGamesService
{
    /// <summary>The local player is authenticated with the games service.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Signs in: silently (no screen) or interactively; the answer names the status ("Success", "Canceled", ...).</summary>
    void Authenticate(bool silent, Action<CallResult<string>> done);

    /// <summary>A server code for the signed-in player; a null value is no answer, an empty one no code.</summary>
    void RequestServerSideAccess(Action<CallResult<string>> done);

    /// <summary>The player's achievements with their completion.</summary>
    void LoadAchievements(Action<CallResult<IReadOnlyList<AchievementState>>> done);

    /// <summary>Reports progress in per cent (100 unlocks).</summary>
    void ReportProgress(string achievementId, double progress, Action<CallResult<bool>> done);

    /// <summary>Posts a score to one board.</summary>
    void ReportScore(long score, string boardId, Action<CallResult<bool>> done);

    /// <summary>Opens the service's list of every board.</summary>
    void ShowLeaderboardScreen();

    /// <summary>Opens the service's list of the player's achievements.</summary>
    void ShowAchievementScreen();
}

/// <summary>One achievement as the games service reports it.</summary>
public sealed record AchievementState(string Id, bool IsCompleted);

/// <summary>The cloud identity: who is signed in, and the exchange of a games-service code for a sign-in.</summary>
public interface IIdentityService
{
    /// <summary>The signed-in user's id, or null.</summary>
    string? CurrentUserId { get; }

    /// <summary>Raised whenever <see cref="CurrentUserId"/> changes; possibly on another thread.</summary>
    event Action? StateChanged;

    /// <summary>Signs in with a server code of the games service; the answer is the user id.</summary>
    void SignInWithServerCode(string code, Action<CallResult<string>> done);
}

/// <summary>
/// The document database as the game uses it: the player's cloud save in "users", the uploads in
/// "leaderboard" and the five copies of "leaderboard_top100". A document that does not exist is a
/// done call with a null value.
/// </summary>
public interface ICloudDocuments
{
    void ReadUser(string userId, Action<CallResult<PlayerData>> done);

    /// <summary>
    /// A developer's read of any player's copy, to look at a reported save. Refused unless the
    /// signed-in profile is in developer mode; services that offer no such read refuse it always.
    /// </summary>
    void ReadAnyUser(string userId, Action<CallResult<PlayerData>> done) =>
        done(CallResult<PlayerData>.Fail("these services read no other player's copy"));

    /// <summary>Replaces the whole document.</summary>
    void WriteUser(string userId, PlayerData copy, Action<CallResult<bool>> done);

    /// <summary>Changes the single field "loadNum" of the document.</summary>
    void UpdateUserLoadNum(string userId, int loadNum, Action<CallResult<bool>> done);

    /// <summary>Adds one upload with a generated id.</summary>
    void AddLeaderboard(PlayerLeaderboardData entry, Action<CallResult<bool>> done);

    /// <summary>Reads "top100_" + <paramref name="copy"/> (0 to 4).</summary>
    void ReadTop100(int copy, Action<CallResult<PlayerLeaderboardTop100>> done);
}

/// <summary>The advertising service: the consent flow and rewarded videos.</summary>
public interface IAdService
{
    /// <summary>Forgets the consent given at an earlier launch, so that the player is asked again when required.</summary>
    void ResetConsent();

    /// <summary>Updates the consent information; the answer is the consent status's name.</summary>
    void RequestConsentInfoUpdate(Action<CallResult<string>> done);

    /// <summary>Shows the consent form when one is required; done at once when none is.</summary>
    void LoadAndShowConsentFormIfRequired(Action<CallResult<bool>> done);

    /// <summary>
    /// The consent form may wait until the player first asks for a video, instead of covering the
    /// first screen at launch.
    /// </summary>
    bool AsksWhenNeeded { get; }

    /// <summary>The consent given allows ads to be requested.</summary>
    bool CanRequestAds { get; }

    void Initialize(Action done);

    /// <summary>Loads one rewarded video; a done call with a null value is an unexpected empty answer.</summary>
    void LoadRewarded(Action<CallResult<IRewardedVideo>> done);
}

/// <summary>One loaded rewarded video; it is shown once and then released.</summary>
public interface IRewardedVideo
{
    bool CanShow { get; }

    /// <summary>The video closed, watched or not.</summary>
    event Action? Closed;

    /// <summary>The video could not be shown.</summary>
    event Action<string>? FailedToShow;

    /// <summary>Shows the video; <paramref name="onReward"/> comes with the reward's type and amount when it was earned.</summary>
    void Show(Action<string, double> onReward);

    void Release();
}

/// <summary>The analytics events of the game.</summary>
public interface IAnalytics
{
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
