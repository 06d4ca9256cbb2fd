using System.Collections;
using SkiaSharp;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The three full-screen covers (black, loading, game over) drawn above every other part of the UI,
/// and the one-second fades that change screens under them. While a cover fades it swallows every
/// touch, so that nothing is tapped twice during a change of screen; the fades are sequences that the
/// calling screen runs as its own and waits for.
/// </summary>
public sealed class ScreenFader : Node
{
    /// <summary>The cover a fade uses.</summary>
    public enum FadeType
    {
        Black = 0,
        Loading = 1,
        GameOver = 2,
    }

    // Two alphas this close count as equal, as the fade's end test.
    private const float RelativeTolerance = 1e-6f;
    private const float AbsoluteFloor = 1e-9f;

    // A cover above this alpha is the one showing.
    private const float ShowingAlpha = 0.1f;

    private static ScreenFader? s_Instance;
    private bool m_IsFading;

    private ScreenFader() : base("ScreenFader")
    {
        faderCanvasGroup = MakeCover("Fader", SKColors.Black);
        loadingCanvasGroup = MakeCover("Loading", new SKColor(0x1F, 0x1A, 0x15));
        gameOverCanvasGroup = MakeCover("GameOver", new SKColor(0x2A, 0x06, 0x08));
    }

    /// <summary>The fader of the scene; null before a scene made one.</summary>
    public static ScreenFader? Instance => s_Instance;

    /// <summary>True while a fade runs.</summary>
    public static bool IsFading => s_Instance?.m_IsFading ?? false;

    public Panel faderCanvasGroup { get; }

    public Panel loadingCanvasGroup { get; }

    public Panel gameOverCanvasGroup { get; }

    /// <summary>Length of one fade in seconds.</summary>
    public float fadeDuration { get; set; } = 1f;

    /// <summary>
    /// Makes the scene's fader over the whole canvas, with the black cover opaque (the scene starts
    /// covered), and registers it unless the scene has one already.
    /// </summary>
    public static ScreenFader Create(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var fader = parent.Add(new ScreenFader());
        fader.Stretch();
        fader.faderCanvasGroup.Opacity = 1f;
        fader.faderCanvasGroup.Active = true;
        // One fader per shown scene; a fader left on a stage that is gone does not count.
        if (s_Instance != null && !s_Instance.IsDestroyed && s_Instance.Stage != null && s_Instance.Stage == fader.Stage)
        {
            fader.Destroy();
            return s_Instance;
        }
        s_Instance = fader;
        return fader;
    }

    private Panel MakeCover(string coverName, SKColor colour)
    {
        var cover = Add(new Panel(coverName) { Fill = colour, Border = SKColors.Transparent, CornerRadius = 0 });
        cover.Stretch();
        cover.Opacity = 0f;
        cover.Active = false;
        cover.ReceivesInput = false;
        return cover;
    }

    /// <summary>Makes the chosen cover opaque over <see cref="fadeDuration"/>; the cover stays, no longer blocking.</summary>
    public static IEnumerator FadeSceneOut(FadeType fadeType = FadeType.Black)
    {
        var fader = s_Instance;
        if (fader == null || fader.IsDestroyed)
            yield break;
        var cover = fadeType switch
        {
            FadeType.Black => fader.faderCanvasGroup,
            FadeType.GameOver => fader.gameOverCanvasGroup,
            _ => fader.loadingCanvasGroup,
        };
        cover.Opacity = 0f;
        cover.Active = true;
        yield return fader.StartRoutine(fader.Fade(1f, cover));
    }

    /// <summary>Fades away whichever cover shows and hides it.</summary>
    public static IEnumerator FadeSceneIn()
    {
        var fader = s_Instance;
        if (fader == null || fader.IsDestroyed)
            yield break;
        var cover = fader.faderCanvasGroup.Opacity > ShowingAlpha ? fader.faderCanvasGroup
            : fader.gameOverCanvasGroup.Opacity > ShowingAlpha ? fader.gameOverCanvasGroup
            : fader.loadingCanvasGroup;
        cover.Opacity = 1f;
        yield return fader.StartRoutine(fader.Fade(0f, cover));
        cover.Active = false;
    }

    /// <summary>Sets the black cover's alpha at once.</summary>
    public static void SetAlpha(float alpha)
    {
        if (s_Instance != null)
            s_Instance.faderCanvasGroup.Opacity = alpha;
    }

    /// <summary>Moves a cover's alpha to <paramref name="finalAlpha"/> at a speed that takes <see cref="fadeDuration"/>.</summary>
    public IEnumerator Fade(float finalAlpha, Panel canvasGroup)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        m_IsFading = true;
        Block(canvasGroup, true);
        float speed = fadeDuration > 0 ? MathF.Abs(canvasGroup.Opacity - finalAlpha) / fadeDuration : float.PositiveInfinity;
        while (!Approximately(canvasGroup.Opacity, finalAlpha))
        {
            float step = speed * (Stage?.Clock.DeltaTime ?? 0f);
            canvasGroup.Opacity = MoveTowards(canvasGroup.Opacity, finalAlpha, step);
            yield return null;
        }
        canvasGroup.Opacity = finalAlpha;
        m_IsFading = false;
        Block(canvasGroup, false);
    }

    /// <summary>Lets every cover pass touches through, so that no invisible cover is left eating them.</summary>
    public void ForceUnblockAll()
    {
        Unblock(faderCanvasGroup);
        Unblock(loadingCanvasGroup);
        Unblock(gameOverCanvasGroup);
    }

    public static void Unblock(Panel? cg)
    {
        if (cg == null)
            return;
        cg.ReceivesInput = false;
        cg.Interactable = false;
    }

    protected override void OnActiveChanged()
    {
        if (!Active)
            ForceUnblockAll();
    }

    protected override void OnDestroyed()
    {
        ForceUnblockAll();
        if (s_Instance == this)
            s_Instance = null;
    }

    private static void Block(Panel cover, bool blocking)
    {
        cover.ReceivesInput = blocking;
        cover.Interactable = blocking;
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b)), AbsoluteFloor);

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
