using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Game.Online;

/// <summary>
/// Starts the online back end once per process, on the first frame: it checks that the services can
/// be reached and logs the outcome. The online manager does not wait for it; when the check fails,
/// each service call fails in its own step and the game plays on signed out.
/// </summary>
public sealed class CloudStartup
{
    private const string LogCategory = "Online";

    private readonly Func<ServiceCheck> check;
    private bool checkedOnce;

    private CloudStartup(Func<ServiceCheck> check) => this.check = check;

    /// <summary>The one start-up of the process; a reloaded scene gets the same object.</summary>
    public static CloudStartup? ins { get; private set; }

    /// <summary>The services that the check found available, or null.</summary>
    public IOnlineServices? app { get; private set; }

    public static CloudStartup Create(Func<ServiceCheck> check)
    {
        ArgumentNullException.ThrowIfNull(check);
        return ins ??= new CloudStartup(check);
    }

    public static void ResetForTests() => ins = null;

    /// <summary>The first frame: the check runs once, however often the scene is rebuilt.</summary>
    public void Start()
    {
        if (checkedOnce)
            return;
        checkedOnce = true;
        var result = check();
        if (result.Services != null)
        {
            app = result.Services;
            GameLog.Info(LogCategory, "Online services started");
        }
        else if (result.Status == ServiceCheck.NotConfigured)
        {
            // A host that gives no services (the playtester, the photographs) plays signed out on purpose.
            GameLog.Info(LogCategory, "Online services off: " + result.Status);
        }
        else
        {
            GameLog.Error(LogCategory, "❌ Firebase 종속성 확인 실패: " + result.Status);
        }
    }
}

/// <summary>The outcome of the start-up check: the services when they are available, else why not.</summary>
public sealed record ServiceCheck(IOnlineServices? Services, string Status)
{
    /// <summary>The status of a game started without any services at all.</summary>
    public const string NotConfigured = "no services file";
}
