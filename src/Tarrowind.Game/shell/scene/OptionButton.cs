using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The settings button of the play screen, at the end of the story page's top bar, after the age.
/// </summary>
public static class OptionButton
{
    public static Button Add(StoryPageView page, OptionMgr options)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(options);
        var button = ShellUi.LabelledButton(page, "optionBtn", 0, 0, 10, 10);
        ShellUi.SetLabel(button, Str.option[TextLanguage.Current]);
        button.Clicked += options.Show;
        page.AddSettingsButton(button);
        return button;
    }
}
