/*
 * Builds one labelled button for each entry in a scrolling column, and a press hands the tools to
 * that entry's action. DevTools makes the menu once and shows it from its corner button.
 */
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>The developer menu: one button a tool, in the order of <see cref="DevEntries"/>, scrolling when they are many.</summary>
public sealed class DevMenu : DevWindow
{
    /// <summary>
    /// The body is 520 - 20 - 26 - 6 = 468 high. Eleven rows with their gaps take 11 * 34 + 10 * 6
    /// = 434 and fit; a twelfth makes 474 and has to scroll.
    /// </summary>
    private const float RowHeight = 34;
    private const float RowGap = 6;

    public DevMenu(DevTools tools, IReadOnlyList<DevEntry> entries) : base("DevMenu", "Developer tools", 300, 520)
    {
        ArgumentNullException.ThrowIfNull(tools);
        ArgumentNullException.ThrowIfNull(entries);
        var scroll = Body.Add(new ScrollView("dev_scroll"));
        scroll.Place(0, 0, BodyWidth, BodyHeight);
        scroll.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true, Spacing = RowGap };
        scroll.Content.ContentFit = ContentFit.Height;
        foreach (var entry in entries)
        {
            var button = ShellUi.LabelledButton(scroll.Content, entry.Name, 0, 0, BodyWidth, RowHeight);
            // The stack layout places the rows, so the height is given to it here as well.
            button.PreferredHeightOverride = RowHeight;
            ShellUi.SetLabel(button, entry.Label);
            button.Clicked += () =>
            {
                // Hidden first, so that the menu does not stay open beside the tool's window.
                Hide();
                entry.Open(tools);
            };
        }
        Scroll = scroll;
    }

    public ScrollView Scroll { get; }
}
