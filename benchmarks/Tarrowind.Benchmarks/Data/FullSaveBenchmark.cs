/*
 * Times SaveData for one filled game state on two stores, one backed by a file and one in memory,
 * beside a plain durable write as the baseline. Setup builds both states through LateGame, which
 * itself ends with a save, and only then takes the file store's serialized bytes as the baseline's
 * payload. The benchmarks change no game data between saves, so each run repeats the save of the
 * same state.
 */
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
/// into the game's file-backed store, against the bare cost of making the same bytes durable: write,
/// sync and rename. The in-memory run shows what encoding and setting every key costs on its own.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class FullSaveBenchmark
{
    private DataMgr data = null!;
    private DataMgr inMemory = null!;
    private FilePreferenceStore store = null!;
    private byte[] payload = [];
    private string directory = "";

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("save-bench").FullName;
        store = FilePreferenceStore.Open(Path.Combine(directory, "store"));
        data = LateGame(store);
        inMemory = LateGame(new MemoryPreferenceStore());
        // Must follow LateGame, whose closing save fills the store; taken earlier, the payload
        // would not match what the full save makes durable.
        payload = store.Serialize().ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    [Benchmark(Description = "full save (SaveData), file-backed store")]
    public void FullSave() => data.SaveData();

    [Benchmark(Description = "full save (SaveData), in memory")]
    public void FullSaveInMemory() => inMemory.SaveData();

    [Benchmark(Baseline = true, Description = "write, sync, rename of the same bytes")]
    public void BareWrite()
    {
        var target = Path.Combine(directory, "bare.json");
        var temporary = target + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(payload);
            // A plain flush may leave the bytes in the operating system's cache, and the baseline
            // would then miss the cost of the sync.
            file.Flush(flushToDisk: true);
        }
        // The temporary file lies in the target's folder, so this is a rename and not a copy;
        // overwrite lets later iterations replace the first one's file.
        File.Move(temporary, target, overwrite: true);
    }

    /// <summary>
    /// Fills a state on the given store and saves it once. The fixed seed gives both stores a state
    /// built from the same random sequence. The slots and lists below are written after the
    /// creation and first-frame steps, so nothing those steps set up can replace them.
    /// </summary>
    private static DataMgr LateGame(IPreferenceStore store)
    {
        var random = new SeededRandom(11);
        var tables = new GameTables
        {
            items = new ItemDataBase(Table("index", 400, i => $",\"group\":{i % 5},\"rarity\":{i % 4},\"dmg\":\"0_5_0.5|3\""), random),
            monsters = new MonsterDataBase(Table("id", 190, _ => ""), random),
            traits = new TraitDataBase(Table("id", 64, i => $",\"shopId\":{i}"), random),
            abilities = new AbilityDataBase("{\"list\":[]}"),
        };
        var data = new DataMgr(store, random, "en-US", tables);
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
        // The remainder keeps the base number within the 400 item rows, and every third entry gets
        // 10000 on top: i = 1 asks for 17, i = 24 for 408 % 400 + 10000 = 10008.
        for (var i = 0; i < inventory.items.Count; i++)
            inventory.AddItem(i * 17 % 400 + (i % 3 == 0 ? 10000 : 0), -1, false);
        // Steps of 31 stay inside the 400 rows up to i = 12 (372); a larger SlotCount would need a
        // smaller step or a longer table.
        for (var i = 0; i < Equipment.SlotCount; i++)
            equipment.items[i] = data.itemDB.GetItemData(i * 31)!;
        for (var i = 0; i < data.chainEventList.Count; i += 3)
            data.chainEventList[i] = i % 7;
        data.traitList.AddRange([5, 21]);
        // Gives 0_1, 7_2, 14_3, 21_1 and so on, the second number cycling through 1 to 3.
        data.abList.AddRange(Enumerable.Range(0, 12).Select(i => $"{i * 7}_{i % 3 + 1}"));
        data.mainEpList.AddRange([1003, 2004, 5]);
        data.charName = "Selwyn of the Marsh";
        for (var run = 0; run < 10; run++)
        {
            // Each of the ten runs adds one main record, from 5000 up to 5333, and seven line
            // records, from 4000 up to 4099.
            data.AddRankingCurData(5000 + run * 37, run, "4,17,-1,-1,-1", "9,8,15,6,7,5", "0_4$8_12,40,77$20_2");
            for (var line = 0; line < 7; line++)
                data.AddSubRankingCurData(line, 4000 + run * 11, run, "4,17,-1,-1,-1", "9,8,15,6,7,5", "0_4$20_2");
        }
        for (var i = 0; i < data.hardModeChecker.Count; i += 2)
            data.hardModeChecker[i] = $"{i}_3,1";
        data.SaveData();
        return data;
    }

    /// <summary>
    /// Builds a table with rows numbered from 0. The text from extra goes straight after the name
    /// array, so it must be empty or begin with its own comma, or the JSON breaks.
    /// </summary>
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
}
