namespace Kettlewin.Foundation.Actions;

/// <summary>Runs children in order, and polls a running one once a frame until it has finished.</summary>
public abstract class CompositeNode : ActionNode
{
    public ActionNode?[] childNodes = [];

    private int m_index;
    private AsyncProcessing? async;

    /// <summary>Goes on from where the last call stopped.</summary>
    protected abstract ActionState UpdateSequence();

    protected override ActionState OnUpdate()
    {
        if (async is not { isDone: true } && IsBlocked)
            return state;
        if (Record(UpdateSequence()) == ActionState.Running && async is null)
        {
            var record = async = new AsyncProcessing();
            record.backgroundWorking = StartRoutine(CoUpdateSequence(record));
        }
        return state;
    }

    protected override void OnReset()
    {
        async?.backgroundWorking?.Stop();
        async = null;
        Rewind();
    }

    /// <summary>Runs the remaining children until one does not succeed. An empty entry is an error.</summary>
    protected ActionState RunChildren()
    {
        for (; m_index < childNodes.Length; m_index++)
        {
            var child = childNodes[m_index];
            var result = child == null || child == this ? ActionState.Error : child.Execute(false);
            if (result != ActionState.Success)
                return result;
        }
        return ActionState.Success;
    }

    protected void Rewind()
    {
        m_index = 0;
        foreach (var child in childNodes)
        {
            // Resetting itself as its own child would never end.
            if (child != this)
                child.Alive()?.Reset();
        }
    }

    private IEnumerator CoUpdateSequence(AsyncProcessing record)
    {
        while (m_index < childNodes.Length && Record(UpdateSequence()) == ActionState.Running)
            yield return null;
        record.isDone = true;
    }
}

/// <summary>One pass over the children, which keep their final states.</summary>
public sealed class Sequence : CompositeNode
{
    protected override ActionState UpdateSequence() => RunChildren();
}

/// <summary>Several passes over the children, which are reset after each.</summary>
public sealed class Repeat : CompositeNode
{
    public int loop = 1;

    private int m_count;

    protected override ActionState UpdateSequence()
    {
        for (; m_count < loop; m_count++)
        {
            if (RunChildren() is not ActionState.Success and var result)
                return result;
            Rewind();
        }
        return ActionState.Success;
    }

    protected override void OnReset()
    {
        m_count = 0;
        base.OnReset();
    }
}
