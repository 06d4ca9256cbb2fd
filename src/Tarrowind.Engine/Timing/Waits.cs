namespace Tarrowind.Engine.Timing;

/// <summary>
/// What a routine can yield besides null (the next frame): a wait for scaled or unscaled seconds, or
/// until a condition holds. Yielding another routine, or an iterator, waits until it has finished.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Waits this many seconds of scaled time: a time scale of 0 holds it.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, unscaled: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new WaitSeconds(seconds, unscaled: true);

    /// <summary>Waits until the next fixed step has run; the routine then resumes right after that step.</summary>
    public static Wait FixedStep() => new WaitFixedStep();

    /// <summary>Waits, checking once a frame, until the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Waits, checking once a frame, while the condition holds.</summary>
    public static Wait While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new WaitUntil(() => !condition());
    }

    /// <summary>Resumed after fixed steps rather than after frames.</summary>
    internal virtual bool OnFixedSteps => false;

    internal abstract void Begin(GameClock clock);

    internal abstract bool IsDone(GameClock clock);
}

internal sealed class WaitSeconds(float seconds, bool unscaled) : Wait
{
    private double until;

    internal override void Begin(GameClock clock) => until = (unscaled ? clock.UnscaledTime : clock.Time) + seconds;

    internal override bool IsDone(GameClock clock) => (unscaled ? clock.UnscaledTime : clock.Time) >= until - 1e-9;
}

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(GameClock clock)
    {
    }

    internal override bool IsDone(GameClock clock) => condition();
}

internal sealed class WaitFixedStep : Wait
{
    private long after;

    internal override bool OnFixedSteps => true;

    internal override void Begin(GameClock clock) => after = clock.FixedStepCount;

    internal override bool IsDone(GameClock clock) => clock.FixedStepCount > after;
}
