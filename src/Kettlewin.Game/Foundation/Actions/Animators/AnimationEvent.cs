namespace Kettlewin.Foundation.Actions.Animators;

/// <summary>What happens when a clip raises an id: the actions run, then the node.</summary>
public class AnimationEvent(string id, Action? action = null)
{
    private Action? m_OnEvent = action;

    public string animationEventId { get; } = id;
    public ActionNode? ReceiveEventNode { get; init; }

    public void AddEvent(Action action) => m_OnEvent += action;

    public void RemoveEvent(Action action) => m_OnEvent -= action;

    public bool HasId(string eventId) => eventId == animationEventId;

    public virtual void RunEvent()
    {
        m_OnEvent?.Invoke();
        ReceiveEventNode.Alive()?.ExecuteInvoke();
    }
}
