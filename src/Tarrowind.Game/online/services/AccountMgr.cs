using System.Collections.Concurrent;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Online;

/// <summary>
/// The game's one online manager: sign-in, the cloud copy of the save, the online rankings, rewarded
/// videos and the games service's achievements and boards. It outlives scene reloads (a cloud load
/// ends in one), so it reads the game state afresh at each use. No call blocks: every answer of a
/// service is queued and carried out on the main thread at the next frame, and the game plays on
/// signed out while a service fails, hangs or cannot be reached.
/// </summary>
public sealed partial class AccountMgr : IAchievementReporter, ICloudAccount, IOnlineRankings, IOnlineBoards, Collection.IRewardedAds
{
    private const string LogCategory = "Online";

    /// <summary>The text that stands for "no player identified".</summary>
    public const string NoUser = "USER_KEY";

    private readonly IOnlineServices? services;
    private readonly IAccountPrompts prompts;
    private readonly TimeProvider clock;
    private readonly IRandomSource random;
    private readonly Func<DataMgr?> data;
    private readonly string appVersion;
    private readonly string systemLanguage;
    private readonly ConcurrentQueue<Action> inbox = new();
    private readonly List<Action> nextFrame = [];
    private bool started;

    private AccountMgr(IOnlineServices? services, IAccountPrompts prompts, AccountSettings settings)
    {
        this.services = services;
        this.prompts = prompts;
        clock = settings.Clock;
        random = settings.Random;
        data = settings.Data;
        appVersion = settings.AppVersion;
        systemLanguage = settings.SystemLanguage;
        if (services != null && !services.IsNetworkReachable)
            GameLog.Info(LogCategory, "Network Not Connected");
    }

    /// <summary>The one manager of the process; a later scene's request gets this same object.</summary>
    public static AccountMgr? ins { get; private set; }

    /// <summary>
    /// The manager of the process: made the first time, the existing one after that (a reloaded scene
    /// asks again and must not start a second sign-in). Without services the game plays signed out.
    /// </summary>
    public static AccountMgr Create(IOnlineServices? services, IAccountPrompts prompts, AccountSettings settings)
    {
        ArgumentNullException.ThrowIfNull(prompts);
        ArgumentNullException.ThrowIfNull(settings);
        return ins ??= new AccountMgr(services, prompts, settings);
    }

    /// <summary>Forgets the manager of the process; for tests, which make one each.</summary>
    public static void ResetForTests() => ins = null;

    /// <summary>The identity service's user id of the signed-in player; "USER_KEY" while none is identified.</summary>
    public string USER_KEY { get; private set; } = NoUser;

    /// <summary>The last cloud record read.</summary>
    public PlayerData? loadedUserData { get; private set; }

    public bool isLoading { get; private set; }

    private bool _loginInProgress;

    private IIdentityService? auth => services?.identity;

    private ICloudDocuments? db => services?.documents;

    private bool GamesSignedIn => services?.games.IsAuthenticated == true;

    private bool IdentitySignedIn => auth?.CurrentUserId != null;

    /// <summary>
    /// A player is identified, and the identity service still has that player signed in: nothing is
    /// written or uploaded under a default text or under an id that is no longer signed in.
    /// </summary>
    private bool PlayerIdentified => USER_KEY != NoUser && auth?.CurrentUserId == USER_KEY;

    /// <summary>
    /// The start-up sequence, run once on the first frame: analytics on, the identity listener, the
    /// silent sign-in and the advertising consent. No step waits for another.
    /// </summary>
    public void Start()
    {
        if (started)
            return;
        started = true;
        services?.analytics.SetCollectionEnabled(true);
        InitializeFirebase();
        Login(true, OnSuccesLoginAtStart, OnStartLoginFailed);
        SetPush(data()?.push ?? false);
        StartConsentFlow();
    }

    /// <summary>
    /// Carries out on the main thread what the services answered since the last frame, after the
    /// steps that were waiting for this frame. The host calls it once per frame.
    /// </summary>
    public void Update()
    {
        RunTimed();
        if (nextFrame.Count > 0)
        {
            var due = nextFrame.ToArray();
            nextFrame.Clear();
            foreach (var step in due)
                step();
        }
        // Only what was queued before this frame began; an answer that queues another waits a frame.
        for (int n = inbox.Count; n > 0 && inbox.TryDequeue(out var answer); n--)
            answer();
    }

    /// <summary>Runs <paramref name="step"/> at the next frame.</summary>
    private void OnNextFrame(Action step) => nextFrame.Add(step);

    /// <summary>Wraps a service callback so that it runs on the main thread whatever thread answers.</summary>
    private Action<T> Later<T>(Action<T> onMain) => value => inbox.Enqueue(() => onMain(value));

    private Action LaterAction(Action onMain) => () => inbox.Enqueue(onMain);

    public void SetPush(bool isPush)
    {
        // Notifications are not sent by this game; the setting is only kept.
    }

    public string GetUserKey() => USER_KEY;

    private static void Log(string text) => GameLog.Info(LogCategory, text);

    private static void Warn(string text) => GameLog.Warn(LogCategory, text);

    private static void Error(string text) => GameLog.Error(LogCategory, text);
}

/// <summary>What the online manager takes from its host besides the services.</summary>
/// <param name="Clock">The wall clock: cloud copies carry their time, and the TOP 100 is cached for a while.</param>
/// <param name="Random">Picks one of the five TOP 100 copies.</param>
/// <param name="Data">The game state of the scene now loaded.</param>
/// <param name="AppVersion">The application's version text, written into every cloud copy.</param>
/// <param name="SystemLanguage">The device language's name ("Korean", "English"), written into the documents.</param>
public sealed record AccountSettings(TimeProvider Clock, IRandomSource Random, Func<DataMgr?> Data, string AppVersion, string SystemLanguage);
