using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The settings button of the play screen, in the story page's top bar: the new-start button on the
/// left, the adventurer's age in the middle and this button on the right.
/// </summary>
public static class OptionButton
{
    private const float Width = 96;
    private const float Height = 24;
    private const float Edge = 8;
    private const float AgeWidth = 120;

    public static Button Add(StoryPageView page, OptionMgr options)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(options);
        float canvas = Engine.Hosting.Stage.CanvasWidth;
        var button = ShellUi.LabelledButton(page, "optionBtn", canvas - Edge - Width, 6, Width, Height);
        ShellUi.SetLabel(button, Str.option[TextLanguage.Current]);
        button.Clicked += options.Show;
        page.txt_age.Place((canvas - AgeWidth) / 2, 8, AgeWidth, 20);
        page.txt_age.HorizontalAlignment = HorizontalAlignment.Center;
        return button;
    }
}
