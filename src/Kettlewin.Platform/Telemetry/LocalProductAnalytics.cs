namespace Kettlewin.Platform;

/// <summary>
/// Turns each analytics call into one journal entry under a fixed name for its kind, and keeps no
/// state of its own between calls.
/// </summary>
public sealed class LocalProductAnalytics(JsonLinesJournal journal) : IProductAnalytics
{
    // The key is a credential and stays out of the file.
    public void Start(string instanceName, string apiKey, bool trackSessions) =>
        journal.Write("start", new { instanceName, trackSessions });

    public void SetUserId(string userId) => journal.Write("user", new { userId });

    public void SetUserProperties(IReadOnlyDictionary<string, object?> properties) =>
        journal.Write("userProperties", properties);

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? properties = null) =>
        journal.Write("event", new { name, properties });

    /// <summary>
    /// The revenue and its properties are nested side by side, so equal names in the two can't
    /// collide.
    /// </summary>
    public void LogRevenue(Revenue revenue, IReadOnlyDictionary<string, object?> properties) =>
        journal.Write("revenue", new { revenue, properties });
}
