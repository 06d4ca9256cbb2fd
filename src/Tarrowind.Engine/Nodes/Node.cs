using Tarrowind.Engine.Hosting;

namespace Tarrowind.Engine.Nodes;

/// <summary>
/// One element of the retained scene tree: a named rectangle laid out against its parent, drawn after
/// its parent and before its later siblings, and able to receive pointer input. Screens are built from
/// nodes; widgets are nodes that override drawing, measuring, updating or the pointer handlers.
/// </summary>
public partial class Node
{
    private readonly List<Node> children = [];
    private Node? parent;
    private bool active = true;
    private string name;

    // Set only on the root of a tree that a stage shows.
    internal Stage? HostStage;

    public Node(string name = "")
    {
        this.name = name;
        branchUpdaters = UpdatesItself(GetType()) ? 1 : 0;
    }

    /// <summary>The name that paths and tests use ("btn_ok", "Content Group").</summary>
    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public Node? Parent => parent;

    /// <summary>The children in draw order: the last one is drawn on top and hit first.</summary>
    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    /// <summary>The top of the tree this node belongs to (itself when it has no parent).</summary>
    public Node Root
    {
        get
        {
            var n = this;
            while (n.parent != null)
                n = n.parent;
            return n;
        }
    }

    /// <summary>The stage that shows this node's tree, or null while the tree is not shown.</summary>
    public Stage? Stage => Root.HostStage;

    public bool IsDestroyed { get; private set; }

    /// <summary>This node's own active flag; an inactive node and its subtree are neither drawn, updated nor hit.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            MarkLayoutDirty();
            OnActiveChanged();
        }
    }

    /// <summary>Active itself and every ancestor active too.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.parent)
            {
                if (!n.active)
                    return false;
            }
            return true;
        }
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Adds a child on top of the others (or moves it here from another parent) and returns it.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        Insert(children.Count, child);
        return child;
    }

    /// <summary>Puts a child at a draw position, taking it from its former parent.</summary>
    public void Insert(int index, Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.IsDestroyed)
            throw new InvalidOperationException($"Node '{child.name}' was destroyed and cannot be added.");
        for (var n = this; n != null; n = n.parent)
        {
            if (n == child)
                throw new InvalidOperationException($"Node '{child.name}' cannot become a child of its own subtree.");
        }
        if (child.parent == this && children.IndexOf(child) < index)
            index--;
        child.parent?.RemoveChildInternal(child);
        child.HostStage = null;
        index = Math.Clamp(index, 0, children.Count);
        children.Insert(index, child);
        child.parent = this;
        AddUpdaters(this, child.branchUpdaters);
        MarkLayoutDirty();
        child.OnAttached();
    }

    /// <summary>Detaches this node from its parent without destroying it; it can be added again.</summary>
    public void RemoveFromParent()
    {
        if (parent == null)
            return;
        var p = parent;
        p.RemoveChildInternal(this);
        p.MarkLayoutDirty();
    }

    private void RemoveChildInternal(Node child)
    {
        children.Remove(child);
        child.parent = null;
        AddUpdaters(this, -child.branchUpdaters);
    }

    /// <summary>Moves this node to the top of its siblings: drawn last, hit first.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
            return;
        var list = parent.children;
        int current = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index)
            return;
        list.RemoveAt(current);
        list.Insert(index, this);
        parent.MarkLayoutDirty();
    }

    /// <summary>Destroys this node and its subtree: it leaves the tree, its routines and tweens stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        RemoveFromParent();
        DestroySubtree();
    }

    /// <summary>Destroys every child, keeping this node.</summary>
    public void DestroyChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].Destroy();
    }

    private void DestroySubtree()
    {
        IsDestroyed = true;
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].DestroySubtree();
        OnDestroyed();
        Destroyed?.Invoke(this);
    }

    /// <summary>Raised once when the node is destroyed, its subtree first.</summary>
    public event Action<Node>? Destroyed;

    /// <summary>
    /// Follows a path of child names separated by '/' ("Content Group/Text"); the first child with each
    /// name is taken. Returns null when any step is missing.
    /// </summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Node? current = this;
        var rest = path.AsSpan();
        while (current != null && rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var step = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (step.Length == 0)
                continue;
            current = current.FindChild(step);
        }
        return current;
    }

    /// <summary>Like <see cref="Find"/> with the result cast; throws with the missing path when absent.</summary>
    public T Get<T>(string path)
        where T : Node
        => Find(path) as T ?? throw new KeyNotFoundException($"No {typeof(T).Name} at '{path}' under '{name}'.");

    private Node? FindChild(ReadOnlySpan<char> childName)
    {
        foreach (var c in children)
        {
            if (childName.SequenceEqual(c.name))
                return c;
        }
        return null;
    }

    /// <summary>The first node of the subtree (this one included) with the name, searching depth first in draw order.</summary>
    public Node? FindDescendant(string descendantName)
    {
        if (name == descendantName)
            return this;
        foreach (var c in children)
        {
            var found = c.FindDescendant(descendantName);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The nearest ancestor (this one included) of a type, or null.</summary>
    public T? FindAncestor<T>()
        where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            if (n is T t)
                return t;
        }
        return null;
    }

    /// <summary>The path of names from the root, for messages and logs.</summary>
    public string Path => parent == null ? name : parent.Path + "/" + name;

    public override string ToString() => $"{GetType().Name} '{Path}'";

    /// <summary>Called after the node got a new parent.</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>Called when the node's own active flag changed.</summary>
    protected virtual void OnActiveChanged()
    {
    }

    /// <summary>Called once as the node is destroyed, to free what it holds.</summary>
    protected virtual void OnDestroyed()
    {
    }
}
