/*
 * Checks that KeepLargeBlocksApart reports true on Linux and false on other systems.
 */
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Engine.Tests.Hosting;

public class NativeHeapTests
{
    [Fact]
    public void The_C_library_takes_the_fixed_threshold_on_linux_and_nothing_changes_elsewhere() =>
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepLargeBlocksApart());
}
