using System.Numerics;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Engine.Input;

/// <summary>
/// The primary pointer as polled once a frame: whether it went down or up since the last frame, whether
/// it is held, and where it is, in window pixels and in canvas units. The flags clear at the end of
/// each frame.
/// </summary>
public sealed class PointerState
{
    public bool IsHeld { get; private set; }

    /// <summary>The pointer went down since the previous frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The pointer went up since the previous frame.</summary>
    public bool WentUp { get; private set; }

    public Vector2 PixelPosition { get; private set; }

    public Vector2 CanvasPosition { get; private set; }

    /// <summary>Where, in window pixels, the last press went down and the last release came up.</summary>
    public Vector2 PressPixelPosition { get; private set; }

    public Vector2 ReleasePixelPosition { get; private set; }

    internal void Record(PointerAction action, Vector2 pixel, Vector2 canvas)
    {
        PixelPosition = pixel;
        CanvasPosition = canvas;
        switch (action)
        {
            case PointerAction.Down:
                IsHeld = true;
                WentDown = true;
                PressPixelPosition = pixel;
                break;
            case PointerAction.Up:
                IsHeld = false;
                WentUp = true;
                ReleasePixelPosition = pixel;
                break;
        }
    }

    internal void EndFrame()
    {
        WentDown = false;
        WentUp = false;
    }
}
