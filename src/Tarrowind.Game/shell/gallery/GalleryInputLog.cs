using System.Numerics;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// Writes each kind of input that reaches the gallery to the log, at information level: a click, a
/// drag and a wheel turn of its scroll view, the back key and the text typed into its field. The test of the real window
/// reads these lines to see that what the mouse and keyboard did arrived in the game.
/// </summary>
public static class GalleryInputLog
{
    public const string LogCategory = "Gallery";

    /// <summary>The text gallery's input field.</summary>
    private const string NameFieldName = "input_name";

    public static void Attach(Stage stage, WidgetGallery gallery)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(gallery);

        gallery.EnabledButton.Clicked += () => GameLog.Info(LogCategory, $"clicked {gallery.EnabledButton.Name}");
        gallery.Toggle.Changed += on => GameLog.Info(LogCategory, $"toggled {gallery.Toggle.Name} {(on ? "on" : "off")}");

        var scroll = gallery.Scroll;
        var pointer = stage.Pointers;
        // A drag moves the view while the pointer is down (wherever the press began) and is reported
        // once it lets go; the glide after it moves the view with a speed; the wheel moves it at once,
        // with neither a press nor a speed.
        var movedByDrag = false;
        scroll.Changed += _ =>
        {
            if (pointer.IsPressed)
            {
                movedByDrag = true;
                return;
            }
            if (scroll.Velocity != Vector2.Zero)
                return;
            GameLog.Info(LogCategory, FormattableString.Invariant($"wheel scrolled {scroll.Name} to {scroll.Offset.Y:0}"));
        };
        stage.FrameUpdate += _ =>
        {
            if (!movedByDrag || pointer.IsPressed)
                return;
            movedByDrag = false;
            GameLog.Info(LogCategory, FormattableString.Invariant($"dragged {scroll.Name} to {scroll.Offset.Y:0}"));
        };

        // The field of the gallery's text part, which hands out no typed reference to it.
        var field = stage.Root.FindDescendant(NameFieldName) as TextInput;
        if (field is not null)
            field.ValueChanged += text => GameLog.Info(LogCategory, $"typed into {field.Name}: {text}");

        // Where the widgets stand, in canvas units, so that a driver of the real window knows where to point.
        GameLog.Info(LogCategory, FormattableString.Invariant(
            $"shown; {Where(gallery.EnabledButton)}; {Where(gallery.Toggle)}; {Where(scroll)}{(field is null ? "" : "; " + Where(field))}"));

        var back = stage.BackHandler;
        stage.BackHandler = () =>
        {
            GameLog.Info(LogCategory, "back key");
            back?.Invoke();
        };
    }

    private static string Where(Node node)
    {
        var centre = node.WorldCenter;
        return FormattableString.Invariant($"{node.Name} at {centre.X:0} {centre.Y:0}");
    }
}
