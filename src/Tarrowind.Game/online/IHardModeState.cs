namespace Tarrowind.Game.Online;

/// <summary>
/// What the game state asks of the hard mode: whether the run is at a difficulty level, its factors
/// (shown by two ability texts) and the recording of one event of a score criterion.
/// </summary>
public interface IHardModeState
{
    bool isHardMode { get; }

    float hardModeHpValue { get; }

    float hardModeDamageValue { get; }

    float hardModeGoldValue { get; }

    /// <summary>Records one event of score criterion <paramref name="_index"/> (0 to 28) with its values.</summary>
    void AddToHardModeChecker(int _index, int[] _num);
}
