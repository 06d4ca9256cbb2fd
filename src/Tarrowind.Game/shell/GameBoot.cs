using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Shell;

/// <summary>How a host wants the game: the dice it rolls with, whether the widget gallery opens instead, and its online services.</summary>
/// <param name="Dice">The game's dice; null for fresh, unseeded ones.</param>
/// <param name="Gallery">Opens the widget gallery, a page of every control, in place of the game.</param>
/// <param name="Services">The online services; null plays signed out.</param>
public sealed record BootOptions(GameDice? Dice = null, bool Gallery = false, IOnlineServices? Services = null)
{
    public static BootOptions Default { get; } = new();
}

/// <summary>
/// The one place that builds the game: the stage from the host's platform, the player's store, and
/// the game's one scene on it, in the start-up order. The desktop program, the playtest tool and the
/// tests all start the game here, so that each of them runs the same game.
/// </summary>
public static class GameBoot
{
    private const string LogCategory = "Boot";

    /// <summary>Builds a stage for <paramref name="platform"/> and starts the game on it.</summary>
    public static GameSession Start(IPlatform platform, IPreferenceStore store, BootOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(platform);
        return Start(new Stage(platform), store, options);
    }

    /// <summary>Starts the game on a stage that a host already made (the headless host makes its own).</summary>
    public static GameSession Start(Stage stage, IPreferenceStore store, BootOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(store);
        options ??= BootOptions.Default;

        // Whatever the player changed since the last save is kept when the window closes.
        stage.Closed += () =>
        {
            var result = store.Flush();
            if (!result.Ok)
                GameLog.Error(LogCategory, $"The closing save failed: {result.Error}");
        };
        if (options.Gallery)
        {
            var gallery = WidgetGallery.Build(stage, stage.Root);
            GalleryInputLog.Attach(stage, gallery);
        }
        else
        {
            var dice = options.Dice ?? GameDice.Fresh();
            var links = ShellLinks.Read(stage.Platform.DataDirectory);
            var account = OnlineBoot.Attach(stage, options.Services);
            stage.Scenes.Register(GameScene.SceneName, context => OnlineBoot.Plug(GameScene.Build(context, store, dice, links).managers, account));
            stage.Scenes.LoadNow(GameScene.SceneName);
        }
        GameLog.Info(LogCategory, $"Game started on {stage.Platform.PlatformName}, language {stage.Platform.DeviceLanguage}");
        return new GameSession(stage, store);
    }
}
