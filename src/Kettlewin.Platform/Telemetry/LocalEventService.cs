/*
 * Collects game events as JSON envelopes in one array that the service owns and hands to each
 * batch it opens. An event is written to the journal under the game's id and then joins the array,
 * so clearing the array leaves the journal's record alone. The caller is expected to ask
 * shouldFlush, read the array and clear it. The interval, the client address and the age of the
 * oldest event belong to a single batch and start afresh with the next.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Kettlewin.Platform;

/// <summary>Batches in memory and copies each envelope to a file.</summary>
public sealed class LocalEventService(JsonLinesJournal journal, TimeProvider clock) : IEventService
{
    // The game opens a batch at every visit to the map, and what the last one held has yet to be sent.
    private readonly JsonArray unsent = [];

    public IEventBatch OpenBatch(string? userId, string gameId) => new Batch(unsent, journal, clock, userId, gameId);

    private sealed class Batch(
        JsonArray envelopes,
        JsonLinesJournal journal,
        TimeProvider clock,
        string? userId,
        string gameId
    ) : IEventBatch
    {
        private const int Size = 5;

        /// <summary>
        /// With this start value only the count of envelopes can call for a flush, until an
        /// interval is set.
        /// </summary>
        private TimeSpan interval = TimeSpan.MaxValue;
        /// <summary>
        /// A batch opened over leftover envelopes counts their age from its opening, as their own
        /// first time went with the earlier batch.
        /// </summary>
        private DateTimeOffset firstEventTime = clock.GetUtcNow();
        private string address = "";

        public void updateMaxBatchInterval(long seconds) => interval = TimeSpan.FromSeconds(seconds);

        public void setPublicIpAddToSend(string publicAddress) => address = publicAddress;

        public void logEventWithJSONPayload(string eventType, string payloadJson)
        {
            if (envelopes.Count == 0)
                firstEventTime = clock.GetUtcNow();
            // The payload is parsed before anything is written or queued, so malformed JSON throws
            // and leaves both the journal and the array as they were.
            var envelope = new JsonObject
            {
                ["eventTime"] = Stamp(clock.GetUtcNow()),
                ["eventTimeLocal"] = Stamp(clock.GetLocalNow()),
                ["payload"] = JsonNode.Parse(payloadJson),
                ["userId"] = userId,
                ["eventType"] = eventType,
                ["clientIp"] = address,
                ["gameEventId"] = null,
            };
            journal.Write(gameId, envelope);
            envelopes.Add(envelope);
        }

        public int getCurrentBatchedEventsSize() => envelopes.Count;

        public int getCurrentBatchSize() => Size;

        public string getAllEventInQueue() => envelopes.Count == 0 ? "" : envelopes.ToJsonString();

        public void clearEventQueue() => envelopes.Clear();

        public bool shouldFlush() =>
            envelopes.Count >= Size || (envelopes.Count > 0 && clock.GetUtcNow() - firstEventTime >= interval);

        /// <summary>
        /// The invariant culture keeps the colons, which a custom format otherwise takes from the
        /// culture, as in 2031-05-04T12:00:00+00:00.
        /// </summary>
        private static string Stamp(DateTimeOffset time) =>
            time.ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture);
    }
}
