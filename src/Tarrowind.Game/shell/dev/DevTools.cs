using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The developer tools of one scene: a small button in the corner that opens the menu of
/// <see cref="DevEntries"/>, and the tools' windows over everything else. They exist only in a game
/// started in developer mode; a player's game builds none of it, so no tool can be reached there.
/// Several tools change the live game, which is why developer mode keeps a data folder of its own.
/// </summary>
public sealed class DevTools
{
    private const string LogCategory = "Dev";

    private readonly Dictionary<string, Node> windows = [];

    private DevTools(Stage stage, GameScene scene, Node layer)
    {
        this.stage = stage;
        this.scene = scene;
        this.layer = layer;
    }

    /// <summary>The tools of the scene now loaded; null in a player's game.</summary>
    public static DevTools? ins { get; private set; }

    public Stage stage { get; }

    public GameScene scene { get; }

    /// <summary>The node over the whole screen that holds the button, the menu and the tools.</summary>
    public Node layer { get; }

    public DevMenu menu { get; private set; } = null!;

    public Button btn_dev { get; private set; } = null!;

    /// <summary>Builds the tools over the scene when the game runs in developer mode; otherwise nothing, and null.</summary>
    public static DevTools? Attach(Stage stage, GameScene scene, Node root)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        ins = null;
        if (!stage.Platform.DeveloperMode)
            return null;
        var layer = root.Add(new Node("DevLayer"));
        layer.Stretch();
        var tools = new DevTools(stage, scene, layer);
        // Over the edge of the portrait frame, where it covers nothing that a run needs, and below
        // the frame-rate readout along the top.
        tools.btn_dev = ShellUi.LabelledButton(layer, "btn_dev", 2, 28, 40, 20);
        ShellUi.SetLabel(tools.btn_dev, "DEV");
        tools.menu = layer.Add(new DevMenu(tools, DevEntries.All));
        tools.btn_dev.Clicked += tools.menu.Show;
        ins = tools;
        layer.Destroyed += _ =>
        {
            if (ins == tools)
                ins = null;
        };
        GameLog.Info(LogCategory, $"developer tools on: {DevEntries.All.Count} entries");
        return tools;
    }

    /// <summary>The tool window of a key, built at its first opening and kept for the scene's life.</summary>
    public T Window<T>(string key, Func<T> make) where T : Node
    {
        ArgumentNullException.ThrowIfNull(make);
        if (windows.TryGetValue(key, out var made) && !made.IsDestroyed)
            return (T)made;
        var window = layer.Add(make());
        windows[key] = window;
        return window;
    }

    /// <summary>Opens a tool window, built at its first opening, over the menu.</summary>
    public T Open<T>(string key, Func<T> make) where T : DevWindow
    {
        var window = Window(key, make);
        window.Show();
        btn_dev.SetAsLastSibling();
        GameLog.Info(LogCategory, "opened " + key);
        return window;
    }

    /// <summary>Takes the title away, for tools that work on the story page, as the title tap does.</summary>
    public void ShowStoryPage()
    {
        var title = scene.shell.load;
        if (title.Active)
        {
            title.Active = false;
            scene.status.Active = true;
        }
        scene.story.view.Show();
    }

    /// <summary>Closes the menu and every tool window.</summary>
    public void CloseAll()
    {
        menu.Hide();
        foreach (var window in windows.Values)
            if (window is DevWindow dev && !window.IsDestroyed)
                dev.Hide();
    }
}
