namespace Tarrowind.Engine.Nodes;

// The per-frame update: the stage calls it on every active node of its tree once a frame, parents
// before children.
public partial class Node
{
    /// <summary>Called once a frame while the node is active; <paramref name="deltaTime"/> is in scaled seconds.</summary>
    protected virtual void OnUpdate(float deltaTime)
    {
    }

    internal void UpdateSubtree(float deltaTime)
    {
        if (!active || IsDestroyed)
            return;
        OnUpdate(deltaTime);
        // By index, and re-checked, because an update may add, move or destroy nodes.
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.UpdateSubtree(deltaTime);
            if (i >= children.Count || children[i] != c)
            {
                int moved = children.IndexOf(c);
                i = moved >= 0 ? moved : i - 1;
            }
        }
    }
}
