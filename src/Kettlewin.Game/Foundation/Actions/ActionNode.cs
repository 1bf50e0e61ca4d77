namespace Kettlewin.Foundation.Actions;

public enum LogMode
{
    All,
    JustErrors,
}

/// <summary>A node that other nodes and game code can run.</summary>
public class ActionNode : BaseNode
{
    public static LogMode m_LogMode = LogMode.All;

    /// <summary>Heeded only by the nodes that show and hide objects.</summary>
    public bool disable;

    public static void Log(LogKind logType, string text)
    {
        if (logType == LogKind.Error)
            Logs.Error("[ActionNode] " + text);
        else if (m_LogMode == LogMode.All)
            Logs.Info("[ActionNode] " + text);
    }
}

public abstract class ActionNode<T> : ActionNode
    where T : class, IBaseNode
{
    public override Type agentType => typeof(T);
    public override IBaseNode? agent => this as T;
}

/// <summary>A node that does its work within the call and succeeds.</summary>
public abstract class InstantNode : ActionNode
{
    protected abstract void Act();

    protected override ActionState OnUpdate()
    {
        Act();
        return ActionState.Success;
    }
}

/// <summary>An instant node that does nothing while it is blocked.</summary>
public abstract class GuardedNode : InstantNode
{
    protected override ActionState OnUpdate() => IsBlocked ? state : base.OnUpdate();
}
