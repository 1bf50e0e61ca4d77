namespace Kettlewin.Foundation.Actions;

/// <summary>Runs the node for the platform mode, and does so by itself when it starts.</summary>
public sealed class ExecuteOnPlatform : ActionNode
{
    public ActionNode? m_Mobile;
    public ActionNode? m_Web;

    protected override void OnStart() => ExecuteInvoke();

    protected override void OnReset()
    {
        m_Mobile.Alive()?.Reset();
        m_Web.Alive()?.Reset();
    }

    protected override ActionState OnUpdate()
    {
        if (IsBlocked)
            return state;
        var target = SystemPlatform.IsMobilePlatform ? m_Mobile : m_Web;
        return target.Alive()?.Execute(true) ?? ActionState.Error;
    }
}
