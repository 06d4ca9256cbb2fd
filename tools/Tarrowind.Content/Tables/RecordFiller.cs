using System.Globalization;
using System.Reflection;
using Tarrowind.Content.Sources;
using Tarrowind.Content.Translation;

namespace Tarrowind.Content.Tables;

/// <summary>
/// Fills a game record from a source mapping: a key that names one of the record's fields sets it
/// (numbers, truth values and texts as written; per-language texts through the catalog), a key with a
/// handler of its own goes to the handler, and any other key is an unknown field.
/// </summary>
public sealed class RecordFiller<T>(FaultList faults, TextCatalog catalog) where T : class
{
    private static readonly Dictionary<string, FieldInfo> Fields =
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);

    private readonly Dictionary<string, Action<T, SourceNode>> handlers = new(StringComparer.Ordinal);
    private readonly HashSet<string> closed = new(StringComparer.Ordinal);

    /// <summary>A source key with a meaning of its own (a name to look up, terms to compile).</summary>
    public RecordFiller<T> Handle(string key, Action<T, SourceNode> handler)
    {
        handlers[key] = handler;
        return this;
    }

    /// <summary>A field that the compiler sets itself and the writer may not.</summary>
    public RecordFiller<T> Close(params string[] fields)
    {
        closed.UnionWith(fields);
        return this;
    }

    /// <summary>Fills the record; per-language texts are keyed "<paramref name="keyPrefix"/>/FIELD".</summary>
    public void Fill(T record, SourceNode map, string what, string keyPrefix)
    {
        if (!map.IsMap)
        {
            faults.Add(map, $"{what} should be a mapping of fields");
            return;
        }
        foreach (var (key, keyNode, value) in map.Entries())
        {
            if (handlers.TryGetValue(key, out var handler))
                handler(record, value);
            else if (Fields.TryGetValue(key, out var field) && !closed.Contains(key) && Convert(field.FieldType, value, key, keyPrefix) is { } converted)
                field.SetValue(record, converted);
            else if (!Fields.ContainsKey(key) || closed.Contains(key))
                faults.Add(keyNode, $"unknown field '{key}' of {what}");
        }
    }

    private object? Convert(Type type, SourceNode value, string key, string keyPrefix)
    {
        var text = value.Text;
        if (type == typeof(string[]))
            return text is null ? Fault(value, $"'{key}' should be a text") : catalog.Localise($"{keyPrefix}/{key}", text, value);
        if (text is null)
            return Fault(value, $"'{key}' should be a single value");
        if (type == typeof(string))
            return text;
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? i : Fault(value, $"'{key}' should be a whole number, not '{text}'");
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : Fault(value, $"'{key}' should be a number, not '{text}'");
        if (type == typeof(bool))
            return text is "true" or "false" ? text == "true" : Fault(value, $"'{key}' should be true or false, not '{text}'");
        return Fault(value, $"'{key}' cannot be written in a source");
    }

    private object? Fault(SourceNode at, string reason)
    {
        faults.Add(at, reason);
        return null;
    }
}
