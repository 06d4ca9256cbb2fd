namespace Tarrowind.Engine.Prefs;

/// <summary>
/// The persistent key-value store that holds the whole saved game and the settings. Values are typed:
/// 32-bit integers, 32-bit floats, flags and strings. A read names a default that is returned when the
/// key is missing or holds another type. Writes are in memory until <see cref="Flush"/>.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    bool GetBool(string key, bool defaultValue = false);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetBool(string key, bool value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Makes every write so far durable. A failure leaves the last durable state whole, keeps the
    /// values in memory (play goes on) and is reported in the result and through <see cref="FlushFailed"/>.
    /// </summary>
    FlushResult Flush();

    /// <summary>Raised when a flush could not be made durable, with a message for the player.</summary>
    event Action<FlushResult>? FlushFailed;
}

/// <summary>The outcome of one flush.</summary>
public readonly record struct FlushResult(bool Ok, string? Error)
{
    public static FlushResult Success { get; } = new(true, null);

    public static FlushResult Failure(string error) => new(false, error);
}
