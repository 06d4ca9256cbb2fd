using SDL;
using Tarrowind.Desktop.Window;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Desktop.Input;

/// <summary>
/// Hands each window-system event to the game in the engine's terms: the left mouse button is the
/// touch, positions are in device pixels, the wheel scrolls, Escape is the back key, and typed and
/// composed text goes to the focused field.
/// </summary>
public sealed unsafe class EventRouter(GameWindow window, IHostedApp app)
{
    /// <summary>A point outside every window, where the pointer goes when it leaves ours.</summary>
    private const float Outside = -1f;

    private bool touching;

    /// <summary>The player asked to close the window.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>The window was uncovered or resized: its picture must be put on screen again.</summary>
    public bool NeedsPresent { get; set; }

    public void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;

            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL3.SDL_BUTTON_LEFT:
                touching = true;
                app.Pointer(PointerAction.Down, ToPixels(e.button.x), ToPixels(e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL3.SDL_BUTTON_LEFT:
                touching = false;
                app.Pointer(PointerAction.Up, ToPixels(e.button.x), ToPixels(e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                app.Pointer(PointerAction.Move, ToPixels(e.motion.x), ToPixels(e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !touching:
                // Nothing stays lit under a pointer that has left; a held touch keeps its moves, which
                // the window system goes on sending while the button is down.
                app.Pointer(PointerAction.Move, Outside, Outside);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var turn = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (turn != 0)
                    app.Wheel(ToPixels(e.wheel.mouse_x), ToPixels(e.wheel.mouse_y), turn);
                break;

            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (KeyMap.From(e.key.key) is { } key)
                    app.Key(key, e.key.down, KeyMap.From(e.key.mod));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = SDL3.PtrToStringUTF8(e.text.text);
                if (!string.IsNullOrEmpty(text))
                    app.TextInput(text);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                app.TextComposition(SDL3.PtrToStringUTF8(e.edit.text) ?? "", Math.Max(0, e.edit.start));
                break;

            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                if (window.UpdateSize())
                    app.Resize(window.PixelWidth, window.PixelHeight);
                NeedsPresent = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                NeedsPresent = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                app.Visible(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                app.Visible(true);
                NeedsPresent = true;
                break;

            // Focus changes are left alone on purpose: the window system sends a false lost/gained
            // pair at start, and the game has nothing to pause when the player looks elsewhere.
            default:
                break;
        }
    }

    private float ToPixels(float windowUnits) => windowUnits * window.PixelDensity;
}
