using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The adventurer's windows of the scene: the new-run popup, the custom editor with its stat
/// allocation, and the level-up popup, in the shell's window layer; each comes to the top as it opens,
/// and a message it raises then opens over it.
/// </summary>
public sealed class AdventurerWindows
{
    private AdventurerWindows()
    {
    }

    public StartPopup newRun { get; private init; } = null!;

    public StartSelectPopup customStart { get; private init; } = null!;

    public StatSelectPopup statSelect { get; private init; } = null!;

    public LevelUpPopup levelUp { get; private init; } = null!;

    public static AdventurerWindows Build(ShellScene shell, SceneBuilder managers, StoryScene story, StatusCtrl status,
        IRandomSource ruleDice, Func<string, Sprite?> loadSprite)
    {
        ArgumentNullException.ThrowIfNull(shell);
        ArgumentNullException.ThrowIfNull(managers);
        ArgumentNullException.ThrowIfNull(story);
        ArgumentNullException.ThrowIfNull(status);
        var data = managers.data;
        var ctrl = story.ctrl;
        var layer = shell.popups.defaultPopup.Parent!;
        StartJson Names() => story.tables.startDataBase;
        // The story text waits while a stat window is open.
        void StoryWait(bool wait) => ctrl.isWait = wait;

        var statSelect = new StatSelectPopup(data, ruleDice, StoryWait, status.ShowStatInfo);
        var customStart = new StartSelectPopup(data, ruleDice, ctrl, Names, statSelect, loadSprite);
        var newRun = new StartPopup(data, ruleDice, ctrl, Names, loadSprite) { OpenEditor = customStart.Show };
        customStart.Start = newRun;
        var levelUp = new LevelUpPopup(data, managers.equipment, StoryWait, status.ShowStatInfo);
        foreach (var window in new PopupWindow[] { newRun, customStart, statSelect, levelUp })
            layer.Add(window);
        return new AdventurerWindows { newRun = newRun, customStart = customStart, statSelect = statSelect, levelUp = levelUp };
    }
}
