namespace Kettlewin.Engine.Scenes;

public abstract partial class Component
{
    private List<Routine>? routines;
    private List<GameTimer>? invocations;

    /// <summary>
    /// Runs the first step at once. A step yields null (next frame), a <see cref="Wait"/>, a task or another enumerator.
    /// The routine ends when the object is deactivated or destroyed; on such an object it does not start.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (IsDestroyed || !Object.ActiveInHierarchy)
        {
            Logs.Warning($"A routine cannot start on the inactive {this}.");
            routine.Stop();
            return routine;
        }
        (routines ??= []).RemoveAll(static old => old.IsOver);
        routines.Add(routine);
        Runtime.Current.Routines.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        routines?.ForEach(static routine => routine.Stop());
        routines?.Clear();
    }

    /// <summary>Calls after a delay in game time, also while inactive, unless the component is destroyed first.</summary>
    public void Invoke(Action action, float delay) => Track(GameTimer.After(delay, action, owner: this));

    public void InvokeRepeating(Action action, float delay, float period) =>
        Track(GameTimer.Every(period, action, owner: this, firstDelay: delay));

    /// <summary>Cancels the pending calls of one method, or all of them.</summary>
    public void CancelInvoke(Action? action = null)
    {
        if (invocations == null)
            return;
        foreach (var timer in invocations)
        {
            if (action == null || timer.Action == action)
                timer.Cancel();
        }
    }

    public bool IsInvoking(Action action) =>
        invocations?.Exists(timer => !timer.IsOver && timer.Action == action) ?? false;

    private void Track(GameTimer timer)
    {
        (invocations ??= []).RemoveAll(static old => old.IsOver);
        invocations.Add(timer);
    }
}
