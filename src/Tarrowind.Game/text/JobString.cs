namespace Tarrowind.Game.Text;

/// <summary>Korean names of the adventurer jobs of an earlier design; nothing shows them.</summary>
public static class JobString
{
    public static readonly string[] text = ["파이터", "위저드", "클레릭", "로그", "바바리안", "레인져", "드루이드", "팔라딘", "소서러", "Skellin", "몽크"];
}
