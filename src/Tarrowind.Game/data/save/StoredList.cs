namespace Tarrowind.Game.Data;

/// <summary>
/// The stored text form of a list: Base64 (standard alphabet, padded, one line) of its binary
/// serialization stream. A text that is not such a stream decodes to nothing, with the reason.
/// </summary>
public static class StoredList
{
    public static string Encode(List<int> list) => Convert.ToBase64String(NrbfListWriter.Write(list));

    public static string Encode(List<bool> list) => Convert.ToBase64String(NrbfListWriter.Write(list));

    public static string Encode(List<string> list) => Convert.ToBase64String(NrbfListWriter.Write(list));

    /// <summary>Decodes a stored text into a list of <typeparamref name="T"/> (int, bool or string).</summary>
    public static bool TryDecode<T>(string text, out List<T> list, out string? error)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            list = [];
            error = "the text is not Base64";
            return false;
        }
        return NrbfListReader.TryRead(bytes, out list, out error);
    }
}
