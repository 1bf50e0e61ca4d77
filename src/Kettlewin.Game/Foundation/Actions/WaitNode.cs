namespace Kettlewin.Foundation.Actions;

/// <summary>Waits once, in game time; it waits again only after <see cref="BaseNode.Reset"/>.</summary>
public sealed class WaitNode : ActionNode
{
    public float second;

    private Routine? m_working;

    protected override ActionState OnUpdate()
    {
        if (m_working is null && state == ActionState.None)
        {
            Record(ActionState.Running);
            m_working = StartRoutine(WaitOut());
        }
        return state;
    }

    // A wait under way is not cancelled: it still ends in success.
    protected override void OnReset() => m_working = null;

    private IEnumerator WaitOut()
    {
        yield return Wait.Seconds(second);
        Record(ActionState.Success);
        m_working = null;
    }
}
