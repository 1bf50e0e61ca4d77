namespace Kettlewin.Engine.Timing;

/// <summary>Work that must not hold up a frame. Results arrive on the main thread at the start of a later frame.</summary>
public static class Background
{
    /// <summary>The task completes on the main thread, so it can be awaited or yielded.</summary>
    public static Task<T> Run<T>(Func<T> work) => Watch(Task.Run(work));

    /// <summary>An exception in the work is logged, and the callback then does not run.</summary>
    public static void Run<T>(Func<T> work, Action<T> done)
    {
        var task = Task.Run(work);
        Runtime.Current.Background.Add(task, () => done(task.GetAwaiter().GetResult()));
    }

    /// <summary>Brings a task that runs elsewhere into the frame loop.</summary>
    public static Task<T> Watch<T>(Task<T> task)
    {
        var result = new TaskCompletionSource<T>();
        Runtime.Current.Background.Add(task, () => result.SetFromTask(task));
        return result.Task;
    }

    /// <summary>Runs an action at the start of the next frame. Safe on any thread.</summary>
    public static void NextFrame(Action action) => Runtime.Current.Background.Post(_ => action(), null);
}
