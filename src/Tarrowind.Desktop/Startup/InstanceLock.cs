namespace Tarrowind.Desktop.Startup;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already plays on: two copies would
/// overwrite each other's save. The lock is an exclusive open of a file in the folder, which the
/// system releases when the process ends, however it ends, so a crash leaves no stale lock behind.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "tarrowind.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock, or returns null when another copy holds it.</summary>
    public static InstanceLock? TryAcquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
                writer.Write(Environment.ProcessId);
            stream.Flush();
            return new InstanceLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
