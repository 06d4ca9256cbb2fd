using SkiaSharp;
using Tarrowind.Engine.Drawing;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The game's two looks, light and dark, as one set of named colours: the colours of the main screen,
/// the story page and the options window, and the engine theme that every widget draws with. Screens
/// read their colours here, so that switching the look is one change and one redraw.
/// </summary>
public sealed record ShellLook(
    bool IsDark,
    SKColor Background,
    SKColor Font,
    SKColor AvatarBackground,
    SKColor NameFont,
    SKColor StatFont,
    SKColor BottomAge,
    SKColor ChoiceFont,
    SKColor ChoicePressedTint,
    SKColor Gain,
    SKColor Loss)
{
    public static readonly SKColor darkBG = new(44, 44, 46, 255);
    public static readonly SKColor baseBG = new(200, 191, 173, 255);
    public static readonly SKColor darkFont = new(194, 194, 196, 255);
    public static readonly SKColor baseFont = new(48, 48, 48, 255);
    public static readonly SKColor darkAvatarBG = new(85, 76, 75, 255);
    public static readonly SKColor baseAvatarBG = new(173, 162, 140, 255);
    public static readonly SKColor darkNameFont = new(167, 167, 164, 255);
    public static readonly SKColor baseNameFont = new(103, 99, 90, 255);
    public static readonly SKColor darkBottomAge = new(60, 60, 58, 255);
    public static readonly SKColor baseBottomAge = new(129, 114, 79, 255);
    public static readonly SKColor baseChoice = new(31, 29, 26, 255);
    public static readonly SKColor darkChoiceBtn = new(255, 255, 255, 255);
    public static readonly SKColor baseChoiceBtn = new(217, 202, 179, 148);

    /// <summary>The reward green and loss red of the page texts; the strings name them, the look only draws them.</summary>
    public static readonly SKColor gainGreen = new(0x00, 0x80, 0x00);
    public static readonly SKColor lossRed = new(0xFF, 0x00, 0x00);

    public static ShellLook Light { get; } = new(false, baseBG, baseFont, baseAvatarBG, baseNameFont, baseFont,
        baseBottomAge, baseChoice, baseChoiceBtn, gainGreen, lossRed);

    // On the dark page the fixed green and red are drawn lighter so that they can still be read.
    public static ShellLook Dark { get; } = new(true, darkBG, darkFont, darkAvatarBG, darkNameFont, darkNameFont,
        darkBottomAge, darkFont, darkChoiceBtn, new SKColor(0x6C, 0xD0, 0x6C), new SKColor(0xFF, 0x70, 0x66));

    public static ShellLook For(bool dark) => dark ? Dark : Light;

    /// <summary>The engine theme of this look: the page colours under every widget.</summary>
    public Theme ToTheme()
    {
        var theme = IsDark ? Theme.Dark() : Theme.Light();
        theme.Background = Background;
        theme.Text = Font;
        theme.Gain = Gain;
        theme.Loss = Loss;
        if (IsDark)
        {
            theme.Panel = new SKColor(0x36, 0x35, 0x38);
            theme.PanelBorder = new SKColor(0x6A, 0x64, 0x5E);
            theme.TextMuted = darkNameFont;
        }
        else
        {
            theme.Panel = new SKColor(0xEA, 0xE1, 0xCD);
            theme.PanelBorder = new SKColor(0x81, 0x72, 0x4F);
            theme.TextMuted = baseNameFont;
            theme.Button = new SKColor(0x6B, 0x5A, 0x44);
            theme.ButtonHover = new SKColor(0x7D, 0x6A, 0x51);
            theme.ButtonPressed = new SKColor(0x55, 0x47, 0x35);
        }
        return theme;
    }
}
