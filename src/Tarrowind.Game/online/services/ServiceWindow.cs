using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Online;

/// <summary>
/// The plain window of the services: a title, a scrolling list of lines or of buttons, an optional
/// name field, and one or two buttons at the foot. The profile picker, the achievement and board
/// lists and the consent form are all this window with other contents.
/// </summary>
public sealed class ServiceWindow : PopupWindow
{
    public const float FrameWidth = 300;
    public const float FrameHeight = 440;

    private const float Inset = 14;
    private const float TitleHeight = 30;
    private const float RowHeight = 34;
    private const float ButtonHeight = 40;
    private const float FieldHeight = 34;

    private readonly ShellText title;
    private readonly ScrollView scroll;
    private readonly Button yes;
    private readonly Button no;
    private Action? onYes;
    private Action? onNo;

    public ServiceWindow(string name = "ServiceWindow") : base(name, FrameWidth, FrameHeight)
    {
        title = ShellUi.Text(this, "title", 0, 0, 10, 10, ShellUi.TitleSize);
        title.HorizontalAlignment = HorizontalAlignment.Center;
        scroll = Add(new ScrollView("list"));
        scroll.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true, Spacing = 4 };
        scroll.Content.ContentFit = ContentFit.Height;
        field = Add(new TextInput("input_profile") { FontSize = ShellUi.BodySize, CharacterLimit = 16 });
        field.Active = false;
        yes = ShellUi.LabelledButton(this, "btn_yes", 0, 0, 10, 10);
        no = ShellUi.LabelledButton(this, "btn_no", 0, 0, 10, 10);
        yes.Clicked += () => Answer(onYes);
        no.Clicked += () => Answer(onNo);
        LayoutParts();
    }

    /// <summary>The name field of the profile picker.</summary>
    public TextInput field { get; }

    protected override void LayoutParts()
    {
        if (no == null)
            return;
        float inner = FrameWidth - (2 * Inset);
        PlaceInFrame(title, Inset, Inset, inner, TitleHeight);
        float bottom = FrameHeight - Inset - ButtonHeight;
        float listBottom = field.Active ? bottom - FieldHeight - 10 : bottom - 8;
        PlaceInFrame(scroll, Inset, Inset + TitleHeight + 8, inner, listBottom - (Inset + TitleHeight + 8));
        if (field.Active)
            PlaceInFrame(field, Inset, bottom - FieldHeight - 6, inner, FieldHeight);
        bool two = no.Active;
        float buttonWidth = two ? (inner - 10) / 2 : 140;
        // The answer that goes forward comes first in reading order: on the right in Arabic.
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        if (two)
        {
            PlaceInFrame(rtl ? no : yes, Inset, bottom, buttonWidth, ButtonHeight);
            PlaceInFrame(rtl ? yes : no, Inset + buttonWidth + 10, bottom, buttonWidth, ButtonHeight);
        }
        else
        {
            PlaceInFrame(yes, (FrameWidth - buttonWidth) / 2, bottom, buttonWidth, ButtonHeight);
        }
    }

    /// <summary>Opens with a title, the foot buttons (no second one when <paramref name="noLabel"/> is null) and an empty list.</summary>
    public void Show(string heading, string yesLabel, Action? yesAction, string? noLabel = null, Action? noAction = null, bool withField = false)
    {
        title.Text = TextUtil.Fix(heading);
        ShellUi.SetLabel(yes, yesLabel);
        no.Active = noLabel != null;
        if (noLabel != null)
            ShellUi.SetLabel(no, noLabel);
        onYes = yesAction;
        onNo = noAction;
        field.Active = withField;
        field.Text = "";
        foreach (var row in scroll.Content.Children.ToList())
            row.Destroy();
        LayoutParts();
        Open();
        Sfx.Click();
    }

    /// <summary>Adds a line of text to the list; <paramref name="dim"/> greys a line that is not reached yet.</summary>
    public void AddLine(string text, bool dim = false)
    {
        var line = scroll.Content.Add(new ShellText("line", dim ? TextRole.Muted : TextRole.Body) { FontSize = ShellUi.BodySize, WordWrap = true });
        line.HorizontalAlignment = TextLanguage.Current == TextLanguage.Arabic ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        line.Text = TextUtil.Fix(new PlainTextNodeElement(line), text);
    }

    /// <summary>Adds a button to the list that closes the window and runs <paramref name="picked"/>.</summary>
    public void AddChoice(string name, string label, Action picked)
    {
        var button = ShellUi.LabelledButton(scroll.Content, name, 0, 0, FrameWidth - (2 * Inset), RowHeight);
        button.PreferredHeightOverride = RowHeight;
        ShellUi.SetLabel(button, label);
        button.Clicked += () => Answer(picked);
    }

    private void Answer(Action? kept)
    {
        Close();
        Sfx.Click();
        kept?.Invoke();
    }
}
