using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Engine.Hosting;

// The stage's timed work: routines after the nodes' updates, then tweens, each once a frame.
public partial class Stage
{
    private RoutineRunner? routines;
    private TweenManager? tweens;

    public RoutineRunner Routines => routines ??= new RoutineRunner(Clock);

    public TweenManager Tweens => tweens ??= new TweenManager(Clock, CosmeticRandom);

    /// <summary>The random source for looks (shakes, sparkles); never the one the rules draw from.</summary>
    public IRandomSource CosmeticRandom { get; set; } = new SeededRandom();

    partial void RunFrame(float deltaTime)
    {
        routines?.Update();
        tweens?.Update();
    }
}
