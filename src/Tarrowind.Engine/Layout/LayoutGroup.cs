using System.Numerics;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Layout;

/// <summary>
/// Arranges the active children of a node (those not marked to ignore layout) each time the tree is laid
/// out, and tells what size the arrangement would like, for fit-to-content and nested groups.
/// </summary>
public abstract class LayoutGroup
{
    public Padding Padding { get; set; }

    /// <summary>Space between neighbouring children, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit inside the free space: (0,0) top-left, (0.5,0.5) centre, (1,1) bottom-right.</summary>
    public Vector2 ChildAlignment { get; set; }

    public abstract void Arrange(Node node);

    public abstract float PreferredWidth(Node node);

    public abstract float PreferredHeight(Node node, float width);

    /// <summary>The children that take part: active and not ignoring layout. Fills a reused list.</summary>
    protected static void CollectChildren(Node node, List<Node> into)
    {
        into.Clear();
        for (int i = 0; i < node.ChildCount; i++)
        {
            var c = node.GetChild(i);
            if (c.Active && !c.IgnoreLayout)
                into.Add(c);
        }
    }
}
