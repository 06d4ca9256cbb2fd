namespace Tarrowind.Game.Collection;

/// <summary>The reward paths as the game rules report progress to them.</summary>
public interface IPathMissions
{
    /// <summary>Records one completion of mission slot <paramref name="id"/> of path <paramref name="mission"/> and saves.</summary>
    void CompleteMission(int mission, int id);
}
