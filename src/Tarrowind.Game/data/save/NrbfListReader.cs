using System.Formats.Nrbf;

namespace Tarrowind.Game.Data;

/// <summary>
/// Reads a generic list back from a binary serialization stream without creating any object that the
/// stream names: the records are decoded as data, checked to be a list of the wanted element type, and
/// the first <c>_size</c> entries of its array are copied out. Anything else is refused.
/// </summary>
internal static class NrbfListReader
{
    public static bool TryRead<T>(byte[] bytes, out List<T> list, out string? error)
    {
        list = [];
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream);
            if (root is not ClassRecord record || !record.TypeNameMatches(typeof(List<T>)))
                return Fail($"not a list of {typeof(T).Name}", out error);
            if (!record.HasMember("_items") || !record.HasMember("_size"))
                return Fail("the list lacks its members", out error);
            var size = record.GetInt32("_size");
            if (record.GetArrayRecord("_items") is not SZArrayRecord<T> items)
                return Fail("the list's items are not an array of its type", out error);
            var values = items.GetArray();
            if (size < 0 || size > values.Length)
                return Fail($"the list's size {size} is outside its array of {values.Length}", out error);
            list = new List<T>(size);
            for (var i = 0; i < size; i++)
            {
                // Only string lists can hold a missing entry; the game's lists never do, so it reads as empty text.
                list.Add(values[i] ?? (T)(object)string.Empty);
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports every malformed stream by throwing; a save is read key by key, so one
            // bad key must not end the load.
            list = [];
            return Fail(e.Message, out error);
        }
    }

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
