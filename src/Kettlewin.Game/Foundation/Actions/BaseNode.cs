namespace Kettlewin.Foundation.Actions;

public enum ActionState
{
    /// <summary>The node is wired wrongly: its target is missing, or is the node itself.</summary>
    Error = -1,
    None = 0,
    Success = 1,
    Fail = 2,
    Running = 3,
}

public interface IBaseNode
{
    Type agentType { get; }
    IBaseNode? agent { get; }
}

/// <summary>One step of a behaviour that a scene's builder wires together from components.</summary>
public abstract class BaseNode : Component, IBaseNode
{
    private ActionState _curr_state;
    private ActionState _prev_state;

    /// <summary>Receives the new state and the one before it.</summary>
    public event Action<ActionState, ActionState>? onChangedState;

    public virtual IBaseNode? agent => this;
    public virtual Type agentType => GetType();
    public ActionState state => _curr_state;

    /// <summary>A node that failed, is wired wrongly or is still running does not act again until it is reset.</summary>
    protected bool IsBlocked => state is not (ActionState.None or ActionState.Success);

    public virtual ActionState Execute(bool reset = true)
    {
        if (reset)
            OnReset();
        return Record(OnUpdate());
    }

    public void ExecuteInvoke() => Execute(true);

    /// <summary>Returns to <see cref="ActionState.None"/> without telling the observers.</summary>
    public void Reset()
    {
        _curr_state = _prev_state = ActionState.None;
        OnReset();
    }

    /// <summary>Drops work under way; the state is not touched.</summary>
    protected virtual void OnReset() { }

    protected virtual ActionState OnUpdate() => state == ActionState.None ? ActionState.Success : state;

    /// <returns>The state after the observers have run; they may have changed it.</returns>
    protected ActionState Record(ActionState next)
    {
        if (next != _curr_state)
        {
            (_prev_state, _curr_state) = (_curr_state, next);
            onChangedState?.Invoke(next, _prev_state);
        }
        return _curr_state;
    }
}
