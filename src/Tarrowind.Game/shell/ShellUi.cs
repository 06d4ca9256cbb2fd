using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>The few building blocks every shell window is made of: a labelled button and a text.</summary>
public static class ShellUi
{
    public const float BodySize = 15;
    public const float LabelSize = 15;
    public const float TitleSize = 19;

    /// <summary>A button with its label in a child "Text", as the windows find it.</summary>
    public static Button LabelledButton(Node parent, string name, float x, float y, float width, float height)
    {
        var button = parent.Add(new Button(name));
        button.Place(x, y, width, height);
        var label = button.Add(new ShellText("Text", TextRole.OnButton)
        {
            FontSize = LabelSize,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            BestFitMinSize = 9,
            BestFitMaxSize = LabelSize,
        });
        label.Stretch(6, 2, 6, 2);
        return button;
    }

    /// <summary>A wrapping text placed in its parent.</summary>
    public static ShellText Text(Node parent, string name, float x, float y, float width, float height,
        float size = BodySize, TextRole role = TextRole.Body)
    {
        var text = parent.Add(new ShellText(name, role) { FontSize = size, WordWrap = true });
        text.Place(x, y, width, height);
        return text;
    }

    /// <summary>The label text of a button made by <see cref="LabelledButton"/>.</summary>
    public static TextNode LabelOf(Button button) => button.Get<TextNode>("Text");

    /// <summary>Sets a label through the text gate: shaped right to left in Arabic.</summary>
    public static void SetLabel(Button button, string text) => LabelOf(button).Text = TextUtil.Fix(text);
}
