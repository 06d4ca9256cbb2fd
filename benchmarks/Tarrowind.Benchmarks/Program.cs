using BenchmarkDotNet.Running;
using Tarrowind.Benchmarks;

// "busy-page [picture.png]" prints a quick report; anything else goes to the benchmark harness.
if (args is ["busy-page", ..])
    return QuickFrameReport.Run(args.Length > 1 ? args[1] : null);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
