namespace Tarrowind.Desktop.Startup;

/// <summary>Where a player's save, settings and log live when no --data-dir is given.</summary>
public static class DataFolders
{
    private const string FolderName = "Tarrowind";

    public static string Default() =>
        Default(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>The rule itself, with the machine's answers passed in so that each system's case can be checked.</summary>
    public static string Default(bool windows, bool macOS, Func<string, string?> environment, string home, string roamingAppData)
    {
        if (windows)
            return Path.Combine(roamingAppData, FolderName);
        if (macOS)
            return Path.Combine(home, "Library", "Application Support", FolderName);

        // The base-directory convention ignores a relative XDG_DATA_HOME: it would move with the working folder.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
