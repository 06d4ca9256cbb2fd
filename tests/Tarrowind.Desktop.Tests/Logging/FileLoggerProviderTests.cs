/*
 * Checks the file logger against real files: what a line holds, which levels are dropped, and what
 * a second provider on the same folder does with the first one's log. xUnit builds a new instance
 * for each test, so each gets its own temporary folder, deleted after the test's providers are
 * closed.
 */
using Microsoft.Extensions.Logging;
using Tarrowind.Desktop.Logging;

namespace Tarrowind.Desktop.Tests.Logging;

public sealed class FileLoggerProviderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-log").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Lines_reach_the_file_at_once_with_level_and_category_and_below_the_minimum_are_dropped()
    {
        using var provider = new FileLoggerProvider(folder, LogLevel.Information);
        var logger = provider.CreateLogger("Gallery");

        logger.LogInformation("button pressed: btn_ok");
        // Debug ranks below the Information minimum given above, so this text must not appear.
        logger.LogDebug("not wanted");
        logger.LogError(new InvalidOperationException("broken dice"), "roll failed");

        // Read while the writer is still open, as a player's file viewer would after a crash.
        var text = ReadShared(provider.FilePath);
        Assert.Contains("INFO Gallery: button pressed: btn_ok", text, StringComparison.Ordinal);
        Assert.Contains("ERROR Gallery: roll failed", text, StringComparison.Ordinal);
        Assert.Contains("broken dice", text, StringComparison.Ordinal);
        Assert.DoesNotContain("not wanted", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one()
    {
        // The block closes the first provider before the second opens, as two successive runs
        // would.
        using (var first = new FileLoggerProvider(folder, LogLevel.Information))
            first.CreateLogger("Run").LogInformation("first run");

        using var second = new FileLoggerProvider(folder, LogLevel.Information);
        second.CreateLogger("Run").LogInformation("second run");

        // A plain read is enough here, since the first run's writer is already closed.
        Assert.Contains("first run", File.ReadAllText(Path.Combine(folder, FileLoggerProvider.PreviousFileName)), StringComparison.Ordinal);
        var current = ReadShared(second.FilePath);
        Assert.Contains("second run", current, StringComparison.Ordinal);
        Assert.DoesNotContain("first run", current, StringComparison.Ordinal);
    }

    private static string ReadShared(string path)
    {
        // Sharing must include writing because the provider still holds the file open for writing;
        // on Windows a narrower share makes this open fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
