namespace Tarrowind.Game.Text;

/// <summary>
/// The EXP an adventurer must hold for each level, and the old rank names.
/// </summary>
public sealed class FameLevel
{
    /// <summary>EXP needed to hold each level 0 to 10: steps of 5 up to level 4, of 10 from there on.</summary>
    public static readonly int[] requireFame = [0, 5, 10, 15, 20, 30, 40, 50, 60, 70, 80];

    /// <summary>Korean rank names from beginner to legend; nothing shows them.</summary>
    public static readonly string[] text = ["초보", "견습", "베테랑", "상급", "특급", "마스터", "그랜드마스터", "전설"];

    /// <summary>
    /// The level after one check, made once for each EXP reward of a story page and each won fight:
    /// below the last level, EXP at or above the next threshold raises the level by one step only, even
    /// when several thresholds are passed; the next check takes the next step.
    /// </summary>
    public static int LevelAfterCheck(int level, float exp) =>
        level < requireFame.Length - 1 && exp >= requireFame[level + 1] ? level + 1 : level;
}
