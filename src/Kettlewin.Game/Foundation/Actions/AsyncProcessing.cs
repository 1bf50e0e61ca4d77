namespace Kettlewin.Foundation.Actions;

/// <summary>The record of a composite node's routine.</summary>
public sealed class AsyncProcessing
{
    public event Action<AsyncProcessing>? onCompleted;

    /// <summary>Cleared once observers have been told of the end.</summary>
    public Routine? backgroundWorking { get; set; }

    public bool isDone
    {
        get;
        set
        {
            field = value;
            if (!value || onCompleted is null)
                return;
            onCompleted(this);
            backgroundWorking = null;
        }
    }
}
