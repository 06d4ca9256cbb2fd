using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Benchmarks.Data;

/// <summary>
/// A full save of a late-game state (every list filled, a full backpack, ten records in every ranking)
/// against the bare cost of making its bytes durable: write, sync and rename of the same payload. The
/// store here keeps its values in memory and writes them all to one file on each flush, as a file-backed
/// store does, so the difference between the two is what the game adds on top of the disk.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class FullSaveBenchmark
{
    private DataMgr data = null!;
    private FileFlushStore store = null!;
    private byte[] payload = [];
    private string directory = "";

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("save-bench").FullName;
        store = new FileFlushStore(Path.Combine(directory, "save.dat"));
        var random = new SeededRandom(11);
        var tables = new GameTables
        {
            items = new ItemDataBase(Table("index", 400, i => $",\"group\":{i % 5},\"rarity\":{i % 4},\"dmg\":\"0_5_0.5|3\""), random),
            monsters = new MonsterDataBase(Table("id", 190, _ => ""), random),
            traits = new TraitDataBase(Table("id", 64, i => $",\"shopId\":{i}"), random),
            abilities = new AbilityDataBase("{\"list\":[]}"),
        };
        data = new DataMgr(store, random, "en-US", tables);
        var equipment = new Equipment(data);
        var inventory = new Inventory(data);
        data.equipment = equipment;
        data.inventory = inventory;
        data.RunCreationStep();
        data.SetUserData(StatSlot.Str, 30);
        inventory.Init();
        data.bookMainEp.AddRange(Enumerable.Range(0, 120).Select(i => i % 3));
        data.bookMainEpHint.AddRange(Enumerable.Repeat(0, 120));
        data.bookSubEp.AddRange(Enumerable.Range(0, 60).Select(i => i % 2));
        data.bookSubEpHint.AddRange(Enumerable.Repeat(1, 60));
        data.RunFirstFrameStep();
        for (var i = 0; i < inventory.items.Count; i++)
            inventory.AddItem(i * 17 % 400 + (i % 3 == 0 ? 10000 : 0), -1, false);
        for (var i = 0; i < Equipment.SlotCount; i++)
            equipment.items[i] = data.itemDB.GetItemData(i * 31)!;
        for (var i = 0; i < data.chainEventList.Count; i += 3)
            data.chainEventList[i] = i % 7;
        data.traitList.AddRange([5, 21]);
        data.abList.AddRange(Enumerable.Range(0, 12).Select(i => $"{i * 7}_{i % 3 + 1}"));
        data.mainEpList.AddRange([1003, 2004, 5]);
        data.charName = "Selwyn of the Marsh";
        for (var run = 0; run < 10; run++)
        {
            data.AddRankingCurData(5000 + run * 37, run, "4,17,-1,-1,-1", "9,8,15,6,7,5", "0_4$8_12,40,77$20_2");
            for (var line = 0; line < 7; line++)
                data.AddSubRankingCurData(line, 4000 + run * 11, run, "4,17,-1,-1,-1", "9,8,15,6,7,5", "0_4$20_2");
        }
        for (var i = 0; i < data.hardModeChecker.Count; i += 2)
            data.hardModeChecker[i] = $"{i}_3,1";
        data.SaveData();
        payload = store.Payload();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    [Benchmark(Description = "full save (SaveData)")]
    public void FullSave() => data.SaveData();

    [Benchmark(Baseline = true, Description = "write, sync, rename of the same bytes")]
    public void BareWrite() => FileFlushStore.WriteDurably(Path.Combine(directory, "bare.dat"), payload);

    private static string Table(string idField, int rows, Func<int, string> extra)
    {
        var json = new StringBuilder("{\"list\":[");
        for (var i = 0; i < rows; i++)
        {
            json.Append(i == 0 ? "" : ",").Append("{\"").Append(idField).Append("\":").Append(i.ToString(CultureInfo.InvariantCulture))
                .Append(",\"name\":[\"n\",\"Name ").Append(i.ToString(CultureInfo.InvariantCulture)).Append("\"]").Append(extra(i)).Append('}');
        }
        return json.Append("]}").ToString();
    }

    /// <summary>An in-memory store that writes every value to one file at each flush, through a temporary file.</summary>
    private sealed class FileFlushStore(string path) : IPreferenceStore
    {
        private readonly MemoryPreferenceStore values = new();

        public event Action<FlushResult>? FlushFailed
        {
            add { }
            remove { }
        }

        public bool HasKey(string key) => values.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

        public bool GetBool(string key, bool defaultValue = false) => values.GetBool(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

        public void SetInt(string key, int value) => values.SetInt(key, value);

        public void SetFloat(string key, float value) => values.SetFloat(key, value);

        public void SetBool(string key, bool value) => values.SetBool(key, value);

        public void SetString(string key, string value) => values.SetString(key, value);

        public void DeleteKey(string key) => values.DeleteKey(key);

        public void DeleteAll() => values.DeleteAll();

        public FlushResult Flush()
        {
            WriteDurably(path, Payload());
            return FlushResult.Success;
        }

        public byte[] Payload()
        {
            var text = new StringBuilder();
            foreach (var (key, value) in values.Values)
                text.Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
            return Encoding.UTF8.GetBytes(text.ToString());
        }

        public static void WriteDurably(string target, byte[] bytes)
        {
            var temporary = target + ".tmp";
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
    }
}
