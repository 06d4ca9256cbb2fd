/*
 * Tests that a store keeps a whole save through disk failures, both while flushing and while
 * opening. The two sweep tests first run the action without a failure to count its file
 * operations, then repeat it in a new folder for each step, failing that step before or after its
 * effect. Arm restarts the count, so it has to come right before the action under test. Arm(-1)
 * turns failures off, which lets the same store show that a later flush succeeds. The other tests
 * each pin down one kind of failure.
 */
using Tarrowind.Engine.Prefs;
using Tarrowind.FlushLoop;

namespace Tarrowind.Engine.Tests.Prefs;

public class StoreFaultTests
{
    // Saves 0 and 1 are on the disk (1 the last, 0 its previous copy); save 2 is being flushed.
    private const int Older = 0;
    /// <summary>
    /// The three numbers must follow one another, as the flush test expects the previous copy to
    /// hold the landed save minus one.
    /// </summary>
    private const int Durable = 1;
    private const int Next = 2;

    [Fact]
    public void A_failure_at_any_step_of_a_flush_leaves_the_save_before_or_after_and_play_goes_on()
    {
        int steps = CountFlushSteps();
        // Guards the loops below, which would pass without testing anything if the count were
        // zero.
        Assert.True(steps >= 6, $"a flush took only {steps} file operations");

        foreach (bool afterEffect in new[] { false, true })
        {
            for (int failAt = 0; failAt < steps; failAt++)
            {
                using var folder = new TempFolder();
                Saves.Write(folder.Path, Older, Durable);
                var files = new FaultyFileSystem();
                var store = FilePreferenceStore.Open(folder.Path, files);
                SaveStates.Apply(store, Next);
                FlushResult? raised = null;
                store.FlushFailed += r => raised = r;

                files.Arm(failAt, afterEffect);
                var result = store.Flush();
                // Seen is indexed by the step that failed, so this line throws if the flush ended
                // before reaching it.
                string where = $"failure at {files.Seen[failAt]} (step {failAt}, after effect: {afterEffect})";

                Assert.False(result.Ok, where);
                Assert.False(string.IsNullOrWhiteSpace(result.Error), where);
                Assert.Equal(result, raised);
                Assert.True(Saves.Holds(store.Values, Next), $"{where}: the values in memory were lost");
                // One operation fails per Arm, because the count moves on, so cleaning up after
                // the failure can use the disk again.
                Assert.False(File.Exists(folder.File(FilePreferenceStore.TemporaryFileName)), $"{where}: a temporary file was left");

                var reread = Saves.Open(folder.Path);
                Assert.Equal(StoreOpenOutcome.Loaded, reread.OpenReport.Outcome);
                // A flush can report a failure after the new save is in place, when the error
                // follows the effect of the replacing step, so either save is accepted.
                int landed = Saves.Which(reread.Values, Durable, Next);
                // The previous copy moves along with the save, never ahead of it or apart from it.
                var previous = PreferenceFile.Read(File.ReadAllBytes(folder.File(FilePreferenceStore.PreviousFileName)));
                Assert.True(Saves.Holds(previous, landed - 1), $"{where}: the previous copy does not go with save {landed}");

                files.Arm(-1);
                Assert.True(store.Flush().Ok, where);
                Assert.True(Saves.Holds(Saves.Open(folder.Path).Values, Next), $"{where}: the retry did not land");
            }
        }
    }

    [Fact]
    public void A_failure_at_any_step_of_opening_reads_a_whole_save_and_loses_no_file()
    {
        foreach (bool damagedMain in new[] { false, true })
        {
            int steps = CountOpenSteps(damagedMain);
            foreach (bool afterEffect in new[] { false, true })
            {
                for (int failAt = 0; failAt < steps; failAt++)
                {
                    using var folder = new TempFolder();
                    Saves.Write(folder.Path, Older, Durable);
                    if (damagedMain)
                        File.WriteAllText(folder.File(FilePreferenceStore.FileName), "{\"format\": 1, \"int\": {");
                    var before = folder.Contents();
                    var files = new FaultyFileSystem();

                    files.Arm(failAt, afterEffect);
                    var store = FilePreferenceStore.Open(folder.Path, files);
                    string where = $"failure at {files.Seen[failAt]} (step {failAt}, damaged main file: {damagedMain}, after effect: {afterEffect})";

                    // A fault may hide the main file, so save 0 is accepted beside save 1. With
                    // the main file damaged, save 1 is out of reach and must not turn up.
                    if (store.OpenReport.Outcome == StoreOpenOutcome.StartedEmpty)
                        Assert.Empty(store.Values);
                    else
                        Saves.Which(store.Values, damagedMain ? [Older] : [Older, Durable]);
                    // This also rules out Fresh, which reports no loss: a fault must not make a
                    // folder with saves look new.
                    Assert.Equal(store.OpenReport.Outcome != StoreOpenOutcome.Loaded, store.OpenReport.LostProgress);

                    // Opening loses nothing: every byte that was on the disk is still there under some name.
                    var opened = folder.Contents();
                    foreach (var (name, bytes) in before)
                        Assert.True(opened.Values.Any(b => b.AsSpan().SequenceEqual(bytes)), $"{where}: the content of {name} is gone");

                    // Saving goes on, over no file that was set aside.
                    files.Arm(-1);
                    Assert.True(store.Flush().Ok, where);
                    var saved = folder.Contents();
                    foreach (var (name, bytes) in opened.Where(kv => kv.Key.StartsWith("prefs.damaged-", StringComparison.Ordinal)))
                        Assert.Equal(bytes, saved[name]);
                    Assert.Equal(store.Values, PreferenceFile.Read(saved[FilePreferenceStore.FileName]));
                }
            }
        }
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_set_aside_is_never_saved_over()
    {
        using var folder = new TempFolder();
        Saves.Write(folder.Path, Older, Durable);
        string main = folder.File(FilePreferenceStore.FileName);
        byte[] damaged = "not a save"u8.ToArray();
        File.WriteAllBytes(main, damaged);
        // This type does not derive from IOException, so a store that caught just that one would
        // let it through.
        var files = new FaultyFileSystem { Error = () => new UnauthorizedAccessException("injected") };

        // Read main, fail to read, then the rename: Exists(candidate) is step 2, Move step 3.
        files.Arm(3);
        var store = FilePreferenceStore.Open(folder.Path, files);
        Assert.Equal(StoreOpenOutcome.RestoredPrevious, store.OpenReport.Outcome);
        Assert.Empty(store.OpenReport.SetAside);
        Assert.True(Saves.Holds(store.Values, Older));

        // While the rename still fails (Exists(main), Exists(candidate), then Move), saving fails and
        // leaves the damaged file as it is.
        files.Arm(2);
        // The store still knows that the main file was not read and tries to move it away before
        // writing; the failed move stops the flush.
        Assert.False(store.Flush().Ok);
        Assert.Equal(damaged, File.ReadAllBytes(main));

        files.Arm(-1);
        Assert.True(store.Flush().Ok);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("prefs.damaged-1.json")));
        Assert.True(Saves.Holds(Saves.Open(folder.Path).Values, Older));
    }

    /// <summary>
    /// The second argument of IOException sets HResult, which tells two errors of the same type
    /// apart. DirectoryNotFoundException derives from IOException, so it needs to be distinguished
    /// from a plain one.
    /// </summary>
    public static TheoryData<Exception, string> FailureMessages() => new()
    {
        { new IOException("No space left on device", 28), "disk is full" },
        { new UnauthorizedAccessException("Permission denied"), "may not write" },
        { new DirectoryNotFoundException("gone"), "folder has gone" },
        { new IOException("Input/output error", 5), "disk error" },
    };

    [Theory]
    [MemberData(nameof(FailureMessages))]
    public void A_failed_flush_tells_the_player_why(Exception error, string phrase)
    {
        using var folder = new TempFolder();
        var files = new FaultyFileSystem { Error = () => error };
        var store = FilePreferenceStore.Open(folder.Path, files);
        store.SetInt("jewel", 3);
        // The first operation of the flush fails, whichever it is, so the test does not rest on
        // the order of steps.
        files.Arm(0);
        var result = store.Flush();
        Assert.False(result.Ok);
        Assert.Contains(phrase, result.Error, StringComparison.Ordinal);
        Assert.Contains("next save tries again", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_vanished_folder_fails_the_flush_keeps_the_values_and_saving_resumes_when_it_is_back()
    {
        using var folder = new TempFolder();
        var store = Saves.Open(folder.Path);
        SaveStates.Apply(store, Durable);
        Directory.Delete(folder.Path, recursive: true);

        // Flush reports the missing folder and does not create it again; the values stay in memory
        // until the test puts the folder back.
        var result = store.Flush();

        Assert.False(result.Ok);
        Assert.Contains("folder has gone", result.Error, StringComparison.Ordinal);
        Assert.True(Saves.Holds(store.Values, Durable));
        Directory.CreateDirectory(folder.Path);
        Assert.True(store.Flush().Ok);
        Assert.True(Saves.Holds(Saves.Open(folder.Path).Values, Durable));
    }

    private static int CountFlushSteps()
    {
        using var folder = new TempFolder();
        Saves.Write(folder.Path, Older, Durable);
        var files = new FaultyFileSystem();
        var store = FilePreferenceStore.Open(folder.Path, files);
        // Nothing is set before this flush, so the count rests on Flush doing its file operations
        // for unchanged values too. The two saves written above give it the same starting files as
        // in the sweep.
        files.Arm(-1);
        Assert.True(store.Flush().Ok);
        return files.Seen.Count;
    }

    private static int CountOpenSteps(bool damagedMain)
    {
        using var folder = new TempFolder();
        Saves.Write(folder.Path, Older, Durable);
        if (damagedMain)
            File.WriteAllText(folder.File(FilePreferenceStore.FileName), "garbage");
        var files = new FaultyFileSystem();
        // Armed before Open, so that the operations of opening are counted. The sweep damages the
        // file with other text, so the count fits as long as both texts lead the store through the
        // same steps.
        files.Arm(-1);
        FilePreferenceStore.Open(folder.Path, files);
        return files.Seen.Count;
    }
}
