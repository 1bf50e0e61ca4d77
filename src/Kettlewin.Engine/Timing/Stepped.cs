namespace Kettlewin.Engine.Timing;

/// <summary>Something advanced once a frame, from the frame after its creation until it ends or its owner is destroyed.</summary>
public abstract class Stepped : Wait
{
    private readonly int createdInFrame = Time.Frame;
    private bool over;

    private protected Stepped(Destructible? owner) => Owner = owner;

    public Destructible? Owner { get; }

    public bool IsPaused { get; set; }

    public override bool IsOver => over || Owner is { IsDestroyed: true };

    private protected bool UsesRealTime { get; set; }

    /// <summary>Ends without calling back.</summary>
    public void Cancel() => over = true;

    internal void Step()
    {
        if (IsOver || IsPaused || createdInFrame == Time.Frame)
            return;
        Advance(UsesRealTime ? Time.Frames.RealDelta : Time.Frames.Delta);
    }

    private protected abstract void Advance(double seconds);
}

internal sealed class StepList
{
    public List<Stepped> Items { get; } = [];

    public void Step()
    {
        for (var i = 0; i < Items.Count; i++)
            Guard.Run(static item => item.Step(), Items[i]);
        Items.RemoveAll(static item => item.IsOver);
    }
}
