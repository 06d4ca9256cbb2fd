/*
 * Checks the shell's popup windows and toasts: the message windows, the question with two answers,
 * the click sound and the short notices. Ready builds a ShellHost and lets the opening pass; a
 * test then calls Show, presses buttons by their path and reads the window's nodes. A window is
 * one object used again for the next message, so several tests ask what carries over from one Show
 * to the next, such as a height, and what must not, such as a picture or an old answer's callback.
 */
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Drawing;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class PopupTests
{
    /// <summary>
    /// The clips are silent and named after their path, so a test can tell which sound was asked
    /// for. The caller disposes the shell.
    /// </summary>
    private static ShellHost Ready()
    {
        var shell = new ShellHost(clips: path => new AudioClip(path, new float[480], 1, AudioMixer.DefaultSampleRate));
        shell.Host.Advance(1.1);
        return shell;
    }

    [Fact]
    public void A_message_opens_with_its_text_and_its_ok_button_closes_it()
    {
        using var shell = Ready();
        var popup = shell.Shell.popups.defaultPopup;
        popup.Show("The bridge is out.");
        shell.Host.Step();
        Assert.True(popup.IsOpen);
        Assert.Equal("The bridge is out.", popup.text.Text);
        // No label was passed to Show, so this is the button's own default text.
        Assert.Equal("Close", shell.Find<Engine.Text.TextNode>("DefaultPopup/Button Group/btn_ok/Text").Text);

        shell.Tap("DefaultPopup/Button Group/btn_ok");
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void A_short_message_stands_in_the_middle_of_its_window_and_a_long_one_starts_at_the_top()
    {
        using var shell = Ready();
        var popup = shell.Shell.popups.defaultPopup;
        var scroll = shell.Find<Tarrowind.Engine.Nodes.Node>("DefaultPopup/Scroll View");
        // Both gaps are measured afresh at each call, because the second message moves the text.
        // Below counts from the height of the laid-out lines, as the text node itself may be
        // taller than they are.
        float Above() => popup.text.WorldRect.Top - scroll.WorldRect.Top;
        float Below() => scroll.WorldRect.Bottom - (popup.text.WorldRect.Top + popup.text.TextInfo.ContentHeight);

        popup.Show("Got 2 Gems!");
        shell.Host.Step();
        // Equal gaps alone would also fit a text that fills the window, so the gap above must
        // exceed 20 as well.
        Assert.True(Above() > 20 && Math.Abs(Above() - Below()) < 2, $"{Above()} above, {Below()} below");

        popup.Show(string.Join(" ", Enumerable.Repeat("A long road runs east of the village.", 20)));
        shell.Host.Step();
        Assert.True(Math.Abs(Above()) < 1, $"{Above()} above");
        // The long text did not stretch the window, which keeps its default size.
        Assert.Equal(new System.Numerics.Vector2(DefaultPopup.DefaultWidth, DefaultPopup.DefaultHeight), popup.Frame.SizeDelta);
    }

    [Fact]
    public void A_tall_message_keeps_its_size_for_the_next_unless_that_one_gives_its_own_and_a_picture_does_not_linger()
    {
        using var shell = Ready();
        var popup = shell.Shell.popups.defaultPopupScroll;
        using var image = SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(8, 8));
        popup.Show("credits", new Sprite(image), maxhegiht: 500);
        Assert.Equal(new System.Numerics.Vector2(DefaultPopup.ScrollingWidth, 500), popup.Frame.SizeDelta);
        Assert.True(popup.Image.Active);
        // The 8 by 8 picture is shown at twice its size.
        Assert.Equal(new System.Numerics.Vector2(16, 16), popup.Image.SizeDelta);

        popup.Show("a hint");
        // No height is given this time, so the 500 of the previous message stays, while its
        // picture is hidden.
        Assert.Equal(new System.Numerics.Vector2(DefaultPopup.ScrollingWidth, 500), popup.Frame.SizeDelta);
        Assert.False(popup.Image.Active);

        popup.Show("a hint", maxhegiht: 250);
        Assert.Equal(250, popup.Frame.SizeDelta.Y);
    }

    [Fact]
    public void Each_answer_runs_only_its_own_callback_after_the_window_closed()
    {
        using var shell = Ready();
        var ask = shell.Shell.popups.selectTwo;
        var answers = new List<string>();
        // The callbacks note IsOpen at the moment they run, so "no False" proves that the window
        // had closed before its answer was handled.
        ask.Show("Start again?", "Yes", "No", onClickYes: () => answers.Add("yes " + ask.IsOpen), onClickNo: () => answers.Add("no " + ask.IsOpen));
        shell.Tap("SelectTwoPopup/Button Group/btn_no");
        ask.Show("Start again?", "Yes", "No", onClickYes: () => answers.Add("yes " + ask.IsOpen), onClickNo: () => answers.Add("no " + ask.IsOpen));
        shell.Tap("SelectTwoPopup/Button Group/btn_yes");
        // One entry for each question: the callback of the other button did not run.
        Assert.Equal(["no False", "yes False"], answers);
    }

    [Fact]
    public void A_new_question_replaces_the_old_answers_and_a_yes_that_asks_again_leaves_the_window_open()
    {
        using var shell = Ready();
        var ask = shell.Shell.popups.selectTwo;
        var answers = new List<string>();
        // This question is replaced before it is answered, so its callback must be dropped; a kept
        // one would add "first" to the list.
        ask.Show("First?", "A", "B", onClickYes: () => answers.Add("first"));
        ask.Show("Second?", "C", "D", onClickYes: () =>
        {
            answers.Add("second");
            // Asking from inside the callback works because the window closes first; closing
            // afterwards would shut this third question at once.
            ask.Show("Third?", "E", "F");
        });
        Assert.Equal("C", shell.Find<Engine.Text.TextNode>("SelectTwoPopup/Button Group/btn_yes/Text").Text);
        shell.Tap("SelectTwoPopup/Button Group/btn_yes");
        Assert.Equal(["second"], answers);
        Assert.True(ask.IsOpen);

        // No callbacks: both buttons only close.
        shell.Tap("SelectTwoPopup/Button Group/btn_no");
        Assert.False(ask.IsOpen);
    }

    [Fact]
    public void A_long_arabic_question_is_wrapped_to_the_window_and_shown_whole()
    {
        using var shell = Ready();
        Tarrowind.Game.Text.TextLanguage.Current = Tarrowind.Game.Text.TextLanguage.Arabic;
        try
        {
            var ask = shell.Shell.popups.selectTwo;
            // The scene gives every text the Arabic faces, whose lines are taller than the Latin ones.
            UiMgr.ApplyLanguageFonts(ask);
            // The phrase is repeated and doubled into two paragraphs to force many line breaks;
            // the check for more than 8 lines makes sure the text really wrapped.
            var words = string.Join(" ", Enumerable.Repeat("وحين نظرت إلى الخارج، رأيت تنينا رماديا ضخما يطير", 4));
            ask.Show(words + "\n\n" + words, "شراء", "إلغاء");
            shell.Host.Step();
            var question = shell.Find<Engine.Text.TextNode>("SelectTwoPopup/Content Group/Text");
            var info = question.TextInfo;
            Assert.True(info.Lines.Count > 8, $"{info.Lines.Count} lines");
            // The half unit here and in the height check allows for rounding in the measured text.
            Assert.All(info.Lines, line => Assert.True(line.Width <= question.Width + 0.5f, $"a line {line.Width} wide in {question.Width}"));
            Assert.True(info.ContentHeight <= question.Height + 0.5f, $"{info.ContentHeight} high in {question.Height}");
        }
        finally
        {
            // The language is static, so it is put back even when a check fails; otherwise later
            // tests would read Arabic texts.
            Tarrowind.Game.Text.TextLanguage.Current = Tarrowind.Game.Text.TextLanguage.English;
        }
    }

    [Fact]
    public void Window_clicks_are_heard_only_while_effects_are_on()
    {
        using var shell = Ready();
        var effect = shell.Shell.sound.EffectSound;
        // Silences whatever the opening left playing, so the sound found below comes from showing
        // the window.
        shell.Shell.sound.Mixer.Effect.Stop();
        shell.Shell.popups.defaultPopup.Show("on");
        Assert.Equal("Sounds/click_simple", effect.Clip?.Name);
        Assert.True(effect.IsPlaying);

        effect.Stop();
        shell.Data.onEffect = false;
        shell.Shell.popups.selectTwo.Show("off", "a", "b");
        // Covers the opening and the button press together: neither starts a sound while the
        // setting is off.
        shell.Tap("SelectTwoPopup/Button Group/btn_yes");
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Toasts_stack_and_each_fades_five_seconds_after_its_own_spawn()
    {
        using var shell = Ready();
        var toasts = shell.Shell.toasts;
        // The toasts appear at 0, 0.4 and 0.8 seconds, and the times below are counted from the
        // first.
        toasts.ShowMiniNoti("first");
        shell.Host.Advance(0.4);
        toasts.ShowMiniNoti("second");
        shell.Host.Advance(0.4);
        toasts.ShowMiniNoti("third");
        Assert.Equal(["first", "second", "third"], toasts.Toasts.Select(t => t.Text.Text));

        shell.Host.Advance(4.3);
        // At 5.1 seconds the first toast is past its five seconds and fading but still listed,
        // while the third is 4.3 seconds old and fully opaque.
        Assert.Equal(3, toasts.Toasts.Count());
        Assert.True(toasts.Toasts.First().Opacity < 1);
        Assert.Equal(1f, toasts.Toasts.Last().Opacity);

        shell.Host.Advance(Mini.FadeSeconds + 0.1);
        // The first ended its fade at 5 seconds plus FadeSeconds, and the clock is 0.2 past that;
        // the second needs until 5.4 plus FadeSeconds.
        Assert.Equal(["second", "third"], toasts.Toasts.Select(t => t.Text.Text));
        shell.Host.Advance(1.5);
        // The clock now stands at 6.7 plus FadeSeconds, later than the third toast's end at 5.8
        // plus FadeSeconds.
        Assert.Empty(toasts.Toasts);
    }

    [Fact]
    public void Closing_the_detail_windows_with_none_registered_or_open_does_nothing_and_makes_no_sound()
    {
        using var shell = Ready();
        var detail = new RecordingDetail();
        shell.Shell.sound.EffectSound.Stop();
        // Nothing is registered yet, so this call must pass without a window to hide.
        shell.Shell.popups.HideAll();
        shell.Shell.popups.RegisterDetail(detail);
        // Registered twice on purpose: the count of 1 below shows that the same window is hidden
        // once per HideAll.
        shell.Shell.popups.RegisterDetail(detail);
        shell.Shell.popups.HideAll();
        Assert.Equal(1, detail.Hidden);
        Assert.False(shell.Shell.sound.EffectSound.IsPlaying);
    }

    /// <summary>
    /// Counts the calls and shows nothing, so the test can tell one hiding from two.
    /// </summary>
    private sealed class RecordingDetail : IDetailPopup
    {
        public int Hidden { get; private set; }

        public void HideSilently() => Hidden++;
    }
}
