using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// How a fighter's health bar looks: a dark frame, the health in the side's colour, and behind it a
/// pale ghost of what was just lost, which waits a moment and then drains after the bar, so a heavy
/// blow reads at a glance. The screen moves the bar (its tween calls <see cref="SetFillAmount"/>);
/// the ghost follows by itself. The text of the bar ("txt_hp") is the screen's.
/// </summary>
public sealed class HealthBarView : Node
{
    /// <summary>Seconds the ghost waits before it drains, and the share of the bar it drains a second.</summary>
    public const float GhostDelay = 0.35f;
    public const float GhostDrain = 0.8f;

    public static readonly SKColor Frame = new(24, 18, 26, 230);
    public static readonly SKColor Ghost = new(250, 236, 200, 255);
    public static readonly SKColor AdventurerFill = new(88, 190, 92, 255);
    public static readonly SKColor MonsterFill = new(214, 72, 60, 255);

    /// <summary>The frame's width around the fill, in canvas units.</summary>
    private const float Border = 2f;

    private readonly Picture ghost;
    private readonly Picture fill;
    private float ghostAmount = 1f;
    private float wait;

    public HealthBarView(string name, bool isLeft) : base(name)
    {
        var frame = Add(new Picture("frame") { Color = Frame, ReceivesInput = false });
        frame.Stretch();
        ghost = Add(new Picture("ghost") { Color = Ghost, Mode = PictureMode.Filled, FillOrigin = isLeft ? FillOrigin.Left : FillOrigin.Right, ReceivesInput = false });
        ghost.Stretch(Border, Border, Border, Border);
        fill = Add(new Picture("fill") { Color = isLeft ? AdventurerFill : MonsterFill, Mode = PictureMode.Filled, FillOrigin = isLeft ? FillOrigin.Left : FillOrigin.Right, ReceivesInput = false });
        fill.Stretch(Border, Border, Border, Border);
        Reset();
    }

    /// <summary>The health shown, 0 to 1.</summary>
    public float FillAmount => fill.FillAmount;

    /// <summary>The pale share still showing what was lost.</summary>
    public float GhostAmount => ghostAmount;

    /// <summary>Shows the health as a share of the bar; a loss leaves its ghost, a gain none.</summary>
    public void SetFillAmount(float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount < fill.FillAmount)
            wait = GhostDelay;
        fill.FillAmount = amount;
        if (ghostAmount < amount)
            ghostAmount = amount;
        ghost.FillAmount = ghostAmount;
    }

    /// <summary>A full bar with no ghost: a new fight.</summary>
    public void Reset()
    {
        fill.FillAmount = ghostAmount = ghost.FillAmount = 1f;
        wait = 0f;
    }

    /// <summary>Lets the ghost wait and drain by a frame's time.</summary>
    public void Advance(float dt)
    {
        if (ghostAmount <= fill.FillAmount)
            return;
        if (wait > 0f)
        {
            wait -= dt;
            return;
        }
        ghostAmount = MathF.Max(fill.FillAmount, ghostAmount - (GhostDrain * dt));
        ghost.FillAmount = ghostAmount;
    }

    protected override void OnUpdate(float deltaTime) => Advance(deltaTime);
}
