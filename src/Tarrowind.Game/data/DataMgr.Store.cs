using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Game.Data;

// Lists in the store: the encoded text under one key, and the load rules that merge it into a field.
public sealed partial class DataMgr
{
    /// <summary>Encodes a list and writes it under the key; no flush.</summary>
    public void SaveObject(string key, List<int> list) => store.SetString(key, Encoded(key, list, StoredList.Encode));

    public void SaveObject(string key, List<bool> list) => store.SetString(key, Encoded(key, list, StoredList.Encode));

    public void SaveObject(string key, List<string> list) => store.SetString(key, Encoded(key, list, StoredList.Encode));

    // Every save writes every list again, and most have not changed since the last one: each key
    // keeps the text it was last given with a copy of the list it was made from, and the text is
    // made again only when the list differs (its length, its room or any item).
    private readonly Dictionary<string, (Array items, int capacity, string text)> encodedLists = new(StringComparer.Ordinal);

    private string Encoded<T>(string key, List<T> list, Func<List<T>, string> encode)
        where T : IEquatable<T>
    {
        if (encodedLists.TryGetValue(key, out var known) && known.items is T[] items && known.capacity == list.Capacity
            && System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list).SequenceEqual(items))
            return known.text;
        var text = encode(list);
        encodedLists[key] = (list.ToArray(), list.Capacity, text);
        return text;
    }

    /// <summary>The list stored under the key; a new empty list when the key is missing or cannot be decoded.</summary>
    public List<T> LoadObject<T>(string key) => TryLoadObject<T>(key, out var list) ? list : [];

    /// <summary>
    /// Reads the list stored under the key. A missing key, and a text that is not a list of
    /// <typeparamref name="T"/>, count as missing; the second is logged, since it means a damaged save.
    /// </summary>
    public bool TryLoadObject<T>(string key, out List<T> list)
    {
        if (!store.HasKey(key))
        {
            list = [];
            return false;
        }
        if (StoredList.TryDecode(store.GetString(key), out list, out var error))
            return true;
        GameLog.Warn(LogCategory, $"the stored list \"{key}\" cannot be read ({error}); it counts as missing");
        return false;
    }

    public static string GetByteString(List<int> value) => StoredList.Encode(value);

    public static string GetByteString(List<bool> value) => StoredList.Encode(value);

    public static string GetByteString(List<string> value) => StoredList.Encode(value);

    /// <summary>Decodes an encoded list; a missing or undecodable text gives a new empty list.</summary>
    public static List<T> SetObjectByString<T>(string? text) =>
        text is not null && StoredList.TryDecode<T>(text, out var list, out _) ? list : [];

    public void DeleteData(string key) => store.DeleteKey(key);

    /// <summary>One declared value of the enumeration, drawn uniformly.</summary>
    public T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[random.Range(0, values.Length)];
    }

    /// <summary>Replace: the field becomes the stored list; a missing key gives an empty list.</summary>
    private List<T> LoadReplace<T>(string key) => LoadObject<T>(key);

    /// <summary>Copy into the sized list: stored entries overwrite, the length stays.</summary>
    private void LoadCopy<T>(string key, List<T> field)
    {
        if (!TryLoadObject<T>(key, out var stored))
            return;
        for (var i = 0; i < Math.Min(field.Count, stored.Count); i++)
            field[i] = stored[i];
    }

    /// <summary>Copy and extend: as copy, and a longer stored list lengthens the field.</summary>
    private void LoadCopyExtend<T>(string key, List<T> field)
    {
        if (!TryLoadObject<T>(key, out var stored) || stored.Count == 0)
            return;
        for (var i = 0; i < stored.Count; i++)
        {
            if (i < field.Count)
                field[i] = stored[i];
            else
                field.Add(stored[i]);
        }
    }
}
