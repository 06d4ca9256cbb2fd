using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Tarrowind.Engine.Diagnostics;

/// <summary>
/// The one log of the program. The host sets the factory at start-up (console and log file on the
/// desktop, a capturing sink in tests); until then lines go nowhere.
/// </summary>
public static class GameLog
{
    private static ILoggerFactory factory = NullLoggerFactory.Instance;

    /// <summary>Raised for every line at warning level or above, so that a playtest can count errors.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Use(ILoggerFactory loggerFactory) => factory = loggerFactory;

    public static ILogger For(string category) => factory.CreateLogger(category);

    public static void Info(string category, string message) => Write(LogLevel.Information, category, message);

    public static void Warn(string category, string message) => Write(LogLevel.Warning, category, message);

    public static void Error(string category, string message) => Write(LogLevel.Error, category, message);

    public static void Write(LogLevel level, string category, string message)
    {
        var logger = factory.CreateLogger(category);
        if (logger.IsEnabled(level))
            logger.Log(level, default, message, null, static (m, _) => m);
        if (level >= LogLevel.Warning)
            Written?.Invoke(level, $"{category}: {message}");
    }
}
