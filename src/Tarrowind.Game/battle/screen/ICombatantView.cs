using Tarrowind.Engine.Nodes;

namespace Tarrowind.Game.Battle;

/// <summary>
/// One fighter as the battle screen shows it: the adventurer with the items held, or the monster. The
/// screen places the node on the field and tells it what the fight did; the view draws the poses, the
/// reactions and the status overlays.
/// </summary>
public interface ICombatantView
{
    Node Node { get; }

    /// <summary>Draws the fighter as its set-up left it (pictures, size, facing) in the idle pose.</summary>
    void SetUp(UnitCtrl unit);

    /// <summary>Switches to a pose: idle, main swing or second swing.</summary>
    void Pose(eAttackState pose);

    /// <summary>Reacts to a strike against it: a shake for a hit, a step aside for a dodge, a push for a block.</summary>
    void Struck(eHitState state);

    /// <summary>An effect began or ended on the fighter.</summary>
    void EffectChanged(eEffect kind, bool added);

    /// <summary>Drops every status overlay.</summary>
    void ClearEffects();

    /// <summary>The fighter has lost the fight.</summary>
    void Fall();
}

/// <summary>
/// The layer over the field on which hits, blocks and floating numbers are drawn, and the camera that
/// frames the field. The screen says where and what; the layer says how it looks.
/// </summary>
public interface IBattleEffects
{
    Node Node { get; }

    /// <summary>The hit visuals of an attack style (the attack type's last three digits) on a fighter.</summary>
    void Hit(UnitCtrl unit, ICombatantView view, int style);

    /// <summary>The block flash on a fighter.</summary>
    void Block(UnitCtrl unit, ICombatantView view);

    /// <summary>
    /// The glow at the casting hand as a swing of that style (the attack type's last three digits) goes
    /// out; the layer decides which styles have one.
    /// </summary>
    void Cast(ICombatantView view, eAttackState pose, int style);

    /// <summary>A floating text over a fighter, raised by <paramref name="addY"/> field units.</summary>
    void Text(UnitCtrl unit, ICombatantView view, string text, SkiaSharp.SKColor color, float addY);

    /// <summary>Puts the camera back to its rest after a fight.</summary>
    void ResetCamera();

    /// <summary>Removes whatever is still on the layer.</summary>
    void Clear();
}
