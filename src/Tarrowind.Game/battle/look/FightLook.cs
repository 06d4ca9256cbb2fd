using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// What each event of a shown fight looks like: the swing's pose and lunge with a glow for spells and
/// arrows, the defender's reel, sidestep or push with its spark or flash and its word, the damage in
/// its element's colour (a critical strike large, in gold, with a jolt of the field), heals in green,
/// status marks, and the loser's grey. A battle screen can hand its fight observer's events to it;
/// the bars, icons and sounds stay with the screen. Nothing here allocates while a fight runs, but
/// for the first showing of each new figure.
/// </summary>
public sealed class FightLook(CombatantView left, CombatantView right, BattleEffectsLayer layer) : IFightObserver
{
    /// <summary>A heal's number flies this much higher than damage, in fight units.</summary>
    public const float HealRise = 0.5f;

    public CombatantView ViewOf(UnitCtrl unit) => unit.IsLeft ? left : right;

    // Texts over a large fighter rise higher, by its extra height in fight units.
    private static float Raise(UnitCtrl unit) => (unit.size - 1f) * 1.6f;

    public void Swing(UnitCtrl attacker, Attack attack, eAttackState pose)
    {
        var view = ViewOf(attacker);
        view.Pose(pose);
        layer.Cast(view, pose, attack.attackType % 1000);
    }

    public void HitResolved(UnitCtrl defender, Attack attack, eHitState state)
    {
        var view = ViewOf(defender);
        view.Struck(state);
        switch (state)
        {
            case eHitState.Miss:
                layer.Text(defender, view, FightText.Miss, FightText.Plain, Raise(defender));
                break;
            case eHitState.Dodge:
                layer.Text(defender, view, FightText.Dodge, FightText.Plain, Raise(defender));
                break;
            case eHitState.Block:
                layer.Text(defender, view, FightText.Block, FightText.Plain, Raise(defender));
                layer.Block(defender, view);
                break;
            default:
                layer.Hit(defender, view, attack.attackType % 1000);
                break;
        }
    }

    public void Damaged(UnitCtrl receiver, float amount, eDmgType type, bool isCritical)
    {
        var view = ViewOf(receiver);
        if (isCritical)
            layer.Text(receiver, view, FightText.CriticalDamage(amount), FightText.Critical, Raise(receiver));
        else if (FightText.ColourOf(type) is { } colour)
            layer.Text(receiver, view, FightText.Damage(amount), colour, Raise(receiver));
    }

    public void Healed(UnitCtrl receiver, float value) =>
        layer.Text(receiver, ViewOf(receiver), FightText.Healing(value), FightText.Heal, Raise(receiver) + HealRise);

    public void EffectChanged(UnitCtrl unit, eEffect kind, bool added) => ViewOf(unit).EffectChanged(kind, added);

    public void AbilityUsed(bool isLeft, int index, bool disable)
    {
    }

    public void AbilityDisabled(bool isLeft, int index)
    {
    }

    public void HealthChanged(UnitCtrl unit, float damage)
    {
    }

    public void FightEnded(bool isPlayerWin) => (isPlayerWin ? right : left).Fall();
}
