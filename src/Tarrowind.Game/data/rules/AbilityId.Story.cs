namespace Tarrowind.Game.Data;

// The abilities that only the story's requirement terms and result roll read.
public static partial class AbilityId
{
    /// <summary>A sense for magic: with it, or with strong magic resistance, the arcane choices open.</summary>
    public const int MagicSense = 55;

    /// <summary>Given by the harder difficulties: failures weigh more in every result roll.</summary>
    public const int HarshFate = 111;
}
