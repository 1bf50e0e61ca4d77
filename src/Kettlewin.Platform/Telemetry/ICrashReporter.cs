namespace Kettlewin.Platform;

/// <summary>Reports exceptions together with the latest log lines, the user id and the custom keys.</summary>
public interface ICrashReporter
{
    void Log(string message);
    void LogException(Exception exception);
    void SetUserId(string userId);
    void SetCustomKey(string key, string value);
}
