namespace Kettlewin.Platform;

public sealed class LocalEventAnalytics(JsonLinesJournal journal) : IEventAnalytics
{
    /// <summary>A record of each kind that the game writes as it opens the map.</summary>
    internal static IEnumerable<object> Samples => [EventRecord("", new Dictionary<string, string>())];

    public Task<DependencyStatus> CheckDependencies() => Task.FromResult(DependencyStatus.Available);

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        journal.Write("event", EventRecord(name, parameters));

    private static object EventRecord(string name, IReadOnlyDictionary<string, string>? parameters) =>
        new { name, parameters };
}
