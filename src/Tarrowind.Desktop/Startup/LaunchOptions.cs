namespace Tarrowind.Desktop.Startup;

/// <summary>What the command line asked for, after the data folder has been resolved.</summary>
public sealed record LaunchOptions(string DataDirectory, bool DeveloperMode);
