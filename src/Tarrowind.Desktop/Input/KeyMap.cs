using SDL;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Desktop.Input;

/// <summary>
/// The keys that the game reacts to, from SDL's key codes. Escape (and a keyboard's own Back key)
/// is the back key of a phone; the editing keys, and the few letters that a screen
/// played by keys asks for, go to whatever holds the focus; every other key reaches the game only as text.
/// </summary>
public static class KeyMap
{
    public static HostKey? From(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => HostKey.Back,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_RETURN2 => HostKey.Enter,
        SDL_Keycode.SDLK_BACKSPACE => HostKey.Backspace,
        SDL_Keycode.SDLK_DELETE => HostKey.Delete,
        SDL_Keycode.SDLK_LEFT => HostKey.Left,
        SDL_Keycode.SDLK_RIGHT => HostKey.Right,
        SDL_Keycode.SDLK_UP => HostKey.Up,
        SDL_Keycode.SDLK_DOWN => HostKey.Down,
        SDL_Keycode.SDLK_HOME => HostKey.Home,
        SDL_Keycode.SDLK_END => HostKey.End,
        SDL_Keycode.SDLK_TAB => HostKey.Tab,
        SDL_Keycode.SDLK_A => HostKey.A,
        SDL_Keycode.SDLK_C => HostKey.C,
        SDL_Keycode.SDLK_V => HostKey.V,
        SDL_Keycode.SDLK_X => HostKey.X,
        SDL_Keycode.SDLK_SPACE => HostKey.Space,
        SDL_Keycode.SDLK_D => HostKey.D,
        SDL_Keycode.SDLK_H => HostKey.H,
        SDL_Keycode.SDLK_I => HostKey.I,
        SDL_Keycode.SDLK_K => HostKey.K,
        SDL_Keycode.SDLK_R => HostKey.R,
        _ => null,
    };

    public static KeyModifiers From(SDL_Keymod mod)
    {
        var result = KeyModifiers.None;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
            result |= KeyModifiers.Shift;
        if ((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0)
            result |= KeyModifiers.Control;
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            result |= KeyModifiers.Alt;
        if ((mod & SDL_Keymod.SDL_KMOD_GUI) != 0)
            result |= KeyModifiers.Command;
        return result;
    }
}
