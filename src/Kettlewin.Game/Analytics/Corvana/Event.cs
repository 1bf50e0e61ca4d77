/*
 * Carries one event's type, time and payload until it is serialized, whole for the game's own
 * queue but only as its payload for the batch.
 */
using System.Globalization;

namespace Kettlewin.Analytics.Corvana;

/// <summary>One event for our own event service.</summary>
public sealed class Event(string type)
{
    internal const string TimeFormat = "yyyy-MM-ddTHH:mm:sszzz";

    public string? userId { get; set; }
    /// <summary>
    /// Taken once at construction, so waiting in a queue does not change it.
    /// </summary>
    public string eventTime { get; } = Clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);
    public string? eventTimeLocal { get; set; }
    public string? clientIp { get; set; }
    public string eventType => type;
    public Dictionary<string, string?> payload { get; init; } = [];
}
