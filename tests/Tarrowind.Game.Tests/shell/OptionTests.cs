/*
 * Exercises the options window: switches, text size and spacing, links, credits, a new start, the
 * choice of language, the dark look and the cloud save. Most tests take a ShellHost from Open,
 * press buttons or call the window's methods, and read the effect from the data, the store, the
 * theme or the addresses the platform was asked to open. Settings change in memory first and reach
 * the store with a save, such as the one at the closing of the stage. Tests that need their own
 * store or account build the ShellHost themselves and repeat the steps of Open.
 */
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Shell;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class OptionTests
{
    /// <summary>
    /// Waits out the opening before showing the window. The caller disposes the returned shell.
    /// </summary>
    private static ShellHost Open(ShellLinks? links = null, Func<string, AudioClip?>? clips = null)
    {
        var shell = new ShellHost(links: links, clips: clips);
        shell.Host.Advance(1.1);
        shell.Shell.options.Show();
        return shell;
    }

    /// <summary>
    /// Clicks the node without a pointer, so where the button lies or what covers it plays no part.
    /// The cast throws if the name belongs to another kind of node.
    /// </summary>
    private static void Press(ShellHost shell, string button) => ((Engine.Widgets.Button)shell.Host.Find(button)).Click();

    [Fact]
    public void Switches_change_the_settings_in_memory_and_the_closing_window_stores_them()
    {
        var store = new MemoryPreferenceStore();
        using var game = new ShellHost(store);
        game.Host.Advance(1.1);
        game.Shell.options.Show();
        Press(game, "btn_bgm");
        Press(game, "btn_effectSound");
        Press(game, "btn_push");
        Press(game, "btn_dark");
        Press(game, "btn_textSizeUp");
        // One press flips each switch: the first three go from on to off, dark goes from off to
        // on, and the text size takes one step from 14 to 15.
        Assert.Equal((false, false, false, true, 15), (game.Data.onBGM, game.Data.onEffect, game.Data.push, game.Data.dark, game.Data.textSize));
        Assert.Equal("OFF", game.Find<Engine.Text.TextNode>("btn_push/Text").Text);
        // The store has not heard of the change yet: it gives true whether the key is absent or
        // still holds the old value.
        Assert.True(store.GetBool("onBGM", true));

        game.Host.Stage.Closing();
        // The defaults in these reads are the opposite of the expected values, or 14 against 15,
        // so a key that was not written makes the test fail.
        Assert.False(store.GetBool("onBGM", true));
        Assert.False(store.GetBool("onEffect", true));
        Assert.False(store.GetBool("push", true));
        Assert.True(store.GetBool("dark", false));
        Assert.Equal(15, store.GetInt("textSize", 14));
    }

    /// <summary>
    /// The sum is clamped: 24 + 2 = 26 becomes 24, 10 - 3 = 7 becomes 9, 9 - 1 = 8 stays at 9, and
    /// 14 + 1 = 15 lies inside the range.
    /// </summary>
    [Theory]
    [InlineData(24, 2, 24)]
    [InlineData(10, -3, 9)]
    [InlineData(9, -1, 9)]
    [InlineData(14, 1, 15)]
    public void The_text_size_stays_between_9_and_24(int size, int step, int expected)
    {
        using var shell = Open();
        shell.Data.textSize = size;
        shell.Shell.options.ChangeTextSize(step);
        Assert.Equal(expected, shell.Data.textSize);
        // The example text in the window has to follow the clamped size and not the requested one.
        Assert.Equal(expected, shell.Shell.options.txt_example.FontSize);
    }

    [Fact]
    public void The_spacing_stays_between_0_and_100_and_reset_brings_back_14_and_40()
    {
        using var shell = Open();
        shell.Data.textSpace = 95;
        // 95 + 10 = 105 is cut to 100, and 100 - 150 = -50 is raised to 0.
        shell.Shell.options.ChangeTextSpace(10);
        Assert.Equal(100, shell.Data.textSpace);
        shell.Shell.options.ChangeTextSpace(-150);
        Assert.Equal(0, shell.Data.textSpace);
        // With the spacing at 0 and the size at 22, both differ from the reset values, so the
        // reset must change both to pass.
        shell.Data.textSize = 22;
        shell.Host.Tap("btn_resetTextSetting");
        Assert.Equal((14, 40f), (shell.Data.textSize, shell.Data.textSpace));
        Assert.Equal(40f, shell.Shell.options.txt_example.LineSpacing);
    }

    [Fact]
    public void Music_switched_off_in_a_battle_stops_it_and_switched_on_starts_the_basic_track()
    {
        // Gives a silent clip named after the requested path, so the clip's name tells which track
        // was chosen.
        using var shell = Open(clips: path => new AudioClip(path, new float[4800], 1, AudioMixer.DefaultSampleRate));
        var sound = shell.Shell.sound;
        sound.ChangeBGM(eBGM.battle_1);
        shell.Shell.options.OnAndOffSound();
        Assert.False(sound.BackSound.IsPlaying);
        // The second call switches the music on again, and it comes back with bgm_0 instead of the
        // battle track that was stopped.
        shell.Shell.options.OnAndOffSound();
        Assert.Equal("BGM/bgm_0", sound.BackSound.Clip?.Name);
        Assert.True(sound.BackSound.IsPlaying);
    }

    [Fact]
    public void A_link_without_an_address_is_hidden_and_the_forum_shows_only_in_Korean()
    {
        // With no links at all, the whole row is hidden and not just its buttons.
        using (var none = Open())
            Assert.False(none.Host.Find("row_links").Active);

        var links = new ShellLinks("help@example.org", "https://example.org/page", "https://example.org/chat", "https://example.org/forum");
        using var shell = Open(links);
        Assert.True(shell.Host.Find("btn_contactus").Active);
        Assert.True(shell.Host.Find("btn_discord").Active);
        // The forum has an address here, so it is the language and not a missing link that hides
        // its button.
        Assert.False(shell.Host.Find("btn_joinCafe").Active);
        shell.Host.Tap("btn_discord");
        Assert.Equal(["https://example.org/chat"], shell.Host.Platform.OpenedUrls);

        TextLanguage.Current = TextLanguage.Korean;
        // Has the window choose its visible links again for the language just set.
        shell.Shell.options.SetLanguage();
        Assert.True(shell.Host.Find("btn_joinCafe").Active);
    }

    [Fact]
    public void The_contact_mail_names_the_game_platform_version_and_language_with_blanks_encoded()
    {
        using var shell = Open(new ShellLinks(ContactMail: "help@example.org"));
        shell.Host.Platform.AppVersion = "1.2.0";
        shell.Shell.options.ContactUs();
        var url = Assert.Single(shell.Host.Platform.OpenedUrls);
        // The bare & separates subject from body, so the one inside the text must be %26 or the
        // body would be cut there. Line breaks are %0A. StartsWith leaves whatever follows the
        // language line open.
        Assert.StartsWith("mailto:help@example.org?subject=Tarrowind%20%28Headless%20%2F%20ver.1.2.0%29&body=Platform%20%26%20Version%20%3A%20Headless%20%26%201.2.0%0AIdentifier%20%3A%20USER_KEY%0ALanguage%20%3A%20en-US%0A", url);
        // A blank becomes %20 and not +, which a mail program may show as a plus sign; a real plus
        // becomes %2B, and é becomes its two UTF-8 bytes, C3 A9.
        Assert.Equal("a%20%2B%20b%C3%A9", MailLink.MyEscapeURL("a + bé"));
    }

    [Fact]
    public void The_credits_name_the_libraries_and_fonts_and_no_people_in_every_language()
    {
        for (int language = 0; language < TextLanguage.Count; language++)
        {
            string text = Credits.Text(language);
            Assert.Contains("SDL3", text, StringComparison.Ordinal);
            Assert.Contains("SkiaSharp", text, StringComparison.Ordinal);
            Assert.Contains(".NET", text, StringComparison.Ordinal);
            Assert.Contains("Noto", text, StringComparison.Ordinal);
            Assert.DoesNotContain(" by ", text, StringComparison.Ordinal);
        }
        // The count falls short as soon as one language has an empty label or none.
        Assert.Equal(TextLanguage.Count, OptionMgr.CreditsLabel.Count(label => label.Length > 0));
    }

    [Fact]
    public void A_new_start_closes_the_shop_clears_the_page_ends_the_run_and_brings_back_the_title()
    {
        using var shell = Open();
        // Puts a run in progress, with an event state of 2, so that the 0 expected after the
        // restart is a real change.
        shell.Data.SaveDataWithEvent(2, 1, 4, 0, 0, false, -1, true, -1);
        // The title is hidden and the recorded calls are cleared, so what is checked below must
        // come from the restart and not from the opening.
        shell.Host.Find("Load").Active = false;
        shell.Calls.Clear();
        shell.Host.Tap("btn_restart");
        shell.Tap("SelectTwoPopup/Button Group/btn_yes");
        Assert.False(shell.Shell.options.IsOpen);
        Assert.Equal(0, shell.Data.curEventState);
        Assert.Contains("HideShop", shell.Calls);
        // The page has to be emptied before the display is refreshed, or the refresh would still
        // show the ended run.
        Assert.True(shell.Calls.IndexOf("ResetEvent") < shell.Calls.IndexOf("UpdateDisplay True"));
        Assert.True(shell.Shell.load.Active);
        Assert.True(shell.Shell.load.isRestartInGame);
    }

    [Fact]
    public void Choosing_a_language_saves_it_with_the_page_and_rebuilds_every_manager_but_the_sound()
    {
        using var shell = Open();
        shell.Data.SaveDataWithEvent(2, 1, 4, 0, 0, false, -1, true, -1);
        // Held from before the reload to compare with the new objects; shell.Data and shell.Shell
        // give the current ones afterwards.
        var firstData = shell.Data;
        var firstPopups = shell.Shell.popups;
        var sound = shell.Shell.sound;
        shell.Shell.options.ShowSelectLanguage();
        Assert.Equal("Please select a language. The game will restart when the language is selected.",
            shell.Find<Engine.Text.TextNode>("LanguageSelectPopup/Content Group/txt_info/Text").Text);
        shell.Tap("LanguageSelectPopup/Content Group/btn_lang_7");
        shell.Host.Step();

        Assert.NotSame(firstData, shell.Data);
        Assert.Same(shell.Data, DataMgr.ins);
        Assert.NotSame(firstPopups, Popup.ins);
        Assert.Same(sound, shell.Shell.sound);
        Assert.Equal(TextLanguage.Japanese, shell.Data.language);
        Assert.Equal(TextLanguage.Japanese, shell.Store.GetInt("language", -1));
        // The data manager is a new one, so the state 2 can only have come back through the store.
        Assert.Equal(2, shell.Data.curEventState);
        // Here the run goes on after the rebuild, unlike a new start, which sets this flag.
        Assert.False(shell.Shell.load.isRestartInGame);
    }

    [Fact]
    public void The_dark_look_is_the_theme_and_stays_through_closing_and_reopening()
    {
        using var shell = Open();
        shell.Shell.options.OnAndOffDark();
        Assert.Equal(ShellLook.darkBG, shell.Host.Stage.Theme.Background);
        Assert.Equal(ShellLook.darkFont, shell.Host.Stage.Theme.Text);
        Assert.True(shell.Host.Find("darkCover").Active);
        shell.Shell.options.Hide();
        shell.Shell.options.Show();
        Assert.Equal(ShellLook.darkBG, shell.Host.Stage.Theme.Background);

        // Reload builds the data anew from the store, so the dark setting must be saved first or
        // it would be lost with the old manager.
        shell.Data.SaveDataForLanguage();
        shell.Reload();
        Assert.True(shell.Shell.look.Look.IsDark);
        shell.Shell.options.OnAndOffDark();
        Assert.Equal(ShellLook.baseBG, shell.Host.Stage.Theme.Background);
        Assert.False(shell.Host.Find("darkCover").Active);
    }

    [Fact]
    public void The_cloud_save_reports_a_refusal_at_once_and_the_saved_message_only_when_the_write_is_done()
    {
        using var shell = new ShellHost();
        var account = new FakeAccount();
        // The account is put in place before the window is shown, and the window then offers the
        // sign-in button because SignedIn is still false.
        shell.Managers.neighbours.account = account;
        shell.Host.Advance(1.1);
        shell.Shell.options.Show();
        Assert.True(shell.Host.Find("btn_sign").Active);

        account.Answer = 1;
        shell.Host.Tap("btn_dataSave");
        Assert.Equal(Str.notLoginStr[TextLanguage.English], shell.Shell.popups.defaultPopup.text.Text);
        shell.Shell.popups.defaultPopup.Hide();

        // Refused by the play counts: too few adventures here is told apart from a cloud that has more.
        account.Answer = 2;
        // Both rounds get the same answer of 2; the flag SaveRefusedForFewRuns alone decides which
        // of the two messages appears.
        foreach (var (fewRuns, text) in new[] { (true, Str.notEnoughPlaysStr), (false, Str.notLoginPlayNumStr) })
        {
            account.SaveRefusedForFewRuns = fewRuns;
            shell.Host.Tap("btn_dataSave");
            Assert.Equal(text[TextLanguage.English], shell.Shell.popups.defaultPopup.text.Text);
            shell.Shell.popups.defaultPopup.Hide();
        }

        account.Answer = 0;
        shell.Host.Tap("btn_dataSave");
        // An accepted save shows nothing yet, since the write is still under way.
        Assert.False(shell.Shell.popups.defaultPopup.IsOpen);
        // The fake writes nothing, so the test sets the time itself and then runs the callback
        // that a finished write would run.
        shell.Data.recentSavedTime = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        account.Saved!();
        Assert.Equal(Str.completeSaveStr[TextLanguage.English], shell.Shell.popups.defaultPopup.text.Text);
        Assert.StartsWith(Str.lastSaveStr[TextLanguage.English], shell.Shell.options.View.LastSave.Text, StringComparison.Ordinal);

        account.SignedIn = true;
        shell.Shell.options.SingInAndOut();
        Assert.False(shell.Host.Find("btn_sign").Active);
        Assert.Equal(Str.signInStr[TextLanguage.English], shell.Shell.popups.defaultPopup.text.Text);
    }

    private sealed class FakeAccount : ICloudAccount
    {
        /// <summary>
        /// What SaveUserData returns: 0 is an accepted save, 1 is refused for want of a login, and
        /// 2 is refused by the play counts.
        /// </summary>
        public int Answer { get; set; }

        public bool SignedIn { get; set; }

        public Action? Saved { get; private set; }

        public bool SaveRefusedForFewRuns { get; set; }

        public string USER_KEY => "USER_KEY";

        public bool IsFullyLoggedIn() => SignedIn;

        /// <summary>
        /// Answers before it returns, so the test can look at the button and the message right
        /// after the call.
        /// </summary>
        public void Login(bool isOnce, Action? onSuccess, Action? onFail)
        {
            if (SignedIn)
                onSuccess?.Invoke();
            else
                onFail?.Invoke();
        }

        /// <summary>
        /// Keeps the callback instead of running it, which lets a test place itself between the
        /// accepted save and the finished write.
        /// </summary>
        public int SaveUserData(Action? onSaved)
        {
            Saved = onSaved;
            return Answer;
        }

        public bool LoadUserData(bool isForccLoad) => SignedIn;

        public void SetPush(bool isPush)
        {
        }
    }
}
