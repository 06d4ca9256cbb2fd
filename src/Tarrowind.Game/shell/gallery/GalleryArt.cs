/*
 * Turns rows of characters into small sprites when the class is first used, and hands out the same
 * instances from then on. Each picture passes its rows to Make, which looks every character up in
 * Palette and paints one pixel for it. Since this happens in static initialisers, a malformed map
 * does not fail alone: the exception makes the whole class unusable.
 */
using SkiaSharp;
using Tarrowind.Engine.Drawing;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The small pixel pictures that the widget gallery shows, drawn here from character maps: one
/// character per pixel, '.' transparent. They show that pictures stay sharp at every scale.
/// </summary>
internal static class GalleryArt
{
    /// <summary>
    /// Must stay above the pictures: static initialisers run in the order they are written, and
    /// Make would find a null Palette if a sprite came first.
    /// </summary>
    private static readonly Dictionary<char, SKColor> Palette = new()
    {
        ['k'] = new SKColor(0x2A, 0x22, 0x1B),
        ['w'] = new SKColor(0xF4, 0xEE, 0xE0),
        ['s'] = new SKColor(0xB8, 0xC0, 0xC8),
        ['d'] = new SKColor(0x6C, 0x76, 0x80),
        ['b'] = new SKColor(0x8A, 0x5A, 0x34),
        ['g'] = new SKColor(0xD8, 0xA8, 0x30),
        ['r'] = new SKColor(0xC0, 0x30, 0x38),
        ['p'] = new SKColor(0xE8, 0x70, 0x78),
        ['e'] = new SKColor(0x3C, 0x9A, 0x48),
        ['l'] = new SKColor(0x88, 0xD0, 0x70),
        ['u'] = new SKColor(0x38, 0x60, 0xB8),
        ['c'] = new SKColor(0x80, 0xB8, 0xF0),
    };

    /// <summary>
    /// The first row is the top of the picture: its ten dots leave pixels 0 to 9 clear, and the two
    /// 'k' paint pixels 10 and 11.
    /// </summary>
    public static Sprite Sword { get; } = Make("sword",
        "..........kk",
        ".........ksk",
        "........kswk",
        ".......kswk.",
        "......kswk..",
        ".k...kswk...",
        ".kk.kswk....",
        "..kkswk.....",
        "..kbkk......",
        ".kbkgk......",
        "kbk.kk......",
        "kk..........");

    public static Sprite Potion { get; } = Make("potion",
        "....kkkk....",
        "....kbbk....",
        "....kkkk....",
        ".....kk.....",
        "....kwrk....",
        "...kwrrrk...",
        "..kwprrrrk..",
        "..kprrrrrk..",
        "..krrrrrrk..",
        "..krrrrrrk..",
        "...krrrrk...",
        "....kkkk....");

    public static Sprite Shield { get; } = Make("shield",
        ".kkkkkkkkkk.",
        "kssssssssssk",
        "ksuuuuuuuusk",
        "ksuuucuuuusk",
        "ksuucccuuusk",
        "ksuuucuuuusk",
        "ksuuuuuuuusk",
        ".ksuuuuuusk.",
        ".ksuuuuuusk.",
        "..ksuuuusk..",
        "...ksuusk...",
        "....kkkk....");

    /// <summary>
    /// The blank first row counts towards the height, keeping this picture 12 by 12 like the sword,
    /// potion and shield.
    /// </summary>
    public static Sprite Herb { get; } = Make("herb",
        "............",
        ".....ll.....",
        "....llel....",
        "..l.lelel...",
        ".lel.lel.l..",
        ".llel.e.lel.",
        "..llele.ll..",
        "....lee.....",
        ".....e......",
        ".....e......",
        "....kbk.....",
        "...kbbbk....");

    /// <summary>A framed panel picture whose one-pixel-thick frame and corners stay sharp when nine-sliced.</summary>
    public static Sprite Frame { get; } = Make("frame", new SKRectI(3, 3, 3, 3),
        ".kkkkkk.",
        "kggggggk",
        "kgbbbbgk",
        "kgbwwbgk",
        "kgbwwbgk",
        "kgbbbbgk",
        "kggggggk",
        ".kkkkkk.");

    /// <summary>Four frames of a coin turning, for the sprite animation.</summary>
    public static IReadOnlyList<Sprite> Coin { get; } =
    [
        Make("coin0", "..kkkk..", ".kggggk.", "kggwggk.", "kgwgggk.", "kggggggk", "kggggggk", ".kggggk.", "..kkkk.."),
        Make("coin1", "...kk...", "..kggk..", ".kgwgk..", ".kwggk..", ".kgggk..", ".kgggk..", "..kggk..", "...kk..."),
        Make("coin2", "...kk...", "...kk...", "...kk...", "...kk...", "...kk...", "...kk...", "...kk...", "...kk..."),
        Make("coin3", "...kk...", "..kggk..", "..kgwgk.", "..kggwk.", "..kgggk.", "..kgggk.", "..kggk..", "...kk..."),
    ];

    /// <summary>
    /// For pictures without a nine-slice border: the default is an SKRectI of four zeros.
    /// </summary>
    private static Sprite Make(string name, params string[] rows) => Make(name, default, rows);

    /// <summary>
    /// The first row sets the width, so a shorter row throws and a longer one loses its tail. The
    /// border is in pixels from each edge: 3 on every side of the 8-pixel frame leaves a 2-pixel
    /// middle.
    /// </summary>
    private static Sprite Make(string name, SKRectI border, params string[] rows)
    {
        int h = rows.Length, w = rows[0].Length;
        // Premultiplied alpha changes no colour here, since every pixel is either fully opaque or
        // fully transparent.
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < h; y++)
        {
            // A character missing from Palette, as '.' is, becomes transparent, so a mistyped
            // letter shows as a hole and raises no error.
            for (int x = 0; x < w; x++)
                bitmap.SetPixel(x, y, Palette.TryGetValue(rows[y][x], out var c) ? c : SKColors.Transparent);
        }
        return Sprite.FromBitmap(bitmap, name, border);
    }
}
