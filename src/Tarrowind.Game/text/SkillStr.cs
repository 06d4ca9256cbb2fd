namespace Tarrowind.Game.Text;

/// <summary>Korean labels of the skill popups, shown as they stand in every language.</summary>
public static class SkillStr
{
    /// <summary>By skill category: attack, buff, debuff, healing.</summary>
    public static readonly string[] category = ["공격", "버프", "디버프", "회복"];

    /// <summary>By skill type: spell, technique.</summary>
    public static readonly string[] type = ["주문", "기술"];
}
