namespace Tarrowind.Game.Battle;

/// <summary>
/// The effect records of one pair of combatants, reused from fight to fight so that a fight step
/// allocates nothing once the pool has grown to what the pairing needs.
/// </summary>
public sealed class EffectPool
{
    private readonly Stack<Effect> free = new(64);

    public Effect Rent()
    {
        if (!free.TryPop(out var effect))
            effect = new Effect();
        effect.isHeld = false;
        effect.inTemplate = false;
        effect.inPool = false;
        return effect;
    }

    /// <summary>Takes back an effect that neither a combatant nor an attack holds; a held one stays where it is.</summary>
    public void Return(Effect effect)
    {
        if (effect.isHeld || effect.inTemplate || effect.inPool)
            return;
        effect.inPool = true;
        free.Push(effect);
    }
}
