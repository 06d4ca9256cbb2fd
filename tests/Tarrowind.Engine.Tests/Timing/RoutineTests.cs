/*
 * Checks how a Stage drives coroutines and fixed steps when Tick is called by hand with chosen
 * frame lengths. A routine is an IEnumerator started on a node: it runs to its first yield inside
 * StartRoutine, and later ticks resume it once the yielded wait is over. The tests log or count
 * what the enumerators do and compare that after a known number of ticks, so the number and length
 * of Tick calls are part of each expectation.
 */
using System.Collections;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Timing;

namespace Tarrowind.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// Seconds per tick. The waits in Steps, 0.25 and 0.15, fall between multiples of it, so
    /// rounding in the summed time cannot shift the tick on which they end.
    /// </summary>
    private const double Frame = 0.1;

    private static (Stage stage, Node owner) Setup()
    {
        var stage = new Stage(new HeadlessPlatform());
        return (stage, stage.Root.Add(new Node("owner")));
    }

    /// <summary>
    /// Each entry is logged after the wait before it has ended, so the length of the log tells how
    /// far the routine has come.
    /// </summary>
    private static IEnumerator Steps(List<string> log)
    {
        log.Add("start");
        yield return null;
        log.Add("frame");
        yield return Wait.Seconds(0.25f);
        log.Add("scaled");
        yield return Wait.UnscaledSeconds(0.15f);
        log.Add("unscaled");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_waits_frames_and_seconds()
    {
        var (stage, owner) = Setup();
        var log = new List<string>();
        var routine = owner.StartRoutine(Steps(log));
        Assert.Equal(["start"], log);

        stage.Tick(Frame);
        Assert.Equal(["start", "frame"], log);
        // The 0.25 s wait began in the first tick. These two bring it to 0.2 s, still short, and
        // the next to 0.3 s, which ends it. The 0.15 s wait then needs two ticks in the same way.
        stage.Tick(Frame);
        stage.Tick(Frame);
        Assert.Equal(2, log.Count);
        stage.Tick(Frame);
        Assert.Equal("scaled", log[^1]);
        stage.Tick(Frame);
        Assert.Equal(3, log.Count);
        stage.Tick(Frame);
        Assert.Equal("unscaled", log[^1]);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_but_not_unscaled_ones()
    {
        var (stage, owner) = Setup();
        bool scaled = false, unscaled = false;
        owner.StartRoutine(Once(Wait.Seconds(0.1f), () => scaled = true));
        owner.StartRoutine(Once(Wait.UnscaledSeconds(0.1f), () => unscaled = true));
        stage.Clock.TimeScale = 0;
        for (int i = 0; i < 5; i++)
            stage.Tick(Frame);
        Assert.Equal((false, true), (scaled, unscaled));
        stage.Clock.TimeScale = 1;
        // The scaled wait kept its place while time stood still, and one tick of 0.1 s at scale 1
        // is enough to end it.
        stage.Tick(Frame);
        Assert.True(scaled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_dies_with_its_owner_destroyed_or_deactivated(bool destroy)
    {
        var (stage, owner) = Setup();
        int ticks = 0;
        // The count rises once at the start and once in the first tick, so the 2 expected below
        // means that nothing ran after the owner went.
        var routine = owner.StartRoutine(Forever(() => ticks++));
        stage.Tick(Frame);
        if (destroy)
            owner.Destroy();
        else
            owner.Parent!.Active = false;
        // This tick passes while the owner is gone or inactive. Making the parent active again
        // afterwards must not revive the routine. The conditional assignment does nothing if the
        // destroyed owner has no parent.
        stage.Tick(Frame);
        owner.Parent?.Active = true;
        stage.Tick(Frame);
        Assert.Equal(2, ticks);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, stage.Routines.Count);
    }

    [Fact]
    public void Nested_routines_and_conditions_are_waited_for()
    {
        var (stage, owner) = Setup();
        bool gate = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            yield return Wait.Until(() => gate);
            log.Add("after gate");
        }
        owner.StartRoutine(Outer());
        stage.Tick(Frame);
        // One tick yields both entries: Inner reached its own yield during StartRoutine, and Outer
        // goes on in the same tick in which Inner ends.
        Assert.Equal(["inner", "after inner"], log);
        stage.Tick(Frame);
        gate = true;
        stage.Tick(Frame);
        Assert.Equal("after gate", log[^1]);
    }

    [Fact]
    public void Fixed_steps_come_as_many_as_are_due_and_pause_with_the_time_scale()
    {
        var stage = new Stage(new HeadlessPlatform());
        int steps = 0;
        stage.FixedUpdate += _ => steps++;
        // The counts fit a step of 0.02 s: 0.05 s holds two and leaves 0.01 s, which carries over,
        // so the next 0.05 s gives three. At scale 2 the last tick is worth 0.1 s, which is five
        // steps more.
        stage.Tick(0.05);
        Assert.Equal(2, steps);
        stage.Tick(0.05);
        Assert.Equal(5, steps);
        stage.Clock.TimeScale = 0;
        stage.Tick(0.05);
        Assert.Equal(5, steps);
        stage.Clock.TimeScale = 2;
        stage.Tick(0.05);
        Assert.Equal(10, steps);
    }

    [Fact]
    public void A_routine_waiting_for_fixed_steps_resumes_after_each_step_of_a_frame()
    {
        var (stage, owner) = Setup();
        var seen = new List<long>();
        IEnumerator PerStep()
        {
            while (true)
            {
                yield return Wait.FixedStep();
                seen.Add(stage.Clock.FixedStepCount);
            }
        }
        owner.StartRoutine(PerStep());
        // Two steps fall due in this tick, and the routine must wake after each, seeing counts 1
        // and 2. The next 0.01 s completes the third step, and the last tick completes none.
        stage.Tick(0.05);
        stage.Tick(0.01);
        stage.Tick(0.01);
        Assert.Equal([1, 2, 3], seen);
    }

    private static IEnumerator Once(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Calls each before yielding, so the first call happens inside StartRoutine and not in the
    /// first tick.
    /// </summary>
    private static IEnumerator Forever(Action each)
    {
        while (true)
        {
            each();
            yield return null;
        }
    }
}
