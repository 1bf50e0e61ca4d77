namespace Kettlewin.Engine.Scenes;

/// <summary>A queued load or unload. A routine can yield it.</summary>
public sealed class SceneChange : Wait
{
    private readonly Action change;
    private bool done;

    internal SceneChange(Action change) => this.change = change;

    public event Action? Completed;

    /// <summary>While false, this change and those queued behind it wait.</summary>
    public bool IsAllowed { get; set; } = true;

    public override bool IsOver => done;

    internal void Run()
    {
        Guard.Run(change);
        done = true;
        Guard.Run(Completed);
    }
}
