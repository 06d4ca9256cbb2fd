namespace Tarrowind.Engine.Timing;

/// <summary>How a tween with several loops runs each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the beginning.</summary>
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// One timed change of a value: it waits its delay, then drives its track from 0 to 1 over its duration
/// along an easing curve, for one or more loops. A tween can carry an id ("show", "Shake") so that the
/// tweens of a screen are paused, completed and restarted together. A tween that is kept (not killed on
/// completion) can be restarted any number of times, always from the values it first started from.
/// </summary>
public sealed class Tween
{
    private readonly TweenTrack track;
    private bool captured;
    private double elapsed;

    internal Tween(TweenManager manager, object? target, TweenTrack track, float duration)
    {
        Manager = manager;
        Target = target;
        this.track = track;
        Duration = Math.Max(0f, duration);
    }

    internal TweenManager Manager { get; }

    /// <summary>What the tween moves (a node, mostly); a destroyed node kills its tweens.</summary>
    public object? Target { get; }

    public string? Id { get; set; }

    public float Duration { get; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>Runs on real time, so that it moves while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Killed (forgotten) when it completes; off for the tweens a screen restarts by id.</summary>
    public bool AutoKill { get; set; } = true;

    public Action? OnComplete { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Seconds played, the delay included.</summary>
    public double Elapsed => elapsed;

    public Tween SetId(string id)
    {
        Id = id;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool ignoreTimeScale = true)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        return this;
    }

    public Tween OnCompleted(Action action)
    {
        OnComplete += action;
        return this;
    }

    /// <summary>Resumes a paused tween (or starts one that was created paused).</summary>
    public void Play()
    {
        if (IsKilled || IsComplete)
            return;
        IsPlaying = true;
        Manager.Track(this);
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Goes back to the beginning (the values it first started from) and plays again.</summary>
    public void Restart()
    {
        if (IsKilled)
            return;
        elapsed = 0;
        IsComplete = false;
        if (captured)
            track.Apply(LoopType == LoopType.Yoyo ? 0 : Easing.Apply(Ease, 0));
        else if (Delay <= 0)
            EnsureCaptured();
        IsPlaying = true;
        Manager.Track(this);
    }

    /// <summary>Goes back to the beginning and stays paused there.</summary>
    public void Rewind()
    {
        if (IsKilled)
            return;
        elapsed = 0;
        IsComplete = false;
        IsPlaying = false;
        if (captured)
            track.Apply(LoopType == LoopType.Yoyo ? 0 : Easing.Apply(Ease, 0));
        Manager.Track(this);
    }

    /// <summary>
    /// Forgets the values it started from, so that its next start takes the values as they are then:
    /// a colour flash that must begin from whatever colour the text shows now.
    /// </summary>
    public void Rebuild() => captured = false;

    /// <summary>Jumps to the end at once, as if it had played out (loops for ever end where one loop ends).</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
            return;
        EnsureCaptured();
        int loops = Loops < 0 ? 1 : Loops;
        bool backwards = LoopType == LoopType.Yoyo && loops % 2 == 0;
        track.Apply(backwards ? 0 : Easing.Apply(Ease, 1));
        Finish();
    }

    /// <summary>Stops it where it is and forgets it.</summary>
    public void Kill()
    {
        IsKilled = true;
        IsPlaying = false;
    }

    /// <summary>Advances by the frame's seconds; returns false once it is done with.</summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (IsKilled)
            return false;
        if (Target is Nodes.Node { IsDestroyed: true })
        {
            Kill();
            return false;
        }
        if (!IsPlaying)
            return !IsComplete || !AutoKill;
        elapsed += IgnoreTimeScale ? unscaledDelta : scaledDelta;
        double t = elapsed - Delay;
        if (t < 0)
            return true;
        EnsureCaptured();
        if (Duration <= 0)
        {
            Complete();
            return !IsKilled && !AutoKill;
        }
        double loopPosition = t / Duration;
        if (Loops > 0 && loopPosition >= Loops)
        {
            Complete();
            return !IsKilled && !AutoKill;
        }
        int loop = (int)Math.Floor(loopPosition);
        float within = (float)(loopPosition - loop);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            within = 1 - within;
        track.Apply(Easing.Apply(Ease, within));
        return true;
    }

    private void EnsureCaptured()
    {
        if (captured)
            return;
        captured = true;
        track.Capture();
    }

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        OnComplete?.Invoke();
        if (AutoKill && IsComplete)
            Kill();
    }
}
