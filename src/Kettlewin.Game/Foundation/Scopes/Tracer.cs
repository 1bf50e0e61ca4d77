namespace Kettlewin.Foundation.Scopes;

/// <summary>A scope that notes when it was opened, for reading in a debugger.</summary>
public class Tracer : IDisposable
{
    public float timeStamp { get; } = Time.GameTime;
    public bool disposedValue { get; private set; }

    public void Dispose() => Dispose(true);

    protected virtual void Dispose(bool disposing) => disposedValue = true;
}

/// <summary>The <see cref="Tracer"/> around one web request.</summary>
public sealed class TracerWebRequest(object request) : Tracer
{
    public object Request { get; } = request;
}
