using SkiaSharp;

namespace Tarrowind.Engine.Drawing;

/// <summary>
/// The one place where the look of the widgets comes from: colours, font sizes and spacings. The game
/// fills it for its light and dark looks; the two built-in looks are what the widget gallery shows.
/// Widgets read it when they draw, so a change of look needs only a redraw.
/// </summary>
public sealed class Theme
{
    /// <summary>The letterbox bars around the portrait canvas.</summary>
    public SKColor Frame { get; set; }

    /// <summary>The canvas behind every screen.</summary>
    public SKColor Background { get; set; }

    public SKColor Panel { get; set; }

    public SKColor PanelBorder { get; set; }

    public SKColor Text { get; set; }

    public SKColor TextMuted { get; set; }

    public SKColor Accent { get; set; }

    public SKColor AccentText { get; set; }

    public SKColor Button { get; set; }

    public SKColor ButtonHover { get; set; }

    public SKColor ButtonPressed { get; set; }

    public SKColor ButtonDisabled { get; set; }

    public SKColor ButtonText { get; set; }

    public SKColor ButtonTextDisabled { get; set; }

    public SKColor Track { get; set; }

    public SKColor Fill { get; set; }

    public SKColor Scrollbar { get; set; }

    public SKColor TooltipBackground { get; set; }

    public SKColor TooltipText { get; set; }

    public SKColor Gain { get; set; }

    public SKColor Loss { get; set; }

    /// <summary>Body text size in canvas units.</summary>
    public float FontSize { get; set; } = 16;

    public float SmallFontSize { get; set; } = 12;

    public float TitleFontSize { get; set; } = 22;

    /// <summary>The usual gap between neighbouring elements, in canvas units.</summary>
    public float Spacing { get; set; } = 8;

    public float CornerRadius { get; set; } = 6;

    public float BorderWidth { get; set; } = 1.5f;

    public bool IsDark { get; set; }

    public static Theme Light() => new()
    {
        Frame = new SKColor(0x1E, 0x1A, 0x16),
        Background = new SKColor(0xF3, 0xEC, 0xDD),
        Panel = new SKColor(0xFF, 0xFA, 0xF0),
        PanelBorder = new SKColor(0x8C, 0x73, 0x55),
        Text = new SKColor(0x2A, 0x22, 0x1B),
        TextMuted = new SKColor(0x7A, 0x6B, 0x5C),
        Accent = new SKColor(0xA2, 0x4B, 0x2A),
        AccentText = new SKColor(0xFF, 0xF8, 0xEE),
        Button = new SKColor(0x6E, 0x4F, 0x36),
        ButtonHover = new SKColor(0x80, 0x5E, 0x42),
        ButtonPressed = new SKColor(0x55, 0x3C, 0x29),
        ButtonDisabled = new SKColor(0xC4, 0xB8, 0xA8),
        ButtonText = new SKColor(0xFF, 0xF8, 0xEE),
        ButtonTextDisabled = new SKColor(0x8A, 0x80, 0x75),
        Track = new SKColor(0xDD, 0xD2, 0xC0),
        Fill = new SKColor(0x4F, 0x8A, 0x4B),
        Scrollbar = new SKColor(0x8C, 0x73, 0x55, 0xA0),
        TooltipBackground = new SKColor(0x2A, 0x22, 0x1B, 0xF0),
        TooltipText = new SKColor(0xFF, 0xF8, 0xEE),
        Gain = new SKColor(0x00, 0x80, 0x00),
        Loss = new SKColor(0xC0, 0x20, 0x20),
    };

    public static Theme Dark() => new()
    {
        IsDark = true,
        Frame = new SKColor(0x05, 0x05, 0x07),
        Background = new SKColor(0x1C, 0x1A, 0x1F),
        Panel = new SKColor(0x29, 0x26, 0x2D),
        PanelBorder = new SKColor(0x5E, 0x55, 0x66),
        Text = new SKColor(0xE8, 0xE2, 0xD6),
        TextMuted = new SKColor(0x9C, 0x94, 0x8A),
        Accent = new SKColor(0xD9, 0x8A, 0x5B),
        AccentText = new SKColor(0x1C, 0x1A, 0x1F),
        Button = new SKColor(0x4A, 0x42, 0x52),
        ButtonHover = new SKColor(0x5A, 0x51, 0x64),
        ButtonPressed = new SKColor(0x3A, 0x33, 0x41),
        ButtonDisabled = new SKColor(0x33, 0x30, 0x37),
        ButtonText = new SKColor(0xF2, 0xEC, 0xE0),
        ButtonTextDisabled = new SKColor(0x6E, 0x68, 0x72),
        Track = new SKColor(0x3A, 0x36, 0x3F),
        Fill = new SKColor(0x6C, 0xB0, 0x66),
        Scrollbar = new SKColor(0x9C, 0x94, 0x8A, 0xA0),
        TooltipBackground = new SKColor(0xF2, 0xEC, 0xE0, 0xF0),
        TooltipText = new SKColor(0x1C, 0x1A, 0x1F),
        Gain = new SKColor(0x5C, 0xC8, 0x5C),
        Loss = new SKColor(0xF0, 0x60, 0x60),
    };
}
