namespace Kettlewin.Platform;

/// <summary>The device's side of our own event service. The game relays the batches itself.</summary>
public interface IEventService
{
    IEventBatch OpenBatch(string? userId, string gameId);
}

/// <summary>Wraps events in envelopes and holds them until they are cleared.</summary>
public interface IEventBatch
{
    void updateMaxBatchInterval(long seconds);

    void setPublicIpAddToSend(string address);

    void logEventWithJSONPayload(string eventType, string payloadJson);

    int getCurrentBatchedEventsSize();

    /// <summary>The number of events at which the batch should be sent.</summary>
    int getCurrentBatchSize();

    /// <summary>The envelopes as a JSON list, or an empty text.</summary>
    string getAllEventInQueue();

    void clearEventQueue();

    bool shouldFlush();
}
