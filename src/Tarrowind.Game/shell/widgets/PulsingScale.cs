using System.Numerics;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Game.Shell;

/// <summary>
/// A picture that breathes to draw the eye: its scale swings between its own and a fifth larger in
/// small steps, and returns exactly to its own when it stops.
/// </summary>
public sealed class PulsingScale : Node
{
    public const float Range = 0.2f;
    public const float Step = 0.02f;
    public const float StepSeconds = 0.05f;

    private readonly Node target;
    private readonly Vector2 start;
    private float timer;
    private bool growing;

    public PulsingScale(Node target) : base("PulsingScale")
    {
        this.target = target ?? throw new ArgumentNullException(nameof(target));
        start = target.Scale;
    }

    protected override void OnUpdate(float deltaTime)
    {
        timer += deltaTime;
        while (timer >= StepSeconds)
        {
            timer -= StepSeconds;
            var s = target.Scale;
            if (s.X < start.X)
                growing = true;
            else if (s.X > start.X + Range)
                growing = false;
            float step = growing ? Step : -Step;
            target.Scale = new Vector2(s.X + step, s.Y + step);
        }
    }

    protected override void OnActiveChanged()
    {
        if (Active)
            return;
        timer = 0;
        growing = false;
        target.Scale = start;
    }
}
