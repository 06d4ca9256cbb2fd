using BenchmarkDotNet.Attributes;
using Tarrowind.Engine.Hosting;

namespace Tarrowind.Benchmarks;

/// <summary>One frame of the busy page, text fading, at the default window size and at twice it.</summary>
[MemoryDiagnoser]
public class BusyPageBenchmark
{
    private HeadlessHost host = null!;

    [Params(540, 1080)]
    public int Width { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Width, Width * 16 / 9);
        BusyPage.Build(host);
        // Warm the glyph atlas and the scaled pictures.
        host.Step(30);
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
