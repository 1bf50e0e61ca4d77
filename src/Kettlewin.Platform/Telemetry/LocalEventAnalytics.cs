namespace Kettlewin.Platform;

public sealed class LocalEventAnalytics(JsonLinesJournal journal) : IEventAnalytics
{
    public Task<DependencyStatus> CheckDependencies() => Task.FromResult(DependencyStatus.Available);

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        journal.Write("event", new { name, parameters });
}
