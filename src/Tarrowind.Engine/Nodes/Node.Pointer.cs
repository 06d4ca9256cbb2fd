using System.Numerics;
using Tarrowind.Engine.Input;

namespace Tarrowind.Engine.Nodes;

// Pointer input: which nodes can be hit, which kinds of input they answer, and the handlers.
public partial class Node
{
    private bool hitTestable;
    private bool receivesInput = true;
    private bool interactable = true;

    /// <summary>The node itself can be under the pointer (a picture or a panel); plain containers cannot.</summary>
    public bool HitTestable
    {
        get => hitTestable;
        set => hitTestable = value;
    }

    /// <summary>
    /// When off, neither this node nor anything below it can be hit: input passes through to what lies
    /// beneath, as it does through a faded group that is not meant to block.
    /// </summary>
    public bool ReceivesInput
    {
        get => receivesInput;
        set => receivesInput = value;
    }

    /// <summary>When off, the widgets of this subtree are disabled (and look it), though they can still be hit.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            Invalidate();
        }
    }

    /// <summary>Interactable itself and every ancestor too.</summary>
    public bool InteractableInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.parent)
            {
                if (!n.interactable)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Raised after a press and release on this node that was not a drag.</summary>
    public event Action<PointerEvent>? PointerClicked;

    /// <summary>Raised when a press that began on this node ends, wherever the pointer is.</summary>
    public event Action<PointerEvent>? PointerReleased;

    /// <summary>Raised when the pointer goes down on this node.</summary>
    public event Action<PointerEvent>? PointerPressed;

    /// <summary>The kinds of input this node answers: what its handlers were written for, plus added handlers.</summary>
    public PointerKinds HandledPointerKinds
    {
        get
        {
            var kinds = AnsweredPointerKinds;
            if (PointerClicked != null)
                kinds |= PointerKinds.Click;
            if (PointerReleased != null || PointerPressed != null)
                kinds |= PointerKinds.Press;
            return kinds;
        }
    }

    /// <summary>The kinds of input that a widget's overridden handlers answer.</summary>
    protected virtual PointerKinds AnsweredPointerKinds => PointerKinds.None;

    /// <summary>Whether a point in this node's own units hits it; the rectangle unless a widget says otherwise.</summary>
    protected internal virtual bool ContainsLocalPoint(Vector2 local) =>
        local.X >= 0 && local.Y >= 0 && local.X < size.X && local.Y < size.Y;

    protected internal virtual void OnPointerEnter(PointerEvent e)
    {
    }

    protected internal virtual void OnPointerExit(PointerEvent e)
    {
    }

    protected internal virtual void OnPointerDown(PointerEvent e)
    {
    }

    protected internal virtual void OnPointerUp(PointerEvent e)
    {
    }

    protected internal virtual void OnPointerClick(PointerEvent e)
    {
    }

    /// <summary>The pointer went down inside this node, which may be dragged if it moves far enough.</summary>
    protected internal virtual void OnPotentialDrag(PointerEvent e)
    {
    }

    protected internal virtual void OnBeginDrag(PointerEvent e)
    {
    }

    protected internal virtual void OnDrag(PointerEvent e)
    {
    }

    protected internal virtual void OnEndDrag(PointerEvent e)
    {
    }

    /// <summary>Something was dragged here and let go; <see cref="PointerEvent.DragTarget"/> is what.</summary>
    protected internal virtual void OnDrop(PointerEvent e)
    {
    }

    protected internal virtual void OnWheel(WheelEvent e)
    {
    }

    internal void RaisePointerPressed(PointerEvent e) => PointerPressed?.Invoke(e);

    internal void RaisePointerReleased(PointerEvent e) => PointerReleased?.Invoke(e);

    internal void RaisePointerClicked(PointerEvent e) => PointerClicked?.Invoke(e);

    /// <summary>The nearest node from this one upwards that answers any of the kinds, or null.</summary>
    public Node? FindHandler(PointerKinds kinds)
    {
        for (var n = this; n != null; n = n.parent)
        {
            if ((n.HandledPointerKinds & kinds) != 0)
                return n;
        }
        return null;
    }

    /// <summary>The topmost node of this subtree that can be hit at a point in the root's units, or null.</summary>
    public Node? HitTest(Vector2 world)
    {
        EnsureLayout();
        return HitTestSubtree(world);
    }

    private Node? HitTestSubtree(Vector2 world)
    {
        if (!active || !receivesInput || IsDestroyed)
            return null;
        Vector2 local = default;
        bool mapped = false;
        if (clipChildren || hitTestable)
        {
            mapped = worldMatrix.TryInvert(out var inverse);
            if (mapped)
            {
                var p = inverse.MapPoint(world.X, world.Y);
                local = new Vector2(p.X, p.Y);
            }
        }
        bool inRect = mapped && local.X >= 0 && local.Y >= 0 && local.X < size.X && local.Y < size.Y;
        if (!clipChildren || inRect)
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = children[i].HitTestSubtree(world);
                if (hit != null)
                    return hit;
            }
        }
        return hitTestable && mapped && ContainsLocalPoint(local) ? this : null;
    }
}
