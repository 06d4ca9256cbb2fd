namespace Tarrowind.Game.Battle;

/// <summary>One status effect on one combatant; a new one is a zero-length stun of no type.</summary>
public sealed class Effect
{
    public eEffect effect;

    /// <summary>Seconds left; counts down with the fight unless <see cref="isLoop"/>.</summary>
    public float duration;

    /// <summary>Never expires: the effects that abilities start at the beginning of a fight.</summary>
    public bool isLoop;

    /// <summary>Seconds gathered towards the next tick.</summary>
    public float timer;

    /// <summary>Tick period in seconds.</summary>
    public float actionTime;

    /// <summary>Amount of one tick; for a shock the one-time lightning damage.</summary>
    public float value;
    public eEffectType type;

    /// <summary>Held in a combatant's effect list; an effect that no list holds may go back to the pool.</summary>
    internal bool isHeld;

    /// <summary>Carried in an attack's effect list, which the next swing of that attack empties.</summary>
    internal bool inTemplate;
    internal bool inPool;

    internal void Set(eEffect kind, float seconds, eEffectType effectType, float tickValue = 0f, float tick = 0f, bool loop = false)
    {
        effect = kind;
        duration = seconds;
        type = effectType;
        value = tickValue;
        actionTime = tick;
        isLoop = loop;
        timer = 0f;
        isHeld = false;
        inTemplate = false;
    }
}
