using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The window of the small aids: the frame-rate readout on and off, a list of what lies under the
/// next press anywhere on the screen, and a pad that shows every pointer event it receives.
/// </summary>
public sealed class DevAids : DevWindow
{
    private const int ShownLines = 9;

    private readonly DevTools tools;
    private readonly List<string> probeLines = [];
    private FrameCheck? frameCheck;
    private bool armed;

    public readonly ShellText txt_lines;
    public readonly ClickProbe probe;
    public readonly Button btn_fps;

    public DevAids(DevTools tools) : base("DevAids", "Frame rate and pointer", 320, 470)
    {
        ArgumentNullException.ThrowIfNull(tools);
        this.tools = tools;
        var w = BodyWidth;
        btn_fps = AddButton("btn_fps", "Frame-rate readout: off", 0, 0, w, 34, ToggleFrameCheck);
        AddButton("btn_raycast", "List what the next press hits", 0, 42, w, 34, Arm);
        probe = Body.Add(new ClickProbe("probe"));
        probe.Place(0, 84, w, 90);
        var hint = AddText("txt_probe", 8, 84, w - 16, 90);
        hint.ReceivesInput = false;
        hint.HorizontalAlignment = Engine.Text.HorizontalAlignment.Center;
        hint.VerticalAlignment = Engine.Text.VerticalAlignment.Middle;
        hint.Text = "Press, click or drag here";
        probe.Logged += line => ShowLines([.. probeLines.Append(line).TakeLast(ShownLines)], keep: true);
        txt_lines = AddText("txt_lines", 0, 182, w, BodyHeight - 182, 12);
        tools.stage.FrameUpdate += WatchPress;
        Destroyed += _ => tools.stage.FrameUpdate -= WatchPress;
    }

    public static IReadOnlyList<DevEntry> DevEntries { get; } =
    [
        new("dev_aids", "Frame rate and pointer aids", tools => tools.Open("DevAids", () => new DevAids(tools))),
    ];

    /// <summary>The readout, while it is on.</summary>
    public FrameCheck? FrameCheck => frameCheck is { IsDestroyed: false, Active: true } ? frameCheck : null;

    public void ToggleFrameCheck()
    {
        if (frameCheck is null || frameCheck.IsDestroyed)
            frameCheck = tools.Window("FrameCheck", () => new FrameCheck(tools.stage));
        else
            frameCheck.Active = !frameCheck.Active;
        frameCheck.SetAsLastSibling();
        ShellUi.SetLabel(btn_fps, "Frame-rate readout: " + (frameCheck.Active ? "on" : "off"));
    }

    /// <summary>Closes the window; the next press anywhere is listed, and the window comes back with the list.</summary>
    public void Arm()
    {
        armed = true;
        Hide();
    }

    private void WatchPress(float _)
    {
        var pointer = tools.stage.PointerState;
        if (!armed || !pointer.WentDown)
            return;
        armed = false;
        var lines = UIRaycastDebug.DumpRaycast(tools.stage.Root, pointer.CanvasPosition);
        Show();
        ShowLines(lines, keep: false);
    }

    private void ShowLines(IReadOnlyList<string> lines, bool keep)
    {
        probeLines.Clear();
        if (keep)
            probeLines.AddRange(lines);
        txt_lines.Text = string.Join("\n", lines);
    }
}
