using System.Collections.Concurrent;
using System.Reflection;

namespace Tarrowind.Engine.Nodes;

// The per-frame update: the stage calls it on every active node of its tree once a frame, parents
// before children. Most nodes do nothing in it, and a screen has thousands of them: each node counts
// the nodes of its branch that do something, and a branch with none is not walked.
public partial class Node
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatingTypes = new();

    // This node and those below it whose type has its own OnUpdate.
    private int branchUpdaters;

    private static bool UpdatesItself(Type type) => UpdatingTypes.GetOrAdd(type, t =>
        t.GetMethod(nameof(OnUpdate), BindingFlags.Instance | BindingFlags.NonPublic, [typeof(float)])!.DeclaringType != typeof(Node));

    private static void AddUpdaters(Node? from, int count)
    {
        if (count == 0)
            return;
        for (var n = from; n != null; n = n.parent)
            n.branchUpdaters += count;
    }

    /// <summary>Called once a frame while the node is active; <paramref name="deltaTime"/> is in scaled seconds.</summary>
    protected virtual void OnUpdate(float deltaTime)
    {
    }

    private bool updateIdle;

    /// <summary>
    /// Set by a node that updates itself while it has nothing to do (a flash that is over): its
    /// <see cref="OnUpdate"/> is not called until it is cleared, and a branch with nothing else to
    /// update is not walked. A status panel keeps a score of pips that flash only now and then.
    /// </summary>
    protected bool UpdateIdle
    {
        get => updateIdle;
        set
        {
            if (updateIdle == value)
                return;
            updateIdle = value;
            if (UpdatesItself(GetType()))
                AddUpdaters(this, value ? -1 : 1);
        }
    }

    internal void UpdateSubtree(float deltaTime)
    {
        if (!active || IsDestroyed)
            return;
        if (!updateIdle)
            OnUpdate(deltaTime);
        // By index, and re-checked, because an update may add, move or destroy nodes.
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.branchUpdaters == 0)
                continue;
            c.UpdateSubtree(deltaTime);
            if (i >= children.Count || children[i] != c)
            {
                int moved = children.IndexOf(c);
                i = moved >= 0 ? moved : i - 1;
            }
        }
    }
}
