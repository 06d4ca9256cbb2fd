using System.Text;

namespace Tarrowind.Game.Data;

/// <summary>
/// Writes one generic list as a binary serialization stream: a header, the list's class record with
/// its three members (<c>_items</c>, <c>_size</c>, <c>_version</c>), the element array and the end
/// record. Saves written this way are read by any reader of that format, and ours reads theirs.
/// </summary>
internal static class NrbfListWriter
{
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    // Record kinds of the stream format.
    private const byte SerializedStreamHeader = 0;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleString = 17;

    // Member kinds and primitive kinds.
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeStringArray = 6;
    private const byte BinaryTypePrimitiveArray = 7;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int ListId = 1;
    private const int ArrayId = 2;

    public static byte[] Write(List<int> list) =>
        WriteList("System.Int32", BinaryTypePrimitiveArray, PrimitiveInt32, list.Count, list.Capacity, (w, capacity) =>
        {
            w.Write(ArraySinglePrimitive);
            w.Write(ArrayId);
            w.Write(capacity);
            w.Write(PrimitiveInt32);
            for (var i = 0; i < capacity; i++)
                w.Write(i < list.Count ? list[i] : 0);
        });

    public static byte[] Write(List<bool> list) =>
        WriteList("System.Boolean", BinaryTypePrimitiveArray, PrimitiveBoolean, list.Count, list.Capacity, (w, capacity) =>
        {
            w.Write(ArraySinglePrimitive);
            w.Write(ArrayId);
            w.Write(capacity);
            w.Write(PrimitiveBoolean);
            for (var i = 0; i < capacity; i++)
                w.Write(i < list.Count && list[i]);
        });

    public static byte[] Write(List<string> list) =>
        WriteList("System.String", BinaryTypeStringArray, null, list.Count, list.Capacity, (w, capacity) =>
        {
            w.Write(ArraySingleString);
            w.Write(ArrayId);
            w.Write(capacity);
            // A string that occurs again refers to its first record, as the format's writers do.
            var firstIds = new Dictionary<string, int>(StringComparer.Ordinal);
            var nextId = ArrayId + 1;
            var nulls = 0;
            for (var i = 0; i < capacity; i++)
            {
                var value = i < list.Count ? list[i] : null;
                if (value is null)
                {
                    nulls++;
                    continue;
                }
                WriteNulls(w, nulls);
                nulls = 0;
                if (firstIds.TryGetValue(value, out var id))
                {
                    w.Write(MemberReference);
                    w.Write(id);
                }
                else
                {
                    firstIds[value] = nextId;
                    w.Write(BinaryObjectString);
                    w.Write(nextId++);
                    w.Write(value);
                }
            }
            WriteNulls(w, nulls);
        });

    private static void WriteNulls(BinaryWriter w, int count)
    {
        if (count == 1)
        {
            w.Write(ObjectNull);
        }
        else if (count is > 1 and < 256)
        {
            w.Write(ObjectNullMultiple256);
            w.Write((byte)count);
        }
        else if (count >= 256)
        {
            w.Write(ObjectNullMultiple);
            w.Write(count);
        }
    }

    private static byte[] WriteList(string elementType, byte itemsKind, byte? itemsPrimitive, int size, int capacity, Action<BinaryWriter, int> writeArray)
    {
        using var stream = new MemoryStream();
        // BinaryWriter writes strings with a 7-bit length prefix of their UTF-8 bytes, as the format wants.
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(ListId);   // root id
            w.Write(-1);       // header id
            w.Write(1);        // major version
            w.Write(0);        // minor version

            w.Write(SystemClassWithMembersAndTypes);
            w.Write(ListId);
            w.Write($"System.Collections.Generic.List`1[[{elementType}, {CoreLibrary}]]");
            w.Write(3);
            w.Write("_items");
            w.Write("_size");
            w.Write("_version");
            w.Write(itemsKind);
            w.Write(BinaryTypePrimitive);
            w.Write(BinaryTypePrimitive);
            if (itemsPrimitive is { } primitive)
                w.Write(primitive);
            w.Write(PrimitiveInt32);
            w.Write(PrimitiveInt32);

            w.Write(MemberReference);
            w.Write(ArrayId);
            w.Write(size);
            w.Write(0); // _version: the list's change counter, carried but never read

            writeArray(w, Math.Max(capacity, size));
            w.Write(MessageEnd);
        }
        return stream.ToArray();
    }
}
