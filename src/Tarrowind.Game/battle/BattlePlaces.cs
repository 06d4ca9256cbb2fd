namespace Tarrowind.Game.Battle;

/// <summary>The battle places that some abilities favour, as the story's place numbers.</summary>
public static class BattlePlace
{
    public const int Forest = 1;
    public const int Aquatic = 3;
    public const int Cavern = 6;
    public const int Dungeon = 7;

    internal static bool IsUnderground(int place) => place is Cavern or Dungeon;
}

/// <summary>The monster types that some abilities test, as rows of the monster-type names.</summary>
public static class MonsterType
{
    public const int Humanoid = 0;
    public const int Celestial = 1;
    public const int Beast = 2;
    public const int Aberration = 3;
    public const int Plant = 4;
    public const int Undead = 6;
    public const int Elemental = 10;
    public const int Fiend = 12;
}
