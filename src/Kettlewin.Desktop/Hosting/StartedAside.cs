namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// Something that a start opens on another core while it goes on with its own steps. Until it is taken, it is closed
/// with this: a start that stops first waits for it and closes what it opened, so that nothing it opened outlives the
/// failure.
/// </summary>
internal sealed class StartedAside<T> : IDisposable
    where T : IDisposable
{
    private readonly Task<T> opening;
    private bool taken;

    public StartedAside(Func<T> open) => opening = Task.Run(open);

    /// <summary>Waits for it; from then on, the one that took it closes it.</summary>
    /// <exception cref="Exception">What opening it threw.</exception>
    public T Take()
    {
        var opened = opening.GetAwaiter().GetResult();
        taken = true;
        return opened;
    }

    public void Dispose()
    {
        if (taken)
            return;
        try
        {
            opening.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // What failed to open has nothing to close, and the failure that stopped the start is the one told.
        }
    }
}
