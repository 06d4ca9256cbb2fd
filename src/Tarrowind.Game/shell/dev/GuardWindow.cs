/*
 * Joins the walking figure to the keyboard, the mouse and the stage's clock. Key presses and
 * clicks gather in pressed and clicked until GuardScript.Tick reads them through IGuardInput and
 * calls EndFrame, which drops them; held lasts until the key is released or the focus goes. Tick
 * sets the body's velocity, and Step moves the body on the stage's fixed update. OnUpdate places
 * the picture from the body's position and writes the state line.
 */
using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// A floor on which the walking figure can be tried out: while the window is open it has the
/// keyboard, a click on the floor's area is the figure's cut, and a line under it tells the state,
/// the pose number and whether the figure stands on the ground.
/// </summary>
public sealed class GuardWindow : DevWindow, IKeyboardTarget, IGuardInput
{
    /// <summary>Canvas units of one world unit: the figure is about one unit tall.</summary>
    public const float UnitSize = 64;

    /// <summary>
    /// Leaves headroom for a jump: at a jumpForce of 4 the feet rise about 0.8 unit (16 / 19.62),
    /// or 52 canvas units, from y 164 to 112, which puts the top of the 64-unit picture near y 48.
    /// The arena clips whatever passes its edge.
    /// </summary>
    private const float ArenaHeight = 190;
    private const float FloorDepth = 26;
    private const float FigureSize = 64;

    private readonly Stage stage;
    private readonly HashSet<HostKey> held = [];
    /// <summary>
    /// Kept apart from held so that a key tapped down and up between two frames still counts when
    /// Tick asks.
    /// </summary>
    private readonly HashSet<HostKey> pressed = [];
    private readonly Node arena;
    private bool clicked;

    public GuardWindow(DevTools tools) : base("GuardWindow", "Walking figure", 320, 350)
    {
        ArgumentNullException.ThrowIfNull(tools);
        stage = tools.stage;
        var w = BodyWidth;
        var keys = AddText("txt_keys", 0, 0, w, 52, 11);
        keys.Text = "Left and right (or A and D) walk, Space jumps, click the floor to cut. H hurts, K kills, R gets up, I holds the blade ready.";

        var area = Body.Add(new GuardArena("arena"));
        area.Place(0, 58, w, ArenaHeight);
        area.Pressed += () => clicked = true;
        arena = area;
        var floor = arena.Add(new Panel("floor") { CornerRadius = 0, Fill = new SkiaSharp.SKColor(0x6B, 0x40, 0x32), Border = new SkiaSharp.SKColor(0x45, 0x28, 0x2A) });
        floor.Place(0, ArenaHeight - FloorDepth, w, FloorDepth);
        // A press on the strip has to reach the arena, which raises Pressed.
        floor.ReceivesInput = false;

        float worldWidth = w / UnitSize;
        // 64 / 3 / 64 is a third of a unit: the body's centre stops that far from each wall, so
        // half the picture's width overhangs by a sixth.
        float margin = FigureSize / 3 / UnitSize;
        var body = new GuardBody(new FloorRect(0, worldWidth, 0, -FloorDepth / UnitSize), margin, worldWidth - margin, new Vector2(worldWidth / 2, 0));
        var animator = GuardAnimations.Build(GameAssets.From(stage).LoadSprite);
        animator.PreserveAspect = true;
        animator.ReceivesInput = false;
        arena.Add(animator);
        animator.SetAnchor(Vector2.Zero);
        // Bottom centre, because the body's position is the point at its feet.
        animator.Pivot = new Vector2(0.5f, 1f);
        animator.SizeDelta = new Vector2(FigureSize, FigureSize);
        guard = arena.Add(new GuardScript(animator, body, this));
        txt_state = AddText("txt_state", 0, 58 + ArenaHeight + 8, w, 36, 12);
        stage.FixedUpdate += Step;
        // The stage would otherwise go on calling Step for a destroyed window.
        Destroyed += _ => stage.FixedUpdate -= Step;
        // Has to follow the making of guard, whose body and animator it reads.
        Place();
    }

    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_guard", "Walking figure", tools => tools.Open("GuardWindow", () => new GuardWindow(tools))),
    ];

    public GuardScript guard { get; }

    public ShellText txt_state { get; }

    /// <summary>
    /// Right and left are summed, so holding both gives 1 - 1 = 0, while Right and D together still
    /// give 1.
    /// </summary>
    public float HorizontalAxis =>
        (held.Contains(HostKey.Right) || held.Contains(HostKey.D) ? 1f : 0f) - (held.Contains(HostKey.Left) || held.Contains(HostKey.A) ? 1f : 0f);

    public override void Show()
    {
        base.Show();
        stage.SetFocus(this);
    }

    /// <summary>
    /// Gives up the focus only if this window still has it, so another target keeps its own. A key
    /// left in held would make the figure walk on reopening, and OnKey would take its next press
    /// for a repeat.
    /// </summary>
    public override void Hide()
    {
        if (stage.Focus == this)
            stage.SetFocus(null);
        held.Clear();
        base.Hide();
    }

    public bool GetKeyDown(HostKey key) => pressed.Contains(key);

    public bool GetPrimaryButtonDown() => clicked;

    public void EndFrame()
    {
        pressed.Clear();
        clicked = false;
    }

    public void OnKey(HostKey key, bool down, KeyModifiers modifiers)
    {
        if (!down)
        {
            held.Remove(key);
            return;
        }
        // A key held down repeats; only its first press counts as one.
        if (held.Add(key))
            pressed.Add(key);
    }

    public void OnTextInput(string text)
    {
    }

    public void OnTextComposition(string text, int cursor)
    {
    }

    public void OnFocusLost() => held.Clear();

    protected override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        Place();
        var animator = guard.animator;
        txt_state.Text = string.Format(CultureInfo.InvariantCulture, "{0}   AnimState {1}   {2}   {3}",
            animator.CurrentState, animator.GetInteger("AnimState"), guard.isGrounded ? "on the ground" : "in the air",
            guard.combatIdle ? "blade ready" : "at ease");
    }

    private void Step(float dt)
    {
        if (IsOpen)
            guard.body.Step(dt);
    }

    /// <summary>
    /// Turns world units, y up, into arena units, y down: feet at 0 land on the floor's top edge at
    /// 190 - 26 = 164, and feet at 0.5 at 164 - 32 = 132.
    /// </summary>
    private void Place()
    {
        var p = guard.body.position;
        guard.animator.AnchoredPosition = new Vector2(p.X * UnitSize, ArenaHeight - FloorDepth - (p.Y * UnitSize));
    }

    /// <summary>The floor's area: a press on it is the figure's cut.</summary>
    private sealed class GuardArena : Panel
    {
        public GuardArena(string name) : base(name)
        {
            CornerRadius = 0;
            HitTestable = true;
            ClipChildren = true;
        }

        public event Action? Pressed;

        protected override PointerKinds AnsweredPointerKinds => PointerKinds.Press;

        protected override void OnPointerDown(PointerEvent e) => Pressed?.Invoke();
    }
}
