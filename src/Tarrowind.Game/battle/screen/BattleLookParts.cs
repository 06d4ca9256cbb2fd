namespace Tarrowind.Game.Battle;

/// <summary>
/// The parts of the battle screen that give the fight its look: the die panel, the two fighters and
/// the effects layer. The screen lays them out and drives them; they draw.
/// </summary>
public sealed record BattleLookParts(IDicePanel dice, ICombatantView left, ICombatantView right, IBattleEffects effects);
