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
        // The first adventure's start page in large type runs below the window: the scroll hint shows.
        new("game-start-24", (stage, options) => Boot(stage, options, textSize: 24), host =>
        {
            TapTitle(host);
            WaitForChoices(host);
        }),
        new("game-page", (stage, options) => Boot(stage, options), FirstPage),
        new("game-page-9", (stage, options) => Boot(stage, options, textSize: 9), FirstPage),
        new("game-page-24", (stage, options) => Boot(stage, options, textSize: 24), FirstPage),
        new("game-options", (stage, options) => Boot(stage, options), host =>
        {
            TapTitle(host);
            host.Tap("optionBtn");
            host.Advance(0.5);
        }),
    ];

    private static void FirstPage(HeadlessHost host)
    {
        TapTitle(host);
        WaitForChoices(host);
        host.Tap("choice0");
        WaitForChoices(host);
    }

    // Until the page's choices have faded in, as a player waits for them.
    private static void WaitForChoices(HeadlessHost host)
    {
        for (var waited = 0; waited < 60 && Events.EventCtrl.ins is { canChoice: false }; waited++)
            host.Advance(0.5);
    }

    /// <summary>Boots the game on the stage over a fresh save that holds only the language and the look.</summary>
    public static GameSession Boot(Stage stage, ScreenOptions options, int textSize = OptionMgr.defaultSize)
    {
        ArgumentNullException.ThrowIfNull(stage);
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        var session = GameBoot.Start(stage, store, new BootOptions(GameDice.Seeded(Seed)));
        // A fresh save takes only the language from the store; the look and the text size are set as the settings set them.
        var data = Data.DataMgr.ins!;
        data.dark = options.Dark;
        data.textSize = textSize;
        DarkModeSetting.ins?.ChangeDarkMode();
        GameScene.ins!.story.view.ResetText();
        return session;
    }

    /// <summary>The title tap once the opening fade has let go, its two fades, and the start page's reveal.</summary>
    private static void TapTitle(HeadlessHost host)
    {
        // Long enough for the opening fade however little the stage has run since it was built.
        host.Advance(2);
        host.Tap("loadPanel");
        host.Advance(5);
    }
}
