namespace Tarrowind.Game.Shell;

/// <summary>The distance a touch moves before it becomes a drag, the same finger's breadth on every screen.</summary>
public static class DragThreshold
{
    public const float dragThresholdCM = 1f;

    private const float CentimetresPerInch = 2.54f;

    /// <summary>The threshold in whole pixels on a screen of <paramref name="dotsPerInch"/>.</summary>
    public static int Pixels(float dotsPerInch, float centimetres = dragThresholdCM) =>
        (int)(centimetres * dotsPerInch / CentimetresPerInch);
}
