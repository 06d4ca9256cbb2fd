using System.Diagnostics;

namespace Tarrowind.Desktop.Loop;

/// <summary>
/// The beat of the main loop: 60 frames a second while the window is shown, a slower beat while it
/// is hidden (time and sound go on, nothing is drawn). Between frames the loop waits for events, so
/// an idle game leaves the processor alone.
/// </summary>
public sealed class FramePacer
{
    public const double ShownFrameSeconds = 1.0 / 60.0;
    public const double HiddenFrameSeconds = 1.0 / 30.0;

    /// <summary>
    /// A gap longer than this is a pause (a sleeping machine, a debugger, a window being dragged),
    /// not play time that the game should race through to catch up.
    /// </summary>
    public const double LongestStepSeconds = 0.25;

    private long lastTick = Stopwatch.GetTimestamp();
    private long nextFrame = Stopwatch.GetTimestamp();

    /// <summary>Milliseconds to wait for events before the next frame is due; 0 when it is due now.</summary>
    public int MillisecondsUntilFrame()
    {
        var remaining = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), nextFrame).TotalMilliseconds;
        return remaining >= 1 ? (int)remaining : 0;
    }

    /// <summary>Starts a frame: returns the real seconds since the last one and sets when the next is due.</summary>
    public double BeginFrame(bool shown)
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = Math.Min(LongestStepSeconds, Stopwatch.GetElapsedTime(lastTick, now).TotalSeconds);
        lastTick = now;

        var period = (long)((shown ? ShownFrameSeconds : HiddenFrameSeconds) * Stopwatch.Frequency);
        nextFrame += period;
        // A late frame does not make the next ones come sooner: the beat restarts from now.
        if (nextFrame < now)
            nextFrame = now + period;
        return elapsed;
    }
}
