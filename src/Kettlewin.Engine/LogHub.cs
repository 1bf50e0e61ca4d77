namespace Kettlewin.Engine;

internal sealed class LogHub
{
    private bool notifying;

    public event Action<LogEntry>? Written;

    public bool InfoEnabled { get; set; } = true;

    public void Write(LogEntry entry)
    {
        if (entry.Kind == LogKind.Info && !InfoEnabled)
            return;
        Runtime.Current.Host.Log?.Invoke(entry);

        // A listener that logs or throws must not be called about its own line.
        if (notifying || Written == null)
            return;
        notifying = true;
        Guard.Run(Written, entry);
        notifying = false;
    }
}
