namespace Tarrowind.Desktop.Startup;

/// <summary>The program's exit codes, so that a script can tell why it ended.</summary>
public enum ExitCode
{
    Success = 0,
    Usage = 2,
    DataFolderUnusable = 3,
    AlreadyRunning = 4,
    NoDisplay = 5,
    Crashed = 70,
}
