/*
 * Checks that InstanceLock lets one holder at a time into a data folder. Each test gets its own
 * temporary folder, because xUnit makes a new instance of the class for each test and disposes it
 * afterwards.
 */
using Tarrowind.Desktop.Startup;

namespace Tarrowind.Desktop.Tests.Startup;

public sealed class InstanceLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-lock").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_second_copy_is_refused_until_the_first_lets_go()
    {
        using (var first = InstanceLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            // The refusal is a null result, not an exception, and holds even within the same
            // process.
            Assert.Null(InstanceLock.TryAcquire(folder));
        }

        using var again = InstanceLock.TryAcquire(folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_left_by_a_copy_that_died_does_not_block()
    {
        // The file's presence and contents must not count as a lock; only a live holder does.
        File.WriteAllText(Path.Combine(folder, InstanceLock.FileName), "12345");

        using var taken = InstanceLock.TryAcquire(folder);

        Assert.NotNull(taken);
    }

    [Fact]
    public void Another_data_folder_is_another_game()
    {
        var other = Directory.CreateTempSubdirectory("tw-lock-other").FullName;
        try
        {
            // Both locks are declared inside the try block, so they are released before the
            // finally block deletes the folder.
            using var first = InstanceLock.TryAcquire(folder);
            using var second = InstanceLock.TryAcquire(other);
            Assert.NotNull(first);
            Assert.NotNull(second);
        }
        finally
        {
            Directory.Delete(other, true);
        }
    }
}
