using System.Text.Json;
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The addresses the options window opens, read from the settings file <see cref="FileName"/> in the
/// data folder; each is empty by default, and a button whose address is empty is not shown.
/// </summary>
public sealed record ShellLinks(string ContactMail = "", string SocialPage = "", string Community = "", string Forum = "")
{
    /// <summary>The settings file of the addresses, in the data folder beside the save.</summary>
    public const string FileName = "links.json";

    private const string LogCategory = "Options";

    public static ShellLinks None { get; } = new();

    /// <summary>
    /// The addresses in the folder's settings file. No file means no addresses; a file that cannot be
    /// read, or a field that is not a text, is named in the log and leaves those addresses empty.
    /// </summary>
    public static ShellLinks Read(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        // A host without a data folder (a tool, a test) has no settings file either.
        if (folder.Length == 0)
            return None;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return None;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                GameLog.Warn(LogCategory, $"{path} holds no object of addresses; none is used");
                return None;
            }
            var root = document.RootElement;
            return new ShellLinks(Field(root, "contactMail", path), Field(root, "socialPage", path),
                Field(root, "community", path), Field(root, "forum", path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            GameLog.Warn(LogCategory, $"{path} cannot be read ({e.Message}); no address is used");
            return None;
        }
    }

    private static string Field(JsonElement root, string name, string path)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return "";
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!.Trim();
        GameLog.Warn(LogCategory, $"\"{name}\" in {path} is not a text; that address is not used");
        return "";
    }
}
