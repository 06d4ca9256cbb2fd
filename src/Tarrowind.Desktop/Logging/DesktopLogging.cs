/*
 * Builds one logger factory from the data folder and developer flag, installs it in GameLog, and
 * returns it for the caller to dispose at shutdown.
 */
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Desktop.Logging;

/// <summary>Sets up the program's log: the console and the log file, both behind <see cref="GameLog"/>.</summary>
public static class DesktopLogging
{
    public static ILoggerFactory Start(string dataDirectory, bool developerMode, out string logFilePath)
    {
        var minimum = developerMode ? LogLevel.Debug : LogLevel.Information;
        var file = new FileLoggerProvider(dataDirectory, minimum);
        logFilePath = file.FilePath;
        var factory = LoggerFactory.Create(builder =>
        {
            // The factory filters before its providers do, and its default of Information would
            // drop Debug entries that the file provider accepts in developer mode.
            builder.SetMinimumLevel(minimum);
            builder.AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
            });
            builder.AddProvider(file);
        });
        GameLog.Use(factory);
        return factory;
    }
}
