using System.Buffers;
using System.Buffers.Binary;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarrowind.Engine.Prefs;

/// <summary>
/// The store's form at rest: one JSON object with a format number and a section per kind of value,
/// keys in ordinal order so that two saves of the same values are the same bytes.
/// <code>
/// { "format": 1, "int": { "jewel": 12 }, "float": { "userData0": 3.5 }, "flag": { "doneSave": true },
///   "string": { "charName": "Ana" }, "utf16": { "odd": "AD4=" } }
/// </code>
/// Numbers are written in the invariant form whatever the regional settings. A float is written in its
/// shortest form that reads back to the same bits, so -0 and the smallest and largest values survive;
/// the infinities are written as the strings "Infinity" and "-Infinity", and any NaN as "NaN" (it reads
/// back as the one standard NaN: its sign and payload are not kept; the game never stores a NaN, and one
/// that slips in stays visible as NaN rather than turning into a number). A string holding a surrogate
/// without its partner, which UTF-8 cannot carry, goes to "utf16" as Base64 of its UTF-16 code units
/// (little-endian), so that it reads back exactly, code unit for code unit.
/// </summary>
internal static class PreferenceFile
{
    public const int Format = 1;

    private const string FormatName = "format";
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string FlagSection = "flag";
    private const string StringSection = "string";
    private const string Utf16Section = "utf16";

    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by this game and by people, never by a web page: keep letters as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(IReadOnlyDictionary<string, PreferenceValue> values, IBufferWriter<byte> output)
    {
        var keys = new string[values.Count];
        int n = 0;
        foreach (var key in values.Keys)
            keys[n++] = key;
        Array.Sort(keys, StringComparer.Ordinal);

        using var json = new Utf8JsonWriter(output, WriterOptions);
        json.WriteStartObject();
        json.WriteNumber(FormatName, Format);
        WriteSection(json, IntSection, keys, values, static (w, k, v) => w.WriteNumber(k, v.Bits), v => v.Kind == PreferenceKind.Int);
        WriteSection(json, FloatSection, keys, values, WriteFloat, v => v.Kind == PreferenceKind.Float);
        WriteSection(json, FlagSection, keys, values, static (w, k, v) => w.WriteBoolean(k, v.Flag), v => v.Kind == PreferenceKind.Flag);
        WriteSection(json, StringSection, keys, values, static (w, k, v) => w.WriteString(k, v.Text), IsPlainString);
        WriteSection(json, Utf16Section, keys, values, WriteUtf16, IsOddString);
        json.WriteEndObject();
    }

    /// <summary>Reads a file's values; a file that is not exactly in this form throws <see cref="InvalidDataException"/>.</summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            throw new InvalidDataException("The file is empty.");
        try
        {
            return ReadObject(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"The file is not a readable preference file: {e.Message}", e);
        }
    }

    private static bool IsPlainString(PreferenceValue v) => v.Kind == PreferenceKind.String && Utf16.IsWellFormed(v.Text);

    private static bool IsOddString(PreferenceValue v) => v.Kind == PreferenceKind.String && !Utf16.IsWellFormed(v.Text);

    private static void WriteSection(
        Utf8JsonWriter json,
        string name,
        string[] keys,
        IReadOnlyDictionary<string, PreferenceValue> values,
        Action<Utf8JsonWriter, string, PreferenceValue> write,
        Func<PreferenceValue, bool> belongs)
    {
        json.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            if (belongs(value))
                write(json, key, value);
        }
        json.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter json, string key, PreferenceValue value)
    {
        float f = value.Float;
        if (float.IsFinite(f))
            json.WriteNumber(key, f);
        else
            json.WriteString(key, float.IsNaN(f) ? NaNText : f > 0 ? InfinityText : NegativeInfinityText);
    }

    private static void WriteUtf16(Utf8JsonWriter json, string key, PreferenceValue value)
    {
        var text = value.Text!;
        var units = new byte[text.Length * 2];
        for (int i = 0; i < text.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(units.AsSpan(i * 2), text[i]);
        json.WriteBase64String(key, units);
    }

    private static Dictionary<string, PreferenceValue> ReadObject(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        Expect(ref reader, JsonTokenType.StartObject);
        bool sawFormat = false;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            switch (name)
            {
                case FormatName:
                    Expect(ref reader, JsonTokenType.Number);
                    if (!reader.TryGetInt32(out int format) || format != Format)
                        throw new InvalidDataException("The file is of a format this game does not read.");
                    sawFormat = true;
                    break;
                case IntSection:
                    ReadSection(ref reader, values, ReadInt);
                    break;
                case FloatSection:
                    ReadSection(ref reader, values, ReadFloat);
                    break;
                case FlagSection:
                    ReadSection(ref reader, values, ReadFlag);
                    break;
                case StringSection:
                    ReadSection(ref reader, values, ReadString);
                    break;
                case Utf16Section:
                    ReadSection(ref reader, values, ReadUtf16);
                    break;
                default:
                    throw new InvalidDataException($"The file has an unknown part \"{name}\".");
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject)
            throw new InvalidDataException("The file's object is not closed.");
        if (reader.Read())
            throw new InvalidDataException("The file goes on after its object.");
        if (!sawFormat)
            throw new InvalidDataException("The file does not say its format.");
        return values;
    }

    private delegate PreferenceValue ValueReader(ref Utf8JsonReader reader, string key);

    private static void ReadSection(ref Utf8JsonReader reader, Dictionary<string, PreferenceValue> values, ValueReader read)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            Next(ref reader);
            if (!values.TryAdd(key, read(ref reader, key)))
                throw new InvalidDataException($"The key \"{key}\" is stored twice.");
        }
        if (reader.TokenType != JsonTokenType.EndObject)
            throw new InvalidDataException("A part of the file is not closed.");
    }

    private static PreferenceValue ReadInt(ref Utf8JsonReader reader, string key) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i)
            ? PreferenceValue.Of(i)
            : throw WrongType(key, "a 32-bit integer");

    private static PreferenceValue ReadFloat(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f))
            return PreferenceValue.Of(f);
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals(NaNText))
                return PreferenceValue.Of(float.NaN);
            if (reader.ValueTextEquals(InfinityText))
                return PreferenceValue.Of(float.PositiveInfinity);
            if (reader.ValueTextEquals(NegativeInfinityText))
                return PreferenceValue.Of(float.NegativeInfinity);
        }
        throw WrongType(key, "a 32-bit float");
    }

    private static PreferenceValue ReadFlag(ref Utf8JsonReader reader, string key) => reader.TokenType switch
    {
        JsonTokenType.True => PreferenceValue.Of(true),
        JsonTokenType.False => PreferenceValue.Of(false),
        _ => throw WrongType(key, "a flag"),
    };

    private static PreferenceValue ReadString(ref Utf8JsonReader reader, string key) =>
        reader.TokenType == JsonTokenType.String ? PreferenceValue.Of(reader.GetString()!) : throw WrongType(key, "a string");

    private static PreferenceValue ReadUtf16(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType != JsonTokenType.String || !reader.TryGetBytesFromBase64(out var units) || units.Length % 2 != 0)
            throw WrongType(key, "UTF-16 code units in Base64");
        var chars = new char[units.Length / 2];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(units.AsSpan(i * 2));
        return PreferenceValue.Of(new string(chars));
    }

    private static InvalidDataException WrongType(string key, string expected) =>
        new($"The value of \"{key}\" is not {expected}.");

    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new InvalidDataException("The file ends too soon.");
        return reader.TokenType;
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Next(ref reader) != type)
            throw new InvalidDataException($"The file has {reader.TokenType} where {type} belongs.");
    }
}
