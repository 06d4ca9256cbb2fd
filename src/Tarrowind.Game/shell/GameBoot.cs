using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The one place that builds the game: the stage from the host's platform, the player's store, and
/// the first screen on it, in the start-up order. The desktop program, the playtest tool and the tests
/// all start the game here, so that each of them runs the same game.
/// </summary>
public static class GameBoot
{
    private const string LogCategory = "Boot";

    public static GameSession Start(IPlatform platform, IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(store);

        var stage = new Stage(platform);
        var session = new GameSession(stage, store);
        // Whatever the player changed since the last save is kept when the window closes.
        stage.Closed += () =>
        {
            var result = store.Flush();
            if (!result.Ok)
                GameLog.Error(LogCategory, $"The closing save failed: {result.Error}");
        };
        GameLog.Info(LogCategory, $"Game started on {platform.PlatformName}, language {platform.DeviceLanguage}");
        return session;
    }
}
