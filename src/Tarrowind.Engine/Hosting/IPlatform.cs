namespace Tarrowind.Engine.Hosting;

/// <summary>
/// What the engine needs of the machine it runs on. The desktop program fills it from the window
/// system; the headless host fills it with fixed answers that a test can set.
/// </summary>
public interface IPlatform
{
    /// <summary>"Linux", "Windows", "macOS" or "Headless".</summary>
    string PlatformName { get; }

    string AppVersion { get; }

    /// <summary>The device's preferred language as a tag such as "pt-BR" or "zh-TW"; empty when unknown.</summary>
    string DeviceLanguage { get; }

    /// <summary>The folder that holds the player's save, settings and log.</summary>
    string DataDirectory { get; }

    /// <summary>The developer tools are on (the program was started with --dev).</summary>
    bool DeveloperMode { get; }

    /// <summary>Opens an http, https or mailto address in the system's handler; any other scheme is refused.</summary>
    bool OpenUrl(string url);

    string? GetClipboardText();

    void SetClipboardText(string text);

    /// <summary>Starts text entry (and the input method) for a field whose area, in canvas units, is given.</summary>
    void StartTextInput(float x, float y, float width, float height);

    void StopTextInput();

    /// <summary>Ends the program after the current frame.</summary>
    void Quit();
}
