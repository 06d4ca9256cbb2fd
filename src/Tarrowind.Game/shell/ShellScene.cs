using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Scenes;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The shell of one scene, in drawing order: the UI root with the game's screens and the title on
/// top of them, the options window, the shared popups, the toasts and last the screen fader over
/// everything; and besides the nodes, the back key, the light or dark look and the sound manager,
/// which is made once and kept through every reload.
/// </summary>
public sealed class ShellScene
{
    private ShellScene()
    {
    }

    public UiMgr ui { get; private init; } = null!;

    /// <summary>The node under which the game's own screens go, beneath the title.</summary>
    public Node screens { get; private init; } = null!;

    public Load load { get; private init; } = null!;

    public OptionMgr options { get; private init; } = null!;

    public Popup popups { get; private init; } = null!;

    public MiniNotiCtrl toasts { get; private init; } = null!;

    public ScreenFader fader { get; private init; } = null!;

    public InputMgr input { get; private init; } = null!;

    public DarkModeSetting look { get; private init; } = null!;

    public SoundMgr sound { get; private init; } = null!;

    /// <summary>
    /// Builds the shell under the scene's root over the managers the scene builder made, calling the
    /// screens that the builder's neighbours name; the state manager's title panel and toasts become these.
    /// </summary>
    public static ShellScene Build(SceneContext context, SceneBuilder managers, ShellAssets assets, ShellLinks links,
        IRandomSource cosmetic)
    {
        ArgumentNullException.ThrowIfNull(managers);
        return Build(context, assets, managers.neighbours, links, cosmetic);
    }

    /// <summary>
    /// Builds the shell under the scene's root. The game state manager of the scene must exist
    /// already (the scene builder makes it first); its title panel and toasts become these.
    /// </summary>
    public static ShellScene Build(SceneContext context, ShellAssets assets, ShellNeighbours neighbours, ShellLinks links,
        IRandomSource cosmetic)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(neighbours);
        ArgumentNullException.ThrowIfNull(links);
        ArgumentNullException.ThrowIfNull(cosmetic);
        var stage = context.Stage;
        var root = context.Root;

        var sound = SoundMgr.Create(assets.Mixer, assets.LoadClip, cosmetic);
        var ui = UiMgr.Create(root, neighbours);
        var screens = ui.uiViewport.Add(new Node("Screens"));
        screens.Stretch();
        var darkCover = ui.uiViewport.Add(new Panel("darkCover")
        {
            Fill = new SkiaSharp.SKColor(0, 0, 0, 0x1A),
            Border = SkiaSharp.SKColors.Transparent,
            CornerRadius = 0,
            ReceivesInput = false,
        });
        darkCover.Stretch();
        var load = Load.Create(ui.uiViewport, assets.LoadSprite, neighbours);
        var layer = root.Add(new Node("Windows"));
        layer.Stretch();
        var options = OptionMgr.Create(layer, neighbours, links, assets.LoadSprite);
        var popups = Popup.Create(layer);
        var toasts = MiniNotiCtrl.Create(root);
        var fader = ScreenFader.Create(root);
        var input = InputMgr.Create(stage);
        var look = DarkModeSetting.Create(stage, darkCover);

        if (DataMgr.ins is { } data)
        {
            data.titlePanel = load;
            data.toastView = toasts;
        }

        // The settings change only memory while the game runs; the closing window stores them.
        void StoreSettings() => DataMgr.ins?.SaveSettings();
        stage.Closed += StoreSettings;
        ui.Destroyed += _ => stage.Closed -= StoreSettings;

        return new ShellScene
        {
            ui = ui,
            screens = screens,
            load = load,
            options = options,
            popups = popups,
            toasts = toasts,
            fader = fader,
            input = input,
            look = look,
            sound = sound,
        };
    }
}
