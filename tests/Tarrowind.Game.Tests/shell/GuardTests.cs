/*
 * Drives the guard figure in two ways: alone, where Make joins a GuardScript, its body and its
 * animator to a headless host, and inside the GuardWindow opened from the developer tools. In the
 * first, a test sets the fields of Keys and calls Tick for one frame of input, while host.Advance
 * runs frames and body steps. Poses are read from the animator's state, movement from the body's
 * velocity and position. The window test sends real key events through the stage instead, which
 * reach the window because it holds the focus.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

public sealed class GuardTests
{
    /// <summary>
    /// The axis stays as set until a test changes it, while keys and the click last for one frame.
    /// </summary>
    private sealed class Keys : IGuardInput
    {
        public float axis;
        public readonly HashSet<HostKey> down = [];
        public bool click;

        public float HorizontalAxis => axis;

        public bool GetKeyDown(HostKey key) => down.Contains(key);

        public bool GetPrimaryButtonDown() => click;

        public void EndFrame()
        {
            down.Clear();
            click = false;
        }
    }

    // The figure on a floor five units wide, its frames updated and its body stepped by the host's clock.
    private static (HeadlessHost host, GuardScript guard, Keys keys) Make()
    {
        // The body moves on the stage's fixed update, so a Tick by itself can change the velocity
        // but not the position. The figure starts at 2.5, halfway between the walls at 0.3 and
        // 4.7. The picture lookup returns null, as the tests need states and not images.
        var host = new HeadlessHost();
        var keys = new Keys();
        var body = new GuardBody(new FloorRect(0, 5, 0, -1), 0.3f, 4.7f, new Vector2(2.5f, 0));
        var animator = host.Stage.Root.Add(GuardAnimations.Build(_ => null));
        var guard = host.Stage.Root.Add(new GuardScript(animator, body, keys));
        host.Stage.FixedUpdate += body.Step;
        return (host, guard, keys);
    }

    [Fact]
    public void The_keys_drive_the_poses_and_only_the_first_key_of_a_frame_counts()
    {
        var (host, guard, keys) = Make();
        // A deconstruction cannot be a using declaration, so this variable exists to dispose the
        // host at the end.
        using var _ = host;
        var animator = guard.animator;

        keys.axis = 1;
        guard.Tick();
        // The scale has the opposite sign to the axis: moving right mirrors the figure to -1,
        // moving left gives 1.
        Assert.Equal(("Run", 2, -1f, 1f), (animator.CurrentState, animator.GetInteger("AnimState"), animator.Scale.X, guard.body.velocity.X));
        keys.axis = -1;
        guard.Tick();
        Assert.Equal(1f, animator.Scale.X);
        keys.axis = 0;

        keys.down.Add(HostKey.I);
        guard.Tick();
        Assert.True(guard.combatIdle);
        guard.Tick();
        Assert.Equal(("CombatIdle", 1), (animator.CurrentState, animator.GetInteger("AnimState")));

        keys.click = true;
        guard.Tick();
        Assert.Equal("Attack", animator.CurrentState);
        host.Advance(0.5);
        Assert.Equal("CombatIdle", animator.CurrentState);

        // H and I in one frame: the figure is hurt, and its guard stays as it was.
        keys.down.UnionWith([HostKey.H, HostKey.I]);
        guard.Tick();
        Assert.Equal("Hurt", animator.CurrentState);
        Assert.True(guard.combatIdle);

        // The dead are not hurt, and a key they cannot answer is not kept for later.
        keys.down.Add(HostKey.K);
        guard.Tick();
        Assert.Equal("Death", animator.CurrentState);
        keys.down.Add(HostKey.H);
        guard.Tick();
        host.Advance(1);
        Assert.Equal("Death", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Hurt"));

        keys.down.Add(HostKey.R);
        guard.Tick();
        Assert.Equal("Recover", animator.CurrentState);
        // The stance was on before the death and is kept through it, so recovering ends in
        // CombatIdle and not in Idle.
        host.Advance(1);
        Assert.Equal("CombatIdle", animator.CurrentState);
    }

    [Fact]
    public void A_jump_leaves_the_floor_only_from_the_ground_and_lands_back_on_it_between_the_walls()
    {
        var (host, guard, keys) = Make();
        using var _ = host;
        // Lets the body take some steps first, so that it has met the floor before the jump is
        // asked for.
        host.Advance(0.1);
        Assert.True(guard.isGrounded);

        keys.down.Add(HostKey.Space);
        guard.Tick();
        Assert.Equal(("Jump", 4f), (guard.animator.CurrentState, guard.body.velocity.Y));
        host.Advance(0.3);
        Assert.False(guard.isGrounded);
        Assert.Equal("Fall", guard.animator.CurrentState);
        float rising = guard.body.velocity.Y;
        keys.down.Add(HostKey.Space);
        guard.Tick();
        // No body step runs between the two readings, so a difference could come only from a
        // second jump in the air.
        Assert.Equal(rising, guard.body.velocity.Y);

        host.Advance(0.8);
        Assert.True(guard.isGrounded);
        Assert.Equal(0f, guard.body.position.Y);
        Assert.Equal("Idle", guard.animator.CurrentState);

        keys.axis = 1;
        // At speed 1 the 2.2 units from 2.5 to the wall take 2.2 seconds; the rest of the 4
        // seconds pushes against it, and the pose stays Run because the axis is still held.
        host.Advance(4);
        Assert.Equal(4.7f, guard.body.position.X);
        Assert.Equal("Run", guard.animator.CurrentState);
    }

    [Fact]
    public void The_window_takes_the_keyboard_while_it_is_open_and_a_click_on_its_floor_is_a_cut()
    {
        using var host = DevToolsTests.Boot(developer: true);
        host.Tap("btn_dev");
        host.Tap("dev_guard");
        var window = (GuardWindow)host.Find("GuardWindow");
        Assert.Same(window, host.Stage.Focus);
        float x = window.guard.body.position.X;

        host.Stage.Key(HostKey.D, true, KeyModifiers.None);
        host.Advance(0.5);
        host.Stage.Key(HostKey.D, false, KeyModifiers.None);
        // Half a second at speed 1 is 0.5 units; the margin of 0.1 leaves room for how frames and
        // body steps fall.
        Assert.InRange(window.guard.body.position.X - x, 0.4f, 0.6f);
        host.Tap("arena");
        Assert.Equal("Attack", window.guard.animator.CurrentState);

        host.TapAt(window.CloseButton.WorldCenter);
        Assert.Null(host.Stage.Focus);
    }
}
