namespace Tarrowind.Engine.Prefs;

/// <summary>
/// The few file operations the preference store performs, each one a single step, so that a test can
/// make any one of them fail (or fail after it took effect) and check that the save survives.
/// Every failure is an exception, as the ordinary file API reports it.
/// </summary>
public interface IStoreFileSystem
{
    bool Exists(string path);

    void CreateDirectory(string path);

    /// <summary>The whole content of a file; a missing file or folder throws the usual not-found exceptions.</summary>
    byte[] ReadAll(string path);

    /// <summary>Creates the file, or empties it when it exists, ready for writing.</summary>
    IStoreFileWriter Create(string path);

    /// <summary>
    /// Puts <paramref name="source"/> in the place of the existing <paramref name="destination"/> in one
    /// atomic step; the file it replaces is kept as <paramref name="backup"/>, whose old content goes.
    /// </summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file; fails rather than overwrite a file already at <paramref name="destination"/>.</summary>
    void Move(string source, string destination);

    /// <summary>Removes a file; a missing file is not an error.</summary>
    void Delete(string path);

    /// <summary>Makes the folder's entries (a rename into it) durable, where the platform can.</summary>
    void SyncDirectory(string path);
}

/// <summary>A file open for writing; disposing closes it.</summary>
public interface IStoreFileWriter : IDisposable
{
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Returns only when everything written has reached the disk.</summary>
    void Sync();
}
