/*
 * Runs callbacks on whichever thread calls Deliver, from two stores. Add lists a task with its
 * callback and the earliest real time for it; Post, which awaits reach once EnterMainThread has
 * made this the current context, fills a queue. Deliver goes through the list first, then the
 * queue. The list has no lock, so Add and Deliver must share a thread, while Post may come from
 * another.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Kettlewin.Engine.Timing;

/// <summary>Hands finished work and awaited continuations to the main thread.</summary>
internal sealed class BackgroundQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(Task Work, Action Done, double NotBefore)> pending = [];
    private readonly CancellationTokenSource abandoned = new();

    public bool IsBusy => pending.Count > 0 || !posted.IsEmpty;

    public CancellationToken Abandoned => abandoned.Token;

    public void Add(Task work, Action done, double delay = 0) =>
        pending.Add((work, done, Time.Frames.RealTime + delay));

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue(() => callback(state));

    public Scope EnterMainThread()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    public void Deliver(bool lockstep)
    {
        // What these callbacks start belongs to a later frame.
        var index = 0;
        // The count is fixed before callbacks can add entries, and index moves only past entries
        // that stay: with A done, B waiting and C done it goes 0, 0, 1 and leaves B.
        for (var left = pending.Count; left > 0; left--)
        {
            var (work, done, notBefore) = pending[index];
            // WaitAny, unlike Wait, does not throw the task's exception, so a failed task still
            // reaches its callback.
            if (lockstep)
                Task.WaitAny(work);
            if (work.IsCompleted && Time.Frames.RealTime >= notBefore)
            {
                pending.RemoveAt(index);
                Run(done);
            }
            else
            {
                index++;
            }
        }
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Run(action);
    }

    /// <summary>Runs a result's callback, and names it in the frame's profile when it is slow.</summary>
    private static void Run(Action done)
    {
        if (Runtime.Current.Profile is not { } profile)
        {
            Guard.Run(done);
            return;
        }
        var start = FrameProfile.Now();
        Guard.Run(done);
        if (Stopwatch.GetElapsedTime(start).TotalMilliseconds is var took and >= 10)
            profile.Note($"{done.Method.DeclaringType?.Name}.{done.Method.Name} {took:0} ms");
    }

    public void WaitForAll()
    {
        foreach (var (work, _, _) in pending)
            Task.WaitAny(work);
    }

    public Task WhenAllDone() => Task.WhenAll(pending.Select(entry => entry.Work));

    public void Abandon() => abandoned.Cancel();

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
