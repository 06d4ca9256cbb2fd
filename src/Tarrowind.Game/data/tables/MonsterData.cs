namespace Tarrowind.Game.Data;

/// <summary>
/// One row of the monster table. A story page changes the copy of the monster it is about to fight
/// (start state, battle values, optional ability), never the row.
/// </summary>
public sealed class MonsterData
{
    /// <summary>The ranked rival, whose fighting values come from the best local record.</summary>
    public const int RankedRivalId = 188;

    public int id;
    public string? koreanName;
    public string[]? name;
    public int kind;
    public int challenge;
    public int mass;
    public int type;
    public float dmg;
    public int dmgType;
    public float hp;
    public int battleMin;
    public int battleMax;
    public float dmgMin;
    public float dmgMax;
    public float hpMin;
    public float hpMax;
    public float criticalRate;
    public float dodgeRate;
    public float testMin;
    public float testMax;

    /// <summary>0 normal, 1 weakened, 2 strengthened, 4 unrecognised; set on copies by story rewards.</summary>
    public int startState;
    public int fame;
    public float money;
    public int drop = -1;
    public string? image;
    public string[]? desc0;
    public string[]? desc1;
    public string[]? desc2;
    public string? attackType;
    public string? fixAbility;
    public string? choiceAbility;

    /// <summary>Position in <see cref="choiceAbility"/> of the optional ability this fight adds, -1 none.</summary>
    public int choiceAbIndex = -1;

    /// <summary>A field-by-field copy; the per-language texts are shared.</summary>
    public MonsterData DeepCopy() => (MonsterData)MemberwiseClone();
}

/// <summary>The monster file's root object.</summary>
public sealed class MonsterJson
{
    public List<MonsterData> list = [];
}
