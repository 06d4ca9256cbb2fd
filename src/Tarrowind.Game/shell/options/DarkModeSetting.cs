using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Shell;

/// <summary>
/// Switches the game between its light and dark looks: the stage's theme, which every widget and
/// shell text draws with, the dark overlay, and the screens of other parts (status panel, story page)
/// that follow <see cref="Changed"/>. It applies the look that <c>DataMgr.dark</c> names; it does not toggle.
/// </summary>
public sealed class DarkModeSetting
{
    private readonly Stage stage;

    private DarkModeSetting(Stage stage, Node? darkCover)
    {
        this.stage = stage;
        this.darkCover = darkCover;
    }

    /// <summary>The look switch of the scene; null before the scene made one.</summary>
    public static DarkModeSetting? ins { get; private set; }

    /// <summary>Shown only in the dark look.</summary>
    public Node? darkCover { get; }

    /// <summary>The look now applied.</summary>
    public ShellLook Look { get; private set; } = ShellLook.Light;

    /// <summary>Raised after every change of look, with the look now applied.</summary>
    public event Action<ShellLook>? Changed;

    /// <summary>Makes the scene's switch; a dark setting is applied at once, a light scene stays as built.</summary>
    public static DarkModeSetting Create(Stage stage, Node? darkCover)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var setting = new DarkModeSetting(stage, darkCover);
        ins = setting;
        stage.Theme = ShellLook.Light.ToTheme();
        if (darkCover != null)
            darkCover.Active = false;
        if (DataMgr.ins?.dark == true)
            setting.ChangeDarkMode();
        return setting;
    }

    /// <summary>Applies the look that the setting names.</summary>
    public void ChangeDarkMode()
    {
        Look = ShellLook.For(DataMgr.ins?.dark ?? false);
        stage.Theme = Look.ToTheme();
        if (darkCover != null)
            darkCover.Active = Look.IsDark;
        Changed?.Invoke(Look);
    }
}
