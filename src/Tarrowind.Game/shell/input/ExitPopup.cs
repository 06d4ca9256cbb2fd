using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The quit confirmation that the back key opens over whatever is on screen. Quitting ends the program
/// at once; the last save stands, and the settings are kept by the closing of the window.
/// </summary>
public sealed class ExitPopup : PopupWindow
{
    private const float FrameWidth = 290;
    private const float FrameHeight = 190;
    private const float Inset = 14;
    private const float ButtonHeight = 40;

    private readonly ShellText question;
    private readonly Button quit;
    private readonly Button cancel;

    public ExitPopup() : base("ExitPopup", FrameWidth, FrameHeight)
    {
        var content = Add(new Node("Content Group"));
        content.Stretch();
        question = ShellUi.Text(content, "Text", 0, 0, 10, 10);
        question.HorizontalAlignment = HorizontalAlignment.Center;
        question.VerticalAlignment = VerticalAlignment.Middle;
        PlaceInFrame(question, Inset, Inset, FrameWidth - (2 * Inset), FrameHeight - ButtonHeight - (3 * Inset));
        var buttons = Add(new Node("Button Group"));
        buttons.Stretch();
        float buttonWidth = (FrameWidth - (3 * Inset)) / 2;
        quit = ShellUi.LabelledButton(buttons, "btn_quit", 0, 0, buttonWidth, ButtonHeight);
        cancel = ShellUi.LabelledButton(buttons, "btn_cancel", 0, 0, buttonWidth, ButtonHeight);
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        PlaceInFrame(rtl ? cancel : quit, Inset, FrameHeight - ButtonHeight - Inset, buttonWidth, ButtonHeight);
        PlaceInFrame(rtl ? quit : cancel, (2 * Inset) + buttonWidth, FrameHeight - ButtonHeight - Inset, buttonWidth, ButtonHeight);
        quit.Clicked += OnClickExit;
        cancel.Clicked += Hide;
    }

    public void Show()
    {
        int language = TextLanguage.Current;
        question.Text = TextUtil.Fix(new PlainTextNodeElement(question), Str.exitStr[language]);
        ShellUi.SetLabel(quit, Str.exit[language]);
        ShellUi.SetLabel(cancel, Str.cancel[language]);
        Open();
        InputMgr.ins?.AddAction(Hide);
    }

    /// <summary>Closes the confirmation and empties the back key's chain.</summary>
    public void Hide()
    {
        InputMgr.ins?.Clear();
        Close();
    }

    /// <summary>Ends the program after this frame; the host then closes the window, which keeps the settings.</summary>
    public void OnClickExit() => Stage?.Platform.Quit();
}
