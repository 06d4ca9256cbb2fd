namespace Tarrowind.Desktop.Startup;

/// <summary>
/// What the command line asked for, after the data folder has been resolved. The services file keeps
/// profiles, cloud saves and rankings; null means the one in the data folder, and two installations
/// that name the same file share them.
/// </summary>
public sealed record LaunchOptions(string DataDirectory, bool DeveloperMode, string? ServicesFile = null);
