using Microsoft.Data.Sqlite;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Online;

namespace Tarrowind.Services;

/// <summary>
/// The services of the game, kept in one SQLite file on this machine: no set-up and no network. They
/// stand in for a hosted service behind the same interfaces. A profile is signed in by this
/// installation's player picking it; from then on it reads and writes only its own cloud copy and
/// uploads only under its own id. Whoever can open the file can use its profiles: it guards against
/// mistakes, not against people.
/// </summary>
public sealed partial class LocalServices : IOnlineServices, IPresentedServices, IGamesService, IIdentityService, ICloudDocuments, IAdService, IAnalytics, ICloudFunctions, IDisposable
{
    private const string LogCategory = "Services";

    private readonly ServiceFile file;
    private readonly string installation;
    private readonly SerialWorker worker = new();
    private readonly TimeProvider clock;
    private readonly Lock gate = new();
    private string? authenticatedProfile;
    private string? currentUser;
    private bool disposed;

    private LocalServices(ServiceFile file, string installation, TimeProvider clock, bool developerMode)
    {
        this.file = file;
        this.installation = installation;
        this.clock = clock;
        this.developerMode = developerMode;
    }

    /// <summary>This installation runs the developer tools: its signed-in profile may read any copy and call the functions.</summary>
    private readonly bool developerMode;

    /// <summary>
    /// Opens the services on <paramref name="path"/> for the installation <paramref name="installation"/>
    /// (an id that stays the same from one launch to the next). Null, with the reason logged, when
    /// the file cannot be used: the game then plays signed out.
    /// </summary>
    public static LocalServices? Open(string path, string installation, TimeProvider? clock = null, TimeSpan? busyTimeout = null,
        bool developerMode = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(installation);
        var opened = ServiceFile.Open(path, busyTimeout ?? TimeSpan.FromSeconds(3), out var problem);
        if (opened == null)
        {
            GameLog.Warn(LogCategory, $"The services file {path} cannot be used ({problem}); playing signed out");
            return null;
        }
        var services = new LocalServices(opened, installation, clock ?? TimeProvider.System, developerMode);
        try
        {
            opened.Write((c, t) =>
            {
                EnsureTop100(c, t);
                return 0;
            });
        }
        catch (SqliteException e)
        {
            GameLog.Warn(LogCategory, $"The services file {path} cannot be used ({e.Message}); playing signed out");
            return null;
        }
        return services;
    }

    /// <summary>The installation id kept in <paramref name="folder"/>, made on the first launch.</summary>
    public static string InstallationId(string folder)
    {
        string path = System.IO.Path.Combine(folder, "services-installation.txt");
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } known)
                return known;
            string made = Guid.NewGuid().ToString("N");
            File.WriteAllText(path, made);
            return made;
        }
        catch (IOException)
        {
            // Without a lasting id the silent sign-in cannot be remembered; this launch still has one.
            return Guid.NewGuid().ToString("N");
        }
    }

    /// <summary>The screens the services show through the game; without them the interactive steps decline.</summary>
    public IServicePresenter? presenter { get; set; }

    public bool IsNetworkReachable => !disposed;

    public IGamesService games => this;

    public IIdentityService identity => this;

    public ICloudDocuments documents => this;

    public IAdService ads => this;

    public IAnalytics analytics => this;

    public ICloudFunctions functions => this;

    /// <summary>Runs <paramref name="work"/> on the worker; a failure of the file becomes a failed answer.</summary>
    private void Run<T>(Func<CallResult<T>> work, Action<CallResult<T>> done)
    {
        if (disposed)
        {
            done(CallResult<T>.Fail("the services are closed"));
            return;
        }
        worker.Post(() =>
        {
            CallResult<T> result;
            try
            {
                result = work();
            }
            catch (SqliteException e)
            {
                GameLog.Warn(LogCategory, "Services file: " + e.Message);
                result = CallResult<T>.Fail(e.Message);
            }
            catch (InvalidOperationException e)
            {
                result = CallResult<T>.Fail(e.Message);
            }
            done(result);
        });
    }

    private string? SignedInUser
    {
        get
        {
            lock (gate)
                return currentUser;
        }
    }

    public void SetCollectionEnabled(bool enabled) => GameLog.Info("Analytics", enabled ? "collection on" : "collection off");

    /// <summary>Analytics events stay in the local log; nothing leaves the machine.</summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        GameLog.Info("Analytics", name + (parameters.Count == 0 ? "" : " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value))));
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        worker.Dispose();
    }
}
