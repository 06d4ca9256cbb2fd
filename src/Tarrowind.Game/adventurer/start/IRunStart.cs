namespace Tarrowind.Game.Adventurer;

/// <summary>The story side of a new adventure: applies the start page, counts the adventure and saves.</summary>
public interface IRunStart
{
    void ShowStartEvent(string charName, int sex, int portraitNum, int goal, int itemSet, bool isLoad);
}
