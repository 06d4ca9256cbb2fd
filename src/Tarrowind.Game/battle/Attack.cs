namespace Tarrowind.Game.Battle;

/// <summary>One attack of a fighter: its kind, damage type, hand and damage; the battle adds its effects.</summary>
public sealed class Attack
{
    /// <summary>The attack kind a × 1000 + b of an attack-string term "a_b".</summary>
    public int attackType;

    /// <summary>An <see cref="Data.eDmgType"/> value.</summary>
    public int damageType;

    /// <summary>0 main hand, 1 off hand.</summary>
    public int handType;
    public float dmg;
    public bool isCritical;
    public float criticalFactor = 2f;
}
