/*
 * Turns the clicks of the options window into changes of DataMgr and calls on its neighbours: the
 * story page, the status display and the online account. Create makes the window and publishes it
 * as ins; the constructor builds the OptionView and ties its buttons to the methods here. Show
 * fills the view, values through RefreshUI and labels through SetLanguage, and Hide ends the visit
 * by resetting the story page's text. In between, a handler changes the shared data first and then
 * rewrites the part of the view that shows it. Without a DataMgr the switches and text settings
 * change nothing.
 */
using System.Globalization;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The options window: the music, effect, notification and dark-look switches, the size and spacing of
/// the story text with a live example, a new start, the cloud save, the contact mail and the community
/// links, the credits, the version and the language picker. The switches change <c>DataMgr</c> in
/// memory; the next full save stores them, and so does the closing of the game window.
/// </summary>
public sealed class OptionMgr : PopupWindow
{
    public const int defaultSize = 14;
    public const float defaultSpace = 40;

    /// <summary>The smallest and largest story text sizes, in points.</summary>
    public const int MinTextSize = 9;
    public const int MaxTextSize = 24;
    public const float MaxTextSpace = 100;

    /// <summary>The steps of the size and spacing buttons.</summary>
    public const int TextSizeStep = 1;
    /// <summary>
    /// From the default of 40, twelve clicks up reach 100 and eight clicks down reach 0.
    /// </summary>
    public const float TextSpaceStep = 5;

    private const string On = "ON";
    private const string Off = "OFF";

    /// <summary>
    /// Its members are looked up at the moment of use and may be null, so calls through them are
    /// guarded by a null check.
    /// </summary>
    private readonly ShellNeighbours neighbours;
    private readonly ShellLinks links;

    private OptionMgr(ShellNeighbours neighbours, ShellLinks links, Func<string, Engine.Drawing.Sprite?> loadSprite) : base("OptionMgr", OptionView.FrameWidth, OptionView.FrameHeight)
    {
        this.neighbours = neighbours;
        this.links = links;
        // The view has to exist before the lines below, which attach the handlers to its buttons.
        // They are attached once per window, so that one click runs a handler once.
        View = new OptionView(this, FrameOrigin, loadSprite);
        View.Close.Clicked += Hide;
        View.Music.Clicked += OnAndOffSound;
        View.Effect.Clicked += OnAndOffEffectSound;
        View.Push.Clicked += OnAndOffPush;
        View.Dark.Clicked += OnAndOffDark;
        View.ResetText.Clicked += ResetTextSetting;
        // The down buttons pass the negated step to the same method as the up buttons, which keeps
        // the limits in one place.
        View.TextSizeDown.Clicked += () => ChangeTextSize(-TextSizeStep);
        View.TextSizeUp.Clicked += () => ChangeTextSize(TextSizeStep);
        View.TextSpaceDown.Clicked += () => ChangeTextSpace(-TextSpaceStep);
        View.TextSpaceUp.Clicked += () => ChangeTextSpace(TextSpaceStep);
        View.Restart.Clicked += RestartGame;
        View.DataSave.Clicked += ServerDataSave;
        View.DataLoad.Clicked += ServerDataLoad;
        View.Sign.Clicked += SingInAndOut;
        View.Contact.Clicked += ContactUs;
        View.Facebook.Clicked += Facebook;
        View.Discord.Clicked += Discord;
        View.JoinCafe.Clicked += JoinCafe;
        View.Credits.Clicked += ShowThanksTo;
        View.Language.Clicked += ShowSelectLanguage;
    }

    /// <summary>The options window of the scene; null before the scene made one.</summary>
    public static OptionMgr? ins { get; private set; }

    public OptionView View { get; }

    /// <summary>The example story text.</summary>
    public ShellText txt_example => View.Example;

    /// <summary>
    /// The constructor is private, so a window is made here, and it is already in its layer when
    /// ins points to it. The latest call decides what ins returns.
    /// </summary>
    public static OptionMgr Create(Engine.Nodes.Node layer, ShellNeighbours neighbours, ShellLinks links,
        Func<string, Engine.Drawing.Sprite?> loadSprite)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(neighbours);
        ArgumentNullException.ThrowIfNull(links);
        ArgumentNullException.ThrowIfNull(loadSprite);
        var mgr = layer.Add(new OptionMgr(neighbours, links, loadSprite));
        ins = mgr;
        return mgr;
    }

    /// <summary>
    /// Read afresh at each use and null until a DataMgr exists. A method that needs it several
    /// times takes a local copy first, so that one null check covers the lines after it.
    /// </summary>
    private static DataMgr? Data => DataMgr.ins;

    private static int Language => TextLanguage.Current;

    /// <summary>
    /// The texts are rewritten on each opening, because the settings, the sign-in state and the
    /// save time may have changed while the window was closed. The blood effect is switched off
    /// here and on again by Hide, so the two methods belong in pairs.
    /// </summary>
    public void Show()
    {
        Popup.ins?.HideAll();
        Open();
        WriteLastSave();
        RefreshUI();
        SetLanguage();
        neighbours.statusShell?.SetBloodEffectEnabled(false);
        Sfx.Click();
        Engine.Diagnostics.GameLog.Info("Options", "opened");
    }

    public void Hide()
    {
        // The story page resets its text only on closing; the steps in between redraw just the
        // example.
        neighbours.storyPage?.ResetText();
        Close();
        neighbours.statusShell?.SetBloodEffectEnabled(true);
        Sfx.Click();
    }

    private void WriteLastSave()
    {
        var data = Data;
        // DateTime.MinValue counts as no save yet and gets the same text as missing data. The time
        // is written in the format of the current culture.
        string text = data == null || data.recentSavedTime == DateTime.MinValue
            ? Str.notFindDataStr[Language]
            : Str.lastSaveStr[Language] + data.recentSavedTime.ToString(CultureInfo.CurrentCulture);
        View.LastSave.Text = TextUtil.Fix(text);
    }

    /// <summary>The switch labels, the text values and example, the sign-in button and the load count.</summary>
    public void RefreshUI()
    {
        // With no data the method stops before the account part too, so the data section and the
        // sign-in button keep the state they had.
        var data = Data;
        if (data == null)
            return;
        ShellUi.LabelOf(View.Music).Text = data.onBGM ? On : Off;
        ShellUi.LabelOf(View.Effect).Text = data.onEffect ? On : Off;
        ShellUi.LabelOf(View.Push).Text = data.push ? On : Off;
        ShellUi.LabelOf(View.Dark).Text = data.dark ? On : Off;
        ShowTextSettings();
        var account = neighbours.account;
        // The whole section depends on there being an account; the sign-in button inside it shows
        // only while the login is incomplete.
        View.DataSection.Active = account != null;
        View.Sign.Active = account != null && !account.IsFullyLoggedIn();
        ShellUi.SetLabel(View.Sign, Str.platformAOS[Language] + " " + Str.login[Language]);
        // The count shown is one lower than loadNum: a loadNum of 1 reads as 0.
        View.CurLoadNum.Text = TextUtil.Fix(Str.curLoad[Language] + (data.loadNum - 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Shared by RefreshUI, the reset and both step methods, so that the figures, the example and
    /// the height of its box change together.
    /// </summary>
    private void ShowTextSettings()
    {
        var data = Data;
        if (data == null)
            return;
        View.TextSizeValue.Text = data.textSize.ToString(CultureInfo.InvariantCulture);
        View.TextSpaceValue.Text = data.textSpace.ToString("F0", CultureInfo.InvariantCulture);
        txt_example.FontSize = data.textSize;
        txt_example.LineSpacing = data.textSpace;
        txt_example.Text = TextUtil.Fix(new RichTextNodeElement(txt_example), Str.textExampleStr[Language]);
        // The height is measured at 330 - 40 - 16 = 274 units, after size, spacing and text are
        // set, since the measure depends on them. The box takes that height plus 16, but no less
        // than 120: a text 90 high gives 120, one 150 high gives 166.
        float width = OptionView.FrameWidth - 40 - (2 * OptionView.ExamplePadding);
        View.ExampleBox.PreferredHeightOverride = MathF.Max(OptionView.ExampleMinHeight, txt_example.PreferredHeightOf(txt_example.Text, width) + 16);
    }

    /// <summary>Every label in the current language; the forum only in Korean, a link only with its address.</summary>
    public void SetLanguage()
    {
        // One index serves all the arrays below without a range check, so each needs an entry for
        // the current language.
        int l = Language;
        View.Title.Text = TextUtil.Fix(Str.option[l]);
        View.MusicLabel.Text = TextUtil.Fix(Str.musicStr[l]);
        View.EffectLabel.Text = TextUtil.Fix(Str.soundeffectStr[l]);
        View.PushLabel.Text = TextUtil.Fix(Str.notiStr[l]);
        View.DarkLabel.Text = TextUtil.Fix(Str.dark[l]);
        View.TextSettingLabel.Text = TextUtil.Fix(Str.textSettingStr[l]);
        ShellUi.SetLabel(View.ResetText, Str.resetStr[l]);
        View.TextSizeLabel.Text = TextUtil.Fix(Str.textSizeStr[l]);
        View.TextSpaceLabel.Text = TextUtil.Fix(Str.lineSpacingStr[l]);
        ShellUi.SetLabel(View.Contact, Str.contactStr[l]);
        ShellUi.SetLabel(View.Facebook, Str.facebookStr[l]);
        ShellUi.SetLabel(View.Discord, Str.discordStr[l]);
        View.DataLabel.Text = TextUtil.Fix(Str.dataStr[l]);
        ShellUi.SetLabel(View.DataSave, Str.saveDataStr[l]);
        ShellUi.SetLabel(View.DataLoad, Str.loadDataStr[l]);
        View.LoadDesc.Text = TextUtil.Fix(new PlainTextNodeElement(View.LoadDesc), Str.loadDescStr[l]);
        ShellUi.SetLabel(View.Language, Str.languageStr[l]);
        ShellUi.SetLabel(View.Restart, Str.startNewStr[l]);
        ShellUi.SetLabel(View.Credits, CreditsLabel[l]);
        // Without a stage there is no platform to ask, and the text ends after "Ver. ".
        View.Version.Text = "Ver. " + (Stage?.Platform.AppVersion ?? "");
        View.Contact.Active = links.ContactMail.Length > 0;
        View.Facebook.Active = links.SocialPage.Length > 0;
        View.Discord.Active = links.Community.Length > 0;
        View.JoinCafe.Active = l == TextLanguage.Korean && links.Forum.Length > 0;
        // The parent is the row of links. When none of the four is shown it is hidden as well, so
        // that no empty strip stays among the rows.
        View.Contact.Parent!.Active = View.Contact.Active || View.Facebook.Active || View.Discord.Active || View.JoinCafe.Active;
        txt_example.HorizontalAlignment = l == TextLanguage.Arabic ? HorizontalAlignment.Right : HorizontalAlignment.Left;
    }

    /// <summary>The label of the credits button.</summary>
    public static readonly string[] CreditsLabel =
        ["만든 것들", "Credits", "Créditos", "Riconoscimenti", "Créditos", "鸣谢", "鳴謝", "クレジット", "Kredit", "شكر وتقدير"];

    public void OnAndOffSound()
    {
        var data = Data;
        if (data == null)
            return;
        data.onBGM = !data.onBGM;
        ShellUi.LabelOf(View.Music).Text = data.onBGM ? On : Off;
        // Switching on asks for eBGM.basic, whatever track was playing when the music was stopped.
        if (data.onBGM)
            SoundMgr.ins?.ChangeBGM(eBGM.basic);
        else
            SoundMgr.ins?.StopBGM1();
        Sfx.Click();
    }

    public void OnAndOffEffectSound()
    {
        var data = Data;
        if (data == null)
            return;
        data.onEffect = !data.onEffect;
        ShellUi.LabelOf(View.Effect).Text = data.onEffect ? On : Off;
        Sfx.Click();
    }

    public void OnAndOffPush()
    {
        var data = Data;
        if (data == null)
            return;
        data.push = !data.push;
        // The account gets the value after the flip. Without an account the choice is kept in
        // DataMgr alone.
        neighbours.account?.SetPush(data.push);
        ShellUi.LabelOf(View.Push).Text = data.push ? On : Off;
        Sfx.Click();
    }

    public void OnAndOffDark()
    {
        var data = Data;
        if (data == null)
            return;
        data.dark = !data.dark;
        ShellUi.LabelOf(View.Dark).Text = data.dark ? On : Off;
        // The call carries no value, so the flag is flipped before it.
        DarkModeSetting.ins?.ChangeDarkMode();
        Sfx.Click();
    }

    public void ResetTextSetting()
    {
        Sfx.Click();
        if (Data is not { } data)
            return;
        data.textSize = defaultSize;
        data.textSpace = defaultSpace;
        ShowTextSettings();
    }

    /// <summary>Adds a step to the story text size, kept within 9 to 24.</summary>
    public void ChangeTextSize(int value)
    {
        Sfx.Click();
        if (Data is not { } data)
            return;
        // Clamped before it is stored, so a click at a limit changes nothing: 24 + 1 goes back to
        // 24, and 9 - 1 = 8 goes back to 9.
        data.textSize = ClampTextSize(data.textSize + value);
        ShowTextSettings();
    }

    /// <summary>Adds a step to the story line spacing, kept within 0 to 100.</summary>
    public void ChangeTextSpace(float value)
    {
        Sfx.Click();
        if (Data is not { } data)
            return;
        // A step that would overshoot stops at the limit: 98 + 5 = 103 is stored as 100, and 3 - 5
        // = -2 as 0.
        data.textSpace = Math.Clamp(data.textSpace + value, 0, MaxTextSpace);
        ShowTextSettings();
    }

    /// <summary>A size of 8 or less becomes 9, one above 24 becomes 24.</summary>
    public static int ClampTextSize(int size) => size <= 8 ? MinTextSize : Math.Min(size, MaxTextSize);

    /// <summary>Asks whether to end the run and start a new one.</summary>
    public void RestartGame()
    {
        // The run stays as it is until the question is answered with yes, which calls RestartYes.
        int l = Language;
        Popup.ins?.selectTwo.Show(Str.restartStr[l], Str.restartYesStr[l], Str.restartNoStr[l], onClickYes: RestartYes);
    }

    /// <summary>Ends the run without an epilogue or a score and shows the title.</summary>
    public void RestartYes()
    {
        Hide();
        SoundMgr.ins?.PlayEffectSound(eSound.click);
        // The shop and the event are cleared before the data, and the status display is updated
        // last, so that it shows the values left by ResetGame.
        neighbours.storyPage?.HideShop();
        neighbours.storyPage?.ResetEvent();
        Data?.ResetGame();
        neighbours.status?.UpdateDisplay(true);
    }

    public void ServerDataSave()
    {
        var account = neighbours.account;
        if (account == null)
            return;
        // A result of 0 brings no message yet, since SuccessDataSaved answers when the save is
        // done. For 2 the account is asked at once which of the two reasons applies.
        int result = account.SaveUserData(SuccessDataSaved);
        if (result == 1)
            Message(Str.notLoginStr);
        else if (result == 2)
            Message(account.SaveRefusedForFewRuns ? Str.notEnoughPlaysStr : Str.notLoginPlayNumStr);
    }

    private void SuccessDataSaved()
    {
        // The line was written when the window opened, so it is written again with the time
        // DataMgr holds after the save.
        WriteLastSave();
        Message(Str.completeSaveStr);
    }

    public void ServerDataLoad()
    {
        var account = neighbours.account;
        // A false answer means not signed in and is the one case reported here; a load that starts
        // brings no message from this method.
        if (account != null && !account.LoadUserData(true))
            Message(Str.notLoginStr);
    }

    public void SingInAndOut()
    {
        // Starts a sign-in and has no path for signing out. RefreshUI after a success checks the
        // login again and hides the button once it is complete.
        neighbours.account?.Login(false, () =>
        {
            Message(Str.signInStr);
            RefreshUI();
        }, () => Message(Str.failLoginStr));
    }

    /// <summary>
    /// Takes the whole array of translations and picks the current one, so callers need not index
    /// by language.
    /// </summary>
    private static void Message(string[] text) => Popup.ins?.defaultPopup.Show(text[Language]);

    /// <summary>Opens the contact mail with the game, the platform, the version and the language filled in.</summary>
    public void ContactUs()
    {
        if (links.ContactMail.Length == 0 || Stage == null)
            return;
        var platform = Stage.Platform;
        string subject = Str.gametitleStr[Language] + " (" + platform.PlatformName + " / ver." + platform.AppVersion + ")";
        // The body names the device's language, which may differ from the game's language used for
        // the subject. With no account, the literal "USER_KEY" stands in the identifier line.
        string body = "Platform & Version : " + platform.PlatformName + " & " + platform.AppVersion
            + "\nIdentifier : " + (neighbours.account?.USER_KEY ?? "USER_KEY")
            + "\nLanguage : " + platform.DeviceLanguage + "\n" + Str.contactUs[Language] + "\n";
        platform.OpenUrl(MailLink.Build(links.ContactMail, subject, body));
    }

    public void Facebook() => Open(links.SocialPage);

    public void Discord() => Open(links.Community);

    public void JoinCafe() => Open(links.Forum);

    /// <summary>
    /// An empty address means that the link is not offered, so nothing is opened. The string
    /// argument tells this overload apart from the parameterless Open that shows the window.
    /// </summary>
    private void Open(string address)
    {
        if (address.Length > 0)
            Stage?.Platform.OpenUrl(address);
    }

    public void ShowThanksTo()
    {
        Sfx.Click();
        Popup.ins?.defaultPopupScroll.Show(Credits.Text(Language), maxhegiht: 500);
    }

    public void ShowSelectLanguage() => Popup.ins?.languageSelect.Show();
}
