/*
 * Follows one scene manager through a first load, a reload and a move to another scene. The scene
 * builder starts counting routines on a node that belongs to the scene and on one kept across
 * loads, and the tick counts then show which of them went on running. LoadNow takes effect at
 * once, while Reload and Load wait for the next host step.
 */
using System.Collections;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Tests.Scenes;

public class SceneManagerTests
{
    // A manager as the game writes them: one instance per scene load, reachable through a static.
    private sealed class Manager : Node
    {
        public Manager() : base("Manager") => Instance = this;

        public static Manager? Instance { get; private set; }

        public int Ticks { get; private set; }

        public IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_reload_rebuilds_the_scene_stops_its_routines_and_keeps_the_survivors()
    {
        using var host = new HeadlessHost();
        var scenes = host.Stage.Scenes;
        Node? survivor = null;
        int survivorTicks = 0;
        scenes.Register("Main", ctx =>
        {
            var manager = ctx.Root.Add(new Manager());
            manager.StartRoutine(manager.Count());
            // The builder runs again on reload; without this guard a second survivor would be
            // made.
            if (survivor == null)
            {
                survivor = ctx.Scenes.KeepAcrossLoads(new Node("SoundMgr"));
                survivor.StartRoutine(Forever(() => survivorTicks++));
            }
        });
        scenes.Register("Arena", ctx => ctx.Root.Add(new Node("Arena")));

        scenes.LoadNow("Main");
        var first = Manager.Instance!;
        host.Step(3);
        scenes.Reload();
        // The request alone changes nothing: the old manager stays until the step below.
        Assert.Same(first, Manager.Instance);
        host.Step();
        var second = Manager.Instance!;

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        int frozen = first.Ticks;
        host.Step(3);
        Assert.Equal(frozen, first.Ticks);
        // A routine runs to its first yield when started, then once a step. The second manager has
        // 1 + 3 ticks, the survivor 1 + 3 + 1 + 3 = 8.
        Assert.Equal(4, second.Ticks);
        Assert.Equal(8, survivorTicks);
        Assert.Same(survivor, host.Find("Persistent/SoundMgr"));
        Assert.Equal(["Scene", "Persistent"], host.Stage.Root.Children.Select(c => c.Name));

        scenes.Load(1);
        host.Step();
        // Arena was registered second, hence index 1; the loads are Main, its reload and Arena.
        Assert.Equal(("Arena", 1, 3), (scenes.CurrentName, scenes.CurrentIndex, scenes.LoadCount));
        Assert.NotNull(host.Find("Scene/Arena"));
        Assert.Throws<ArgumentException>(() => scenes.Load("Nowhere"));
    }

    private static IEnumerator Forever(Action each)
    {
        while (true)
        {
            each();
            yield return null;
        }
    }
}
