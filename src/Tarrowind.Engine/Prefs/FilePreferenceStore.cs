namespace Tarrowind.Engine.Prefs;

/// <summary>
/// The preference store of the real game: every value in memory, written as one JSON file, prefs.json,
/// in the folder the host gives. A flush writes the whole file anew beside the old one, syncs it and
/// swaps it in with one atomic rename, keeping the file it replaces as prefs.previous.json; so a crash
/// or a kill at any moment leaves either the old save or the new one, whole. A file that cannot be
/// read is never overwritten or deleted: it is renamed to prefs.damaged-N.json and the previous copy
/// is used. Main thread only, like every save of the game.
/// </summary>
/// <remarks>
/// Every float reads back with the same bits (-0, the smallest and the largest included) and so do the
/// infinities; a NaN reads back as NaN, but as the one standard NaN, without its sign or payload. The
/// game never stores either. String values may hold any UTF-16, lone surrogates included, and read back
/// unchanged. Keys must be well-formed text: a key with a lone surrogate is refused.
/// The file's form is described at <see cref="PreferenceFile"/>.
/// </remarks>
public sealed partial class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    public const string PreviousFileName = "prefs.previous.json";
    public const string TemporaryFileName = "prefs.saving.json";
    private const string LogCategory = "Prefs";

    private readonly IStoreFileSystem files;
    private Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    private FilePreferenceStore(string folder, IStoreFileSystem files)
    {
        this.files = files;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        PreviousPath = Path.Combine(folder, PreviousFileName);
        TemporaryPath = Path.Combine(folder, TemporaryFileName);
        OpenReport = new StoreOpenReport(StoreOpenOutcome.Fresh, null, []);
    }

    public event Action<FlushResult>? FlushFailed;

    public string Folder { get; }

    public string FilePath { get; }

    public string PreviousPath { get; }

    internal string TemporaryPath { get; }

    /// <summary>Every value, as tests and the benchmark compare them.</summary>
    internal IReadOnlyDictionary<string, PreferenceValue> Values => values;

    /// <summary>What opening found; the game tells the player when <see cref="StoreOpenReport.LostProgress"/>.</summary>
    public StoreOpenReport OpenReport { get; private set; }

    /// <summary>Opens the store in <paramref name="folder"/>, creating the folder if it is missing. Never throws for the files' sake.</summary>
    public static FilePreferenceStore Open(string folder, IStoreFileSystem? files = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var store = new FilePreferenceStore(folder, files ?? DiskFileSystem.Instance);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Flag ? v.Flag : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetBool(string key, bool value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Utf16.IsWellFormed(key))
            throw new ArgumentException("A preference key must be well-formed text.", nameof(key));
        values[key] = value;
    }
}
