using System.Collections;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Engine.Nodes;

// Routines owned by a node: they stop when the node is destroyed or deactivated.
public partial class Node
{
    /// <summary>Starts a routine owned by this node on its stage; the node must be on a shown tree.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var stage = Stage ?? throw new InvalidOperationException($"{this} is not on a stage; a routine needs the stage's clock.");
        return stage.Routines.Start(this, body);
    }
}
