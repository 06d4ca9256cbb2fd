using System.Collections;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The arrows at the ends of a sideways list, each shown only while there is more to see on its side:
/// they fade in and out as the list scrolls.
/// </summary>
public sealed class ScrollArrows
{
    public const float fadeDuration = 0.2f;

    // Within this of an end the list counts as being at it.
    private const float EndTolerance = 0.001f;

    private readonly ScrollView scrollRect;
    private Routine? leftFade;
    private Routine? rightFade;

    public ScrollArrows(ScrollView scrollRect, Node leftArrow, Node rightArrow)
    {
        this.scrollRect = scrollRect ?? throw new ArgumentNullException(nameof(scrollRect));
        LeftArrow = leftArrow ?? throw new ArgumentNullException(nameof(leftArrow));
        RightArrow = rightArrow ?? throw new ArgumentNullException(nameof(rightArrow));
        scrollRect.Changed += _ => OnScrollValueChanged();
    }

    public Node LeftArrow { get; }

    public Node RightArrow { get; }

    /// <summary>Fades each arrow in or out for the list's sideways position.</summary>
    public void OnScrollValueChanged()
    {
        float p = scrollRect.NormalizedPosition.X;
        leftFade = Restart(leftFade, LeftArrow, p > EndTolerance);
        rightFade = Restart(rightFade, RightArrow, p < 1 - EndTolerance);
    }

    private Routine? Restart(Routine? running, Node arrow, bool show)
    {
        running?.Stop();
        if (show)
            arrow.Active = true;
        if (!arrow.Active)
            return null;
        if (scrollRect.Stage == null)
        {
            arrow.Opacity = show ? 1 : 0;
            arrow.Active = show;
            return null;
        }
        return scrollRect.StartRoutine(Fade(arrow, show ? 1 : 0));
    }

    private static IEnumerator Fade(Node arrow, float to)
    {
        float from = arrow.Opacity;
        float elapsed = 0;
        while (elapsed < fadeDuration)
        {
            elapsed += arrow.Stage?.Clock.DeltaTime ?? fadeDuration;
            arrow.Opacity = from + ((to - from) * Math.Min(1, elapsed / fadeDuration));
            yield return null;
        }
        arrow.Opacity = to;
        if (to == 0)
            arrow.Active = false;
    }
}
