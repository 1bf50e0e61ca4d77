namespace Kettlewin.Foundation.Scopes;

/// <summary>A disposable whose release work runs once, however often it is disposed.</summary>
/// <remarks>There is no finalizer: release work touches the scene, which only the main thread may do.</remarks>
public abstract class BaseClass : IDisposable
{
    private bool _disposed;

    public void Dispose() => Dispose(true);

    protected virtual void Dispose(bool disposing)
    {
        if (_disposed)
            return;
        disposeObjects();
        _disposed = true;
    }

    protected abstract void disposeObjects();
}
