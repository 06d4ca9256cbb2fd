using System.Buffers;
using Tarrowind.Engine.Diagnostics;

namespace Tarrowind.Engine.Prefs;

public sealed partial class FilePreferenceStore
{
    // Kept between flushes: a full save is some tens of kilobytes, written after every story step.
    private readonly ArrayBufferWriter<byte> buffer = new(32 * 1024);

    /// <summary>
    /// Writes every value to the disk: a new file beside the old one, synced, then renamed over it in
    /// one step, the replaced file kept as the previous copy, then the folder synced. A failure at any
    /// step leaves the last durable save whole and every value in memory, returns the failure with a
    /// sentence for the player and raises <see cref="FlushFailed"/>.
    /// </summary>
    public FlushResult Flush()
    {
        try
        {
            WriteDurably();
            return FlushResult.Success;
        }
        catch (Exception e)
        {
            // A stray temporary file is harmless (the next flush empties it), but leave the folder tidy.
            TryDelete(TemporaryPath);
            GameLog.Error(LogCategory, $"Saving to {FilePath} failed: {e.GetType().Name}: {e.Message}");
            var result = FlushResult.Failure(FlushFailureText.For(e));
            FlushFailed?.Invoke(result);
            return result;
        }
    }

    /// <summary>The bytes that a flush would write now.</summary>
    internal ReadOnlyMemory<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        PreferenceFile.Write(values, buffer);
        return buffer.WrittenMemory;
    }

    private void WriteDurably()
    {
        while (pendingSetAside.Count > 0)
        {
            string path = pendingSetAside[0];
            if (files.Exists(path))
            {
                string kept = MoveAside(path);
                GameLog.Warn(LogCategory, $"Kept the unreadable {path} as {kept}.");
            }
            pendingSetAside.RemoveAt(0);
        }

        var bytes = Serialize();
        using (var file = files.Create(TemporaryPath))
        {
            file.Write(bytes.Span);
            file.Sync();
        }

        if (files.Exists(FilePath))
            files.Replace(TemporaryPath, FilePath, PreviousPath);
        else
            files.Move(TemporaryPath, FilePath);
        files.SyncDirectory(Folder);
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e)
        {
            GameLog.Warn(LogCategory, $"Could not remove {path}: {e.Message}");
        }
    }
}
