using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// A picture that plays its frames one after another and then rests before the next pass: a blinking
/// lamp, a flickering candle.
/// </summary>
public sealed class FlipBook : Picture
{
    private readonly IReadOnlyList<Sprite> spriteList;
    private int index;
    private float frameTimer;
    private float pauseTimer;

    public FlipBook(string name, IReadOnlyList<Sprite> frames, float animSpeed, float breakTime) : base(name)
    {
        spriteList = frames ?? throw new ArgumentNullException(nameof(frames));
        this.animSpeed = animSpeed;
        this.breakTime = breakTime;
        if (spriteList.Count > 0)
            Sprite = spriteList[0];
    }

    /// <summary>Seconds per frame.</summary>
    public float animSpeed { get; }

    /// <summary>Seconds of rest after each pass.</summary>
    public float breakTime { get; }

    /// <summary>The frame to show next.</summary>
    public int FrameIndex => index;

    protected override void OnUpdate(float deltaTime)
    {
        if (spriteList.Count == 0)
            return;
        if (pauseTimer < breakTime)
        {
            pauseTimer += deltaTime;
            return;
        }
        frameTimer += deltaTime;
        if (frameTimer <= animSpeed)
            return;
        frameTimer = 0;
        Sprite = spriteList[index];
        index++;
        if (index >= spriteList.Count)
        {
            index = 0;
            pauseTimer = 0;
        }
    }
}
