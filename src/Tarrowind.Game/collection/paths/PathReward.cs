namespace Tarrowind.Game.Collection;

/// <summary>What one reward level gives.</summary>
public enum PathRewardKind
{
    Gems,
    Portrait,
    Frame,

    /// <summary>A name plate and the health bar style of the same number, always together.</summary>
    NameplateAndHpBar,
    Music,
    Dice,
    TitleBackground,
}

/// <summary>One reward level: its kind, the cosmetic's number and, for a portrait, the sex its text names (-1 none).</summary>
public readonly record struct PathReward(PathRewardKind kind, int id, int sex = -1)
{
    /// <summary>The gems of a gem level.</summary>
    public const int Gems = 10;

    private static PathReward G => new(PathRewardKind.Gems, 0);
    private static PathReward P(int id, int sex = -1) => new(PathRewardKind.Portrait, id, sex);
    private static PathReward F(int id) => new(PathRewardKind.Frame, id);
    private static PathReward N(int id) => new(PathRewardKind.NameplateAndHpBar, id);
    private static PathReward M(int id) => new(PathRewardKind.Music, id);
    private static PathReward D(int id) => new(PathRewardKind.Dice, id);
    private static PathReward T(int id) => new(PathRewardKind.TitleBackground, id);

    private const int Man = 0;
    private const int Woman = 1;

    /// <summary>
    /// The reward of every level of every path, level 0 first. Each cosmetic but the ones owned from
    /// the start stands here exactly once, so the paths are the only way to win them.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<PathReward>> Table { get; } =
    [
        [G, P(0, Man), P(1, Woman), F(1), N(1), P(2, Man), P(3, Woman), G, P(4, Man), P(5, Woman), F(2), N(2), P(6, Man), P(7, Woman), M(1)],
        [P(8), F(3), N(3), P(9, Man), P(10, Woman), M(2), P(11, Man), P(12, Woman), F(4), N(4), P(13, Man), P(14, Woman), D(1), P(15), T(1)],
        [P(16), F(5), N(5), P(18, Man), P(19, Woman), M(3), F(6), N(6), P(20, Man), P(21, Woman), P(22), P(23), F(7), N(7), P(17), F(8), N(8), T(2)],
        [P(24), F(9), N(9), P(25), P(26), M(4), F(10), N(10), P(27, Man), P(28, Woman), D(2), F(11), N(11), P(29), F(12), N(12), P(30), P(31), T(3)],
    ];

    /// <summary>The reward of a level, or null outside the table.</summary>
    public static PathReward? At(int path, int level) =>
        path >= 0 && path < Table.Count && level >= 0 && level < Table[path].Count ? Table[path][level] : null;
}
