namespace Tarrowind.Game.Adventurer;

/// <summary>The five bands of alignment, evil (0) to good (4), that colour the EXP bar and name the fame message.</summary>
public static class AlignmentBand
{
    /// <summary>The lower bound of bands 1 to 4.</summary>
    private static readonly float[] From = [-24f, -9f, 10f, 25f];

    public static int Of(float alignment)
    {
        var band = 0;
        while (band < From.Length && alignment >= From[band])
            band++;
        return band;
    }

    /// <summary>The fill of the bar: 0 evil, 1 between, 2 good.</summary>
    public static int FillOf(int band) => band switch
    {
        0 => 0,
        4 => 2,
        _ => 1,
    };
}
