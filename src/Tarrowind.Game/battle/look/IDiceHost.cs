namespace Tarrowind.Game.Battle.Look;

/// <summary>What the die panel asks of the battle screen that shows it.</summary>
public interface IDiceHost
{
    /// <summary>The die rattles (the dice sound on the second effect channel).</summary>
    void PlayDiceSound();

    /// <summary>
    /// A roll settled on <paramref name="die"/>: the fight is set up again with it, and with
    /// <paramref name="isChange"/> the estimate is made anew. The fight stays frozen until
    /// <see cref="FightBegins"/>.
    /// </summary>
    void DieSettled(int die, bool isChange);

    /// <summary>The die is done with: the fight runs, at double speed if the player chose it.</summary>
    void FightBegins();

    /// <summary>The player skipped the roll: the fight starts at once with the die of 10.</summary>
    void Skipped();

    /// <summary>The player gave the fight up from the die panel.</summary>
    void Conceded();
}

/// <summary>What the adventurer brings to the die: its law and the two abilities that add a point.</summary>
public readonly record struct DiceLuck(DiceLaw law, bool hasFortune, bool hasGenius);
