using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Online;

/// <summary>
/// The difficulty levels and the score of a run: the abilities each level gives, the penalties that
/// the story and the battle ask for, the run checker that records the 29 score criteria while a run
/// lasts, and the scoring of a checker into report rows and a hard-mode record. One per scene.
/// </summary>
public sealed partial class HardModeMgr : IHardModeState, IHardModeEventPenalty, IBattleHardMode
{
    /// <summary>The single instance; the scene builder sets it and a reload replaces it.</summary>
    public static HardModeMgr? ins;

    private readonly DataMgr data;

    public HardModeMgr(DataMgr data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
    }

    /// <summary>The level rules and the criteria recorded only at a difficulty are active.</summary>
    public bool isHardMode { get; set; } = true;

    /// <summary>Damage factor of a physical monster that carries the slaughter ability.</summary>
    public float hardModeDamageValue { get; set; } = 1.15f;

    /// <summary>Health factor of a monster that carries the slaughter ability.</summary>
    public float hardModeHpValue { get; set; } = 1.2f;

    /// <summary>Factor on the weight of failure results under the famine ability.</summary>
    public float hardModeEventValue { get; set; } = 1.15f;

    /// <summary>Factor on battle gold under the famine ability.</summary>
    public float hardModeGoldValue { get; set; } = 0.8f;

    /// <summary>The win streak saved at the start of a fought battle, restored when it is won.</summary>
    public int winStreak;

    /// <summary>Reset at the start of a run; nothing reads it.</summary>
    public int loseStreak;
}
