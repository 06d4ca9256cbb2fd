using Tarrowind.Engine.Prefs;

namespace Tarrowind.Engine.Tests.Prefs;

/// <summary>
/// The real disk, with one failure on demand: the file operation numbered <see cref="FailAt"/> (counting
/// from 0 since the last <see cref="Arm"/>) throws, either before it takes effect or, with
/// <see cref="AfterEffect"/>, after it did, as a disk may report an error for a step it completed.
/// </summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly IStoreFileSystem disk = DiskFileSystem.Instance;
    private int count;

    public int FailAt { get; private set; } = -1;

    public bool AfterEffect { get; private set; }

    public Func<Exception> Error { get; set; } = () => new IOException("injected failure");

    /// <summary>The operations seen since the last arm, by name.</summary>
    public List<string> Seen { get; } = [];

    public void Arm(int failAt, bool afterEffect = false)
    {
        count = 0;
        Seen.Clear();
        FailAt = failAt;
        AfterEffect = afterEffect;
    }

    public bool Exists(string path) => Do(nameof(Exists), () => disk.Exists(path));

    public void CreateDirectory(string path) => Do(nameof(CreateDirectory), () => disk.CreateDirectory(path));

    public byte[] ReadAll(string path) => Do(nameof(ReadAll), () => disk.ReadAll(path));

    public IStoreFileWriter Create(string path) => new Writer(this, Do(nameof(Create), () => disk.Create(path)));

    public void Replace(string source, string destination, string backup) =>
        Do(nameof(Replace), () => disk.Replace(source, destination, backup));

    public void Move(string source, string destination) => Do(nameof(Move), () => disk.Move(source, destination));

    public void Delete(string path) => Do(nameof(Delete), () => disk.Delete(path));

    public void SyncDirectory(string path) => Do(nameof(SyncDirectory), () => disk.SyncDirectory(path));

    private void Do(string name, Action action) => Do(name, () =>
    {
        action();
        return true;
    });

    private T Do<T>(string name, Func<T> action)
    {
        Seen.Add(name);
        bool fail = count++ == FailAt;
        if (fail && !AfterEffect)
            throw Error();
        var result = action();
        if (fail)
            throw Error();
        return result;
    }

    private sealed class Writer(FaultyFileSystem owner, IStoreFileWriter inner) : IStoreFileWriter
    {
        private bool disposed;

        public void Write(ReadOnlySpan<byte> bytes)
        {
            var copy = bytes.ToArray();
            owner.Do(nameof(Write), () => inner.Write(copy));
        }

        public void Sync() => owner.Do(nameof(Sync), inner.Sync);

        public void Dispose()
        {
            if (disposed)
                return;
            disposed = true;
            try
            {
                owner.Do("Close", () => { });
            }
            finally
            {
                // The handle is released whatever the close reports, as the real one is.
                inner.Dispose();
            }
        }
    }
}
