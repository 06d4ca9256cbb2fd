namespace Tarrowind.Game.Battle;

/// <summary>What the hard mode changes in a monster's set-up; <see cref="Off"/> changes nothing.</summary>
public interface IBattleHardMode
{
    /// <summary>The monster's fixed ability terms with the hard mode's enemy ability added.</summary>
    string? AddEnemyAbilityByHardMode(string? terms);

    /// <summary>The damage (<paramref name="isHp"/> false) or health to use after the hard-mode penalty.</summary>
    float ApplyHardModeBattlePenalty(bool isHp, float value);

    float hardModeDamageValue { get; }
    float hardModeHpValue { get; }

    /// <summary>Outside the hard mode: the monster row as it stands.</summary>
    public static readonly IBattleHardMode Off = new NoHardMode();

    private sealed class NoHardMode : IBattleHardMode
    {
        public string? AddEnemyAbilityByHardMode(string? terms) => terms;
        public float ApplyHardModeBattlePenalty(bool isHp, float value) => value;
        public float hardModeDamageValue => 1f;
        public float hardModeHpValue => 1f;
    }
}
