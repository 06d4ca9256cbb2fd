using SkiaSharp;
using Tarrowind.Engine.Text;

namespace Tarrowind.Game.Shell;

/// <summary>The game's name on the title, in the book face: pale over the usual night backdrop, dark ink over the light one.</summary>
internal sealed class TitleText : TextNode
{
    private static readonly SKColor Ink = new(0x2E, 0x22, 0x18);
    private static readonly SKColor Pale = new(0xFB, 0xF1, 0xDC);

    public TitleText(bool forLightBackground) : base("Text")
    {
        Kind = FontKind.Serif;
        FontSize = 46;
        HorizontalAlignment = HorizontalAlignment.Center;
        VerticalAlignment = VerticalAlignment.Middle;
        WordWrap = false;
        ReceivesInput = false;
        Color = forLightBackground ? Ink : Pale;
    }
}
