using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// A window over the screen: a dimmed backdrop that takes every touch meant for what lies beneath and a
/// framed panel in the middle. The window is open while its node is active; its parts are direct
/// children with the names that the game and its tests look for ("Content Group", "Button Group").
/// </summary>
public abstract class PopupWindow : Node
{
    private static readonly SKColor Dim = new(0, 0, 0, 0x8C);

    protected PopupWindow(string name, float width, float height) : base(name)
    {
        Stretch();
        Backdrop = Add(new Panel("Backdrop") { Fill = Dim, Border = SKColors.Transparent, CornerRadius = 0 });
        Backdrop.Stretch();
        Frame = Add(new Panel("Frame") { CornerRadius = 10 });
        SetFrameSize(width, height);
        Active = false;
    }

    public Panel Backdrop { get; }

    /// <summary>The framed panel that the window's parts lie on.</summary>
    public Panel Frame { get; }

    public bool IsOpen => Active;

    /// <summary>The frame's top-left corner on the canvas.</summary>
    protected Vector2 FrameOrigin => Frame.AnchoredPosition;

    protected Vector2 FrameSize => Frame.SizeDelta;

    /// <summary>Resizes the frame around the canvas centre; the parts are laid out again.</summary>
    protected void SetFrameSize(float width, float height)
    {
        float x = (Engine.Hosting.Stage.CanvasWidth - width) / 2;
        float y = (Engine.Hosting.Stage.CanvasHeight - height) / 2;
        Frame.Place(x, y, width, height);
        LayoutParts();
    }

    /// <summary>Places the parts inside the frame; called whenever its size changes.</summary>
    protected virtual void LayoutParts()
    {
    }

    /// <summary>Places a part at a point of the frame.</summary>
    protected void PlaceInFrame(Node part, float x, float y, float width, float height)
    {
        var origin = FrameOrigin;
        part.Place(origin.X + x, origin.Y + y, width, height);
    }

    /// <summary>Opens the window on top of the others.</summary>
    protected void Open()
    {
        SetAsLastSibling();
        Active = true;
    }

    protected void Close() => Active = false;
}
