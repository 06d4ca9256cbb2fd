/*
 * Tests what opening a store does with save files that are damaged or missing. The tests fill a
 * temporary folder, through Saves.Write or by hand, open the store on it, and check OpenReport,
 * the values and the files left behind. After two saves the main file holds the newer and the
 * previous copy the older, so a bad main file costs one save. If both are unreadable the store
 * starts empty, and the bad files stay under numbered names.
 */
using System.Text;
using Tarrowind.Engine.Prefs;

namespace Tarrowind.Engine.Tests.Prefs;

public class StoreDamageTests
{
    /// <summary>
    /// The older of two saves written in a row: 4 ends up in the previous copy and 5 in the main
    /// file, so finding 4 proves which copy was read.
    /// </summary>
    private const int PreviousSave = 4;

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // Real output of the store, so the cut and extended cases differ from a good file by just
        // the damage.
        byte[] whole = WholeFile();
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "truncated", whole[..(whole.Length / 2)] },
            { "cut before the last brace", whole[..^2] },
            { "garbage", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28] },
            { "goes on after the object", [.. whole, .. "x"u8] },
        };
        // These follow JSON's grammar, so parsing alone does not reject them; the reader has to
        // check the format number, the parts and the type of each value. For example, 2147483648
        // is one more than an int can hold, and a key may not appear in both int and string. The
        // lone surrogate is written as an escape, which keeps the file's own bytes valid UTF-8.
        foreach (var (name, text) in new[]
        {
            ("an array", "[1, 2]"),
            ("no format", "{\"int\": {}}"),
            ("a newer format", "{\"format\": 2}"),
            ("an unknown part", "{\"format\": 1, \"list\": {}}"),
            ("text for an integer", "{\"format\": 1, \"int\": {\"jewel\": \"12\"}}"),
            ("a fraction for an integer", "{\"format\": 1, \"int\": {\"jewel\": 1.5}}"),
            ("an integer too large", "{\"format\": 1, \"int\": {\"jewel\": 2147483648}}"),
            ("a number for a flag", "{\"format\": 1, \"flag\": {\"dark\": 1}}"),
            ("a word for a float", "{\"format\": 1, \"float\": {\"userData0\": \"big\"}}"),
            ("a number for a string", "{\"format\": 1, \"string\": {\"charName\": 5}}"),
            ("odd UTF-16 bytes", "{\"format\": 1, \"utf16\": {\"odd\": \"QQ==\"}}"),
            ("one key twice", "{\"format\": 1, \"int\": {\"a\": 1}, \"string\": {\"a\": \"x\"}}"),
            ("an escaped lone surrogate", "{\"format\": 1, \"string\": {\"a\": \"\\ud800\"}}"),
        })
        {
            data.Add(name, Encoding.UTF8.GetBytes(text));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_unchanged_and_the_previous_copy_is_used(string damage, byte[] bytes)
    {
        using var folder = new TempFolder();
        Saves.Write(folder.Path, PreviousSave, PreviousSave + 1);
        File.WriteAllBytes(folder.File(FilePreferenceStore.FileName), bytes);

        var store = Saves.Open(folder.Path);

        Assert.Equal(StoreOpenOutcome.RestoredPrevious, store.OpenReport.Outcome);
        Assert.True(store.OpenReport.LostProgress, damage);
        Assert.NotNull(store.OpenReport.Message);
        Assert.True(Saves.Holds(store.Values, PreviousSave), damage);
        string kept = Assert.Single(store.OpenReport.SetAside);
        Assert.Equal("prefs.damaged-1.json", Path.GetFileName(kept));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        // The damaged file was moved away, and opening writes no new main file in its place.
        Assert.False(File.Exists(folder.File(FilePreferenceStore.FileName)));
    }

    [Fact]
    public void With_both_copies_damaged_both_are_kept_under_free_names_and_the_store_starts_empty()
    {
        using var folder = new TempFolder();
        // Name 1 is taken, so the main file goes to 2 and the empty previous copy to 3.
        File.WriteAllText(folder.File("prefs.damaged-1.json"), "kept from before");
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), "{");
        File.WriteAllText(folder.File(FilePreferenceStore.PreviousFileName), "");

        var store = Saves.Open(folder.Path);

        Assert.Equal(StoreOpenOutcome.StartedEmpty, store.OpenReport.Outcome);
        Assert.True(store.OpenReport.LostProgress);
        Assert.Empty(store.Values);
        Assert.Equal(["prefs.damaged-2.json", "prefs.damaged-3.json"], store.OpenReport.SetAside.Select(Path.GetFileName));
        Assert.Equal("kept from before", File.ReadAllText(folder.File("prefs.damaged-1.json")));
        Assert.Equal("{", File.ReadAllText(folder.File("prefs.damaged-2.json")));
        Assert.True(store.Flush().Ok);
    }

    [Fact]
    public void A_missing_last_save_falls_back_to_the_previous_copy_and_no_save_at_all_is_a_fresh_start()
    {
        using var folder = new TempFolder();
        var fresh = Saves.Open(folder.Path);
        Assert.Equal(StoreOpenOutcome.Fresh, fresh.OpenReport.Outcome);
        Assert.False(fresh.OpenReport.LostProgress);
        Assert.Null(fresh.OpenReport.Message);

        Saves.Write(folder.Path, PreviousSave, PreviousSave + 1);
        File.Delete(folder.File(FilePreferenceStore.FileName));
        // With the main file gone but a previous copy present, this is a restore; the folder above
        // had neither, so there was no loss to report.
        var restored = Saves.Open(folder.Path);
        Assert.Equal(StoreOpenOutcome.RestoredPrevious, restored.OpenReport.Outcome);
        Assert.Contains("missing", restored.OpenReport.Message, StringComparison.Ordinal);
        Assert.True(Saves.Holds(restored.Values, PreviousSave));
    }

    [Fact]
    public void A_minimal_hand_written_file_is_read()
    {
        using var folder = new TempFolder();
        // Parts that hold no values may be left out, and a missing previous copy does not matter
        // while the main file reads well.
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), "{ \"format\": 1, \"flag\": { \"dark\": true } }");
        var store = Saves.Open(folder.Path);
        Assert.Equal(StoreOpenOutcome.Loaded, store.OpenReport.Outcome);
        Assert.True(store.GetBool("dark"));
    }

    private static byte[] WholeFile()
    {
        using var folder = new TempFolder();
        Saves.Write(folder.Path, PreviousSave);
        return File.ReadAllBytes(folder.File(FilePreferenceStore.FileName));
    }
}
