namespace Kettlewin.Platform;

/// <summary>The application and device tokens are credentials and stay out of the file.</summary>
public sealed class LocalAttribution(JsonLinesJournal journal) : IAttribution
{
    public void Start(AttributionConfig config) =>
        journal.Write("start", new { config.Environment, config.ExternalDeviceId });

    public void SetDeviceToken(string token) => journal.Write("deviceToken", new { token.Length });

    public void AddSessionParameter(string key, string value) => journal.Write("sessionParameter", new { key, value });

    public void Track(AttributionEvent milestone) => journal.Write("milestone", milestone);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        journal.Write("event", new { name, values });

    public void TrackDataSharing(string partner, IReadOnlyDictionary<string, string> options) =>
        journal.Write("dataSharing", new { partner, options });
}
