/*
 * Tests StoredList, which turns lists into Base64 text in the BinaryFormatter format, against the
 * platform's own formatter. Random lists go through both directions: what StoredList encodes must
 * be readable by the formatter, and what the formatter writes must decode to an equal list. The
 * remaining tests feed wrong types, cut streams and altered bytes to TryDecode, which has to
 * answer with false, or with some list, but never with an exception.
 */
using System.Runtime.Serialization.Formatters.Binary;
using CsCheck;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class StoredListTests
{
#pragma warning disable SYSLIB0011 // the independent formatter is the reference reader and writer of the format
    /// <summary>
    /// The cast is part of the check: a stream that described another type would throw here.
    /// </summary>
    private static T ReadWithFormatter<T>(string base64)
    {
        using var stream = new MemoryStream(Convert.FromBase64String(base64));
        return (T)new BinaryFormatter().Deserialize(stream);
    }

    private static string WriteWithFormatter(object list)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, list);
        return Convert.ToBase64String(stream.ToArray());
    }
#pragma warning restore SYSLIB0011

    /// <summary>
    /// The constant choices make repeated and empty strings frequent. The formatter writes a
    /// repeated string object as a reference to its first occurrence, so the decoder must resolve
    /// such references.
    /// </summary>
    private static readonly Gen<List<string>> Strings =
        Gen.OneOf(Gen.String, Gen.Const("x"), Gen.Const(""), Gen.String.AlphaNumeric).List[0, 40];

    [Fact]
    public void Our_int_lists_read_by_the_formatter_and_back()
    {
        // The lengths start at 0, so the empty list is covered too.
        Gen.Int.List[0, 300].Sample(list =>
        {
            var text = StoredList.Encode(list);
            Assert.Equal(list, ReadWithFormatter<List<int>>(text));
            Assert.True(StoredList.TryDecode<int>(text, out var back, out _));
            Assert.Equal(list, back);
        });
    }

    [Fact]
    public void Formatter_lists_read_by_us()
    {
        Gen.Int.List[0, 300].Sample(list =>
        {
            // The decoder's error is passed as the assertion message, so that a failing sample
            // tells why it was refused.
            Assert.True(StoredList.TryDecode<int>(WriteWithFormatter(list), out var back, out var error), error);
            Assert.Equal(list, back);
        });
        Gen.Bool.List[0, 300].Sample(list =>
        {
            Assert.True(StoredList.TryDecode<bool>(WriteWithFormatter(list), out var back, out var error), error);
            Assert.Equal(list, back);
        });
        Strings.Sample(list =>
        {
            Assert.True(StoredList.TryDecode<string>(WriteWithFormatter(list), out var back, out var error), error);
            Assert.Equal(list, back);
        });
    }

    [Fact]
    public void Our_bool_and_string_lists_read_by_the_formatter()
    {
        Gen.Bool.List[0, 300].Sample(list => Assert.Equal(list, ReadWithFormatter<List<bool>>(StoredList.Encode(list))));
        Strings.Sample(list =>
        {
            var text = StoredList.Encode(list);
            Assert.Equal(list, ReadWithFormatter<List<string>>(text));
            Assert.True(StoredList.TryDecode<string>(text, out var back, out _));
            Assert.Equal(list, back);
        });
    }

    [Fact]
    public void Capacity_beyond_the_size_is_carried_and_ignored()
    {
        // Five elements in room for eight: the stream carries the whole array of 8, and the
        // decoder must stop at the stored size or three zeros would follow the 5.
        var list = new List<int>(8) { 1, 2, 3, 4, 5 };
        Assert.True(StoredList.TryDecode<int>(StoredList.Encode(list), out var back, out _));
        Assert.Equal([1, 2, 3, 4, 5], back);
        Assert.Equal(8, ReadWithFormatter<List<int>>(StoredList.Encode(list)).Capacity);
    }

    [Fact]
    public void A_list_of_another_type_or_no_stream_is_refused()
    {
        Assert.False(StoredList.TryDecode<bool>(StoredList.Encode([1, 2]), out var bools, out _));
        // A refusal still hands out an empty list rather than null.
        Assert.Empty(bools);
        Assert.False(StoredList.TryDecode<int>("not base64!", out _, out _));
        // Both streams here are valid, but they hold an array and a dictionary, so the decoder
        // must check the type and not just the format.
        Assert.False(StoredList.TryDecode<int>(WriteWithFormatter(Enumerable.Range(1, 2).ToArray()), out _, out _));
        Assert.False(StoredList.TryDecode<string>(WriteWithFormatter(new Dictionary<string, int>()), out _, out _));
    }

    [Fact]
    public void Truncated_and_mutated_streams_neither_crash_nor_hang()
    {
        var strings = Convert.FromBase64String(StoredList.Encode(["alpha", "beta", "alpha", "", "gamma"]));
        var ints = Convert.FromBase64String(StoredList.Encode([.. Enumerable.Range(-3, 40)]));
        foreach (var source in new[] { strings, ints })
        {
            // Tries each proper prefix, from no bytes to one byte short. All must be refused, even
            // when only the end of the stream is missing.
            for (var cut = 0; cut < source.Length; cut++)
            {
                Assert.False(StoredList.TryDecode<string>(Convert.ToBase64String(source[..cut]), out _, out _));
                Assert.False(StoredList.TryDecode<int>(Convert.ToBase64String(source[..cut]), out _, out _));
            }

            Gen.Select(Gen.Int[0, source.Length - 1], Gen.Byte).Array[1, 6].Sample(changes =>
            {
                // Works on a copy, because the same source serves all samples and changes would
                // otherwise pile up.
                var bytes = (byte[])source.Clone();
                foreach (var (at, value) in changes)
                    bytes[at] = value;
                // Either a list comes out or a refusal does; nothing throws.
                StoredList.TryDecode<string>(Convert.ToBase64String(bytes), out _, out _);
                StoredList.TryDecode<int>(Convert.ToBase64String(bytes), out _, out _);
            }, iter: 3000);
        }
    }

    [Fact]
    public void A_size_or_length_beyond_the_stream_is_refused()
    {
        // The search below finds the byte 15 followed by the id 2 and steps over those 1 + 4 bytes
        // to reach the length.
        var bytes = Convert.FromBase64String(StoredList.Encode([1, 2, 3]));
        // The element array's length sits after its record kind (15) and its object id (2).
        var at = Enumerable.Range(0, bytes.Length - 5).First(i => bytes[i] == 15 && BitConverter.ToInt32(bytes, i + 1) == 2) + 5;
        Assert.True(BitConverter.ToInt32(bytes, at) >= 3); // the capacity, at least the size
        // Claims over two billion elements in a short stream. The decoder must compare the length
        // with the bytes that remain instead of trusting it for an allocation.
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, at);
        Assert.False(StoredList.TryDecode<int>(Convert.ToBase64String(bytes), out _, out _));
    }
}
