using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The game's three kinds of dice, kept apart so that a look never changes an outcome: the rules'
/// dice (stats, rolls, rewards, new adventurers), the story's (page type, page pick, count-downs) and
/// the cosmetic ones (sound variants, trembling words). They outlive a scene reload.
/// </summary>
public sealed record GameDice(IRandomSource rules, IRandomSource story, IRandomSource cosmetic)
{
    /// <summary>Unseeded dice, as a player's game rolls them.</summary>
    public static GameDice Fresh() => new(new SeededRandom(), new SeededRandom(), new SeededRandom());

    /// <summary>Dice that repeat from a seed, so that a played run can be played again.</summary>
    public static GameDice Seeded(ulong seed) =>
        new(new SeededRandom(seed), new SeededRandom(seed + 1), new SeededRandom(seed + 2));
}
