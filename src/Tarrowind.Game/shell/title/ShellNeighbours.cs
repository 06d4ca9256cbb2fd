using Tarrowind.Game.Adventurer;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The screens of other parts of the game that the shell calls, each through its role. The scene sets
/// those it has; a role that is absent is skipped (a screen built alone for a photograph has none).
/// </summary>
public sealed class ShellNeighbours
{
    public INewRunPopup? newRun { get; set; }

    public IPageRestore? pageRestore { get; set; }

    public IStatusView? status { get; set; }

    public IStatusShell? statusShell { get; set; }

    public IStoryPageShell? storyPage { get; set; }

    public ICloudAccount? account { get; set; }
}
