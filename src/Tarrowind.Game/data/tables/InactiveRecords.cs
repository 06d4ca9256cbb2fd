namespace Tarrowind.Game.Data;

/// <summary>The character stat table: read with the other tables so that its file still loads; no rule uses it.</summary>
public sealed class CharacterDataBase
{
    private readonly CharacterJson characterDataBase;

    public CharacterDataBase(string characterJson) => characterDataBase = TableJson.Parse<CharacterJson>(characterJson, "character");

    /// <summary>The first character of that id (the shared record), or null.</summary>
    public CharacterData? GetCharacteData(int id) => characterDataBase.list.Find(c => c.id == id);
}

/// <summary>The character file's root object.</summary>
public sealed class CharacterJson
{
    public List<CharacterData> list = [];
}

/// <summary>A character of the character table, with one stat row per level.</summary>
public sealed class CharacterData
{
    public int id;
    public string? name;
    public List<CharacterStat> level = [];
}

/// <summary>One level's stats of a character.</summary>
public sealed class CharacterStat
{
    public int id;
    public string? name;
    public float hp;
    public float hpRegen;
    public float mpRegen;
    public int atk;
    public int adDef;
    public int apDef;
    public float dodge;
    public int cost;
    public float attackSpeed;
    public int attackRange;
    public float move;
    public float cri;
}

/// <summary>A dungeon buff record, kept so that files that mention it still load.</summary>
public sealed class DungeonBuffData
{
    public int id;
    public int turnCheck;
    public int buffMultiplierHp;
    public int buffMultiplierAtk;
    public int buffMultiplierAdDef;
    public int buffMultiplierApDef;
    public int buffMultiplierAtkSpd;
    public int buffMultiplierHpGen;
    public int buffMultiplierMpGen;
    public int buffMultiplierCri;
    public int buffMultiplierDodge;
    public int buffMultiplierMove;
    public int buffHp;
    public int buffAtk;
    public int buffAdDef;
    public int buffApDef;
    public int buffAtkSpd;
    public int buffHpGen;
    public int buffMpGen;
    public int buffCri;
    public int buffDodge;
    public int buffMove;
}

/// <summary>A stored 2D point.</summary>
public readonly record struct SerialVector2(float x, float y)
{
    public static implicit operator System.Numerics.Vector2(SerialVector2 v) => new(v.x, v.y);

    public static implicit operator SerialVector2(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
