using System.Numerics;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// Turns what the fight rules report into what the player sees: poses and lunges, reels and
/// sidesteps, sparks and flashes, flying numbers, status marks, a jolt of the field on a critical
/// strike, and the loser's grey. The battle screen passes each event of its fight observer on to it;
/// the bars, icons and sounds stay with the screen. Nothing here allocates while a fight runs, but for
/// the first showing of each new figure.
/// </summary>
public sealed class FightLook(CombatantView left, CombatantView right, FightEffects effects, FloatingText letters, BattleCamera? camera)
    : IFightObserver
{
    /// <summary>A heal's number flies this much higher than damage, in fight units.</summary>
    public const float HealRise = 0.5f;

    public CombatantView ViewOf(UnitCtrl unit) => unit.IsLeft ? left : right;

    public void Swing(UnitCtrl attacker, Attack attack, eAttackState pose)
    {
        var view = ViewOf(attacker);
        view.Swing(pose, attacker.GetAttackSpeedFactor());
        var style = attack.attackType % 1000;
        foreach (var cast in LookPictures.CastStyles)
        {
            if (cast == style)
                effects.MakeCastEffect(HandOf(view, pose), style);
        }
    }

    public void HitResolved(UnitCtrl defender, Attack attack, eHitState state)
    {
        var view = ViewOf(defender);
        switch (state)
        {
            case eHitState.Miss:
                Say(view, FightText.Miss);
                break;
            case eHitState.Dodge:
                Say(view, FightText.Dodge);
                view.Punch(true, defender.GetAttackSpeedFactor());
                break;
            case eHitState.Block:
                Say(view, FightText.Block);
                view.Punch(false, defender.GetAttackSpeedFactor());
                effects.MakeBlockEffect(view);
                break;
            default:
                view.Shake();
                effects.MakeHitEffect(view, attack.attackType % 1000);
                break;
        }
    }

    public void Damaged(UnitCtrl receiver, float amount, eDmgType type, bool isCritical)
    {
        var view = ViewOf(receiver);
        if (isCritical)
        {
            letters.Init(FightText.CriticalDamage(amount), view.isLeft, FightText.Critical, TextAt(view), 0f, large: true);
            camera?.Jolt();
            return;
        }
        if (FightText.ColourOf(type) is { } colour)
            letters.Init(FightText.Damage(amount), view.isLeft, colour, TextAt(view), 0f);
    }

    public void Healed(UnitCtrl receiver, float value)
    {
        var view = ViewOf(receiver);
        letters.Init(FightText.Healing(value), view.isLeft, FightText.Heal, TextAt(view), HealRise);
    }

    public void EffectChanged(UnitCtrl unit, eEffect kind, bool added)
    {
        var overlay = ViewOf(unit).effects;
        if (added)
            overlay.AddEffect(kind, unit.mass);
        else
            overlay.RemoveEffect(kind);
    }

    public void AbilityUsed(bool isLeft, int index, bool disable)
    {
    }

    public void AbilityDisabled(bool isLeft, int index)
    {
    }

    public void HealthChanged(UnitCtrl unit, float damage)
    {
    }

    public void FightEnded(bool isPlayerWin) => (isPlayerWin ? right : left).OnDead();

    /// <summary>Advances the field's jolt; the screen calls it once a frame.</summary>
    public void Advance(float dt) => camera?.Advance(dt);

    private void Say(CombatantView view, string word) => letters.Init(word, view.isLeft, FightText.Plain, TextAt(view), 0f);

    // Numbers rise from above the fighter's head, higher on a large one.
    private static Vector2 TextAt(CombatantView view) => view.HeadTop + new Vector2(0, -view.ExtraHeight);

    // The glow of a cast shows at the hand that casts, or at the front of a monster.
    private static Vector2 HandOf(CombatantView view, eAttackState pose)
    {
        var hand = pose == eAttackState.subAttack ? view.itemSub : view.itemMain;
        if (hand.Active)
            return view.AnchoredPosition - new Vector2(view.Size.X / 2, view.Size.Y) + hand.AnchoredPosition + (hand.Size / 2);
        var front = view.isLeft ? 0.35f : -0.35f;
        return view.BodyCentre + new Vector2(view.Size.X * front, 0);
    }
}
