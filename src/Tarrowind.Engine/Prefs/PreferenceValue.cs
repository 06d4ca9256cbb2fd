namespace Tarrowind.Engine.Prefs;

/// <summary>The four kinds of value the store keeps.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    Flag,
    String,
}

/// <summary>One stored value with its kind; numbers and flags live in <see cref="Bits"/>, unboxed.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Bits, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue Of(bool value) => new(PreferenceKind.Flag, value ? 1 : 0, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public bool Flag => Bits != 0;
}
