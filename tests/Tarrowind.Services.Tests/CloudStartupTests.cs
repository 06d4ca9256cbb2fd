/*
 * Checks that CloudStartup hands the same instance to a reloaded scene, runs its service check
 * once and logs a failed check as an error. The instance and the GameLog.Written event are static,
 * so the constructor and Dispose both reset the start-up, and they attach and detach the recorder
 * around each test.
 */
using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Online;

namespace Tarrowind.Services.Tests;

public sealed class CloudStartupTests : IDisposable
{
    private readonly List<(LogLevel level, string text)> lines = [];

    public CloudStartupTests()
    {
        CloudStartup.ResetForTests();
        GameLog.Written += Record;
    }

    public void Dispose()
    {
        GameLog.Written -= Record;
        CloudStartup.ResetForTests();
    }

    private void Record(LogLevel level, string text) => lines.Add((level, text));

    [Fact]
    public void A_reloaded_scene_gets_the_same_start_up_whose_check_runs_once()
    {
        var fake = new FakeServices();
        int checks = 0;
        var first = CloudStartup.Create(() =>
        {
            checks++;
            return new ServiceCheck(fake, "available");
        });
        first.Start();
        // This factory throws, so the test would fail if the second Create or Start ran a check of
        // its own.
        var again = CloudStartup.Create(() => throw new InvalidOperationException("a second start-up"));
        again.Start();
        Assert.Same(first, again);
        Assert.Equal(1, checks);
        Assert.Same(fake, first.app);
    }

    [Fact]
    public void A_failed_check_is_logged_as_an_error_and_leaves_no_services()
    {
        var startup = CloudStartup.Create(() => new ServiceCheck(null, "locked"));
        startup.Start();
        Assert.Null(startup.app);
        // The logged text must end with the reason the check gave.
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.text.EndsWith("locked", StringComparison.Ordinal));
    }
}
