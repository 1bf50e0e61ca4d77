namespace Kettlewin.Foundation;

/// <summary>A deferred action that fires at most once.</summary>
public sealed class Callback(Action? f, int time)
{
    private static uint NEXT_UID = 1000;

    public uint uid { get; } = NEXT_UID++;
    public int time { get; } = time;
    public Action? f { get; private set; } = f;

    public void makeCallback()
    {
        f?.Invoke();
        f = null;
    }
}
