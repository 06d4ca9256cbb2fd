using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle;

/// <summary>
/// The fight between the adventurer (left) and a monster (right) as rules: one step of the fixed
/// clock, every change of health, and the end of the fight. The battle screen drives a shown fight
/// through it and listens through <see cref="observer"/>; the estimate drives headless fights with the
/// same rules.
/// </summary>
public sealed class BattleRules
{
    /// <summary>The shown fight's fixed step in seconds.</summary>
    public const float ShownStep = 0.02f;

    /// <summary>The estimate's fixed step in seconds.</summary>
    public const float HeadlessStep = 0.01f;

    /// <summary>Fight time after which every blow grows, in seconds.</summary>
    public const float DefaultExtraTime = 30f;

    public readonly UnitCtrl unit_L;
    public readonly UnitCtrl unit_R;
    public readonly IRandomSource random;
    public readonly EffectPool effects = new();

    /// <summary>Listens to a shown fight; the estimate's fights never call it.</summary>
    public IFightObserver? observer;

    public bool isWinRateTest;
    public bool isBattle;

    /// <summary>Set while the player still has to roll: the fight does not run.</summary>
    public bool isWaitDice;
    public bool isPlayerWin;
    public float battleTime;
    public float battleExtraTime = DefaultExtraTime;

    /// <summary>The place number of the battle (<see cref="BattlePlace"/>): some abilities act only in some places.</summary>
    public int place;

    /// <summary>The traits that raise the adventurer's damage in a fight expected to be lost (8) or won (9).</summary>
    public bool isTrait8;
    public bool isTrait9;

    /// <summary>The shown estimate, from which the adventurer's small hidden bonuses are taken.</summary>
    public float _winRate;

    /// <summary>Strikes the adventurer landed and took in this battle; the battle set-up empties both.</summary>
    public int damageGive;
    public int damageTake;

    private readonly PendingBlows pending;

    public BattleRules(IRandomSource random)
    {
        this.random = random;
        unit_L = new UnitCtrl(this, 0);
        unit_R = new UnitCtrl(this, 1);
        unit_L.enemy = unit_R;
        unit_R.enemy = unit_L;
        pending = new PendingBlows(this);
    }

    internal bool IsShown => !isWinRateTest;

    internal IFightObserver? Shown => isWinRateTest ? null : observer;

    /// <summary>
    /// Starts a fight of two set-up combatants: the start-of-battle abilities, adventurer first, then
    /// the first attack timers.
    /// </summary>
    public void BeginFight()
    {
        battleTime = 0f;
        pending.Clear();
        unit_L.SettingBattleStatus(false);
        unit_R.SettingBattleStatus(true);
        unit_L.InitAttackTime();
        unit_R.InitAttackTime();
    }

    /// <summary>Starts the shown fight of two set-up combatants once the die has settled.</summary>
    public void StartShownFight()
    {
        isWinRateTest = false;
        isWaitDice = false;
        isPlayerWin = false;
        isBattle = true;
        BeginFight();
    }

    /// <summary>The adventurer gives up: a defeat that no death ability can turn.</summary>
    public void Concede() => AddDamage(true, unit_L.maxHp, true);

    /// <summary>One fixed step of the fight: both attack, both count down, both suffer their effects.</summary>
    public void Step(float dt)
    {
        if (!isBattle || isWaitDice)
            return;
        RunStep(dt);
    }

    internal void RunStep(float dt)
    {
        unit_L.CheckAttack(isWinRateTest, 0f);
        unit_R.CheckAttack(isWinRateTest, 0f);
        unit_L.CountAttackTime(dt);
        unit_R.CountAttackTime(dt);
        unit_L.ApplyEffect(dt);
        unit_R.ApplyEffect(dt);
        if (IsShown)
        {
            unit_L.AdvanceMotion(dt);
            unit_R.AdvanceMotion(dt);
        }
        battleTime += dt;
    }

    /// <summary>
    /// Lets the delayed blows of a shown fight land: they wait in real seconds, so the battle speed
    /// does not shorten them. Called once per frame with the frame's unscaled time.
    /// </summary>
    public void AdvanceUnscaled(float seconds) => pending.Advance(seconds);

    /// <summary>The damage factor of a long fight; 1 until the extra time has passed.</summary>
    public float TimePressure => battleTime > battleExtraTime ? battleTime * 2f / battleExtraTime : 1f;

    internal void Schedule(float delay, PendingBlows.Kind kind, UnitCtrl target, float amount, eDmgType type, Effect? effect = null)
    {
        if (isWinRateTest)
            pending.Run(kind, target, amount, type, effect);
        else
            pending.Add(delay, kind, target, amount, type, effect);
    }

    /// <summary>
    /// Every change of health passes here: a positive amount is damage, a negative one a heal. Keeps
    /// both within bounds, gives the death abilities their chance and, in a shown fight, ends it.
    /// A concession (<paramref name="isDefeat"/>) skips the death abilities.
    /// </summary>
    public void AddDamage(bool isPlayer, float damage, bool isDefeat)
    {
        var unit = isPlayer ? unit_L : unit_R;
        unit.curHp -= damage;
        unit_L.ClampHp();
        unit_R.ClampHp();
        unit_L.CheckHP();
        unit_R.CheckHP();
        if (!isWinRateTest)
        {
            observer?.HealthChanged(unit, damage);
            if (!isBattle)
                return;
        }
        if (unit_L.curHp > 0f && unit_R.curHp > 0f)
            return;
        if (!isDefeat)
        {
            unit_L.CheckDeath();
            unit_R.CheckDeath();
        }
        if (isWinRateTest || !isBattle)
            return;
        if (unit_L.curHp > 0f && unit_R.curHp > 0f)
            return;
        // Both falling together counts for the adventurer in a shown fight.
        isPlayerWin = unit_R.curHp <= 0f;
        isBattle = false;
        observer?.FightEnded(isPlayerWin);
    }
}
