using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Benchmarks;

/// <summary>
/// The busiest page the game draws, built on a headless stage: a background picture, 30 panels, 1,200
/// characters of story text fading in, and 40 item icons.
/// </summary>
internal static class BusyPage
{
    public const int Panels = 30;
    public const int Icons = 40;
    public const int Glyphs = 1200;

    private const string Story =
        "The road bends past the old mill, where the river runs black under the bridge. A lantern swings " +
        "in the wind though nobody holds it, and the smell of rain hangs over the reeds. You count your " +
        "coins, tighten the strap of your pack and step onto the boards, which groan as if they remember " +
        "every traveller who crossed before you. ";

    public static FadingText[] Build(HeadlessHost host)
    {
        var root = host.Stage.Root;
        var background = root.Add(new Picture("background", Art(90, 160, 7, icon: false)));
        background.Stretch();

        for (int i = 0; i < Panels; i++)
        {
            var panel = root.Add(new Panel($"panel{i}"));
            panel.Place(6 + (i % 3) * 118, 6 + (i / 3) * 40, 112, 34);
        }

        var icon = Art(16, 16, 3, icon: true);
        for (int i = 0; i < Icons; i++)
        {
            var p = root.Add(new Picture($"icon{i}", icon));
            p.Place(8 + (i % 10) * 35, 420 + (i / 10) * 35, 32, 32);
        }

        // Four blocks of 300 characters each, over the panels.
        var blocks = new FadingText[4];
        string text = string.Concat(Enumerable.Repeat(Story, 4));
        for (int b = 0; b < blocks.Length; b++)
        {
            var block = root.Add(new FadingText($"text{b}", text.Substring(b * 300, 300)));
            block.Place(10, 10 + b * 100, 340, 100);
            blocks[b] = block;
        }
        return blocks;
    }

    // A pixel-art picture with a few colour bands, made here so the benchmark needs no files.
    private static Sprite Art(int w, int h, int seed, bool icon)
    {
        using var bitmap = new SKBitmap(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int v = (x * 7 + y * 13 + seed * 31) % 40;
                bool edge = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                bitmap.SetPixel(x, y, icon
                    ? (edge ? new SKColor(0x2A, 0x22, 0x1B) : new SKColor((byte)(200 + v), (byte)(60 + v), 40))
                    : new SKColor((byte)(120 + v), (byte)(100 + v / 2), (byte)(80 + v * 2)));
            }
        }
        return Sprite.FromBitmap(bitmap, "art");
    }
}
