namespace Tarrowind.Game.Online;

/// <summary>The hard mode's say in the result roll.</summary>
public interface IHardModeEventPenalty
{
    /// <summary>A failure's weight as the hard mode raises it; unchanged while its ability is not held.</summary>
    float ApplyHardModeEventPenealty(float value);
}
