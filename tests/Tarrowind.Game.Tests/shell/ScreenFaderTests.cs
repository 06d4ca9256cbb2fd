/*
 * Runs the screen fader on a headless host's clock and checks how opaque its cover is and whether
 * it takes touches. Building a ShellHost starts the scene's own opening fade, so tests that need a
 * clear screen first advance 1.1 seconds. Fades are routines started on a node of the stage, and
 * the times advanced land either in the middle of a fade or just past its end.
 */
using System.Collections;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Timing;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class ScreenFaderTests
{
    /// <summary>
    /// Each log entry is written only when the fade before it has ended, because the routine waits
    /// on the fader's own routine.
    /// </summary>
    private static IEnumerator OutThenIn(List<string> log)
    {
        yield return ScreenFader.FadeSceneOut();
        log.Add("black");
        yield return Wait.Seconds(0.5f);
        yield return ScreenFader.FadeSceneIn();
        log.Add("clear");
    }

    [Fact]
    public void A_fade_out_leaves_an_opaque_cover_that_lets_touches_through_and_a_fade_in_removes_it_each_in_a_second()
    {
        using var shell = new ShellHost();
        shell.Host.Advance(1.1);
        var fader = shell.Shell.fader;
        var log = new List<string>();
        var owner = shell.Host.Stage.Root.Add(new Node("owner"));
        owner.StartRoutine(OutThenIn(log));
        shell.Host.Advance(0.5);
        Assert.True(fader.faderCanvasGroup.ReceivesInput);
        Assert.InRange(fader.faderCanvasGroup.Opacity, 0.45f, 0.55f);
        Assert.True(ScreenFader.IsFading);
        // At 1.05 s the fade out has ended and the half-second wait is still running, so only
        // "black" is logged.
        shell.Host.Advance(0.55);
        Assert.Equal(["black"], log);
        Assert.False(fader.faderCanvasGroup.ReceivesInput);
        Assert.Equal(1f, fader.faderCanvasGroup.Opacity);
        // 2.6 s in all: 1 s out, 0.5 s black and 1 s in end at about 2.5 s.
        shell.Host.Advance(1.55);
        Assert.Equal(["black", "clear"], log);
        Assert.False(fader.faderCanvasGroup.Active);
        Assert.False(ScreenFader.IsFading);
    }

    [Fact]
    public void A_fade_in_with_no_cover_showing_never_shows_the_loading_cover_and_a_half_cover_jumps_to_opaque()
    {
        using var shell = new ShellHost();
        shell.Host.Advance(1.1);
        var fader = shell.Shell.fader;
        var owner = shell.Host.Stage.Root.Add(new Node("owner"));
        owner.StartRoutine(ScreenFader.FadeSceneIn());
        shell.Host.Advance(1.1);
        Assert.False(fader.loadingCanvasGroup.Active);

        fader.faderCanvasGroup.Active = true;
        fader.faderCanvasGroup.Opacity = 0.5f;
        owner.StartRoutine(ScreenFader.FadeSceneIn());
        // No time has passed since StartRoutine, so the jump from 0.5 to opaque happens as the
        // routine starts.
        Assert.Equal(1f, fader.faderCanvasGroup.Opacity, 0.02f);
        shell.Host.Advance(0.5);
        Assert.InRange(fader.faderCanvasGroup.Opacity, 0.45f, 0.55f);
    }

    [Fact]
    public void A_fader_disabled_in_the_middle_of_a_fade_leaves_no_cover_eating_touches()
    {
        using var shell = new ShellHost();
        var fader = shell.Shell.fader;
        shell.Host.Advance(0.3);
        Assert.True(fader.faderCanvasGroup.ReceivesInput);
        fader.Active = false;
        Assert.False(fader.faderCanvasGroup.ReceivesInput);
        Assert.False(fader.loadingCanvasGroup.ReceivesInput);
    }

    [Fact]
    public void A_shorter_fade_duration_shortens_every_fade()
    {
        using var shell = new ShellHost();
        shell.Shell.fader.fadeDuration = 0.5f;
        // The opening fade has not advanced yet when the duration changes; at the usual one second
        // the cover would still show here.
        shell.Host.Advance(0.55);
        Assert.False(shell.Shell.fader.faderCanvasGroup.Active);
    }
}
