/*
 * Passes the store's file operations to the .NET file API through one shared, stateless instance,
 * and hands out unbuffered writers whose Sync must run before the rename that publishes the file.
 */
namespace Tarrowind.Engine.Prefs;

/// <summary>The preference store's file operations on the real disk.</summary>
public sealed class DiskFileSystem : IStoreFileSystem
{
    public static DiskFileSystem Instance { get; } = new();

    private DiskFileSystem()
    {
    }

    public bool Exists(string path) => File.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <summary>
    /// Create empties a leftover file of the same name, so a stray temporary save cannot leave old
    /// bytes behind the new ones.
    /// </summary>
    public IStoreFileWriter Create(string path) =>
        new Writer(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0));

    /// <summary>
    /// File.Replace throws when the destination does not exist, which is why a flush uses Move for
    /// the first save.
    /// </summary>
    public void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void SyncDirectory(string path)
    {
        // Windows makes a rename durable with the file system's own journal and offers no call for it.
        if (OperatingSystem.IsWindows())
            return;
        DirectorySync.Sync(path);
    }

    private sealed class Writer(FileStream stream) : IStoreFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

        public void Sync() => stream.Flush(flushToDisk: true);

        public void Dispose() => stream.Dispose();
    }
}
