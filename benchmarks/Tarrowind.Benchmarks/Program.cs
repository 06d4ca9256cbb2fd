using BenchmarkDotNet.Running;
using Tarrowind.Benchmarks;

// "busy-page [picture.png]", "book-items ASSETS", "estimate", "battle-frame", "boot" and "whole-run [RUNS] [SEED] [disk|memory] [map]"
// print quick reports; anything else goes to the benchmark harness.
if (args is ["busy-page", ..])
    return QuickFrameReport.Run(args.Length > 1 ? args[1] : null);
if (args is ["book-items", var assets])
    return Tarrowind.Benchmarks.Collection.BookItemTabReport.Run(assets);
if (args is ["estimate"])
    return Tarrowind.Benchmarks.Battle.EstimateBenchmark.Report();
if (args is ["battle-frame"])
    return Tarrowind.Benchmarks.Battle.BattleFrameBenchmark.Report();
if (args is ["boot"])
    return BootReport.Run();
if (args is ["whole-run", ..])
{
    // The game's process as the window starts it (see DesktopProgram.Run).
    Tarrowind.Engine.Hosting.NativeHeap.KeepLargeBlocksApart();
    return WholeRunReport.Run(
        args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3,
        args.Length > 2 ? ulong.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1,
        storeOnDisk: args.Length <= 3 || args[3] != "memory",
        printMap: args.Length > 4 && args[4] == "map");
}
BenchmarkSwitcher.FromAssembly(typeof(WholeRunReport).Assembly).Run(args);
return 0;
