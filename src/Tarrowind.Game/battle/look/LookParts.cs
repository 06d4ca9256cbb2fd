using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Battle.Look;

/// <summary>The battle's drawn parts: the three dice, the two fighters with what they hold, and the blows.</summary>
public static class LookParts
{
    /// <summary>The parts the battle screen shows a fight with, loading their pictures through <paramref name="load"/>.</summary>
    public static BattleLookParts Build(Func<string, Sprite?> load, IRandomSource cosmetic) =>
        new(new DicePanel(load),
            new CombatantView(true, load, cosmetic),
            new CombatantView(false, load, cosmetic),
            new BattleEffectsLayer(load, cosmetic));
}
