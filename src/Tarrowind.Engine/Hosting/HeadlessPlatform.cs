namespace Tarrowind.Engine.Hosting;

/// <summary>
/// The machine as the headless host and tests see it: fixed answers that a test can set, a clipboard
/// in memory, and a record of the addresses the game asked to open and of text entry starting and
/// stopping.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly List<string> openedUrls = [];

    public string PlatformName => "Headless";

    public string AppVersion { get; set; } = "0.0.0";

    public string DeviceLanguage { get; set; } = "en-US";

    public string DataDirectory { get; set; } = "";

    public bool DeveloperMode { get; set; }

    public string? Clipboard { get; set; }

    public bool TextInputActive { get; private set; }

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
            return false;
        openedUrls.Add(url);
        return true;
    }

    public string? GetClipboardText() => Clipboard;

    public void SetClipboardText(string text) => Clipboard = text;

    public void StartTextInput(float x, float y, float width, float height) => TextInputActive = true;

    public void StopTextInput() => TextInputActive = false;

    public void Quit() => QuitRequested = true;
}
