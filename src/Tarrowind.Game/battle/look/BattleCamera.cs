using System.Numerics;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// The battle's camera over the arena: it keeps the whole width of the field in view on a narrow
/// screen, can close in by up to a fifth, and gives the field a short jolt on a heavy blow. It moves
/// the arena node, so everything on the field moves together and the buttons over it stay still;
/// the arena keeps the place it was laid out at, and the camera only adds to it.
/// </summary>
public sealed class BattleCamera(Node arena, IRandomSource cosmeticRandom)
{
    private readonly Vector2 restPivot = arena.Pivot;
    private readonly Vector2 restPosition = arena.AnchoredPosition;

    /// <summary>The camera's height in fight units on a 9:16 screen.</summary>
    public const float defaultCamSize = 16f;

    /// <summary>The shape the field is laid out for: 9 wide to 16 high.</summary>
    public const float targetAspectRatio = 0.5625f;

    /// <summary>How far a critical strike jolts the field, in canvas units, and for how long.</summary>
    public const float JoltStrength = 4f;
    public const float JoltSeconds = 0.18f;

    private float jolt = -1f;

    /// <summary>The camera height after set-up: larger on a screen narrower than 9:16.</summary>
    public float currentCamsize { get; private set; } = defaultCamSize;

    /// <summary>The camera height shown now.</summary>
    public float orthographicSize { get; private set; } = defaultCamSize;

    /// <summary>The camera height that keeps the full 9:16 width in view on a screen of this shape.</summary>
    public static float CamSizeFor(float widthOverHeight) =>
        targetAspectRatio > widthOverHeight ? targetAspectRatio * defaultCamSize / widthOverHeight : defaultCamSize;

    /// <summary>Fits the camera to the screen's shape, once when the battle is built.</summary>
    public void Fit(float widthOverHeight)
    {
        currentCamsize = CamSizeFor(widthOverHeight);
        ResetPos();
    }

    /// <summary>Back to the fitted size and the middle; after every fight.</summary>
    public void ResetPos()
    {
        jolt = -1f;
        orthographicSize = currentCamsize;
        Apply(Vector2.Zero);
    }

    /// <summary>Closes in by <paramref name="delta"/> (0 to 1) of a fifth of the view.</summary>
    public void SetCameraZoom(float delta)
    {
        orthographicSize = currentCamsize + (Math.Clamp(delta, 0f, 1f) * ((0.8f * currentCamsize) - currentCamsize));
        Apply(Vector2.Zero);
    }

    /// <summary>A short jolt of the whole field.</summary>
    public void Jolt() => jolt = 0f;

    /// <summary>Advances the jolt by a frame's time.</summary>
    public void Advance(float dt)
    {
        if (jolt < 0f)
            return;
        jolt += dt;
        if (jolt >= JoltSeconds)
        {
            jolt = -1f;
            Apply(Vector2.Zero);
            return;
        }
        var fade = 1f - (jolt / JoltSeconds);
        Apply(new Vector2(cosmeticRandom.Range(-1f, 1f), cosmeticRandom.Range(-1f, 1f)) * JoltStrength * fade);
    }

    // A smaller camera shows less: the arena grows about its middle by the ratio. Turning about the
    // middle moves the pivot there, which the position makes up for, so the arena stays in place.
    private void Apply(Vector2 offset)
    {
        var zoom = currentCamsize / orthographicSize;
        var middle = new Vector2(0.5f, 0.5f);
        arena.Pivot = middle;
        arena.Scale = new Vector2(zoom, zoom);
        arena.AnchoredPosition = restPosition + ((middle - restPivot) * arena.Size) + offset;
    }
}
