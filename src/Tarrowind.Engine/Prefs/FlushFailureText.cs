namespace Tarrowind.Engine.Prefs;

/// <summary>Turns the error behind a failed save into a sentence the player can act on.</summary>
internal static class FlushFailureText
{
    // Error numbers as the runtime carries them in an exception: the Unix errno, or the Windows error
    // wrapped as an HRESULT.
    private const int UnixNoSpace = 28;
    private const int LinuxQuotaExceeded = 122;
    private const int BsdQuotaExceeded = 69;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    private const string Retry = " Play goes on, and the next save tries again.";

    public static string For(Exception error) => error switch
    {
        DirectoryNotFoundException => "The save folder has gone, so the game could not be saved." + Retry,
        UnauthorizedAccessException => "The game may not write to its save folder, so it could not be saved." + Retry,
        IOException io when IsDiskFull(io) => "The disk is full, so the game could not be saved. Free some space." + Retry,
        _ => "A disk error stopped the game from saving." + Retry,
    };

    private static bool IsDiskFull(IOException e) =>
        e.HResult is UnixNoSpace or LinuxQuotaExceeded or BsdQuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull;
}
