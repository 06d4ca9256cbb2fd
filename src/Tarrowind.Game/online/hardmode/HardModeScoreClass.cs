namespace Tarrowind.Game.Online;

/// <summary>One row of the score report: a criterion met, what it counted and the points it gives.</summary>
public sealed class HardModeScoreClass
{
    /// <summary>The count given when a row counts nothing.</summary>
    public const int NoCount = -10000;

    /// <summary>The order of the level bonus, which always stands last.</summary>
    public const int BonusOrder = 100000;

    public HardModeScoreClass(int _index, string _title, string _explain, int _count, int _score)
    {
        index = _index;
        title = _title;
        explain = _explain;
        if (_count != NoCount)
            count.Add(_count);
        score = _score;
    }

    public int index;
    public string title;

    /// <summary>The explanation with its number filled in.</summary>
    public string explain;

    /// <summary>The row's count; for the nemesis row the ids of the strong monsters defeated.</summary>
    public List<int> count = [];

    public int score;
    public int order;
}
