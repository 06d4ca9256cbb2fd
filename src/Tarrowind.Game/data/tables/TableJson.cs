using System.Text.Json;

namespace Tarrowind.Game.Data;

/// <summary>
/// Reads a data table file: a root object whose "list" (or "items") array holds rows keyed by the row
/// type's field names. A key missing from a row keeps the row type's default; a malformed file is an
/// error with the file's name, since the game cannot run without its tables.
/// </summary>
internal static class TableJson
{
    public static T Parse<T>(string json, string tableName) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, GameJson.Reader<T>())
                ?? throw new InvalidDataException($"The {tableName} table is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The {tableName} table is malformed: {e.Message}", e);
        }
    }
}
