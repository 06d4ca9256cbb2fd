namespace Tarrowind.Desktop.Startup;

/// <summary>Where a player's save, settings and log live when no --data-dir is given.</summary>
public static class DataFolders
{
    private const string FolderName = "Tarrowind";

    /// <summary>
    /// The folder of developer mode, beside the player's: its tools change the live game (the event
    /// walk applies every reward of the story), so they never touch the player's own save.
    /// </summary>
    private const string DeveloperFolderName = "Tarrowind-dev";

    public static string Default(bool developerMode = false) =>
        Default(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), developerMode);

    /// <summary>The rule itself, with the machine's answers passed in so that each system's case can be checked.</summary>
    public static string Default(bool windows, bool macOS, Func<string, string?> environment, string home, string roamingAppData,
        bool developerMode = false)
    {
        var name = developerMode ? DeveloperFolderName : FolderName;
        if (windows)
            return Path.Combine(roamingAppData, name);
        if (macOS)
            return Path.Combine(home, "Library", "Application Support", name);

        // The base-directory convention ignores a relative XDG_DATA_HOME: it would move with the working folder.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, name);
        return Path.Combine(home, ".local", "share", name);
    }
}
