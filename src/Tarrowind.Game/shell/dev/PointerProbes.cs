using System.Globalization;
using System.Numerics;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Widgets;

namespace Tarrowind.Game.Shell;

/// <summary>
/// Lists everything that a press at a point would hit, topmost first, as paths of node names: the
/// answer to "why does my button not get the tap?". The lines go to the log.
/// </summary>
public static class UIRaycastDebug
{
    private const string LogCategory = "Dev";

    /// <summary>How many hits are written out.</summary>
    public const int ShownHits = 8;

    /// <summary>Logs the hits at a point of the canvas and returns the lines it logged.</summary>
    public static IReadOnlyList<string> DumpRaycast(Node root, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.EnsureLayout();
        var hits = new List<Node>();
        Collect(root, position, hits);
        var lines = new List<string> { string.Format(CultureInfo.InvariantCulture, "[UIRaycastDebug] hits = {0}", hits.Count) };
        for (var i = 0; i < hits.Count && i < ShownHits; i++)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "  {0}: {1}", i, PathOf(hits[i])));
        foreach (var line in lines)
            GameLog.Info(LogCategory, line);
        return lines;
    }

    // Topmost first: later children are drawn over earlier ones, and a child over its parent.
    private static void Collect(Node node, Vector2 position, List<Node> hits)
    {
        if (!node.Active || !node.ReceivesInput || node.IsDestroyed)
            return;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            Collect(node.Children[i], position, hits);
        if (node.HitTestable && node.TryWorldToLocal(position, out var local)
            && local.X >= 0 && local.Y >= 0 && local.X < node.Size.X && local.Y < node.Size.Y)
            hits.Add(node);
    }

    /// <summary>The names from the top of the tree down to the node, joined by "/".</summary>
    public static string PathOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var names = new List<string>();
        for (Node? n = node; n != null; n = n.Parent)
            names.Add(n.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}

/// <summary>A pad that logs every press, release, click and drag it receives, to see what reaches a widget.</summary>
public sealed class ClickProbe : Panel
{
    private const string LogCategory = "Dev";

    public ClickProbe(string name = "ClickProbe") : base(name)
    {
    }

    /// <summary>Raised with each line the probe logs.</summary>
    public event Action<string>? Logged;

    protected override PointerKinds AnsweredPointerKinds => PointerKinds.Press | PointerKinds.Click | PointerKinds.Drag;

    protected override void OnPointerDown(PointerEvent e) => Write("[Probe] DOWN");

    protected override void OnPointerUp(PointerEvent e) => Write("[Probe] UP");

    protected override void OnPointerClick(PointerEvent e) => Write("[Probe] CLICK");

    protected override void OnBeginDrag(PointerEvent e) => Write("[Probe] BEGIN_DRAG");

    protected override void OnDrag(PointerEvent e) => Write("[Probe] DRAG");

    protected override void OnEndDrag(PointerEvent e) => Write("[Probe] END_DRAG");

    private void Write(string line)
    {
        GameLog.Info(LogCategory, line);
        Logged?.Invoke(line);
    }
}
