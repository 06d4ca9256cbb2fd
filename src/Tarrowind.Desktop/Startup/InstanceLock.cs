namespace Tarrowind.Desktop.Startup;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already plays on: two copies would
/// overwrite each other's save. The lock is an exclusive open of a file in the folder, which the
/// system releases when the process ends, however it ends, so a crash leaves no stale lock behind.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "tarrowind.lock";

    // What an exclusive open reports when another process holds the file: the errno for "would
    // block" on Linux and macOS, the sharing and lock violations on Windows.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMacOS = 35;
    private const int SharingViolationWindows = unchecked((int)0x80070020);
    private const int LockViolationWindows = unchecked((int)0x80070021);

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock, or returns null when another copy holds it. Any other failure (a
    /// read-only folder, no rights) is thrown, so that it is not mistaken for a second copy.
    /// </summary>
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
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return null;
        }
    }

    private static bool IsHeldElsewhere(IOException ex) => ex.HResult switch
    {
        SharingViolationWindows or LockViolationWindows => OperatingSystem.IsWindows(),
        WouldBlockLinux => OperatingSystem.IsLinux(),
        WouldBlockMacOS => OperatingSystem.IsMacOS(),
        _ => false,
    };

    public void Dispose() => stream.Dispose();
}
