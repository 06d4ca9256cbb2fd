using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Tarrowind.Desktop.Logging;

/// <summary>
/// Writes the log to one file in the data folder, a line per entry, flushed at once so that the lines
/// before a crash are on disk when the player sends the file in. The previous run's log is kept beside it.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    public const string FileName = "tarrowind.log";
    public const string PreviousFileName = "tarrowind.previous.log";

    private readonly StreamWriter writer;
    private readonly Lock gate = new();
    private readonly LogLevel minimum;

    public FileLoggerProvider(string dataDirectory, LogLevel minimum)
    {
        this.minimum = minimum;
        FilePath = Path.Combine(dataDirectory, FileName);
        if (File.Exists(FilePath))
            File.Move(FilePath, Path.Combine(dataDirectory, PreviousFileName), overwrite: true);
        writer = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string FilePath { get; }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    public void Dispose()
    {
        lock (gate)
            writer.Dispose();
    }

    private void Write(LogLevel level, string category, string message, Exception? exception)
    {
        var line = new StringBuilder(64 + message.Length)
            .Append(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(' ').Append(LevelName(level))
            .Append(' ').Append(category)
            .Append(": ").Append(message);
        if (exception is not null)
            line.AppendLine().Append(exception);
        lock (gate)
        {
            try
            {
                writer.WriteLine(line);
            }
            catch (ObjectDisposedException)
            {
                // A line from a late background thread after shutdown has nowhere to go.
            }
            catch (IOException)
            {
                // A full disk must not end the game because of its log.
            }
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "TRACE",
        LogLevel.Debug => "DEBUG",
        LogLevel.Information => "INFO",
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        LogLevel.Critical => "FATAL",
        _ => "NONE",
    };

    private sealed class FileLogger(FileLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && logLevel >= owner.minimum;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                owner.Write(logLevel, category, formatter(state, exception), exception);
        }
    }
}
