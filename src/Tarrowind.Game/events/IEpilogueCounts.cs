namespace Tarrowind.Game.Events;

/// <summary>How many epilogues the loaded story tables hold, for sizing the book.</summary>
public interface IEpilogueCounts
{
    int GetMainEpCount();

    int GetSubEpCount();
}
