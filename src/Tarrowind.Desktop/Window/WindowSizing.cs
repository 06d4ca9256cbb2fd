namespace Tarrowind.Desktop.Window;

/// <summary>
/// The window's first size: the game's portrait shape at its natural size, or as much of it as fits
/// the display's usable area, keeping the shape so that nothing is letterboxed at start.
/// </summary>
public static class WindowSizing
{
    /// <summary>The natural size, in window units at a display scale of 1.</summary>
    public const int NaturalWidth = 540;
    public const int NaturalHeight = 960;

    /// <summary>Room kept free around the window for its title bar, frame and the desktop's panels.</summary>
    public const int DecorationMargin = 64;

    /// <summary>The smallest window still worth playing in.</summary>
    public const int MinimumWidth = 180;
    public const int MinimumHeight = 320;

    /// <summary>
    /// The window size in window units for a display whose usable area is
    /// <paramref name="usableWidth"/> by <paramref name="usableHeight"/> and whose content scale
    /// (the user's chosen magnification) is <paramref name="contentScale"/>.
    /// </summary>
    public static (int Width, int Height) Fit(int usableWidth, int usableHeight, float contentScale)
    {
        var scale = contentScale > 0 && float.IsFinite(contentScale) ? contentScale : 1f;
        double width = NaturalWidth * scale;
        double height = NaturalHeight * scale;

        if (usableWidth > 0 && usableHeight > 0)
        {
            var roomWidth = Math.Max(MinimumWidth, usableWidth - DecorationMargin);
            var roomHeight = Math.Max(MinimumHeight, usableHeight - DecorationMargin);
            var shrink = Math.Min(1.0, Math.Min(roomWidth / width, roomHeight / height));
            width *= shrink;
            height *= shrink;
        }

        var w = Math.Max(MinimumWidth, (int)Math.Floor(width));
        var h = Math.Max(MinimumHeight, (int)Math.Floor(height));
        return (w, h);
    }
}
