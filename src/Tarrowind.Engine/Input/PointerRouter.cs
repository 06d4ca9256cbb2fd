using System.Numerics;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Input;

/// <summary>
/// Turns the one pointer's raw downs, moves and ups (in canvas units) into node events: press, release,
/// click, drag begin, drag, drag end, drop, hover enter and exit, and wheel. A press that turns into a
/// drag is released at once and never clicks, so a list scrolled with a finger never also presses the
/// button the finger started on.
/// </summary>
public sealed class PointerRouter
{
    private readonly PointerEvent pointer = new();
    private readonly WheelEvent wheel = new();
    private Node? pressTarget;
    private Node? dragCandidate;
    private Node? dragTarget;
    private Node? hoverTarget;
    private bool down;
    private bool clickEligible;
    private Vector2 last;

    /// <summary>How far, in canvas units, a pressed pointer must move before it is a drag.</summary>
    public float DragThreshold { get; set; } = 6f;

    public bool IsPressed => down;

    public bool IsDragging => dragTarget != null;

    /// <summary>The node currently pressed (null once a drag took the press over).</summary>
    public Node? PressTarget => pressTarget;

    public Node? HoverTarget => hoverTarget;

    public void Down(Node root, Vector2 position, double time)
    {
        if (down)
            Up(root, position, time);
        var hit = root.HitTest(position);
        down = true;
        last = position;
        Prepare(hit, position, time);
        pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        UpdateHover(hit);
        pressTarget = hit?.FindHandler(PointerKinds.Press | PointerKinds.Click);
        dragCandidate = hit?.FindHandler(PointerKinds.Drag);
        dragTarget = null;
        clickEligible = pressTarget != null;
        pointer.PressTarget = pressTarget;
        pointer.DragTarget = null;
        pointer.Dragging = false;
        dragCandidate?.OnPotentialDrag(pointer);
        if (pressTarget != null)
        {
            pressTarget.OnPointerDown(pointer);
            pressTarget.RaisePointerPressed(pointer);
        }
    }

    public void Move(Node root, Vector2 position, double time)
    {
        var hit = root.HitTest(position);
        Prepare(hit, position, time);
        pointer.Delta = position - last;
        last = position;
        UpdateHover(hit);
        if (!down)
            return;

        if (dragTarget == null && dragCandidate != null && !dragCandidate.IsDestroyed
            && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
        {
            BeginDrag();
        }
        if (dragTarget != null && !dragTarget.IsDestroyed)
            dragTarget.OnDrag(pointer);
    }

    public void Up(Node root, Vector2 position, double time)
    {
        if (!down)
            return;
        var hit = root.HitTest(position);
        Prepare(hit, position, time);
        pointer.Delta = position - last;
        last = position;
        down = false;

        var press = pressTarget;
        pressTarget = null;
        if (press != null && !press.IsDestroyed)
        {
            press.OnPointerUp(pointer);
            press.RaisePointerReleased(pointer);
            var releasedOn = hit?.FindHandler(PointerKinds.Press | PointerKinds.Click);
            if (clickEligible && releasedOn == press && !press.IsDestroyed && press.ActiveInHierarchy)
            {
                press.OnPointerClick(pointer);
                press.RaisePointerClicked(pointer);
            }
        }

        var dragged = dragTarget;
        dragTarget = null;
        dragCandidate = null;
        if (dragged != null)
        {
            var dropTarget = hit?.FindHandler(PointerKinds.Drop);
            if (dropTarget != null && dropTarget != dragged && !dropTarget.IsDestroyed)
                dropTarget.OnDrop(pointer);
            pointer.Dragging = false;
            if (!dragged.IsDestroyed)
                dragged.OnEndDrag(pointer);
        }
        pointer.DragTarget = null;
        pointer.PressTarget = null;
        clickEligible = false;
    }

    /// <summary>The pointer left the window or the window lost focus: a press in progress ends without a click.</summary>
    public void Cancel(Node root, double time)
    {
        clickEligible = false;
        if (down)
            Up(root, last, time);
        UpdateHover(null);
    }

    public void Wheel(Node root, Vector2 position, float delta)
    {
        var hit = root.HitTest(position);
        var target = hit?.FindHandler(PointerKinds.Wheel);
        if (target == null)
            return;
        wheel.Position = position;
        wheel.Delta = delta;
        target.OnWheel(wheel);
    }

    private void BeginDrag()
    {
        var candidate = dragCandidate!;
        // The press hands over to the drag: whatever was pressed is released and will not click.
        clickEligible = false;
        if (pressTarget != null && pressTarget != candidate && !pressTarget.IsDestroyed)
        {
            var press = pressTarget;
            pressTarget = null;
            press.OnPointerUp(pointer);
            press.RaisePointerReleased(pointer);
        }
        dragTarget = candidate;
        pointer.DragTarget = candidate;
        pointer.Dragging = true;
        candidate.OnBeginDrag(pointer);
    }

    private void Prepare(Node? hit, Vector2 position, double time)
    {
        pointer.Position = position;
        pointer.Hit = hit;
        pointer.Time = time;
    }

    private void UpdateHover(Node? hit)
    {
        var next = hit?.FindHandler(PointerKinds.Hover);
        if (next == hoverTarget)
            return;
        var previous = hoverTarget;
        hoverTarget = next;
        if (previous != null && !previous.IsDestroyed)
            previous.OnPointerExit(pointer);
        next?.OnPointerEnter(pointer);
    }
}
