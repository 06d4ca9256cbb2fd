using BenchmarkDotNet.Attributes;
using Tarrowind.Engine.Prefs;

namespace Tarrowind.Benchmarks;

/// <summary>
/// What a save costs: a flush of a store the size of a full game save (about 25 KB: a hundred
/// integers, the stat floats, flags, a name and a few long Base64 lists), against the bare minimum
/// for the same bytes (write, sync, rename) without the previous copy or the folder sync.
/// </summary>
[MemoryDiagnoser]
public class PreferenceFlushBenchmarks
{
    private string folder = "";
    private FilePreferenceStore store = null!;
    private byte[] bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tarrowind-bench-" + Guid.NewGuid().ToString("N"));
        store = FilePreferenceStore.Open(folder);
        FillLikeAFullSave(store);
        store.Flush();
        bytes = store.Serialize().ToArray();
        Console.WriteLine($"// save of {bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public bool Flush() => store.Flush().Ok;

    [Benchmark(Baseline = true)]
    public void BareWriteSyncRename()
    {
        string temporary = Path.Combine(folder, "bare.tmp");
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, Path.Combine(folder, "bare.json"), overwrite: true);
    }

    private static void FillLikeAFullSave(FilePreferenceStore store)
    {
        var random = new Random(7);
        for (int i = 0; i < 100; i++)
            store.SetInt("int" + i, random.Next(-1, 100_000));
        for (int i = 0; i < 40; i++)
            store.SetFloat("userData" + i, (float)(random.NextDouble() * 99));
        for (int i = 0; i < 10; i++)
            store.SetBool("flag" + i, random.Next(2) == 1);
        store.SetString("charName", "이름없음");
        var list = new byte[3500];
        for (int i = 0; i < 5; i++)
        {
            random.NextBytes(list);
            store.SetString("list" + i, Convert.ToBase64String(list));
        }
    }
}
