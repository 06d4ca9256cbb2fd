namespace Tarrowind.Game.Battle.Look;

/// <summary>Which law the adventurer's die follows: the trait the adventurer carries decides.</summary>
public enum DiceLaw
{
    /// <summary>The low half a little less likely than the high half.</summary>
    Even,

    /// <summary>A gambler's die: a 1 or a 20 far more often, everything between evenly.</summary>
    Extremes,

    /// <summary>A favoured die: the high faces come up more than twice as often as the low ones.</summary>
    Favoured,
}

/// <summary>
/// The die before a story battle as rules: the face a uniform draw gives under each law, and the one
/// point each of two abilities adds. The panel draws with the rules' random source, so a seeded fight
/// rolls the same.
/// </summary>
public static class DiceRoll
{
    public const int Faces = 20;

    /// <summary>The die of a skipped roll, and the one that changes nothing.</summary>
    public const int Neutral = 10;

    /// <summary>The traits that make a gambler's die, and those that favour it.</summary>
    public static readonly int[] ExtremeTraits = [18, 42];
    public static readonly int[] FavouredTraits = [19, 43];

    /// <summary>The law for the adventurer's traits; the gambler's traits are looked at first.</summary>
    public static DiceLaw LawFor(IReadOnlyCollection<int> traits)
    {
        if (traits.Contains(ExtremeTraits[0]) || traits.Contains(ExtremeTraits[1]))
            return DiceLaw.Extremes;
        if (traits.Contains(FavouredTraits[0]) || traits.Contains(FavouredTraits[1]))
            return DiceLaw.Favoured;
        return DiceLaw.Even;
    }

    /// <summary>The face that a uniform draw <paramref name="v"/> in [0, 1] shows under the law.</summary>
    public static int Face(DiceLaw law, float v)
    {
        switch (law)
        {
            case DiceLaw.Extremes:
                {
                    var n = (int)MathF.Ceiling((v + 0.001f) * 28f);
                    return n <= 20 ? n : n <= 24 ? 1 : 20;
                }
            case DiceLaw.Favoured:
                {
                    var n = (int)MathF.Ceiling(v * 100f);
                    return n <= 29 ? (n / 3) + 1 : n <= 99 ? ((n - 30) / 7) + 11 : 20;
                }
            default:
                {
                    var m = (int)(v * 1000f);
                    var face = v <= 0.45f ? (m / 45) + 1 : ((m - 450) / 55) + 11;
                    return Math.Min(face, Faces);
                }
        }
    }

    /// <summary>The first bonus point: a die below 20 gains one with the fortune ability.</summary>
    public static int WithFortune(int die, bool hasFortune) => hasFortune && die < Faces ? die + 1 : die;

    /// <summary>The second bonus point: a die below 20 after the first gains one with the genius ability.</summary>
    public static int WithGenius(int die, bool hasGenius) => hasGenius && die < Faces ? die + 1 : die;
}
