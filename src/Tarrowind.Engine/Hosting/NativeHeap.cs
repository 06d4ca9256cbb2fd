using System.Runtime.InteropServices;

namespace Tarrowind.Engine.Hosting;

/// <summary>
/// The system allocator under the drawing library, set for a game that prepares pictures of a few
/// hundred kilobytes to a few megabytes (scaled scene pictures, widget looks) and lets go of them
/// again as pages and screens pass. On Linux the C library hands a block of 128 KiB or more pages of
/// its own, given back to the system when the block is freed; but once such a block is freed it
/// raises that threshold to the freed block's size, and from then on pictures land in the shared
/// heap, whose free space between live blocks is never given back: 8 to 10 MB after a run. The game's
/// process fixes the threshold at the start, which also stops the raising.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>The size from which a block gets pages of its own.</summary>
    public const int OwnPagesFrom = 128 * 1024;

    private const int MmapThreshold = -3;

    /// <summary>Fixes the threshold on Linux; true when the C library took it, false elsewhere.</summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return MallOpt(MmapThreshold, OwnPagesFrom) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the setting keeps its own policy.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
