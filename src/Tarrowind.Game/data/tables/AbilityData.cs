namespace Tarrowind.Game.Data;

/// <summary>
/// One row of the ability table: the words of an ability id at one text variant. The last request
/// for the row leaves its filled description and whether its level is shown.
/// </summary>
public sealed class AbilityData
{
    public int id;

    /// <summary>0 is the id's base row; 1 to 3 are rows whose texts fit certain levels.</summary>
    public int number;
    public string[]? name;
    public string[]? desc;

    /// <summary>The description of the last request with its values filled in, or empty.</summary>
    public string changeDesc = "";

    /// <summary>Whether the level of the last request is shown with the name.</summary>
    public bool isShowLevel;
}

/// <summary>The ability file's root object.</summary>
public sealed class AbilityJson
{
    public List<AbilityData> list = [];
}
