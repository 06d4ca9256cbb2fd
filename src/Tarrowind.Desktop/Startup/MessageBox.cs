using SDL;

namespace Tarrowind.Desktop.Startup;

/// <summary>
/// Tells the player something that ends the game: always on the error stream, and in a message box
/// where the system can show one (a game started from a desktop icon has no terminal to read).
/// </summary>
public static unsafe class MessageBox
{
    public static void ShowError(string title, string message, TextWriter error)
    {
        error.WriteLine($"{title}: {message}");
        // Safe before the window system is started; without a display it fails quietly and stderr has said it.
        SDL3.SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
    }
}
