using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Hosting;

/// <summary>Hands warnings and errors to the host. Lower levels would show request addresses, which can hold tokens.</summary>
internal sealed class CallbackLogger(Action<LogLevel, string>? write) : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => write != null && logLevel >= LogLevel.Warning;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        if (IsEnabled(logLevel))
            write?.Invoke(logLevel, $"{formatter(state, exception)} {exception}".TrimEnd());
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void Dispose() { }
}
