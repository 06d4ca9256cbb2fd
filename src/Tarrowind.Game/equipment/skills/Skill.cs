using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Gear;

/// <summary>One row of the skill table, and one entry of a skill slot; an empty entry has id -1.</summary>
public sealed class Skill
{
    public int id = -1;

    /// <summary>The name the icon carries as its node name.</summary>
    public string name = "";

    /// <summary>The name the skill popups show.</summary>
    public string nameKorean = "";

    /// <summary>The picture under "Sprites/Skills/".</summary>
    public string image = "";

    public int job;

    /// <summary>The row of <see cref="SkillStr.type"/>.</summary>
    public int type;

    /// <summary>The row of <see cref="SkillStr.category"/>; 5 is used up on use, 8 is dropped loot.</summary>
    public int category;

    public int coolTime;
    public string desc = "";

    public bool IsEmpty => id < 0;
}

/// <summary>The skill table file: an object whose "list" holds the rows.</summary>
public sealed class SkillJson
{
    public List<Skill> list = [];
}

/// <summary>The skill popups' words for a skill's type and category, written in the popups' one language.</summary>
public static class SkillStr
{
    public static readonly string[] type = ["주문", "기술"];
    public static readonly string[] category = ["공격", "버프", "디버프", "회복"];

    /// <summary>Category 5, a skill used up when it is used, and 8, one left behind by a foe.</summary>
    public const int Usable = 5;
    public const int Dropped = 8;

    public static string TypeOf(Skill skill) => Row(type, skill.type);

    /// <summary>The category's word; the used-up and dropped kinds have none, and show none.</summary>
    public static string CategoryOf(Skill skill) => Row(category, skill.category);

    private static string Row(string[] rows, int row) => row >= 0 && row < rows.Length ? rows[row] : "";
}

/// <summary>The skill table, read from its file.</summary>
public sealed class SkillDataBase
{
    private readonly IRandomSource random;

    public SkillDataBase(string skillJson, IRandomSource random)
    {
        skillDataBase = TableJson.Parse<SkillJson>(skillJson, "skill");
        this.random = random;
    }

    public SkillJson skillDataBase { get; }

    /// <summary>The terms last read by <see cref="GetRequireData"/>.</summary>
    public FormatData[] fileFormatter { get; private set; } = [];

    public int Count => skillDataBase.list.Count;

    /// <summary>The first row with the id, or null.</summary>
    public Skill? GetSkill(int id) => skillDataBase.list.Find(s => s.id == id);

    /// <exception cref="ArgumentOutOfRangeException">The position is outside the table.</exception>
    public Skill GetSkillById(int id) => skillDataBase.list[id];

    /// <summary>A row drawn uniformly; null from an empty table.</summary>
    public Skill? GetSkillByRandom() => Count == 0 ? null : skillDataBase.list[random.Range(0, Count)];

    public void GetRequireData(string str) => fileFormatter = Term.GetFormatData(str);
}
