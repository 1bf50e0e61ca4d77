using Kettlewin.Files;

namespace Kettlewin.Platform;

/// <summary>Why a file could not be written, and whether the disk was full at the time.</summary>
public sealed record FailedWrite(string Reason, bool IsDiskFull);

/// <summary>
/// Runs disk writes one after another, in the order given, off the calling thread, and keeps the files whose last
/// write failed, for the game to tell.
/// </summary>
public sealed class DiskQueue
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, FailedWrite> failing = [];
    private Task last = Task.CompletedTask;
    private volatile bool isAbandoned;
    private int changes;

    /// <summary>The files whose last write failed, with why. A later write of a file that succeeds takes it off.</summary>
    public IReadOnlyDictionary<string, FailedWrite> Failing
    {
        get
        {
            lock (gate)
                return new Dictionary<string, FailedWrite>(failing);
        }
    }

    /// <summary>Grows whenever <see cref="Failing"/> changes, for a look that costs nothing while it does not.</summary>
    public int Changes => Volatile.Read(ref changes);

    /// <param name="file">What the write is to, by which a failure is kept.</param>
    public void Enqueue(string file, Action write)
    {
        lock (gate)
            last = last.ContinueWith(_ => Run(file, write), TaskScheduler.Default);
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

    private void Run(string file, Action write)
    {
        if (isAbandoned)
            return;
        try
        {
            write();
            Record(file, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Record(file, new FailedWrite(error.Message, DiskSpace.IsFull(file)));
        }
    }

    private void Record(string file, FailedWrite? failure)
    {
        lock (gate)
        {
            var changed = failure is null ? failing.Remove(file) : failing.GetValueOrDefault(file) != failure;
            if (failure is not null)
                failing[file] = failure;
            if (changed)
                changes++;
        }
    }
}
