/*
 * Checks how WindowSizing.Fit turns a display's usable size and scale into a portrait window size.
 */
using Tarrowind.Desktop.Window;

namespace Tarrowind.Desktop.Tests.Window;

public sealed class WindowSizingTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1366, 768, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(800, 600, 1.5f)]
    public void The_window_keeps_the_portrait_shape_and_fits_the_display(int usableWidth, int usableHeight, float scale)
    {
        var (w, h) = WindowSizing.Fit(usableWidth, usableHeight, scale);

        // The shape is 9 to 16, or 0.5625. The range allows for rounding to whole pixels.
        Assert.InRange(w / (double)h, 0.56, 0.5635);
        Assert.True(h <= usableHeight - WindowSizing.DecorationMargin, $"{h} is taller than the display allows");
        Assert.True(w <= WindowSizing.NaturalWidth * scale);
    }

    /// <summary>
    /// The natural size is 540 by 960, multiplied by the scale: at 2 it is 1080 by 1920. A display
    /// size of zero does not shrink the window, and a scale that is not a number counts as 1.
    /// </summary>
    [Theory]
    [InlineData(3840, 2160, 1f, 540, 960)]
    [InlineData(3840, 2160, 2f, 1080, 1920)]
    [InlineData(1920, 1200, 1f, 540, 960)]
    [InlineData(0, 0, 1f, 540, 960)]
    [InlineData(3840, 2160, float.NaN, 540, 960)]
    public void A_display_with_room_gets_the_natural_size_at_its_scale(int usableWidth, int usableHeight, float scale, int width, int height) =>
        Assert.Equal((width, height), WindowSizing.Fit(usableWidth, usableHeight, scale));

    [Fact]
    public void A_tiny_display_still_gets_the_smallest_playable_window() =>
        Assert.Equal((WindowSizing.MinimumWidth, WindowSizing.MinimumHeight), WindowSizing.Fit(200, 200, 1f));
}
