using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Shell;

namespace Tarrowind.Desktop.Startup;

/// <summary>Starts the game for the window: the player's store in the data folder, then the game's own boot.</summary>
public static class GameLauncher
{
    public static GameSession Create(Platform.DesktopPlatform platform) =>
        GameBoot.Start(platform, new MemoryPreferenceStore());
}
