/*
 * Runs MainLoop against a RecordingApp and checks which calls the game received. Each test queues
 * its SDL events first or sets OnTick to act at a chosen frame, then calls Run, which blocks until
 * the loop ends, and reads the recorder afterwards. The Push helpers each build an SDL_Event on
 * the stack and hand it to SDL_PushEvent, which copies the struct into the queue. The window,
 * sound output and platform come from the base class, fresh for each test, so no events carry
 * over.
 */
using System.Runtime.InteropServices;
using SDL;
using Tarrowind.Desktop.Loop;

namespace Tarrowind.Desktop.Tests.Loop;

/// <summary>
/// The main loop on SDL's display-less video and sound drivers: real events in the queue, a real
/// window and texture, a game that records what reached it.
/// </summary>
public sealed unsafe class MainLoopTests : SdlWindowTest
{
    /// <summary>
    /// The events wait in the queue until Run starts, so their order here is the order expected in
    /// the list below. The recorder also writes "Bad step" and "Bad mix" lines into the same list,
    /// so a wrong time step or audio buffer fails the exact comparison too.
    /// </summary>
    [Fact]
    public void Mouse_wheel_and_keys_reach_the_game_in_device_pixels_and_quitting_closes_once()
    {
        var app = new RecordingApp { OnTick = frame => { if (frame == 3) Platform.Quit(); } };
        PushButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL3.SDL_BUTTON_LEFT, 100, 200);
        PushMotion(110, 180);
        PushButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, SDL3.SDL_BUTTON_LEFT, 120, 160);
        PushButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 3, 50, 50); // the right button is no touch
        PushWindowEvent(SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE);
        PushWheel(1, flipped: false, 30, 40);
        // The same wheel value as the line before, but marked flipped, so the game should get -1
        // where the first gave 1.
        PushWheel(1, flipped: true, 30, 40);
        PushKey(SDL_Keycode.SDLK_ESCAPE, down: true, SDL_Keymod.SDL_KMOD_NONE);
        PushKey(SDL_Keycode.SDLK_V, down: true, SDL_Keymod.SDL_KMOD_LCTRL);
        PushKey(SDL_Keycode.SDLK_Q, down: true, SDL_Keymod.SDL_KMOD_NONE); // reaches the game only as text
        PushKey(SDL_Keycode.SDLK_K, down: true, SDL_Keymod.SDL_KMOD_NONE);
        PushKey(SDL_Keycode.SDLK_SPACE, down: false, SDL_Keymod.SDL_KMOD_NONE);
        // The queued event holds only a pointer to these bytes, so they must outlive Run, which is
        // where the event is read.
        using (var text = new NativeText("hé中"))
        {
            PushText(text);
            new MainLoop(Window, app, Platform, Audio).Run();
        }

        // SDL gives mouse positions in window units and the game expects pixels. At a density of 2
        // the press at 100, 200 should arrive as 200, 400. The -1, -1 sent when the mouse leaves
        // is a marker and is not scaled.
        var d = Window.PixelDensity;
        // The window system's own "shown" may repeat the loop's first "Visible True"; the rest is exact.
        Assert.Equal($"Resize {Window.PixelWidth}x{Window.PixelHeight}", app.Calls[0]);
        Assert.Equal("Visible True", app.Calls[1]);
        Assert.Equal(
        [
            $"Pointer Down {100 * d} {200 * d}",
            $"Pointer Move {110 * d} {180 * d}",
            $"Pointer Up {120 * d} {160 * d}",
            "Pointer Move -1 -1",
            $"Wheel {30 * d} {40 * d} 1",
            $"Wheel {30 * d} {40 * d} -1",
            "Key Back down None",
            "Key V down Control",
            "Key K down None",
            "Key Space up None",
            "Text hé中",
        ], app.Calls.Skip(2).Where(c => c != "Visible True"));
        // The tick that asks to quit is itself counted, and no further tick may follow it.
        Assert.Equal(3, app.Frames);
        Assert.Equal(1, app.ClosingCalls);
        Assert.True(Audio.IsSilent || app.MixedSamples > 0, "the sound device was open but nothing was mixed");
    }

    /// <summary>
    /// With AlwaysRedraw left false, NeedsRedraw is true only until the first Render, so ten ticks
    /// must yield one picture.
    /// </summary>
    [Fact]
    public void A_picture_is_drawn_only_when_the_game_asks_for_one()
    {
        var app = new RecordingApp { OnTick = frame => { if (frame == 10) Platform.Quit(); } };

        new MainLoop(Window, app, Platform, Audio).Run();

        Assert.Equal(10, app.Frames);
        Assert.Equal(1, app.Renders);
    }

    [Fact]
    public void A_hidden_window_is_not_drawn_but_time_goes_on()
    {
        var app = new RecordingApp
        {
            AlwaysRedraw = true,
            OnTick = frame =>
            {
                if (frame == 2)
                    SDL3.SDL_HideWindow(Window.Handle);
                if (frame == 8)
                    Platform.Quit();
            },
        };

        new MainLoop(Window, app, Platform, Audio).Run();

        Assert.Equal(8, app.Frames);
        // With AlwaysRedraw set, drawing on each of the eight frames would give 8. The range
        // leaves room for a picture or two before the loop learns that the window is hidden.
        Assert.InRange(app.Renders, 1, 3);
        Assert.Contains("Visible False", app.Calls);
    }

    /// <summary>
    /// Assert.Throws needs the exact exception type, so the loop must let the game's error out
    /// unwrapped. Closing must not be called on that way out.
    /// </summary>
    [Fact]
    public void An_error_in_the_game_leaves_the_loop_without_the_closing_save()
    {
        var app = new RecordingApp { OnTick = frame => { if (frame == 2) throw new InvalidOperationException("broken dice"); } };

        var thrown = Assert.Throws<InvalidOperationException>(() => new MainLoop(Window, app, Platform, Audio).Run());

        Assert.Equal("broken dice", thrown.Message);
        Assert.Equal(0, app.ClosingCalls);
    }

    /// <summary>
    /// No OnTick is set, so the queued close request is the only thing here that ends Run.
    /// </summary>
    [Fact]
    public void Closing_the_window_closes_the_game()
    {
        var app = new RecordingApp();
        PushWindowEvent(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED);

        new MainLoop(Window, app, Platform, Audio).Run();

        Assert.Equal(1, app.ClosingCalls);
    }

    /// <summary>
    /// Fills in the real window's ID, so that the event names the window under test.
    /// </summary>
    private void PushWindowEvent(SDL_EventType type)
    {
        var e = new SDL_Event { type = (uint)type };
        e.window.windowID = SDL3.SDL_GetWindowID(Window.Handle);
        SDL3.SDL_PushEvent(&e);
    }

    private static void PushButton(SDL_EventType type, int button, float x, float y)
    {
        var e = new SDL_Event { type = (uint)type };
        e.button.button = (byte)button;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        SDL3.SDL_PushEvent(&e);
    }

    private static void PushMotion(float x, float y)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_MOTION };
        e.motion.x = x;
        e.motion.y = y;
        SDL3.SDL_PushEvent(&e);
    }

    private static void PushWheel(float y, bool flipped, float x, float atY)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_WHEEL };
        e.wheel.y = y;
        e.wheel.direction = flipped ? SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED : SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL;
        e.wheel.mouse_x = x;
        e.wheel.mouse_y = atY;
        SDL3.SDL_PushEvent(&e);
    }

    private static void PushKey(SDL_Keycode key, bool down, SDL_Keymod mod)
    {
        var e = new SDL_Event { type = (uint)(down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP) };
        e.key.key = key;
        e.key.down = down;
        e.key.mod = mod;
        SDL3.SDL_PushEvent(&e);
    }

    private static void PushText(NativeText text)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_TEXT_INPUT };
        e.text.text = text.Pointer;
        SDL3.SDL_PushEvent(&e);
    }

    /// <summary>UTF-8 text in memory that stays put while an event points at it.</summary>
    private sealed class NativeText : IDisposable
    {
        /// <summary>
        /// The added zero byte ends the string for SDL, which gets a pointer and no length.
        /// </summary>
        public NativeText(string text)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
            Pointer = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(Pointer, bytes.Length));
        }

        /// <summary>
        /// Valid only until Dispose frees the memory.
        /// </summary>
        public byte* Pointer { get; }

        public void Dispose() => NativeMemory.Free(Pointer);
    }
}
