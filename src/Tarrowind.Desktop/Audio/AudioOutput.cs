using SDL;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Desktop.Audio;

/// <summary>
/// The default sound device, fed from the main loop: the game mixes on its own thread of play and
/// nothing of it runs on the device's thread. A machine without a sound device plays silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private const string LogCategory = "Audio";

    private readonly float[] buffer = new float[AudioLead.LeadFrames * AudioLead.Channels];
    private SDL_AudioStream* stream;

    private AudioOutput(SDL_AudioStream* stream) => this.stream = stream;

    public bool IsSilent => stream == null;

    /// <summary>Opens the default playback device, or returns a silent output when there is none.</summary>
    public static AudioOutput Open()
    {
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            GameLog.Info(LogCategory, $"No sound: {SDL3.SDL_GetError()}");
            return new AudioOutput(null);
        }

        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = AudioLead.Channels, freq = AudioLead.SampleRate };
        var opened = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, null, 0);
        if (opened == null)
        {
            GameLog.Info(LogCategory, $"No sound device, playing silent: {SDL3.SDL_GetError()}");
            return new AudioOutput(null);
        }

        SDL3.SDL_ResumeAudioStreamDevice(opened);
        GameLog.Info(LogCategory, $"Sound through {SDL3.SDL_GetCurrentAudioDriver()}, {AudioLead.SampleRate} Hz stereo");
        return new AudioOutput(opened);
    }

    /// <summary>Tops the device's queue up to the lead with samples that the game mixes now.</summary>
    public void Pump(IHostedApp app)
    {
        if (stream == null)
            return;
        var frames = AudioLead.FramesToAdd(SDL3.SDL_GetAudioStreamQueued(stream));
        if (frames == 0)
            return;
        var samples = buffer.AsSpan(0, frames * AudioLead.Channels);
        samples.Clear();
        app.MixAudio(samples, AudioLead.SampleRate);
        fixed (float* data = samples)
            SDL3.SDL_PutAudioStreamData(stream, (nint)data, samples.Length * sizeof(float));
    }

    public void Dispose()
    {
        if (stream != null)
            SDL3.SDL_DestroyAudioStream(stream);
        stream = null;
    }
}
