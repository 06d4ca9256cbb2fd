using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The parts of the battle screen that give the fight its look: the die panel, the two fighters and
/// the effects layer. The screen lays them out and drives them; they draw.
/// </summary>
public sealed record BattleLookParts(IDicePanel dice, ICombatantView left, ICombatantView right, IBattleEffects effects)
{
    /// <summary>
    /// The plain parts: the numbered die, the fighters from their pose pictures (the portrait where the
    /// adventurer has none) and floating numbers without hit pictures.
    /// </summary>
    public static BattleLookParts Plain(Func<string, Sprite?> load, Func<string?> portrait, IRandomSource cosmetic) =>
        new(new NumberDicePanel(),
            new PictureCombatantView("unit_L", load, portrait),
            new PictureCombatantView("unit_R", load, () => null),
            new FloatingTextLayer(cosmetic));
}
