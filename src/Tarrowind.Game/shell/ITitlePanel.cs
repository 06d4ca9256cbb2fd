namespace Tarrowind.Game.Shell;

/// <summary>The title panel, brought back after a run reset.</summary>
public interface ITitlePanel
{
    /// <summary>Rebuilds the chosen title background, marks the restart and fades in.</summary>
    void Show();
}
