namespace Tarrowind.Desktop.Startup;

/// <summary>What the command line asked for, after the data folder has been resolved.</summary>
/// <param name="DataDirectory">The folder of the save, the settings and the log.</param>
/// <param name="DeveloperMode">The developer tools and the detailed log are on.</param>
/// <param name="Gallery">Opens the widget gallery instead of the game; the real-window checks use it to reach every control.</param>
/// <param name="ServicesFile">The file of profiles, cloud saves and rankings; null for the one in the data folder. Two installations that name one file share them.</param>
public sealed record LaunchOptions(string DataDirectory, bool DeveloperMode, bool Gallery = false, string? ServicesFile = null);
