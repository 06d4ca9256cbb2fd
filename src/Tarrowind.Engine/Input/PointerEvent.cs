using System.Numerics;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Input;

/// <summary>
/// One pointer event as a node receives it. Positions are in the canvas's units (the root's), y down;
/// a handler that wants its own units calls <see cref="Node.TryWorldToLocal"/>.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The node that received the press, if any.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node being dragged, from the start of a drag to its end (a drop names it).</summary>
    public Node? DragTarget { get; internal set; }

    /// <summary>The deepest node under the pointer that can be hit.</summary>
    public Node? Hit { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Seconds on the unscaled clock when the event happened.</summary>
    public double Time { get; internal set; }
}

/// <summary>A wheel turn over a node; positive <see cref="Delta"/> scrolls the content up (shows what is above).</summary>
public sealed class WheelEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Wheel notches, fractional for smooth wheels and touchpads.</summary>
    public float Delta { get; internal set; }
}
