namespace Tarrowind.Game.Collection;

/// <summary>The path window as the paths drive it; it reads what it draws from <see cref="PathMgr"/>.</summary>
public interface IPathView
{
    void Open();

    void Close();

    /// <summary>Draws the tabs, the name, the missions with their counts and the progress of a path.</summary>
    void ShowPath(int path);

    /// <summary>Draws the level cells of a path by their claim states.</summary>
    void ShowLevels(int path);

    /// <summary>Writes the experience label: shown experience over the path's total.</summary>
    void ShowExp(int shown, int total);

    /// <summary>Shows the reward tooltip beside a level cell.</summary>
    void ShowRewardDesc(int level, string text);
}
