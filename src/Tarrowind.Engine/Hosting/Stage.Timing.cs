using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Scenes;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Engine.Hosting;

// The stage's own work each frame after the nodes' updates: routines, then tweens, then a scene load
// that was asked for during the frame.
public partial class Stage
{
    private RoutineRunner? routines;
    private TweenManager? tweens;
    private SceneManager? scenes;

    public RoutineRunner Routines => routines ??= new RoutineRunner(Clock);

    public TweenManager Tweens => tweens ??= new TweenManager(Clock, CosmeticRandom);

    /// <summary>The scenes; made on first use, which adds the "Scene" and "Persistent" nodes under the root.</summary>
    public SceneManager Scenes => scenes ??= new SceneManager(this);

    /// <summary>The random source for looks (shakes, sparkles); never the one the rules draw from.</summary>
    public IRandomSource CosmeticRandom { get; set; } = new SeededRandom();

    private void RunFixedStep() => routines?.FixedStep();

    partial void RunFrame(float deltaTime)
    {
        routines?.Update();
        tweens?.Update();
        scenes?.ApplyPending();
    }
}
