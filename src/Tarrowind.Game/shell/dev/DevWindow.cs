using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// A window of the developer tools: a title, a close button and a body that the tool fills in its
/// own frame coordinates. The tools speak the developers' language, English, whatever the game's.
/// </summary>
public abstract class DevWindow : PopupWindow
{
    private const float Inset = 10;
    private const float TitleHeight = 26;
    private const float CloseWidth = 64;

    protected DevWindow(string name, string title, float width, float height) : base(name, width, height)
    {
        var heading = ShellUi.Text(Frame, "txt_title", Inset, Inset, width - (3 * Inset) - CloseWidth, TitleHeight, ShellUi.TitleSize);
        heading.WordWrap = false;
        heading.VerticalAlignment = VerticalAlignment.Middle;
        heading.Text = title;
        CloseButton = ShellUi.LabelledButton(Frame, "btn_close", width - Inset - CloseWidth, Inset, CloseWidth, TitleHeight);
        ShellUi.SetLabel(CloseButton, "Close");
        CloseButton.Clicked += Hide;
        Body = Frame.Add(new Node("Body"));
        Body.Place(Inset, Inset + TitleHeight + 6, width - (2 * Inset), height - (2 * Inset) - TitleHeight - 6);
    }

    public Button CloseButton { get; }

    /// <summary>The area under the title that the tool lays out.</summary>
    public Node Body { get; }

    protected float BodyWidth => Body.SizeDelta.X;

    protected float BodyHeight => Body.SizeDelta.Y;

    /// <summary>Opens the window over the others.</summary>
    public virtual void Show() => Open();

    public virtual void Hide() => Close();

    /// <summary>A button in the body with its label.</summary>
    protected Button AddButton(string name, string label, float x, float y, float width, float height, Action clicked)
    {
        var button = ShellUi.LabelledButton(Body, name, x, y, width, height);
        ShellUi.SetLabel(button, label);
        button.Clicked += clicked;
        return button;
    }

    /// <summary>A text in the body.</summary>
    protected ShellText AddText(string name, float x, float y, float width, float height, float size = ShellUi.BodySize) =>
        ShellUi.Text(Body, name, x, y, width, height, size);
}
