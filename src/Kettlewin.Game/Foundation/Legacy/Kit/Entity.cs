namespace Kettlewin.Foundation.Legacy.Kit;

public interface IState
{
    void Enter(Entity e);
    void Execute(Entity e);
    void Exit(Entity e);
}

/// <summary>Says which state each event leads to.</summary>
public abstract class StateTransitionTable
{
    protected readonly Dictionary<object, IState> table = [];

    public void SetState(object evt, IState state) => table.Add(evt, state);

    public IState? GetState(object evt) => table.GetValueOrDefault(evt);
}

/// <summary>A state machine driven by events. A derived class sets the table before the first event.</summary>
public abstract class Entity
{
    protected StateTransitionTable? transitionTable;
    private object? currentEvent;

    public IState? currentState { get; set; }

    /// <summary>The last event. Setting it enters that event's state; null leaves the current one.</summary>
    public object? Event
    {
        get => currentEvent;
        set
        {
            currentEvent = value;
            if (value is null)
            {
                SwitchTo(null);
                return;
            }

            Logs.Info($"FSM Event:{value}");
            if (transitionTable!.GetState(value) is { } next)
                SwitchTo(next);
        }
    }

    public void UpdateState() => currentState?.Execute(this);

    private void SwitchTo(IState? next)
    {
        currentState?.Exit(this);
        currentState = next;
        next?.Enter(this);
    }
}
