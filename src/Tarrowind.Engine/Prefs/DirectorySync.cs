using System.Runtime.InteropServices;

namespace Tarrowind.Engine.Prefs;

/// <summary>
/// Syncs a folder on Unix-like systems, where a rename is durable only once the folder itself is synced.
/// The runtime offers no way to open a folder, so this calls the C library directly.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    // Errors meaning "this file system cannot sync a folder": nothing is lost by going on without it.
    private const int InvalidArgument = 22;
    private const int NotSupportedLinux = 95;
    private const int NotSupportedBsd = 45;

    private static bool unavailable;

    public static void Sync(string path)
    {
        if (unavailable)
            return;
        int fd;
        try
        {
            fd = Open(path, ReadOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return;
        }
        if (fd < 0)
            throw Failure("open", path);
        try
        {
            if (FSync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno is not (InvalidArgument or NotSupportedLinux or NotSupportedBsd))
                    throw Failure("sync", path, errno);
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException Failure(string step, string path, int? errno = null)
    {
        int code = errno ?? Marshal.GetLastPInvokeError();
        return new IOException($"Could not {step} the folder {path}: {Marshal.GetPInvokeErrorMessage(code)}", code);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
