namespace Tarrowind.Desktop.Audio;

/// <summary>
/// How much sound to keep queued ahead of the device. The main loop tops the queue up each frame, so
/// the lead must outlast the longest gap between frames (a slow frame, a hidden window's slower beat)
/// and stay short enough that a new effect is heard at once.
/// </summary>
public static class AudioLead
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>The lead kept: 80 ms.</summary>
    public const int LeadFrames = SampleRate * 80 / 1000;

    /// <summary>Sample frames to add now, given how many bytes of 32-bit float stereo the device still holds.</summary>
    public static int FramesToAdd(int queuedBytes)
    {
        var queuedFrames = Math.Max(0, queuedBytes) / (Channels * sizeof(float));
        return Math.Max(0, LeadFrames - queuedFrames);
    }
}
