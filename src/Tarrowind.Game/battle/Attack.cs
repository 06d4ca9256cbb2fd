namespace Tarrowind.Game.Battle;

/// <summary>One attack of a fighter: its kind, damage type, hand and damage, and the effects a landed strike carries.</summary>
public sealed class Attack
{
    /// <summary>The attack kind a × 1000 + b of an attack-string term "a_b"; a of 1 or more strikes from afar.</summary>
    public int attackType;

    /// <summary>An <see cref="Data.eDmgType"/> value.</summary>
    public int damageType;

    /// <summary>0 main hand, 1 off hand.</summary>
    public int handType;
    public float dmg;

    /// <summary>Effects a landed strike gives the receiver; a copy shares its template's list.</summary>
    public List<Effect> effectList = [];
    public bool isCritical;
    public float criticalFactor = 2f;

    /// <summary>A strike of the pattern ability: it cannot miss and cannot be dodged or blocked.</summary>
    public bool isPatternAttack_85;

    /// <summary>A field-by-field copy that shares this attack's effect list.</summary>
    public Attack DeepCopy()
    {
        var copy = new Attack();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Makes this attack a copy of another without allocating; the effect list is shared.</summary>
    public void CopyFrom(Attack source)
    {
        attackType = source.attackType;
        damageType = source.damageType;
        handType = source.handType;
        dmg = source.dmg;
        effectList = source.effectList;
        isCritical = source.isCritical;
        criticalFactor = source.criticalFactor;
        isPatternAttack_85 = source.isPatternAttack_85;
    }
}
