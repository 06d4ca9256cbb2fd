using Tarrowind.Desktop.Platform;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Shell;
using Tarrowind.Services;

namespace Tarrowind.Desktop.Startup;

/// <summary>Starts the game for the window: the player's store in the data folder, then the game's own boot.</summary>
public static class GameLauncher
{
    private const string LogCategory = "Program";

    /// <summary>The services file in the data folder unless the command line names another.</summary>
    public const string ServicesFileName = "services.db";

    /// <summary>
    /// Opens the online services on a worker while the window opens: the services file is a database
    /// whose opening takes longer than the window's, and nothing of the game waits on it before the
    /// scene is built. The file is the data folder's unless the command line names another.
    /// </summary>
    public static Task<LocalServices?> OpenServices(string dataDirectory, bool developerMode, string? servicesFile = null) =>
        Task.Run(() => LocalServices.Open(servicesFile ?? Path.Combine(dataDirectory, ServicesFileName),
            LocalServices.InstallationId(dataDirectory), developerMode: developerMode));

    public static GameSession Create(DesktopPlatform platform, bool gallery, Task<LocalServices?> services)
    {
        var store = FilePreferenceStore.Open(platform.DataDirectory);
        var report = store.OpenReport;
        GameLog.Info(LogCategory, $"Save in {store.FilePath}: {report.Outcome}{(report.Message is null ? "" : $" ({report.Message})")}");
        return GameBoot.Start(platform, store, new BootOptions(Gallery: gallery, Services: services.GetAwaiter().GetResult()));
    }
}
