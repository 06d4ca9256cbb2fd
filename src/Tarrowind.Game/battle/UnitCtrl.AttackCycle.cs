using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle;

// The attack cycle: timers, the decision to swing, the swing with the attacker's abilities that
// shape it, the off-hand follow-up and the extra swings.
public sealed partial class UnitCtrl
{
    /// <summary>
    /// Extra swings and counter-attacks one timer swing may set off in a row. Without a bound a high
    /// level of either would chain for ever, since each link may start the next.
    /// </summary>
    public const int MaxChainedSwings = 3;

    /// <summary>Delay before an extra swing of <see cref="AbilityId.ExtraSwing"/>, in seconds.</summary>
    private const float ExtraSwingDelay = 0.05f;

    /// <summary>Forward and return times of a swing movement at factor 1, in seconds.</summary>
    private const float ForwardTime = 0.45f;
    private const float ReturnTime = 0.15f;

    internal int chainedSwings;
    private readonly Attack swing = new();
    private readonly Attack followUp = new();
    private bool followUpPending;
    private float followUpWait;
    private float motionLeft;

    /// <summary>Whether the last swing was a critical strike, for the screen's numbers.</summary>
    public Attack LastSwing => swing;

    /// <summary>The rate used by the timers, the swing movements and the follow-up wait.</summary>
    public float GetAttackSpeedFactor() =>
        dancesWithDodge ? attackSpeedFactor * (1f + dodgeRate) : attackSpeedFactor;

    // Whether the blade-dance ability turns dodging into speed; read every step, so kept at set-up.
    private bool dancesWithDodge;

    /// <summary>Re-reads what the step reads of the ability list; set-up calls it after changing the list.</summary>
    private void AbilitiesChanged() => dancesWithDodge = Level(AbilityId.BladeDance) >= 1;

    private bool IsHeld => heldCount > 0;

    /// <summary>The first timer of a fight, which already holds the post-attack delay.</summary>
    public void InitAttackTime()
    {
        attackDelayTime = 0f;
        attackTimer = DrawTimer() + _attackDelay;
        chainedSwings = 0;
        followUpPending = false;
        motionLeft = 0f;
    }

    private float DrawTimer() => Random.Range(_attackSpeed - TimerSpread, _attackSpeed + TimerSpread);

    public void CountAttackTime(float deltaTime)
    {
        if (IsHeld || (attackTimer <= 0f && attackDelayTime <= 0f))
            return;
        var factor = GetAttackSpeedFactor();
        if (attackTimer > 0f)
            attackTimer = MathF.Max(attackTimer - factor * deltaTime, 0f);
        else if (attackDelayTime > 0f)
            attackDelayTime = MathF.Max(attackDelayTime - factor * deltaTime, 0f);
    }

    /// <summary>
    /// Swings when the timer and the delay have run out (<paramref name="delay"/> 0), or starts an
    /// extra swing after <paramref name="delay"/> seconds.
    /// </summary>
    public void CheckAttack(bool isWinRateTest, float delay)
    {
        if (delay <= 0f)
        {
            if (attackTimer + attackDelayTime > 0f)
                return;
            chainedSwings = 0;
        }
        else
        {
            if (chainedSwings >= MaxChainedSwings)
                return;
            chainedSwings++;
        }
        attackTimer = DrawTimer();
        if (attackDelayTime <= 0f)
            attackDelayTime = _attackDelay;
        // The opponent waits out our swing before its own; the left side, handled first, wins ties.
        if (enemy.attackDelayTime <= 0f)
            enemy.attackDelayTime = _attackDelay;
        if (delay > 0f)
        {
            attackDelayTime += delay;
            if (!isWinRateTest)
            {
                rules.Schedule(delay, PendingBlows.Kind.Swing, this, 0f, eDmgType.none);
                return;
            }
        }
        DoAttack();
    }

    /// <summary>One swing: a copy of a drawn attack, shaped by the attacker's abilities, sent to the opponent.</summary>
    public void DoAttack()
    {
        if (rules.IsShown)
        {
            if (!rules.isBattle)
                return;
            if (isAttack)
            {
                followUpPending = false;
                CompleteAttack();
                isAttack = false;
                isAttackAfter = false;
                isMoving = false;
            }
            else if (isAttackAfter)
            {
                followUpPending = false;
                isAttackAfter = false;
                isMoving = false;
            }
        }
        swing.CopyFrom(attackList[Random.Range(0, attackList.Count)]);
        swing.isCritical = Random.Value <= criticalRate + ShownBonus;
        if (additonalCriticalFactor < 0f)
            additonalCriticalFactor = 0f;
        swing.criticalFactor = baseCriticalFactor + additonalCriticalFactor;
        swing.isPatternAttack_85 = false;
        ClearTemplateEffects(swing.effectList);
        if (IsHeld)
            return;
        if (Has(eEffect.bleeding))
            GetDamage(maxHp * 0.04f, eDmgType.bleeding, null, false, false);
        if (ShapeSwing(swing))
            return;
        if (Has(eEffect.dizzy))
            swing.isCritical = false;
        if (rules.IsShown)
        {
            isAttack = true;
            isMoving = true;
            motionLeft = ForwardTime / GetAttackSpeedFactor();
            rules.observer?.Swing(this, swing, PoseFor(swing));
        }
        enemy.OnHit(swing);
        if (isDouble)
            SendFollowUp();
        isFirstAttack = false;
        if (rules.isWinRateTest)
            RollExtraSwing(true);
    }

    private void ClearTemplateEffects(List<Effect> list)
    {
        foreach (var effect in list)
        {
            effect.inTemplate = false;
            rules.effects.Return(effect);
        }
        list.Clear();
    }

    private void SendFollowUp()
    {
        Attack? template = null;
        foreach (var attack in attackList)
        {
            if (attack.handType != swing.handType)
            {
                template = attack;
                break;
            }
        }
        // A hand without an attack of its own has nothing to follow up with.
        if (template is null)
            return;
        followUp.CopyFrom(template);
        followUp.isCritical = swing.isCritical;
        followUp.criticalFactor = swing.criticalFactor;
        followUp.isPatternAttack_85 = swing.isPatternAttack_85;
        if (swing.isPatternAttack_85)
            followUp.dmg *= 2f;
        if (rules.isWinRateTest)
        {
            enemy.OnHit(followUp);
            return;
        }
        followUpPending = true;
        followUpWait = attackMotionTime / GetAttackSpeedFactor();
    }

    private void RollExtraSwing(bool isWinRateTest)
    {
        var level = Level(AbilityId.ExtraSwing);
        if (level < 1)
            return;
        var chance = level * (level >= 4 ? 0.08f : 0.07f);
        if (Random.Value < chance)
        {
            if (!isWinRateTest)
                PunchAbility(AbilityId.ExtraSwing);
            CheckAttack(isWinRateTest, ExtraSwingDelay);
        }
    }

    /// <summary>The swing movement, the return and the follow-up wait of a shown fight, on the fight clock.</summary>
    internal void AdvanceMotion(float dt)
    {
        if (followUpPending)
        {
            followUpWait -= dt;
            if (followUpWait <= 0f)
            {
                followUpPending = false;
                rules.observer?.Swing(this, followUp, followUp.handType != 0 ? eAttackState.subAttack : eAttackState.mainAttack);
                enemy.OnHit(followUp);
            }
        }
        if (!isAttack && !isAttackAfter)
            return;
        motionLeft -= dt;
        if (motionLeft > 0f)
            return;
        if (isAttack)
        {
            CompleteAttack();
            motionLeft = ReturnTime / GetAttackSpeedFactor();
        }
        else
        {
            ComleteAttackAfter();
        }
    }

    /// <summary>End of the forward movement.</summary>
    public void CompleteAttack()
    {
        isMoving = false;
        isAttack = false;
        isAttackAfter = true;
    }

    /// <summary>End of the return movement; in a shown fight the extra swing is rolled here.</summary>
    public void ComleteAttackAfter()
    {
        isAttackAfter = false;
        isMoving = false;
        RollExtraSwing(rules.isWinRateTest);
    }

    // The main-hand pose; the screen may swap in a weapon's second pose with its own looks source.
    private static eAttackState PoseFor(Attack attack) =>
        attack.handType != 0 ? eAttackState.subAttack : eAttackState.mainAttack;
}
