namespace Kettlewin.Platform;

/// <summary>Named marketing events with text parameters.</summary>
public interface IEventAnalytics
{
    /// <summary>Checks, and mends where it can, what this service, crash reports and push messages need of the device.</summary>
    Task<DependencyStatus> CheckDependencies();

    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}

public enum DependencyStatus
{
    Available,
    Unavailable,
}
