using System.Runtime.InteropServices;
using SDL;

namespace Tarrowind.Desktop.Loop;

/// <summary>
/// Turns the system's polite stop requests (Ctrl+C in a terminal, a logout's terminate signal) into
/// a close of the window, so that the game stores what must survive as it does when the window is
/// closed, instead of the runtime ending the process on the spot.
/// </summary>
public sealed unsafe class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private CloseSignals(PosixSignalRegistration[] registrations) => this.registrations = registrations;

    public static CloseSignals Register()
    {
        PosixSignal[] signals = OperatingSystem.IsWindows()
            ? [PosixSignal.SIGINT, PosixSignal.SIGTERM]
            : [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        return new CloseSignals([.. signals.Select(signal => PosixSignalRegistration.Create(signal, RequestClose))]);
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private static void RequestClose(PosixSignalContext context)
    {
        context.Cancel = true;
        // Pushing an event is safe from any thread, and it wakes the loop from its wait.
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL3.SDL_PushEvent(&quit);
    }
}
