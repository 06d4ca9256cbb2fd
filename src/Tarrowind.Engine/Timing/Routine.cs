using System.Collections;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Timing;

/// <summary>
/// A resumable sequence on the main thread: a C# iterator that runs until its first yield when started
/// and then once a frame, or after what it yielded has finished waiting. It belongs to a node and stops
/// for good when that node is destroyed or deactivated.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait? waiting;
    private Routine? waitingFor;

    internal Routine(Node owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Node Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine where it is; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        waiting = null;
        waitingFor = null;
    }

    internal bool OwnerGone => Owner.IsDestroyed || !Owner.ActiveInHierarchy;

    /// <summary>The routine waits for a fixed step, and so is resumed after steps, not frames.</summary>
    internal bool WaitsForFixedStep => waiting is { OnFixedSteps: true };

    /// <summary>Advances to the next yield if what it waits for is done; returns false once finished.</summary>
    internal bool Step(GameClock clock, bool firstStep)
    {
        if (!IsRunning)
            return false;
        if (OwnerGone)
        {
            Stop();
            return false;
        }
        if (!firstStep)
        {
            if (waiting != null && !waiting.IsDone(clock))
                return true;
            if (waitingFor != null && waitingFor.IsRunning)
                return true;
        }
        waiting = null;
        waitingFor = null;

        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            // The body may have stopped this routine or destroyed its owner.
            if (!IsRunning)
                return false;
            switch (top.Current)
            {
                case null:
                    return true;
                case Wait wait:
                    wait.Begin(clock);
                    if (wait.IsDone(clock))
                        continue;
                    waiting = wait;
                    return true;
                case Routine other:
                    if (!other.IsRunning)
                        continue;
                    waitingFor = other;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException(
                        $"A routine of {Owner} yielded a {top.Current.GetType().Name}; yield null, a Wait, a Routine or an iterator.");
            }
        }
        IsRunning = false;
        return false;
    }
}
