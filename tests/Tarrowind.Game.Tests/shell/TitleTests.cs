/*
 * Checks how a tap on the title leads into a run, and also the font choice for names and the
 * screen shake in UiMgr. The tests run on ShellHost, which writes the shell's requests into Calls.
 * A tap fades to black, then resumes, starts a random run or opens the new run popup, and fades in
 * again. Tests that need earlier progress change Data, save it and call Reload, because the new
 * managers know only what the store holds.
 */
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Shell;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class TitleTests
{
    // Long enough for the fade in of the scene, the fade out after the tap and the fade in again.
    private const double StartSeconds = 2.2;

    [Fact]
    public void The_first_tap_of_a_fresh_install_starts_a_random_adventurer_behind_a_black_fade()
    {
        using var shell = new ShellHost();
        shell.Host.Advance(1.1);
        Assert.False(shell.Shell.fader.faderCanvasGroup.Active);

        shell.Host.Tap("loadPanel");
        shell.Host.Advance(0.5);
        Assert.True(shell.Shell.fader.faderCanvasGroup.Active);
        Assert.True(shell.Shell.fader.faderCanvasGroup.ReceivesInput);
        // Half a second into the one-second fade the cover already takes touches, but the run must
        // wait until the screen is black.
        Assert.DoesNotContain("newRun.StartRandom", shell.Calls);

        shell.Host.Advance(StartSeconds);
        // The status panel's own redraws are not the title's business; the fade and the start are.
        Assert.Equal(["blood False", "newRun.StartRandom", "blood True"],
            shell.Calls.Where(c => !c.StartsWith("UpdateDisplay", StringComparison.Ordinal)));
        Assert.False(shell.Shell.load.Active);
        Assert.False(shell.Shell.fader.faderCanvasGroup.Active);
    }

    [Fact]
    public void A_run_in_progress_resumes_with_its_portrait_name_and_nine_saved_values()
    {
        using var shell = new ShellHost();
        shell.Data.charName = "Maren";
        shell.Data.SaveDataWithEvent(3, 1, 7, 2, 1, true, 4, false, 0);
        shell.Reload();
        // Calls belongs to ShellHost and not to the scene, so it survives the reload and must be
        // emptied before the tap.
        shell.Calls.Clear();

        shell.TapTitle();
        Assert.Equal(["SetPortait", "EditCharName Maren", "ShowLoadEvent 3 1 7 2 1 True 4 False 0"],
            shell.Calls.Where(c => !c.StartsWith("blood", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Either reason is enough by itself: the first row has two adventures played and no run ended
    /// in this session, the second only one played but a run just ended.
    /// </summary>
    [Theory]
    [InlineData(2, false, "newRun.Show")]
    [InlineData(1, true, "newRun.Show")]
    public void Without_a_page_in_progress_the_tap_opens_the_new_run_popup_after_two_adventures_or_any_ended_run(
        int playedNum, bool afterARun, string expected)
    {
        using var shell = new ShellHost();
        shell.Data.playedNum = playedNum;
        shell.Data.SaveDataWithEvent(0, 0, 0, 0, 0, false, -1, true, -1);
        shell.Reload();
        if (afterARun)
        {
            shell.Host.Advance(1.1);
            // Brings the title back without a reload, which sets isRestartInGame once the fades
            // are over; a reload would build a new load screen.
            shell.Shell.load.Show();
            shell.Host.Advance(2.2);
            Assert.True(shell.Shell.load.isRestartInGame);
        }
        shell.Calls.Clear();
        shell.TapTitle();
        Assert.Contains(expected, shell.Calls);
        Assert.DoesNotContain("newRun.StartRandom", shell.Calls);
    }

    [Fact]
    public void A_second_tap_during_the_fade_is_swallowed_by_the_cover()
    {
        using var shell = new ShellHost();
        shell.Host.Advance(1.1);
        shell.Host.Tap("loadPanel");
        shell.Host.Advance(0.3);
        // Taps by position 0.3 s into the fade out, so the touch goes to whatever lies on top
        // there, which is the cover.
        shell.Host.TapAt(shell.Host.Find("loadPanel").WorldCenter);
        shell.Host.Advance(StartSeconds);
        Assert.Single(shell.Calls, c => c.StartsWith("newRun", StringComparison.Ordinal));
    }

    /// <summary>
    /// English adds 1 and background 2 adds 2, so English on background 2 gives 3. Background 9
    /// counts like 0 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(TextLanguage.Korean, 0, 0)]
    [InlineData(TextLanguage.English, 0, 1)]
    [InlineData(TextLanguage.Korean, 2, 2)]
    [InlineData(TextLanguage.English, 2, 3)]
    [InlineData(TextLanguage.English, 9, 1)]
    public void The_title_variant_follows_the_language_and_the_light_background(int language, int background, int variant)
    {
        using var shell = new ShellHost();
        shell.Data.SetLanguage(language);
        shell.Data.curStartBg = background;
        shell.Data.SaveDataForLanguage();
        shell.Reload();
        var title = shell.Shell.load.Title;
        // Collects the index of each active child, so a second variant left showing fails the test
        // too.
        Assert.Equal([variant], Enumerable.Range(0, title.ChildCount).Where(i => title.GetChild(i).Active));
    }

    /// <summary>
    /// Kana decide for Japanese even beside Han characters, Han characters alone give
    /// SimplifiedChinese, and a Latin or empty name gets no special face.
    /// </summary>
    [Theory]
    [InlineData("さくら", "Japanese")]
    [InlineData("山田はな", "Japanese")]
    [InlineData("李小龍", "SimplifiedChinese")]
    [InlineData("Maren", null)]
    [InlineData("", null)]
    public void A_name_gets_the_face_its_script_needs(string name, string? face) =>
        Assert.Equal(face, UiMgr.GetNameFont(name)?.ToString());

    [Fact]
    public void A_second_hit_restarts_the_shake_which_then_ends_where_the_screen_was()
    {
        using var shell = new ShellHost();
        var ui = shell.Shell.ui;
        var tweens = shell.Host.Stage.Tweens;
        var rest = ui.uiViewport.AnchoredPosition;
        ui.ShakeUI(1, 0.3f);
        shell.Host.Advance(0.2);
        // The second shake starts 0.2 s into the first and runs to 0.5 s, so it still plays at 0.4
        // s and is over at 0.6 s. It starts from a displaced screen and must still end at the
        // place held before the first.
        ui.ShakeUI(1, 0.3f);
        shell.Host.Advance(0.2);
        Assert.True(tweens.IsPlaying(UiMgr.ShakeId, ui.uiViewport));
        shell.Host.Advance(0.2);
        Assert.False(tweens.IsPlaying(UiMgr.ShakeId, ui.uiViewport));
        Assert.Equal(rest, ui.uiViewport.AnchoredPosition);
    }
}
