/*
 * Fills the store's values when it opens, from the main save or, failing that, from the previous
 * copy, and records the outcome in OpenReport. Load reads each candidate through TryRead, which
 * tells a missing file from an unreadable one and has the unreadable one renamed out of the way. A
 * rename that fails is queued in pendingSetAside, which a flush must empty before it writes
 * anything.
 */
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Engine.Prefs;

public sealed partial class FilePreferenceStore
{
    private const string SetAsidePrefix = "prefs.damaged-";
    private const string SetAsideSuffix = ".json";

    // Files that could not be read and could not be renamed either: they must be moved out of the way
    // before a flush may put anything in their place.
    private readonly List<string> pendingSetAside = [];

    private enum ReadProblem
    {
        None,
        Missing,
        Unreadable,
    }

    private void Load()
    {
        try
        {
            files.CreateDirectory(Folder);
        }
        catch (Exception e)
        {
            // Reading may still work; a flush will report that the folder cannot be written.
            GameLog.Warn(LogCategory, $"Could not create the save folder {Folder}: {e.Message}");
        }

        // Both reads add to this one list, so the report names the files renamed by either; a file
        // whose rename failed is not in it.
        var setAside = new List<string>();
        var main = TryRead(FilePath, setAside, out var mainProblem);
        if (main != null)
        {
            values = main;
            OpenReport = new StoreOpenReport(StoreOpenOutcome.Loaded, null, setAside);
            return;
        }

        var previous = TryRead(PreviousPath, setAside, out var previousProblem);
        StoreOpenReport report;
        if (previous != null)
        {
            values = previous;
            string why = mainProblem == ReadProblem.Missing ? "was missing" : "could not be read";
            report = new StoreOpenReport(
                StoreOpenOutcome.RestoredPrevious,
                $"The last save {why}, so the game goes on from the save before it.",
                setAside);
        }
        else if (mainProblem == ReadProblem.Missing && previousProblem == ReadProblem.Missing)
        {
            // Nothing is assigned to values here or in the branch below, so the store keeps the
            // empty dictionary it was built with.
            report = new StoreOpenReport(StoreOpenOutcome.Fresh, null, setAside);
        }
        else
        {
            // One unreadable file is enough to get here: a missing main save with a damaged
            // previous copy counts as lost progress, not as a fresh start.
            report = new StoreOpenReport(
                StoreOpenOutcome.StartedEmpty,
                "The saved game could not be read, so the game starts afresh. The damaged files are kept beside it.",
                setAside);
        }

        if (report.Message != null)
            GameLog.Warn(LogCategory, report.Message);
        else
            GameLog.Info(LogCategory, $"No save in {Folder}: starting a fresh one.");
        OpenReport = report;
    }

    private Dictionary<string, PreferenceValue>? TryRead(string path, List<string> setAside, out ReadProblem problem)
    {
        byte[] bytes;
        try
        {
            bytes = files.ReadAll(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // There is no file to rename, so a missing one skips SetAside.
            problem = ReadProblem.Missing;
            return null;
        }
        catch (Exception e)
        {
            GameLog.Error(LogCategory, $"Could not read {path}: {e.Message}");
            problem = ReadProblem.Unreadable;
            SetAside(path, setAside);
            return null;
        }

        try
        {
            var read = PreferenceFile.Read(bytes);
            problem = ReadProblem.None;
            GameLog.Info(LogCategory, $"Read {read.Count} values from {path}.");
            return read;
        }
        catch (InvalidDataException e)
        {
            GameLog.Error(LogCategory, $"{path} is damaged: {e.Message}");
            problem = ReadProblem.Unreadable;
            SetAside(path, setAside);
            return null;
        }
    }

    private void SetAside(string path, List<string> setAside)
    {
        try
        {
            string kept = MoveAside(path);
            setAside.Add(kept);
            GameLog.Warn(LogCategory, $"Kept the unreadable {path} as {kept}.");
        }
        catch (Exception e)
        {
            // The next flush tries this rename again before it creates its temporary file; if it
            // fails again, that flush fails and the path stays queued.
            pendingSetAside.Add(path);
            GameLog.Error(LogCategory, $"Could not set {path} aside ({e.Message}); saving waits until it can be.");
        }
    }

    /// <summary>Renames a file that cannot be read to the first free set-aside name; never overwrites one.</summary>
    private string MoveAside(string path)
    {
        // With prefs.damaged-1.json and prefs.damaged-2.json present, the file becomes
        // prefs.damaged-3.json. A gap left by a deleted file is filled first, so the numbers do
        // not give the order of damage.
        for (int n = 1; ; n++)
        {
            string candidate = Path.Combine(Folder, SetAsidePrefix + n + SetAsideSuffix);
            if (files.Exists(candidate))
                continue;
            files.Move(path, candidate);
            return candidate;
        }
    }
}
