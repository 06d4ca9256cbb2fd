using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The composed game as the playtest photographs it: booted as the window boots it, on a fresh save
/// in the language and look asked for, and then played by its own buttons to the screen shown.
/// </summary>
public static class GameShots
{
    /// <summary>The dice of every photograph, so that each shows the same adventurer.</summary>
    private const ulong Seed = 7;

    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("game-title", (stage, options) => Boot(stage, options), static _ => { }),
        new("game-start", (stage, options) => Boot(stage, options), host => TapTitle(host)),
        new("game-page", (stage, options) => Boot(stage, options), host =>
        {
            TapTitle(host);
            host.Tap("choice0");
            host.Advance(4);
        }),
        new("game-options", (stage, options) => Boot(stage, options), host =>
        {
            TapTitle(host);
            host.Tap("optionBtn");
            host.Advance(0.5);
        }),
    ];

    /// <summary>Boots the game on the stage over a fresh save that holds only the language and the look.</summary>
    public static GameSession Boot(Stage stage, ScreenOptions options)
    {
        ArgumentNullException.ThrowIfNull(stage);
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        store.SetBool("dark", options.Dark);
        return GameBoot.Start(stage, store, new BootOptions(GameDice.Seeded(Seed)));
    }

    /// <summary>The title tap once the opening fade has let go, its two fades, and the start page's reveal.</summary>
    private static void TapTitle(HeadlessHost host)
    {
        host.Advance(0.5);
        host.Tap("loadPanel");
        host.Advance(5);
    }
}
