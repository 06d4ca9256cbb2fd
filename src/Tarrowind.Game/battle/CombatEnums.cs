namespace Tarrowind.Game.Battle;

/// <summary>The kinds of status effect a combatant can carry.</summary>
public enum eEffect
{
    stunned = 0,
    cleanse = 1,
    exhausted = 2,
    frozen = 3,
    burning = 4,
    poisoned = 5,
    shocked = 6,
    dizzy = 7,
    bleeding = 8,
    blinded = 9,
    blessed = 10,
    confused = 11,
    fascinated = 12,
    petrified = 13,
    immunity = 14,
    heal = 15,
    plague = 16,
}

/// <summary>Whether an effect helps or harms; only harm is refused by a blessing or removed by a cleanse.</summary>
public enum eEffectType
{
    none = 0,
    buff = 1,
    debuff = 2,
}

/// <summary>The outcome of one incoming strike.</summary>
public enum eHitState
{
    Hit = 0,
    Dodge = 1,
    Block = 2,
    Miss = 3,
}

/// <summary>The pose of a combatant, also the index into its three pose pictures.</summary>
public enum eAttackState
{
    idle = 0,
    mainAttack = 1,
    subAttack = 2,
}
