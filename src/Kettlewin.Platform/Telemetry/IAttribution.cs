namespace Kettlewin.Platform;

/// <summary>Marketing milestones, identified by a token or by a name.</summary>
public interface IAttribution
{
    void Start(AttributionConfig config);
    void SetDeviceToken(string token);
    void AddSessionParameter(string key, string value);
    void Track(AttributionEvent milestone);
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>Records what the player allows to be shared with a partner.</summary>
    void TrackDataSharing(string partner, IReadOnlyDictionary<string, string> options);
}

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment, string ExternalDeviceId)
{
    public bool AllowLogSuppression { get; init; }
    public bool VerboseLog { get; init; }
    public bool MayReadAdServicesInfo { get; init; }
    public bool MayReadAdvertisingId { get; init; }
}

public sealed record AttributionEvent(
    string Token,
    double? Revenue = null,
    string? Currency = null,
    IReadOnlyDictionary<string, string>? Parameters = null
);
