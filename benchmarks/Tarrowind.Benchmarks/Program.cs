using BenchmarkDotNet.Running;
using Tarrowind.Benchmarks;

// "busy-page [picture.png]", "book-items ASSETS", "estimate" and "battle-frame" print quick reports; anything else goes to the benchmark harness.
if (args is ["busy-page", ..])
    return QuickFrameReport.Run(args.Length > 1 ? args[1] : null);
if (args is ["book-items", var assets])
    return Tarrowind.Benchmarks.Collection.BookItemTabReport.Run(assets);
if (args is ["estimate"])
    return Tarrowind.Benchmarks.Battle.EstimateBenchmark.Report();
if (args is ["battle-frame"])
    return Tarrowind.Benchmarks.Battle.BattleFrameBenchmark.Report();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
