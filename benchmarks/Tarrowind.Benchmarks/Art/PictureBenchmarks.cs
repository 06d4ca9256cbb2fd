/*
 * Measures loading, rendering and writing the repository's own art sources. Setup finds the
 * solution folder, loads one library and writes its pictures to a temporary folder, so the write
 * benchmark meets output that is already there. The render and write runs share that library,
 * while the load run builds a new one each time.
 */
using BenchmarkDotNet.Attributes;
using Tarrowind.Content.Art;
using Tarrowind.Content.Art.Model;
using Tarrowind.Content.Art.Output;
using Tarrowind.Content.Art.Rendering;

namespace Tarrowind.Benchmarks.Art;

/// <summary>
/// What the pictures cost the content build: reading and checking every art source, rendering every
/// picture one after another, and writing them all (in parallel) when nothing has changed.
/// </summary>
[MemoryDiagnoser]
public class PictureBenchmarks
{
    private string artFolder = "";
    private string output = "";
    private ArtLibrary library = null!;
    private Picture[] pictures = [];

    [GlobalSetup]
    public void Setup()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output until a folder holds the solution file; dir ends as null
        // once the root is passed, which the path below turns into an exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tarrowind.slnx")))
            dir = dir.Parent;
        artFolder = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no solution above the benchmarks"), "content", "art");
        library = ArtLibrary.Load(artFolder);
        pictures = [.. library.Written];
        output = Directory.CreateTempSubdirectory().FullName;
        PictureWriter.WriteAll(library, output);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(output, true);

    [Benchmark]
    public ArtLibrary Load() => ArtLibrary.Load(artFolder);

    [Benchmark]
    public int RenderEachInTurn()
    {
        var renderer = new PictureRenderer(library);
        var bytes = 0;
        foreach (var picture in pictures)
            bytes += renderer.RenderPng(picture).Length;
        return bytes;
    }

    [Benchmark]
    public int WriteAllUnchanged() => PictureWriter.WriteAll(library, output).Count;
}
