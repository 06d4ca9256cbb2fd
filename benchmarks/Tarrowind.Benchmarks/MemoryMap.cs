/*
 * Prints where the process's memory sits, drawing on the kernel's mapping list, the C library's
 * allocator, the collector and the stage. Print reads these in turn and keeps nothing between
 * calls. The /proc paths and the native mallinfo2 call tie it to Linux with a C library that
 * exports that function.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Benchmarks;

/// <summary>
/// Where the process's resident memory is after a run: the largest parts of /proc/self/smaps by what
/// they map, the C library's heap, the collector's committed memory, and the pictures and widget looks
/// that the stage keeps.
/// </summary>
internal static class MemoryMap
{
    public static void Print(Stage stage)
    {
        var groups = new Dictionary<string, (long Kb, int Count)>();
        string? name = null;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping's header line starts with an address range and has a sixth field only when
            // the mapping is named. The detail lines below it start with a word ending in a colon,
            // so an Rss line belongs to the last header read.
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-') && !parts[0].EndsWith(':'))
                name = parts.Length >= 6 ? (parts[5].StartsWith('/') ? Path.GetFileName(parts[5]) : parts[5]) : $"[anonymous {parts[1]}]";
            else if (parts is ["Rss:", var kb, ..] && name != null)
            {
                // A name not seen yet leaves g at zero, so several mappings of one library add up
                // under its file name.
                groups.TryGetValue(name, out var g);
                groups[name] = (g.Kb + long.Parse(kb, CultureInfo.InvariantCulture), g.Count + 1);
            }
        }
        foreach (var (key, value) in groups.OrderByDescending(p => p.Value.Kb).Take(12))
            Console.WriteLine($"  {value.Kb / 1024.0,7:F1} MiB in {value.Count,3} mappings: {key}");
        var heap = MallInfo2();
        Console.WriteLine($"  C heap: {heap.arena / 1048576.0:F1} MiB in its arenas ({heap.uordblks / 1048576.0:F1} in use, {heap.fordblks / 1048576.0:F1} free), " +
            $"{heap.hblkhd / 1048576.0:F1} MiB in {heap.hblks} blocks of their own");
        Console.WriteLine($"  collector: {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MiB committed; threads: {Directory.GetDirectories("/proc/self/task").Length}");
        Console.WriteLine($"  stage: {stage.Resources.HeldCount} assets held, {stage.Resources.HeldPictureBytes / 1048576.0:F1} MiB of pictures; " +
            $"{stage.Looks.Bytes / 1048576.0:F1} MiB of widget looks; drawing library's cache {SKGraphics.GetResourceCacheTotalBytesUsed() / 1048576.0:F1} MiB, " +
            $"glyphs {SKGraphics.GetFontCacheUsed() / 1048576.0:F1} MiB");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        /// <summary>
        /// The native call fills these by position, so their order and width must match the C
        /// struct, unread ones included.
        /// </summary>
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo MallInfo2();
}
