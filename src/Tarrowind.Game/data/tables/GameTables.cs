namespace Tarrowind.Game.Data;

/// <summary>The data tables that sit beside the game state manager, each parsed once from its file.</summary>
public sealed class GameTables
{
    public required ItemDataBase items;
    public required MonsterDataBase monsters;
    public required TraitDataBase traits;
    public required AbilityDataBase abilities;
    public CharacterDataBase? characters;
}
