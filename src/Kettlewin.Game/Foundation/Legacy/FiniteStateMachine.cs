namespace Kettlewin.Foundation.Legacy;

public delegate void Callback();

public readonly record struct StateTransition<T>(T mInitState, T mEndState);

/// <summary>A state machine whose behaviour hangs on the transitions rather than on the states.</summary>
public sealed class FiniteStateMachine<T>
{
    private readonly Dictionary<StateTransition<T>, Behaviour> transitions = [];
    private T mState = default!;
    private T mPrevState = default!;
    private bool mbLocked;
    private Behaviour? current;

    /// <summary>The routine of the transition taken last.</summary>
    public IEnumerator? routine => current?.Routine;

    public void Initialize(T state) => mState = mPrevState = state;

    public T GetState() => mState;

    public T GetPrevState() => mPrevState;

    public void AddTransition(
        T init,
        T end,
        Callback? excute = null,
        Callback? exit = null,
        Callback? enter = null,
        IEnumerator? routine = null
    )
    {
        if (!transitions.TryAdd(new(init, end), new Behaviour(excute, exit, enter, routine)))
            Logs.Error($"[FSM] Transition: {init} - {end} exists already.");
    }

    public bool IsNextConfirm(T next) => !mbLocked && transitions.ContainsKey(new(mState, next));

    public bool Advance(T next)
    {
        if (mbLocked)
            return false;
        if (!transitions.TryGetValue(new(mState, next), out var taken))
        {
            Logs.Error($"[FSM] Cannot advance from {mState}  to {next} state");
            return false;
        }

        transitions.GetValueOrDefault(new(mPrevState, mState))?.Exit?.Invoke();
        (mPrevState, mState) = (mState, next);
        current = taken;
        taken.Enter?.Invoke();
        return true;
    }

    public void Update() => current?.Execute?.Invoke();

    public void Lock() => mbLocked = true;

    /// <summary>Unlocks and returns to the previous state.</summary>
    public void Unlock()
    {
        mbLocked = false;
        Advance(mPrevState);
    }

    public void DoCororutine(Component component)
    {
        if (routine is not null)
            component.StartRoutine(routine);
    }

    private sealed record Behaviour(Callback? Execute, Callback? Exit, Callback? Enter, IEnumerator? Routine);
}
