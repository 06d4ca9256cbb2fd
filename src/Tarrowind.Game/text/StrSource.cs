using System.Text.Json;
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Game.Text;

/// <summary>
/// Reads the ten language files built into the game and hands <see cref="Str"/> its cells. A file
/// maps a key to a text: the field name for a list field, the field name, a dot and the row for a
/// grid cell ("stat.3"). A cell that a file lacks shows the English text instead and is logged, so a
/// half-translated language still plays; the text tests keep shipped files complete.
/// </summary>
internal static class StrSource
{
    private const string LogCategory = "Text";
    private const string ResourcePrefix = "Tarrowind.Lang.";

    private static readonly Dictionary<string, string>?[] Files = LoadAll();

    /// <summary>Keys that some language lacked, as "code:key", in the order they were asked for.</summary>
    internal static List<string> MissingCells { get; } = [];

    internal static string[] List(string field)
    {
        var cells = new string[TextLanguage.Count];
        for (int language = 0; language < TextLanguage.Count; language++)
            cells[language] = Cell(language, field);
        return cells;
    }

    internal static string[][] Grid(string field, int rows)
    {
        var grid = new string[rows][];
        for (int row = 0; row < rows; row++)
            grid[row] = List(GridKey(field, row));
        return grid;
    }

    internal static string GridKey(string field, int row) =>
        field + "." + row.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The cells of one language file as stored, or null when the game carries no such file.</summary>
    internal static Dictionary<string, string>? ReadFile(string code)
    {
        using var stream = typeof(StrSource).Assembly.GetManifestResourceStream(ResourcePrefix + code + ".json");
        if (stream is null)
            return null;
        return Parse(stream, code);
    }

    internal static Dictionary<string, string> Parse(Stream json, string code)
    {
        var cells = new Dictionary<string, string>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            GameLog.Error(LogCategory, $"The text file {code} is not a table of keys and texts; none of its texts are used.");
            return cells;
        }
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                GameLog.Warn(LogCategory, $"The text file {code} holds a non-text value for \"{property.Name}\"; it is ignored.");
                continue;
            }
            if (!cells.TryAdd(property.Name, property.Value.GetString()!))
                GameLog.Warn(LogCategory, $"The text file {code} holds \"{property.Name}\" twice; the first is used.");
        }
        return cells;
    }

    private static Dictionary<string, string>?[] LoadAll()
    {
        var files = new Dictionary<string, string>?[TextLanguage.Count];
        for (int language = 0; language < TextLanguage.Count; language++)
        {
            string code = TextLanguage.Codes[language];
            try
            {
                files[language] = ReadFile(code);
            }
            catch (JsonException e)
            {
                GameLog.Error(LogCategory, $"The text file {code} cannot be read ({e.Message}); English is shown for it.");
            }
            if (files[language] is null)
                GameLog.Warn(LogCategory, $"The game carries no text file for {code}; English is shown for it.");
        }
        return files;
    }

    private static string Cell(int language, string key)
    {
        if (Files[language]?.TryGetValue(key, out var text) == true)
            return text;
        if (Files[language] is not null)
        {
            MissingCells.Add(TextLanguage.Codes[language] + ":" + key);
            GameLog.Warn(LogCategory, $"The text file {TextLanguage.Codes[language]} has no text for \"{key}\"; English is shown.");
        }
        if (language != TextLanguage.English && Files[TextLanguage.English]?.TryGetValue(key, out var english) == true)
            return english;
        return "";
    }
}
