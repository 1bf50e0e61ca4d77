/*
 * Writes each attribution call to the journal as one record under its own kind, and sends nothing
 * over a network. The small record builders at the end serve both the real calls and Samples, so
 * that serialising the samples ahead readies the very types that are written later.
 */
namespace Kettlewin.Platform;

/// <summary>The application and device tokens are credentials and stay out of the file.</summary>
public sealed class LocalAttribution(JsonLinesJournal journal) : IAttribution
{
    private static readonly Dictionary<string, string> NoValues = [];

    /// <summary>A record of each kind that the game writes as it opens the map.</summary>
    internal static IEnumerable<object> Samples =>
        [
            StartRecord(AttributionEnvironment.Production, ""),
            TokenRecord(""),
            ParameterRecord("", ""),
            new AttributionEvent("", 0, "", NoValues),
            EventRecord("", NoValues),
        ];

    /// <summary>
    /// Only the environment and the external device id are passed on; AppToken is left behind here.
    /// </summary>
    public void Start(AttributionConfig config) =>
        journal.Write("start", StartRecord(config.Environment, config.ExternalDeviceId));

    public void SetDeviceToken(string token) => journal.Write("deviceToken", TokenRecord(token));

    public void AddSessionParameter(string key, string value) =>
        journal.Write("sessionParameter", ParameterRecord(key, value));

    public void Track(AttributionEvent milestone) => journal.Write("milestone", milestone);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        journal.Write("event", EventRecord(name, values));

    public void TrackDataSharing(string partner, IReadOnlyDictionary<string, string> options) =>
        journal.Write("dataSharing", new { partner, options });

    private static object StartRecord(AttributionEnvironment environment, string externalDeviceId) =>
        new { Environment = environment, ExternalDeviceId = externalDeviceId };

    /// <summary>
    /// Keeps the length alone, which still shows that a token arrived: "abcd" is written as a
    /// length of 4.
    /// </summary>
    private static object TokenRecord(string token) => new { token.Length };

    private static object ParameterRecord(string key, string value) => new { key, value };

    private static object EventRecord(string name, IReadOnlyDictionary<string, string> values) => new { name, values };
}
