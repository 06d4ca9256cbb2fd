namespace Tarrowind.Desktop.Platform;

/// <summary>
/// Which addresses the game may hand to the system's opener. Only web pages and mail: any other
/// scheme (file:, a custom handler, a bare path) could start a program or open a local file.
/// </summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        return uri.Scheme switch
        {
            "http" or "https" => !string.IsNullOrEmpty(uri.Host),
            "mailto" => url.Length > "mailto:".Length,
            _ => false,
        };
    }
}
