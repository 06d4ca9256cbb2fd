using System.Collections;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Timing;

/// <summary>
/// Runs the stage's routines once a frame, after the nodes updated, in the order they were started. A
/// routine started during a frame takes its first step at once and its second in the next frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    private readonly GameClock clock;

    internal RoutineRunner(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    /// <summary>Starts a routine owned by a node; an inactive or destroyed owner gets a routine that has already ended.</summary>
    public Routine Start(Node owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (routine.OwnerGone)
        {
            GameLog.Warn("Routines", $"A routine was not started: {owner} is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        if (routine.Step(clock, firstStep: true))
            running.Add(routine);
        return routine;
    }

    /// <summary>Stops every routine of a node.</summary>
    public void StopAll(Node owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>Resumes the routines that wait for a fixed step; called after each step.</summary>
    internal void FixedStep()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            if (running[i].WaitsForFixedStep)
                running[i].Step(clock, firstStep: false);
        }
    }

    internal void Update()
    {
        // Routines started by a step are already past their first step and wait for the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            if (!running[i].WaitsForFixedStep)
                running[i].Step(clock, firstStep: false);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }
}
