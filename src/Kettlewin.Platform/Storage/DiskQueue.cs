namespace Kettlewin.Platform;

/// <summary>Runs disk writes one after another, in the order given, off the calling thread.</summary>
public sealed class DiskQueue
{
    private readonly Lock gate = new();
    private Task last = Task.CompletedTask;
    private volatile bool isAbandoned;

    public void Enqueue(Action write)
    {
        lock (gate)
            last = last.ContinueWith(_ => Run(write), TaskScheduler.Default);
    }

    /// <summary>Blocks until every write queued so far has ended.</summary>
    public void Drain()
    {
        Task pending;
        lock (gate)
            pending = last;
        pending.Wait();
    }

    /// <summary>From now on, drops every write that has not begun, as a crash of the program would.</summary>
    public void Abandon() => isAbandoned = true;

    private void Run(Action write)
    {
        if (isAbandoned)
            return;
        try
        {
            write();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Not the game's log: that is itself written through this queue.
            Console.Error.WriteLine($"Could not write to the data folder: {error.Message}");
        }
    }
}
