using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The shell's screens as the playtest photographs them: the title, each shared window, a toast and
/// the options window, built on a fresh save in the language and look asked for.
/// </summary>
public static class ShellShots
{
    // The smallest tables a scene can stand on: the shell shows no item, monster or trait.
    private static readonly SceneBuilder.TableFiles EmptyTables =
        new("""{"list":[]}""", """{"list":[{"id":0}]}""", """{"list":[{"id":0,"shopId":0}]}""", """{"list":[]}""", null);

    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("title", (stage, options) => Build(stage, options), Settle),
        // The title plates that the reward paths give; the second is the pale one, under a dark title.
        new("title-bg1", (stage, options) => Build(stage, options, titleBackground: 1), Settle),
        new("title-bg2", (stage, options) => Build(stage, options, titleBackground: 2), Settle),
        new("title-bg3", (stage, options) => Build(stage, options, titleBackground: 3), Settle),
        new("popup-message", (stage, options) => Build(stage, options).popups.defaultPopup.Show(Str.firstReward[TextLanguage.Current]), Settle),
        new("popup-question", (stage, options) =>
        {
            int l = TextLanguage.Current;
            Build(stage, options).popups.selectTwo.Show(Str.restartStr[l], Str.restartYesStr[l], Str.restartNoStr[l]);
        }, Settle),
        new("popup-waiting", (stage, options) => Build(stage, options).popups.waiting.Show(Str.checkNetwork[TextLanguage.Current]), Settle),
        new("popup-exit", (stage, options) => Build(stage, options).popups.exit.Show(), Settle),
        new("popup-language", (stage, options) => Build(stage, options).popups.languageSelect.Show(), Settle),
        new("popup-credits", (stage, options) => Build(stage, options).options.ShowThanksTo(), Settle),
        new("toast", (stage, options) =>
        {
            var shell = Build(stage, options);
            shell.toasts.ShowMiniNoti(Str.newEpilogueRecord[TextLanguage.Current]);
            shell.toasts.ShowMiniNoti(Str.newItem[TextLanguage.Current]);
        }, Settle),
        new("options", (stage, options) => Build(stage, options).options.Show(), Settle),
        new("options-text", (stage, options) =>
        {
            var shell = Build(stage, options);
            shell.options.Show();
            // The largest story text, scrolled to the end of the window.
            for (int step = 0; step < OptionMgr.MaxTextSize; step++)
                shell.options.ChangeTextSize(OptionMgr.TextSizeStep);
            shell.options.View.Scroll.NormalizedPosition = new System.Numerics.Vector2(0, 0);
        }, Settle),
    ];

    /// <summary>The shell on a fresh save in the language and look of the options, the title showing on the plate asked for.</summary>
    public static ShellScene Build(Stage stage, ScreenOptions options, int titleBackground = 0)
    {
        ArgumentNullException.ThrowIfNull(stage);
        SoundMgr.Forget();
        var store = new MemoryPreferenceStore();
        store.SetInt("language", options.Language);
        ShellScene? shell = null;
        stage.Scenes.Register("Shell", context =>
        {
            var managers = SceneBuilder.Build(store, new SeededRandom(1), "en-US", EmptyTables, _ => { });
            managers.data.dark = options.Dark;
            managers.data.curStartBg = titleBackground;
            // Pictures come from the built assets when there are any; the photographs are silent.
            var pictures = new ResourceCache(ResourceCache.DefaultRoot);
            var assets = new ShellAssets(pictures.LoadSprite, _ => null, new AudioMixer());
            shell = ShellScene.Build(context, managers, assets, ShellLinks.None, new SeededRandom(2));
        });
        stage.Scenes.LoadNow("Shell");
        return shell!;
    }

    // The scene's own fade in ends a frame after its second; a little more lets it clear.
    private static void Settle(HeadlessHost host) => host.Advance(0.3);
}
