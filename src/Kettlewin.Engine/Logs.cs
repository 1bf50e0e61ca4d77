namespace Kettlewin.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogKind Kind, string Message, Exception? Exception = null);

/// <summary>The engine's log.</summary>
public static class Logs
{
    /// <summary>Raised for every line of this run.</summary>
    public static event Action<LogEntry> Written
    {
        add => Runtime.Current.Log.Written += value;
        remove => Runtime.Current.Log.Written -= value;
    }

    /// <summary>While false, information lines are dropped. Warnings and errors always pass.</summary>
    public static bool InfoEnabled
    {
        get => Runtime.Current.Log.InfoEnabled;
        set => Runtime.Current.Log.InfoEnabled = value;
    }

    public static void Info(string message) => Write(new(LogKind.Info, message));

    public static void Warning(string message) => Write(new(LogKind.Warning, message));

    public static void Error(string message) => Write(new(LogKind.Error, message));

    public static void Exception(Exception exception) => Write(new(LogKind.Exception, exception.Message, exception));

    // Tools use the game's data code without starting the engine.
    private static void Write(LogEntry entry)
    {
        if (Runtime.IsRunning)
            Runtime.Current.Log.Write(entry);
    }
}
