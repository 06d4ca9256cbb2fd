namespace Tarrowind.Engine.Timing;

/// <summary>
/// The game's time: scaled time, which the time scale slows, speeds or stops (0 pauses play), and
/// unscaled time, which always runs with the host's clock (fades and menus that must move during a
/// pause). Frames are counted; fixed steps come at a steady interval of scaled time.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>The longest real time one frame may advance, so that a stall does not become a leap.</summary>
    public double MaxFrameSeconds { get; set; } = 0.25;

    /// <summary>The scale applied to real time; 0 pauses everything that runs on scaled time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>The interval of fixed steps, in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run since start.</summary>
    public long FixedStepCount { get; private set; }

    internal void CountFixedStep() => FixedStepCount++;

    /// <summary>Scaled seconds waiting to be consumed by fixed steps.</summary>
    internal double FixedAccumulator { get; private set; }

    /// <summary>Starts a new frame of the given real length; returns how many fixed steps are now due.</summary>
    internal int BeginFrame(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0)
            realSeconds = 0;
        realSeconds = Math.Min(realSeconds, MaxFrameSeconds);
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)(realSeconds * timeScale);
        UnscaledTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
        FixedAccumulator += DeltaTime;
        if (FixedDeltaTime <= 0)
            return 0;
        int due = (int)Math.Floor(FixedAccumulator / FixedDeltaTime + 1e-9);
        FixedAccumulator -= due * (double)FixedDeltaTime;
        return due;
    }
}
