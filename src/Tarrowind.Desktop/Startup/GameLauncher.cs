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

    public static GameSession Create(DesktopPlatform platform, bool gallery, string? servicesFile = null)
    {
        var store = FilePreferenceStore.Open(platform.DataDirectory);
        var report = store.OpenReport;
        GameLog.Info(LogCategory, $"Save in {store.FilePath}: {report.Outcome}{(report.Message is null ? "" : $" ({report.Message})")}");
        var services = LocalServices.Open(servicesFile ?? Path.Combine(platform.DataDirectory, ServicesFileName),
            LocalServices.InstallationId(platform.DataDirectory), developerMode: platform.DeveloperMode);
        return GameBoot.Start(platform, store, new BootOptions(Gallery: gallery, Services: services));
    }
}
