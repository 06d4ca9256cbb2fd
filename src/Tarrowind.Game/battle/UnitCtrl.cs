using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Battle;

/// <summary>
/// One combatant of a fight: the adventurer on the left (<see cref="playerNum"/> 0) or the monster on
/// the right (1). It holds the fighting numbers that set-up writes and the state that the attack
/// cycle, hit resolution, damage and effects change from step to step.
/// </summary>
public sealed partial class UnitCtrl
{
    /// <summary>Half the spread of an attack-timer draw around <see cref="_attackSpeed"/>, in seconds.</summary>
    private const float TimerSpread = 0.4f;

    /// <summary>A dodge chance above this counts as this.</summary>
    private const float DodgeCap = 0.8f;

    /// <summary>The die that turns every strike against its owner aside.</summary>
    private const int PerfectRoll = 20;

    private readonly BattleRules rules;

    public string _unitName = "";

    /// <summary>Centre of every attack-timer draw, in seconds.</summary>
    public float _attackSpeed = 1f;

    /// <summary>Rate at which the attack timer and the post-attack delay run down.</summary>
    public float attackSpeedFactor = 1f;

    /// <summary>Post-attack delay in seconds.</summary>
    private readonly float _attackDelay = 0.6f;
    public float _moveSpeed = 3f;

    /// <summary>The monster type (a row of the monster-type names); 0 for the adventurer.</summary>
    public int type;

    /// <summary>0 the adventurer on the left, 1 the monster on the right.</summary>
    public readonly int playerNum;
    public float maxHp;
    public float curHp;

    /// <summary>Base damage; some ability effects are fractions of it.</summary>
    public float damage;

    /// <summary>Extra elemental damage, shown beside the damage per second; the fight does not read it.</summary>
    public float additionalDamage;
    public float dodgeRate;

    /// <summary>Dodge bonus against the strike being resolved.</summary>
    public float addtionalDodgeRate;
    public float criticalRate;
    private readonly float baseCriticalRate = 0.15f;
    private readonly float baseDodgeRate = 0.15f;
    private readonly float baseCriticalFactor = 2f;
    private float additonalCriticalFactor;

    /// <summary>Drawing scale: 1, 1.5 or 2 by weight class.</summary>
    public float size = 1f;

    /// <summary>Weight class: 2 for the adventurer.</summary>
    public int mass;

    /// <summary>A swing movement is under way.</summary>
    public bool isMoving;

    /// <summary>The combatant's attacks; a swing works on a copy of one of them.</summary>
    public readonly List<Attack> attackList = [];
    public readonly List<Ability> abilityList = [];
    private readonly List<Effect> effectList = new(EffectKinds);

    /// <summary>How many effects of each kind the unit holds, so that the rules' many tests are cheap.</summary>
    private readonly int[] effectCounts = new int[EffectKinds];

    /// <summary>Effects held that stop the unit's swings and timer.</summary>
    private int heldCount;

    /// <summary>One of each kind, and room for a few heals beside them.</summary>
    private const int EffectKinds = (int)eEffect.plague + 1;

    /// <summary>Outcome of the strike being resolved.</summary>
    public eHitState hitState;

    /// <summary>The opponent.</summary>
    public UnitCtrl enemy = null!;

    private bool isAttack;
    private bool isAttackAfter;

    /// <summary>Strikes with both hands: every swing is followed by one of the other hand.</summary>
    public bool isDouble;
    private bool isFirstAttack;
    private bool isFirstHit;
    private bool isFirstOnHit;

    /// <summary>The die of this combatant: the adventurer's roll, 10 for a monster.</summary>
    public int diceNum = 10;

    /// <summary>Dodges and blocks since a strike last landed on this combatant.</summary>
    public int dodgeCount;

    /// <summary>The ranked rival's worn items and six stats; empty for any other monster.</summary>
    internal readonly List<Item> unititems = [];
    internal readonly List<int> rstats = [];

    /// <summary>Seconds (at factor 1) until the next swing.</summary>
    public float attackTimer;

    /// <summary>Post-attack delay still to run after the timer.</summary>
    public float attackDelayTime;

    /// <summary>Base wait before the off-hand follow-up, in seconds.</summary>
    private readonly float attackMotionTime = 0.15f;
    private readonly List<Effect> removeEffectList = new(EffectKinds);

    public UnitCtrl(BattleRules rules, int playerNum)
    {
        this.rules = rules;
        this.playerNum = playerNum;
    }

    /// <summary>The unit's abilities, in the order of its ability icons.</summary>
    public List<Ability> GetAbilitList() => abilityList;

    /// <summary>The active status effects, for the screen's overlays.</summary>
    public IReadOnlyList<Effect> Effects => effectList;

    /// <summary>The left side: the adventurer.</summary>
    public bool IsLeft => playerNum == 0;

    private IRandomSource Random => rules.random;

    private bool IsAdventurer => playerNum == 0;

    /// <summary>Level of the ability with that id, 0 when the unit has none.</summary>
    public int Level(int id)
    {
        foreach (var ability in abilityList)
        {
            if (ability.id == id)
                return ability.level;
        }
        return 0;
    }

    /// <summary>Position of the ability with that id in the list (its icon), -1 when absent.</summary>
    public int IndexOf(int id)
    {
        for (var i = 0; i < abilityList.Count; i++)
        {
            if (abilityList[i].id == id)
                return i;
        }
        return -1;
    }

    internal bool Has(eEffect kind) => effectCounts[(int)kind] > 0;

    internal void ClampHp() => curHp = curHp <= 0f ? 0f : curHp >= maxHp ? maxHp : curHp;

    /// <summary>Pulses this unit's icon of the ability at that position.</summary>
    private void Punch(int index, bool disable = false)
    {
        if (index >= 0)
            rules.Shown?.AbilityUsed(IsLeft, index, disable);
    }

    private void PunchAbility(int id, bool disable = false) => Punch(IndexOf(id), disable);

    private void DisableIcon(int index) => rules.observer?.AbilityDisabled(IsLeft, index);

    /// <summary>The hidden bonus of a shown fight that keeps close fights from feeling unfair.</summary>
    private float ShownBonus => IsAdventurer && rules.IsShown ? 0.03f + MathF.Max((rules._winRate - 0.5f) * 0.1f, 0f) : 0f;
}
