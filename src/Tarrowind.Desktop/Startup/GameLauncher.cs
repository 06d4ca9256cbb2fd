using Tarrowind.Desktop.Platform;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Shell;

namespace Tarrowind.Desktop.Startup;

/// <summary>Starts the game for the window: the player's store in the data folder, then the game's own boot.</summary>
public static class GameLauncher
{
    private const string LogCategory = "Program";

    public static GameSession Create(DesktopPlatform platform, bool gallery)
    {
        var store = FilePreferenceStore.Open(platform.DataDirectory);
        var report = store.OpenReport;
        GameLog.Info(LogCategory, $"Save in {store.FilePath}: {report.Outcome}{(report.Message is null ? "" : $" ({report.Message})")}");
        return GameBoot.Start(platform, store, new BootOptions(Gallery: gallery));
    }
}
