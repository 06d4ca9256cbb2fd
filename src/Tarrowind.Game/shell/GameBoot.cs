using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The one place that builds the game: the stage from the host's platform, the player's store, and
/// the first screen on it, in the start-up order. The desktop program, the playtest tool and the tests
/// all start the game here, so that each of them runs the same game.
/// </summary>
public static class GameBoot
{
    private const string LogCategory = "Boot";

    /// <summary>Builds a stage for <paramref name="platform"/> and starts the game on it; without <paramref name="services"/> it plays signed out.</summary>
    public static GameSession Start(IPlatform platform, IPreferenceStore store, IOnlineServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(platform);
        return Start(new Stage(platform), store, services);
    }

    /// <summary>Starts the game on a stage that a host already made (the headless host makes its own).</summary>
    public static GameSession Start(Stage stage, IPreferenceStore store, IOnlineServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(store);

        // Whatever the player changed since the last save is kept when the window closes.
        stage.Closed += () =>
        {
            var result = store.Flush();
            if (!result.Ok)
                GameLog.Error(LogCategory, $"The closing save failed: {result.Error}");
        };
        OnlineBoot.Attach(stage, services);
        // Until the game's own screens stand, the window opens on the widget gallery.
        var gallery = WidgetGallery.Build(stage, stage.Root);
        GalleryInputLog.Attach(stage, gallery);
        GameLog.Info(LogCategory, $"Game started on {stage.Platform.PlatformName}, language {stage.Platform.DeviceLanguage}");
        return new GameSession(stage, store);
    }
}
