using System.Collections;
using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Timing;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle;

// The shown fight: one step of the rules per fixed step of the stage, the time pressure after the
// extra time, and what the screen shows and plays of every event the rules report.
public sealed partial class BattleCtrl
{
    /// <summary>The hard mode's criterion for a big blow on the monster, with its three thresholds.</summary>
    private const int BigHitCriterion = 21;

    /// <summary>Fight seconds a swing pose holds before the fighter stands idle again.</summary>
    private const float PoseTime = 0.3f;

    /// <summary>The sound group of a block, after the eight attack styles.</summary>
    private const int BlockSoundGroup = 8;

    private float poseLeft_L;
    private float poseLeft_R;

    private static readonly SKColor Yellow = new(255, 235, 4);

    /// <summary>Text colours of damage by type, physical to bleeding.</summary>
    private static readonly SKColor[] DamageColours =
    [
        SKColors.White, new(64, 143, 255), Yellow, new(153, 0, 255), new(0, 0, 255),
        new(255, 0, 0), new(28, 82, 5), new(255, 0, 255), new(0, 201, 201), new(153, 0, 0),
    ];

    private void FixedStep(float dt)
    {
        if (!isShow || !isBattle || isWaitDice)
            return;
        rules.Step(dt);
        if (!isShow)
            return;
        ReturnToIdle(ref poseLeft_L, look.left, dt);
        ReturnToIdle(ref poseLeft_R, look.right, dt);
        if (rules.battleTime > rules.battleExtraTime)
        {
            if (!pressureShown)
            {
                pressureShown = true;
                bloodEffect.Active = true;
            }
            else
            {
                var f = rules.battleTime * 2f / rules.battleExtraTime;
                unitPanel_L.txt_damage.Text = BattleTexts.LeftPressure(unitL_curDmgStr, f, data.dark);
                unitPanel_R.txt_damage.Text = BattleTexts.RightPressure(unitR_curDmgStr, f, data.dark);
            }
        }
        WriteTime();
        if (isBattleTest)
        {
            testTotalTime = MathF.Max(ArenaStartTime, rules.battleTime);
            WriteDps();
        }
    }

    /// <summary>The fight time in tenths, as last written: the label changes only when its figure does.</summary>
    private int shownTenths = -1;

    private void WriteTime()
    {
        var tenths = (int)MathF.Round(rules.battleTime * 10f);
        if (tenths == shownTenths)
            return;
        shownTenths = tenths;
        txtTime.Text = BattleTexts.OneDecimal(rules.battleTime);
    }

    private static void ReturnToIdle(ref float left, ICombatantView view, float dt)
    {
        if (left <= 0f)
            return;
        left -= dt;
        if (left <= 0f)
            view.Pose(eAttackState.idle);
    }

    /// <summary>
    /// The delayed blows of a shown fight wait in real seconds, so they follow the frames; a pause
    /// holds them with the rest of the fight.
    /// </summary>
    private void FrameStep(float dt)
    {
        if (isShow && !rules.isWinRateTest && TimeScale > 0f)
            rules.AdvanceUnscaled(stage.Clock.UnscaledDeltaTime);
    }

    private ICombatantView ViewOf(UnitCtrl unit) => unit.IsLeft ? look.left : look.right;

    /// <summary>The health bars, texts and tallies after a change of health; the rules have already clamped it.</summary>
    private void HealthChanged(UnitCtrl unit, float damage)
    {
        if (isBattleTest)
        {
            if (unit.IsLeft)
                testTotalDmg_R += damage;
            else
                testTotalDmg_L += damage;
        }
        else if (!unit.IsLeft && data.hardMode is { isHardMode: true } hard)
        {
            var grade = damage >= 700f ? 3 : damage >= 600f ? 2 : damage >= 500f ? 1 : 0;
            if (grade > 0)
                hard.AddToHardModeChecker(BigHitCriterion, [grade]);
        }
        unitHpSlider_L.StartTween(unit_L.curHp / unit_L.maxHp);
        unitHpSlider_R.StartTween(unit_R.curHp / unit_R.maxHp);
        WriteHealth(false);
    }

    /// <summary>The fight is decided: the line, the fall, and on to the rewards (or the arena's result).</summary>
    private void FightEnded(bool won)
    {
        var l = data.language;
        txt_win_L.Text = won
            ? "<color=green>" + Str.victory[l] + "\n</color>"
            : "<color=red>" + Str.defeat[l] + "\n</color>";
        (won ? look.right : look.left).Fall();
        data.damageGive = rules.damageGive;
        data.damageTake = rules.damageTake;
        battleDefeatBtn.Active = false;
        HideBattleSpeedBtn();
        look.dice.Hide();
        if (isBattleTest)
        {
            WriteDps();
            endRoutine = Run(DoBattleEndTest());
        }
        else
        {
            endRoutine = Run(DoBattleEnd());
        }
    }

    private IEnumerator DoBattleEnd()
    {
        yield return Wait.Seconds(EndDelay);
        endRoutine = null;
        BattleEnd();
    }

    /// <summary>Seconds between the last blow and the result.</summary>
    private const float EndDelay = 0.5f;

    private void Swing(UnitCtrl attacker, Attack attack, eAttackState pose)
    {
        var view = ViewOf(attacker);
        view.Pose(pose);
        // A spell, a dark art or an arrow shows where it leaves the hand, in the pose that throws it.
        look.effects.Cast(view, pose, attack.attackType % 1000);
        if (attacker.IsLeft)
            poseLeft_L = PoseTime;
        else
            poseLeft_R = PoseTime;
    }

    private void HitResolved(UnitCtrl defender, Attack attack, eHitState state)
    {
        var view = ViewOf(defender);
        var style = attack.attackType % 1000;
        var random = stage.CosmeticRandom;
        var raise = (defender.size - 1f) * 1.6f;
        switch (state)
        {
            case eHitState.Miss:
                Sound?.PlayEffectSound(eSound.miss_0 + random.Range(0, 3));
                look.effects.Text(defender, view, "MISS", SKColors.White, raise);
                break;
            case eHitState.Dodge:
                Sound?.PlayEffectSound(eSound.miss_0 + random.Range(0, 3));
                look.effects.Text(defender, view, "DODGE", SKColors.White, raise);
                view.Struck(state);
                break;
            case eHitState.Block:
                Sound?.PlayAttackEffectSound(BlockSoundGroup);
                look.effects.Text(defender, view, "BLOCK", SKColors.White, raise);
                view.Struck(state);
                look.effects.Block(defender, view);
                break;
            default:
                if (style <= 7)
                    Sound?.PlayAttackEffectSound(style);
                else
                    Sound?.PlayEffectSound(eSound.hit_0 + random.Range(0, 6));
                view.Struck(state);
                look.effects.Hit(defender, view, style);
                break;
        }
    }

    private void Damaged(UnitCtrl receiver, float amount, eDmgType type, bool isCritical)
    {
        var raise = (receiver.size - 1f) * 1.6f;
        var view = ViewOf(receiver);
        if (isCritical)
            look.effects.Text(receiver, view, "CRITICAL\n" + amount.ToString("f1", CultureInfo.InvariantCulture), Yellow, raise);
        else if ((int)type >= 0 && (int)type < DamageColours.Length)
            look.effects.Text(receiver, view, amount.ToString("f1", CultureInfo.InvariantCulture), DamageColours[(int)type], raise);
    }

    private void Healed(UnitCtrl receiver, float value) =>
        look.effects.Text(receiver, ViewOf(receiver), "+" + value.ToString("f1", CultureInfo.InvariantCulture), new SKColor(0, 255, 0),
            (receiver.size - 1f) * 1.6f + 0.5f);

    private UnitPanel PanelOf(bool isLeft) => isLeft ? unitPanel_L : unitPanel_R;

    /// <summary>What the screen hears of the fight: each report goes to the part of the screen that shows it.</summary>
    private sealed class Observer(BattleCtrl screen) : IFightObserver
    {
        public void Swing(UnitCtrl attacker, Attack attack, eAttackState pose) => screen.Swing(attacker, attack, pose);

        public void HitResolved(UnitCtrl defender, Attack attack, eHitState state) => screen.HitResolved(defender, attack, state);

        public void Damaged(UnitCtrl receiver, float amount, eDmgType type, bool isCritical) =>
            screen.Damaged(receiver, amount, type, isCritical);

        public void Healed(UnitCtrl receiver, float value) => screen.Healed(receiver, value);

        public void EffectChanged(UnitCtrl unit, eEffect kind, bool added) => screen.ViewOf(unit).EffectChanged(kind, added);

        public void AbilityUsed(bool isLeft, int index, bool disable)
        {
            if (!screen.rules.isWinRateTest)
                screen.PanelOf(isLeft).Pulse(index, disable);
        }

        public void AbilityDisabled(bool isLeft, int index) => screen.PanelOf(isLeft).Disable(index);

        public void HealthChanged(UnitCtrl unit, float damage) => screen.HealthChanged(unit, damage);

        public void FightEnded(bool isPlayerWin) => screen.FightEnded(isPlayerWin);
    }
}
