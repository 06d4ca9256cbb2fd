using SkiaSharp;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Engine.Tests.Widgets;

public class PanelTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_square_borderless_panel_fills_whole_device_pixels_faded_by_its_group(float opacity)
    {
        // Scale 1.5: the panel at 10..30 units covers device pixels 15 to 44.
        using var host = new HeadlessHost(540, 960);
        var background = host.Stage.Theme.Background;
        var fill = new SKColor(200, 20, 40);
        var panel = host.Stage.Root.Add(new Panel("dim") { Fill = fill, Border = SKColors.Transparent, CornerRadius = 0, Opacity = opacity });
        panel.Place(10, 10, 20, 20);
        using var frame = host.Capture();

        var inside = frame.GetPixel(15, 44);
        if (opacity >= 1f)
            Assert.Equal(fill, inside);
        else
        {
            Assert.InRange(inside.Red, (background.Red + fill.Red) / 2 - 2, (background.Red + fill.Red) / 2 + 2);
            Assert.InRange(inside.Green, (background.Green + fill.Green) / 2 - 2, (background.Green + fill.Green) / 2 + 2);
        }
        Assert.Equal(inside, frame.GetPixel(44, 15));
        Assert.Equal(background, frame.GetPixel(14, 20));
        Assert.Equal(background, frame.GetPixel(45, 20));
        Assert.Equal(background, frame.GetPixel(20, 14));
        Assert.Equal(background, frame.GetPixel(20, 45));
    }
}
