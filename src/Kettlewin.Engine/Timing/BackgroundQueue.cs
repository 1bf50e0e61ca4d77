using System.Collections.Concurrent;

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
        for (var left = pending.Count; left > 0; left--)
        {
            var (work, done, notBefore) = pending[index];
            if (lockstep)
                Task.WaitAny(work);
            if (work.IsCompleted && Time.Frames.RealTime >= notBefore)
            {
                pending.RemoveAt(index);
                Guard.Run(done);
            }
            else
            {
                index++;
            }
        }
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Guard.Run(action);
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
