namespace Tarrowind.Game.Battle;

/// <summary>One entry of an ability list: an ability id at a level, as fighters and item previews carry it.</summary>
public sealed class Ability
{
    public int id;

    /// <summary>The summed level; it may be 0 or negative.</summary>
    public int level;

    /// <summary>Set by the battle once an ability has acted; the equipment rules leave it false.</summary>
    public bool isActive;
}
