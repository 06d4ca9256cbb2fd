using SDL;
using Tarrowind.Desktop.Audio;
using Tarrowind.Desktop.Input;
using Tarrowind.Desktop.Platform;
using Tarrowind.Desktop.Window;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Desktop.Loop;

/// <summary>
/// Runs the game in the window until the player closes it or the game quits: events, then one
/// frame of time, then sound, then a picture only if something changed and the window is shown.
/// An error thrown by the game leaves this loop at once, without the closing save.
/// </summary>
public sealed unsafe class MainLoop(GameWindow window, IHostedApp app, DesktopPlatform platform, AudioOutput audio)
{
    private const string LogCategory = "Window";

    public void Run()
    {
        var router = new EventRouter(window, app);
        var pacer = new FramePacer();
        app.Resize(window.PixelWidth, window.PixelHeight);
        app.Visible(true);

        SDL_Event e;
        while (true)
        {
            var wait = pacer.MillisecondsUntilFrame();
            while (wait > 0 && !router.CloseRequested)
            {
                if (SDL3.SDL_WaitEventTimeout(&e, wait))
                    router.Handle(e);
                wait = pacer.MillisecondsUntilFrame();
            }
            while (SDL3.SDL_PollEvent(&e))
                router.Handle(e);
            if (router.CloseRequested)
                break;

            var shown = !window.IsHiddenOrMinimised;
            app.Tick(pacer.BeginFrame(shown));
            audio.Pump(app);

            if (shown && app.NeedsRedraw)
            {
                var first = !window.HasFrame;
                window.Draw(app);
                router.NeedsPresent = false;
                if (first)
                    GameLog.Info(LogCategory, $"Frame drawn at {window.PixelWidth}x{window.PixelHeight} pixels");
            }
            else if (shown && router.NeedsPresent)
            {
                window.Present();
                router.NeedsPresent = false;
            }

            if (platform.QuitRequested)
                break;
        }

        app.Closing();
    }
}
