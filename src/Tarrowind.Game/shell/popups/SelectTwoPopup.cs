using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The two-way question (a new start, discarding an item, a purchase): exactly one of the two answers
/// runs, after the window has closed, when its button is tapped. A new question while it is open
/// replaces the old one, whose answers then never run.
/// </summary>
public sealed class SelectTwoPopup : PopupWindow
{
    private const float FrameWidth = 300;
    private const float FrameHeight = 220;
    private const float Inset = 14;
    private const float ButtonHeight = 40;

    /// <summary>The tallest the window grows for a long question; beyond it the question is cut.</summary>
    private const float MaxFrameHeight = 560;

    private float frameHeight = FrameHeight;

    private readonly Picture image;
    private readonly ShellText question;
    private readonly Button yes;
    private readonly Button no;
    private Action? onClickYes;
    private Action? onClickNo;

    public SelectTwoPopup() : base("SelectTwoPopup", FrameWidth, FrameHeight)
    {
        var content = Add(new Node("Content Group"));
        content.Stretch();
        question = ShellUi.Text(content, "Text", 0, 0, 10, 10);
        question.HorizontalAlignment = HorizontalAlignment.Center;
        question.VerticalAlignment = VerticalAlignment.Middle;
        image = Add(new Picture("img_spr") { PreserveAspect = true });
        image.Active = false;
        var buttons = Add(new Node("Button Group"));
        buttons.Stretch();
        float buttonWidth = (FrameWidth - (3 * Inset)) / 2;
        yes = ShellUi.LabelledButton(buttons, "btn_yes", 0, 0, buttonWidth, ButtonHeight);
        no = ShellUi.LabelledButton(buttons, "btn_no", 0, 0, buttonWidth, ButtonHeight);
        yes.Clicked += () => Answer(onClickYes);
        no.Clicked += () => Answer(onClickNo);
        LayoutParts();
    }

    public Button YesButton => yes;

    public Button NoButton => no;

    protected override void LayoutParts()
    {
        if (no == null)
            return;
        float top = Inset;
        if (image.Active)
        {
            var s = image.SizeDelta;
            PlaceInFrame(image, (FrameWidth - s.X) / 2, Inset, s.X, s.Y);
            top += s.Y + 6;
        }
        PlaceInFrame(question, Inset, top, FrameWidth - (2 * Inset), frameHeight - top - ButtonHeight - (2 * Inset));
        float buttonWidth = (FrameWidth - (3 * Inset)) / 2;
        // The answer that goes forward comes first in reading order: on the right in Arabic.
        bool rtl = TextLanguage.Current == TextLanguage.Arabic;
        PlaceInFrame(rtl ? no : yes, Inset, frameHeight - ButtonHeight - Inset, buttonWidth, ButtonHeight);
        PlaceInFrame(rtl ? yes : no, (2 * Inset) + buttonWidth, frameHeight - ButtonHeight - Inset, buttonWidth, ButtonHeight);
    }

    /// <summary>
    /// The window as tall as its question needs, never less than its usual height: a long question, or
    /// the taller lines of a script such as Arabic, is shown whole rather than cut under the buttons.
    /// </summary>
    private void FitToQuestion()
    {
        float top = Inset + (image.Active ? image.SizeDelta.Y + 6 : 0);
        float needed = question.PreferredHeightOf(question.Text, FrameWidth - (2 * Inset));
        float height = Math.Clamp(top + needed + ButtonHeight + (2 * Inset), FrameHeight, MaxFrameHeight);
        if (height == frameHeight)
            return;
        frameHeight = height;
        SetFrameSize(FrameWidth, frameHeight);
    }

    /// <summary>Asks a question; the kept answer of the tapped button runs after the window closed.</summary>
    public void Show(string _strDesc, string _yes, string _no, Sprite? spr = null, Action? onClickYes = null,
        Action? onClickNo = null, float size = 2)
    {
        this.onClickYes = onClickYes;
        this.onClickNo = onClickNo;
        image.Sprite = spr;
        image.Active = spr != null;
        if (spr != null)
            image.SizeDelta = new Vector2(spr.Width * size, spr.Height * size);
        frameHeight = FrameHeight;
        SetFrameSize(FrameWidth, frameHeight);
        ShellUi.SetLabel(yes, _yes ?? "");
        ShellUi.SetLabel(no, _no ?? "");
        // Open and laid out first: Arabic is wrapped to the width the question has in the window as
        // shown, and a question set before that would be wrapped to no width at all.
        Open();
        EnsureLayout();
        question.Text = TextUtil.Fix(new PlainTextNodeElement(question), _strDesc ?? "");
        FitToQuestion();
        Sfx.Click();
    }

    public void Hide()
    {
        Close();
        Sfx.Click();
    }

    // The answer is read before closing: a callback may ask again, and its new answers must stand.
    private void Answer(Action? kept)
    {
        Hide();
        kept?.Invoke();
    }
}
