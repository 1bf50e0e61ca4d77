namespace Kettlewin.Foundation.Actions;

/// <summary>Runs another node. It does not watch it: after an answer of Running it ignores firings until it is reset.</summary>
public class Execute : ActionNode
{
    public ActionNode? Node;

    public void DebugRun() => ExecuteInvoke();

    protected override ActionState OnUpdate()
    {
        if (IsBlocked)
            return state;
        return Node == null || Node == this ? ActionState.Error : Node.Execute(true);
    }
}
