using System.Collections.Concurrent;

namespace Tarrowind.Services;

/// <summary>
/// One background thread that runs the service calls in the order they were made, so that the game's
/// frame never waits on the file, and a write is always seen by the read asked for after it.
/// </summary>
internal sealed class SerialWorker : IDisposable
{
    private readonly BlockingCollection<Action> queue = [];
    private readonly Thread thread;

    public SerialWorker()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Services" };
        thread.Start();
    }

    public void Post(Action work)
    {
        if (!queue.IsAddingCompleted)
            queue.Add(work);
    }

    private void Run()
    {
        foreach (var work in queue.GetConsumingEnumerable())
            work();
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(5));
        queue.Dispose();
    }
}
