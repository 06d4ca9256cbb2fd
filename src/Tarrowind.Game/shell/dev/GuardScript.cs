using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>What the walking figure reads of the keyboard and the mouse each frame.</summary>
public interface IGuardInput
{
    /// <summary>-1 held left, 1 held right, 0 neither or both.</summary>
    float HorizontalAxis { get; }

    /// <summary>The key went down since the last frame.</summary>
    bool GetKeyDown(HostKey key);

    /// <summary>The primary button went down since the last frame.</summary>
    bool GetPrimaryButtonDown();

    /// <summary>The frame has read its presses; they are forgotten.</summary>
    void EndFrame();
}

/// <summary>A floor or ledge that the body stands on, in world units, y up.</summary>
public readonly record struct FloorRect(float Left, float Right, float Top, float Bottom)
{
    public bool Spans(float x) => x >= Left && x <= Right;
}

/// <summary>
/// The small body under the walking figure: a point at its feet with a velocity, pulled down by
/// gravity, landing on the floor from above and kept between two walls. World units, y up.
/// </summary>
public sealed class GuardBody
{
    public const float Gravity = 9.81f;

    public GuardBody(FloorRect floor, float minX, float maxX, Vector2 position)
    {
        this.floor = floor;
        this.minX = minX;
        this.maxX = maxX;
        this.position = position;
    }

    public readonly FloorRect floor;
    public readonly float minX;
    public readonly float maxX;
    public Vector2 position;
    public Vector2 velocity;

    /// <summary>One fixed step: gravity, the move, the landing and the walls.</summary>
    public void Step(float dt)
    {
        velocity.Y -= Gravity * dt;
        var before = position;
        position += velocity * dt;
        if (velocity.Y <= 0 && before.Y >= floor.Top && position.Y < floor.Top && floor.Spans(position.X))
        {
            position.Y = floor.Top;
            velocity.Y = 0;
        }
        if (position.X < minX || position.X > maxX)
        {
            position.X = Math.Clamp(position.X, minX, maxX);
            velocity.X = 0;
        }
    }

    /// <summary>A ray from the feet straight down over <paramref name="distance"/> units meets the floor.</summary>
    public bool RaycastDown(float distance) =>
        floor.Spans(position.X) && position.Y >= floor.Top && position.Y - distance <= floor.Top;
}

/// <summary>
/// The keyboard-driven figure: walks with the arrows (or A and D), jumps with the space bar, is
/// hurt with H, killed with K, gets up with R, holds its blade ready with I and cuts with a click.
/// Each frame it turns to face its way, hands its speed to the body, asks the body whether it stands
/// on something, and tells the animator: one trigger for the first key pressed, or else the pose
/// number (0 at ease, 1 on guard, 2 running).
/// </summary>
public sealed class GuardScript : Node
{
    /// <summary>How far below the feet the ground is looked for.</summary>
    public const float GroundProbe = 0.03f;

    private readonly IGuardInput input;

    public GuardScript(SpriteAnimator animator, GuardBody body, IGuardInput input) : base("GuardScript")
    {
        this.animator = animator ?? throw new ArgumentNullException(nameof(animator));
        this.body = body ?? throw new ArgumentNullException(nameof(body));
        this.input = input ?? throw new ArgumentNullException(nameof(input));
        ReceivesInput = false;
    }

    public float speed = 1f;
    public float jumpForce = 4f;
    public float inputX;
    public bool combatIdle;
    public bool isGrounded = true;

    public SpriteAnimator animator { get; }

    public GuardBody body { get; }

    /// <summary>One frame of the figure; the node's update calls it.</summary>
    public void Tick()
    {
        inputX = input.HorizontalAxis;
        if (inputX > 0)
            animator.Scale = new Vector2(-1, 1);
        else if (inputX < 0)
            animator.Scale = Vector2.One;
        body.velocity = new Vector2(speed * inputX, body.velocity.Y);
        isGrounded = body.RaycastDown(GroundProbe);
        animator.SetBool("Grounded", isGrounded);

        if (input.GetKeyDown(HostKey.K))
        {
            Fire("Death");
        }
        else if (input.GetKeyDown(HostKey.H))
        {
            Fire("Hurt");
        }
        else if (input.GetKeyDown(HostKey.R))
        {
            Fire("Recover");
        }
        else if (input.GetKeyDown(HostKey.I))
        {
            combatIdle = !combatIdle;
        }
        else if (input.GetPrimaryButtonDown())
        {
            Fire("Attack");
        }
        else if (input.GetKeyDown(HostKey.Space) && isGrounded)
        {
            Fire("Jump");
            body.velocity = new Vector2(body.velocity.X, jumpForce);
        }
        else if (MathF.Abs(inputX) > float.Epsilon && isGrounded)
        {
            animator.SetInteger("AnimState", 2);
        }
        else
        {
            animator.SetInteger("AnimState", combatIdle ? 1 : 0);
        }
        input.EndFrame();
    }

    protected override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        Tick();
    }

    // Every way out of a state is taken at once, so a trigger that nothing took now (hurting the dead,
    // getting up while standing) is let go: kept, it would fire in some later, unrelated state.
    private void Fire(string trigger)
    {
        animator.SetTrigger(trigger);
        animator.ResetTrigger(trigger);
    }
}

/// <summary>The figure's poses and the ways between them, over the frames drawn for it.</summary>
public static class GuardAnimations
{
    public const string Folder = "Sprites/Dev/Guard/guard_";

    /// <summary>Each state with its picture name, frame count, frames per second and whether it loops.</summary>
    public static IReadOnlyList<(string state, string pose, int frames, float fps, bool loop)> States { get; } =
    [
        ("Idle", "idle", 2, 2.5f, true),
        ("CombatIdle", "combat", 2, 3f, true),
        ("Run", "run", 4, 10f, true),
        ("Jump", "jump", 2, 10f, false),
        ("Fall", "fall", 1, 1f, true),
        ("Attack", "attack", 3, 12f, false),
        ("Hurt", "hurt", 2, 8f, false),
        ("Death", "death", 3, 8f, false),
        ("Recover", "recover", 2, 6f, false),
    ];

    /// <summary>Every frame's picture path, in state order.</summary>
    public static IEnumerable<string> Pictures =>
        States.SelectMany(s => Enumerable.Range(0, s.frames).Select(i => Folder + s.pose + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public static SpriteAnimator Build(Func<string, Sprite?> loadPicture)
    {
        ArgumentNullException.ThrowIfNull(loadPicture);
        var animator = new SpriteAnimator("guard");
        // He is made standing on the floor; unset, the flag would read as a fall for a frame.
        animator.SetBool("Grounded", true);
        foreach (var (state, pose, frames, fps, loop) in States)
        {
            var sprites = Enumerable.Range(0, frames)
                .Select(i => loadPicture(Folder + pose + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                .OfType<Sprite>().ToList();
            animator.AddState(new AnimationClip(state, sprites, fps, loop, seconds: frames / fps));
        }
        string[] alive = ["Idle", "CombatIdle", "Run", "Jump", "Fall", "Attack", "Hurt", "Recover"];
        string[] standing = ["Idle", "CombatIdle", "Run"];
        foreach (var from in alive)
            animator.AddTransition(new AnimatorTransition(from, "Death") { Trigger = "Death" });
        foreach (var from in alive.Where(s => s != "Recover"))
        {
            animator.AddTransition(new AnimatorTransition(from, "Hurt") { Trigger = "Hurt" });
            animator.AddTransition(new AnimatorTransition(from, "Attack") { Trigger = "Attack" });
            animator.AddTransition(new AnimatorTransition(from, "Jump") { Trigger = "Jump" });
        }
        animator.AddTransition(new AnimatorTransition("Death", "Recover") { Trigger = "Recover" });
        foreach (var from in standing)
        {
            animator.AddTransition(new AnimatorTransition(from, "Fall") { Flag = "Grounded", FlagValue = false });
            animator.AddTransition(new AnimatorTransition(from, "Idle") { Integer = "AnimState", IntegerValue = 0 });
            animator.AddTransition(new AnimatorTransition(from, "CombatIdle") { Integer = "AnimState", IntegerValue = 1 });
            animator.AddTransition(new AnimatorTransition(from, "Run") { Integer = "AnimState", IntegerValue = 2 });
        }
        animator.AddTransition(new AnimatorTransition("Jump", "Fall") { AtEnd = true });
        animator.AddTransition(new AnimatorTransition("Fall", "Idle") { Flag = "Grounded", FlagValue = true });
        foreach (var from in new[] { "Attack", "Hurt", "Recover" })
            animator.AddTransition(new AnimatorTransition(from, "Idle") { AtEnd = true });
        return animator;
    }
}
