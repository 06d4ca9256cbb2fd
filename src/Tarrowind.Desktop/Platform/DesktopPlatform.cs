using System.Reflection;
using SDL;
using Tarrowind.Desktop.Window;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Desktop.Platform;

/// <summary>The machine as the engine sees it on the desktop: SDL's answers, the data folder and the flags.</summary>
public sealed unsafe class DesktopPlatform(GameWindow window, string dataDirectory, bool developerMode, string deviceLanguage) : IPlatform
{
    private const string LogCategory = "Platform";

    public string PlatformName { get; } =
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public string AppVersion { get; } =
        typeof(DesktopPlatform).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "0.0.0";

    public string DeviceLanguage { get; } = deviceLanguage;

    public string DataDirectory { get; } = dataDirectory;

    public bool DeveloperMode { get; } = developerMode;

    /// <summary>Set by <see cref="Quit"/>; the main loop ends after the frame in which it was set.</summary>
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            GameLog.Warn(LogCategory, $"Refused to open \"{url}\": only http, https and mailto addresses are opened.");
            return false;
        }
        if (SDL3.SDL_OpenURL(url))
            return true;
        GameLog.Warn(LogCategory, $"The system could not open {url}: {SDL3.SDL_GetError()}");
        return false;
    }

    public string? GetClipboardText() => SDL3.SDL_HasClipboardText() ? SDL3.SDL_GetClipboardText() : null;

    public void SetClipboardText(string text)
    {
        if (!SDL3.SDL_SetClipboardText(text))
            GameLog.Warn(LogCategory, $"Could not set the clipboard: {SDL3.SDL_GetError()}");
    }

    public void StartTextInput(float x, float y, float width, float height)
    {
        // The input method places its candidate list beside this area, given in window coordinates.
        var area = window.CanvasToWindow(x, y, width, height);
        SDL3.SDL_SetTextInputArea(window.Handle, &area, 0);
        if (!SDL3.SDL_TextInputActive(window.Handle))
            SDL3.SDL_StartTextInput(window.Handle);
    }

    public void StopTextInput()
    {
        if (SDL3.SDL_TextInputActive(window.Handle))
            SDL3.SDL_StopTextInput(window.Handle);
    }

    public void Quit() => QuitRequested = true;
}
