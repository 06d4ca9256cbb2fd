namespace Tarrowind.Game.Data;

/// <summary>Ability ids that the game state rules read.</summary>
public static partial class AbilityId
{
    /// <summary>The six stats rise by 2 while health or sanity is 2 or less.</summary>
    public const int DesperateStrength = 81;

    /// <summary>The six stats fall by 1 while health or sanity is 1 or less.</summary>
    public const int FadingStrength = 112;
}

/// <summary>Achievement indices that the game state rules raise (counters of <see cref="DataMgr.bookAchievement"/>).</summary>
public static class AchievementId
{
    public const int GoldEarned = 4;
    public const int HighestStr = 17;
    public const int HighestDex = 18;
    public const int HighestInt = 19;
    public const int HighestCha = 20;
    public const int HighestCon = 21;
    public const int HighestWis = 22;
    public const int Marriages = 27;
    public const int GoodInStoryline = 35;

    public const int Last = 48;
}

/// <summary>Chain flags that the game state rules read.</summary>
public static class ChainFlag
{
    /// <summary>The storyline in which a good alignment earns its achievement.</summary>
    public const int GoodStoryline = 432;

    /// <summary>
    /// The first of the flags that a run raises at its start, one for each difficulty level it is
    /// played at: level 1 raises this one, level 4 this one and the three after it.
    /// </summary>
    public const int FirstDifficulty = 841;
}
