using System.Numerics;
using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Engine.Hosting;

/// <summary>
/// The engine as the host sees it: one portrait canvas of 360x640 units, letterboxed into the window,
/// holding the node tree. It turns the host's time into frames and fixed steps, its pointer pixels into
/// node events, and draws the tree only when something changed. The desktop window and the headless
/// host drive the same stage.
/// </summary>
public partial class Stage : IHostedApp
{
    public const float CanvasWidth = 360;
    public const float CanvasHeight = 640;

    private readonly PointerRouter router = new();
    private Letterbox letterbox = Letterbox.Fit((int)CanvasWidth, (int)CanvasHeight, CanvasWidth, CanvasHeight);
    private Theme theme;
    private bool visible = true;
    private bool frameDirty = true;
    private IKeyboardTarget? focus;
    private readonly PointerState pointerState = new();

    public Stage(IPlatform platform, Theme? theme = null)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        this.theme = theme ?? Theme.Light();
        Root = new Node("Canvas");
        Root.Place(0, 0, CanvasWidth, CanvasHeight);
        Root.HostStage = this;
    }

    public IPlatform Platform { get; }

    /// <summary>The top of the tree: a node of the canvas's size at its origin.</summary>
    public Node Root { get; }

    public GameClock Clock { get; } = new();

    /// <summary>The widgets' prepared looks, kept within a byte budget.</summary>
    public LookBudget Looks { get; } = new();

    public PointerRouter Pointers => router;

    /// <summary>The primary pointer as code that polls once a frame sees it.</summary>
    public PointerState PointerState => pointerState;

    public Letterbox Letterbox => letterbox;

    public bool IsVisible => visible;

    public Theme Theme
    {
        get => theme;
        set
        {
            theme = value ?? throw new ArgumentNullException(nameof(value));
            frameDirty = true;
        }
    }

    /// <summary>Called on the back key (Escape on the desktop); the game sets it.</summary>
    public Action? BackHandler { get; set; }

    /// <summary>Called once a frame before the nodes update, with scaled seconds.</summary>
    public event Action<float>? FrameUpdate;

    /// <summary>Called for each fixed step, with the step's length in scaled seconds.</summary>
    public event Action<float>? FixedUpdate;

    /// <summary>Raised when the window is about to close, to store what must survive.</summary>
    public event Action? Closed;

    /// <summary>The node that takes keys and typed text, or null.</summary>
    public IKeyboardTarget? Focus => focus;

    public void SetFocus(IKeyboardTarget? target)
    {
        if (focus == target)
            return;
        var previous = focus;
        focus = target;
        previous?.OnFocusLost();
    }

    public bool NeedsRedraw => visible && (frameDirty || Root.TreeNeedsRedraw);

    public void Resize(int pixelWidth, int pixelHeight)
    {
        letterbox = Letterbox.Fit(pixelWidth, pixelHeight, CanvasWidth, CanvasHeight);
        frameDirty = true;
    }

    /// <summary>Maps window pixels to canvas units.</summary>
    public Vector2 ToCanvas(float pixelX, float pixelY) => letterbox.ToCanvas(pixelX, pixelY);

    public void Pointer(PointerAction action, float pixelX, float pixelY)
    {
        var p = ToCanvas(pixelX, pixelY);
        double t = Clock.UnscaledTime;
        pointerState.Record(action, new System.Numerics.Vector2(pixelX, pixelY), p);
        switch (action)
        {
            case PointerAction.Down:
                router.Down(Root, p, t);
                break;
            case PointerAction.Move:
                router.Move(Root, p, t);
                break;
            case PointerAction.Up:
                router.Up(Root, p, t);
                break;
        }
    }

    public void Wheel(float pixelX, float pixelY, float deltaY) => router.Wheel(Root, ToCanvas(pixelX, pixelY), deltaY);

    public void Key(HostKey key, bool down, KeyModifiers modifiers)
    {
        if (key == HostKey.Back)
        {
            if (down)
                BackHandler?.Invoke();
            return;
        }
        focus?.OnKey(key, down, modifiers);
    }

    public void TextInput(string text)
    {
        if (!string.IsNullOrEmpty(text))
            focus?.OnTextInput(text);
    }

    public void TextComposition(string text, int cursor) => focus?.OnTextComposition(text ?? "", cursor);

    public void Visible(bool visible)
    {
        if (this.visible == visible)
            return;
        this.visible = visible;
        if (visible)
            frameDirty = true;
        else
            router.Cancel(Root, Clock.UnscaledTime);
    }

    public void Tick(double realSeconds)
    {
        int steps = Clock.BeginFrame(realSeconds);
        float fixedStep = Clock.FixedDeltaTime;
        for (int i = 0; i < steps; i++)
        {
            Clock.CountFixedStep();
            FixedUpdate?.Invoke(fixedStep);
            RunFixedStep();
        }
        float dt = Clock.DeltaTime;
        FrameUpdate?.Invoke(dt);
        Root.UpdateSubtree(dt);
        RunFrame(dt);
        pointerState.EndFrame();
    }

    /// <summary>The engine's own per-frame work after the nodes updated (routines, tweens).</summary>
    partial void RunFrame(float deltaTime);

    public void Render(SKCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Root.EnsureLayout();
        canvas.Clear(theme.Frame);
        int saved = canvas.Save();
        canvas.Translate(letterbox.OffsetX, letterbox.OffsetY);
        canvas.Scale(letterbox.Scale);
        var area = new SKRect(0, 0, CanvasWidth, CanvasHeight);
        canvas.ClipRect(area);
        canvas.Clear(theme.Background);
        var context = new DrawContext(canvas, 1f, letterbox.Scale, theme, Looks);
        long drawnBefore = Sprite.DrawCount;
        long looksBefore = Looks.DrawCount;
        Root.DrawSubtree(in context);
        canvas.RestoreToCount(saved);
        frameDirty = false;
        Root.ClearTreeRedraw();
        // What this frame drew stays; pictures of pages and screens gone by are let go beyond the budget.
        resources?.TrimPictures(drawnBefore);
        Looks.Trim(looksBefore);
    }

    public void Closing() => Closed?.Invoke();
}
