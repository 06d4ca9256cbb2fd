using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.EarlyScreens;

/// <summary>The full-screen sheet that the map, the log, the information panel and the quest board stand on: a plain background and the screen's title at the top.</summary>
internal static class EarlyBackdrop
{
    public static void Add(Node screen, string title)
    {
        var back = screen.Add(new Panel("background") { CornerRadius = 0 });
        back.Stretch();
        var text = ShellUi.Text(screen, "txt_title", 12, 14, 336, 36, ShellUi.TitleSize);
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.Text = title;
    }
}
