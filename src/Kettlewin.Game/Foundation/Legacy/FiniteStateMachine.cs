/*
 * Keeps a current and a previous state and moves only along pairs registered beforehand.
 * Initialize sets the start, AddTransition registers pairs and Advance takes one; Update then runs
 * the callback of the pair taken last, on each call. The four dictionaries share one key and are
 * filled together.
 */
namespace Kettlewin.Foundation.Legacy;

public delegate void Callback();

/// <summary>
/// Equality is by value, so a freshly built pair finds the entry registered earlier.
/// </summary>
public readonly record struct StateTransition<T>(T mInitState, T mEndState);

/// <summary>A state machine whose behaviour hangs on the transitions rather than on the states.</summary>
public sealed class FiniteStateMachine<T>
{
    private readonly Dictionary<StateTransition<T>, Callback?> mTransExcute = [];
    private readonly Dictionary<StateTransition<T>, Callback?> mTransExit = [];
    private readonly Dictionary<StateTransition<T>, Callback?> mTransEnter = [];
    private readonly Dictionary<StateTransition<T>, IEnumerator?> mTransEnumerator = [];
    private T mState = default!;
    private T mPrevState = default!;
    private bool mbLocked;
    private StateTransition<T>? currTransExcute;
    private IEnumerator? currTransEnumerator;

    /// <summary>The routine of the transition taken last.</summary>
    public IEnumerator? routine => currTransEnumerator;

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
        var transition = new StateTransition<T>(init, end);
        // This table also records which pairs exist, even with a null callback. Adding here first
        // means that a duplicate leaves the earlier callbacks untouched.
        if (!mTransExcute.TryAdd(transition, excute))
        {
            Logs.Error($"[FSM] Transition: {init} - {end} exists already.");
            return;
        }
        mTransExit[transition] = exit;
        mTransEnter[transition] = enter;
        mTransEnumerator[transition] = routine;
    }

    public bool IsNextConfirm(T next) => !mbLocked && mTransExcute.ContainsKey(new(mState, next));

    public bool Advance(T next)
    {
        if (mbLocked)
            return false;
        var taken = new StateTransition<T>(mState, next);
        if (!mTransExcute.ContainsKey(taken))
        {
            Logs.Error($"[FSM] Cannot advance from {mState}  to {next} state");
            return false;
        }

        // The exit callback belongs to the pair that led into the current state, not to the one
        // being taken: after A to B, advancing to C runs the exit of A-B. The lookup tolerates a
        // missing pair, as after Initialize, when both states are equal.
        mTransExit.GetValueOrDefault(new(mPrevState, mState))?.Invoke();
        (mPrevState, mState) = (mState, next);
        (currTransExcute, currTransEnumerator) = (taken, mTransEnumerator[taken]);
        mTransEnter[taken]?.Invoke();
        return true;
    }

    public void Update()
    {
        if (currTransExcute is { } transition)
            mTransExcute[transition]?.Invoke();
    }

    public void Lock() => mbLocked = true;

    /// <summary>Unlocks and returns to the previous state.</summary>
    public void Unlock()
    {
        // Must come first, since Advance refuses while locked. The way back needs its own
        // registered pair; without one an error is logged and the state stays.
        mbLocked = false;
        Advance(mPrevState);
    }

    public void DoCororutine(Component component)
    {
        if (routine is not null)
            component.StartRoutine(routine);
    }
}
