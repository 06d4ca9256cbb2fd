using System.Numerics;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Game.Shell;

/// <summary>
/// A large picture (a map, a book page) that the mouse wheel zooms between three quarters and its full
/// size, keeping the point under the pointer roughly in place.
/// </summary>
public sealed class WheelZoom : Node
{
    public const float minSize = 0.75f;
    public const float maxSize = 1f;
    public const float zoomRate = 5f;

    // How far the content moves about the pointer per zoom step, out and in.
    private const float OutPull = 0.9f;
    private const float InPush = 1.11f;

    public WheelZoom(string name = "WheelZoom") : base(name)
    {
        HitTestable = true;
    }

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Wheel;

    protected override void OnWheel(WheelEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        float s = -e.Delta;
        if (s == 0 || Stage == null)
            return;
        float step = (zoomRate * Stage.Clock.UnscaledDeltaTime) + 1;
        float y = Scale.Y;
        float next;
        float pull;
        if (s > 0 && y > minSize)
        {
            next = y / step;
            pull = OutPull;
        }
        else if (s < 0 && y < maxSize)
        {
            next = y * step;
            pull = InPush;
        }
        else
        {
            return;
        }
        SetZoom(Math.Clamp(next, minSize, maxSize));
        if (Parent == null || !Parent.TryWorldToLocal(e.Position, out var pointer))
            return;
        var offset = AnchoredPosition - pointer;
        AnchoredPosition = pointer + (offset * pull);
    }

    /// <summary>Sets the zoom directly, the same in both directions.</summary>
    public void SetZoom(float targetSize) => Scale = new Vector2(targetSize, targetSize);
}
