/*
 * Builds one centred text in a frame of fixed size; Show swaps its words and raises the window,
 * which Hide closes without a click.
 */
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>A notice without buttons that only the code that opened it closes (while something is fetched).</summary>
public sealed class WaitingPopup : PopupWindow
{
    private const float FrameWidth = 280;
    private const float FrameHeight = 120;
    private readonly ShellText text;

    public WaitingPopup() : base("WaitingPopup", FrameWidth, FrameHeight)
    {
        var content = Add(new Node("Content Group"));
        content.Stretch();
        text = ShellUi.Text(content, "Text", 0, 0, 10, 10);
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        // Leaves the text 252 by 92. LayoutParts is not overridden here, so resizing the frame
        // would not move the text.
        PlaceInFrame(text, 14, 14, FrameWidth - 28, FrameHeight - 28);
    }

    /// <summary>
    /// Calling it again while open replaces the words; null counts as empty.
    /// </summary>
    public void Show(string _str)
    {
        text.Text = TextUtil.Fix(new PlainTextNodeElement(text), _str ?? "");
        Open();
    }

    public void Hide() => Close();
}
