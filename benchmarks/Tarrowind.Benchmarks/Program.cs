using BenchmarkDotNet.Running;
using Tarrowind.Benchmarks;

// "busy-page" prints a quick report; anything else goes to the benchmark harness.
if (args is ["busy-page"])
    return QuickFrameReport.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
