using Tarrowind.Game.Data;
namespace Tarrowind.Game.Battle;

/// <summary>
/// What the battle screen hears of a shown fight. The rules report each event as it happens and the
/// screen turns it into poses, numbers, sounds and icons; the estimate's fights report nothing.
/// </summary>
public interface IFightObserver
{
    /// <summary>A swing went out in the given pose.</summary>
    void Swing(UnitCtrl attacker, Attack attack, eAttackState pose);

    /// <summary>A strike against the defender was resolved.</summary>
    void HitResolved(UnitCtrl defender, Attack attack, eHitState state);

    /// <summary>The receiver took damage of that type (0 when an immunity or resistance swallowed it).</summary>
    void Damaged(UnitCtrl receiver, float amount, eDmgType type, bool isCritical);

    /// <summary>The receiver was healed by the requested value, even when the gain was clipped.</summary>
    void Healed(UnitCtrl receiver, float value);

    /// <summary>An effect of that kind began or ended on the unit.</summary>
    void EffectChanged(UnitCtrl unit, eEffect kind, bool added);

    /// <summary>An ability icon pulses, and turns grey when <paramref name="disable"/> is set.</summary>
    void AbilityUsed(bool isLeft, int index, bool disable);

    /// <summary>An ability icon turns grey at once: the ability does not apply in this fight.</summary>
    void AbilityDisabled(bool isLeft, int index);

    /// <summary>
    /// The unit's health moved by <paramref name="damage"/> (negative for a heal), before clamping;
    /// the bars, the arena's damage totals and the hard mode's big-hit record follow.
    /// </summary>
    void HealthChanged(UnitCtrl unit, float damage);

    /// <summary>The shown fight is decided.</summary>
    void FightEnded(bool isPlayerWin);
}
