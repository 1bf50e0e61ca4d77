/*
 * Holds events back and passes them to the game server in bulk. LogEventToQueue makes sure the
 * timer runs, then puts the event in the QueueController's list or in the platform's batch, as
 * isQueueEnabled says. The list is sent when a new event finds it full; the batch is sent when its
 * count reaches its size or when the timer expires. Both leave through ServerInitialiser and share
 * OnRelayed for the reply.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Analytics.Corvana;

public sealed partial class CorvanaDataAnalytics
{
    private const int queueTimer = 60;

    public QueueController queueController = null!;

    private GameTimer? timerObj;
    private int queueTimeRemaining;

    /// <summary>
    /// False when no timer exists yet as well as when the last one is over, so the next event
    /// starts one.
    /// </summary>
    private bool isQueueTimerStarted => timerObj is { IsOver: false };

    private static void OnRelayed(JsonNode? reply)
    {
        if (reply == null)
            return;
        try
        {
            // The last entry of data alone decides. As text, a status of 0 and one of "0" compare
            // alike; a missing or empty data array throws and is reported below.
            if ($"{reply["data"]!.AsArray()[^1]!["status"]}" != "0")
                return;
            Trace("Event Data Log Successfully to server");
            Logs.Info("Queue OP : Event Data Log Successfully to server");
        }
        catch (Exception failure)
        {
            FirebaseController.LogFailure(failure);
        }
    }

    private void LogEventToQueue(Event next)
    {
        if (!isQueueTimerStarted)
        {
            Trace("Timer Started");
            timerObj = GameTimer
                .Every(queueTimer, OnQueueTimeExpired, owner: this)
                .EachFrame(seconds => queueTimeRemaining = (int)seconds);
        }
        // With the game's own queue off and no batch opened, the event goes nowhere.
        if (queueController.queueData.isQueueEnabled)
            AddToOwnQueue(next);
        else if (_corvanaeventObject != null)
            AddToBatch(_corvanaeventObject, next);
    }

    private void AddToOwnQueue(Event next)
    {
        // Fullness is tested before adding: with a maxSize of 5, the sixth event sends the first
        // five and becomes the first of the next round.
        if (queueController.IsQueueFull())
        {
            Logs.Warning("Queue is full");
            Trace("Queue is full. Sending all events to server");
            SendOwnQueue();
        }
        // The event that found the queue full starts the emptied one, so that it is not lost.
        var entry = JsonSerializer.Serialize(next) + "\n";
        queueController.AddToQueue(entry);
        Trace(entry);
    }

    private void SendOwnQueue()
    {
        // Taken before FlushQueue, which clears the list it is built from.
        var content = queueController.GetQueueContent();
        Logs.Warning("Data in Queue :" + content);
        if (queueController.IsQueueEmpty())
            return;
        ServerInitialiser.instance.CorvanaDataLogEvent(content, OnRelayed);
        queueController.FlushQueue();
        Logs.Warning("All events send to server : Queue flushed ");
    }

    private void AddToBatch(IEventBatch batch, Event next)
    {
        Logs.Info("QVN : Queue OP : Send Event " + next.eventType);
        batch.logEventWithJSONPayload(next.eventType, JsonSerializer.Serialize(next.payload) + "\n");
        // Read after the event is logged. With a batch size of 10, a count of 9 waits and a count
        // of 10 flushes.
        var (totalEventsInQueue, batchSize) = (batch.getCurrentBatchedEventsSize(), batch.getCurrentBatchSize());
        Trace($"Event : {next.eventType}({totalEventsInQueue}/{batchSize})({queueTimeRemaining}secs)");
        if (totalEventsInQueue < batchSize)
            return;
        Trace("Queue full");
        FlushBatch();
    }

    private void OnQueueTimeExpired()
    {
        // FlushBatch returns before Relay when nothing is waiting, so the timer is stopped here
        // for that case as well.
        StopTimer();
        Trace(" Queue Time expired");
        FlushBatch();
    }

    private void FlushBatch()
    {
        Trace("Flushing Queue");
        Trace("Process Events in Queue");
        if (_corvanaeventObject == null)
            Logs.Warning(NoLogger);
        // One pattern covers no batch, a null answer and an empty one.
        if (_corvanaeventObject?.getAllEventInQueue() is not { Length: > 0 } allEvents)
        {
            Logs.Info("QVN : allevents are empty");
            return;
        }
        if (JsonNode.Parse(allEvents) is not JsonArray { Count: > 0 } envelopes)
            return;
        Trace("Total Events " + envelopes.Count);
        // Each envelope is completed on its own and closed with a bar, the last one too, so two
        // envelopes give "first|second|".
        Relay(string.Concat(envelopes.Select(envelope => dataValidator.ValidatedJson(envelope!.ToJsonString()) + "|")));
        _corvanaeventObject.clearEventQueue();
        Logs.Info("QVN : Queue OP : Queue cleared");
    }

    private void Relay(string text)
    {
        ServerInitialiser.instance.CorvanaDataLogEvent(text, OnRelayed);
        Trace(text);
        Trace("All events in queue send to server");
        Logs.Info("Queue OP : All events in queue send to server");
        // After a flush caused by size, the next event begins a new full period.
        StopTimer();
    }

    private void StopTimer()
    {
        timerObj?.Cancel();
        queueTimeRemaining = 1;
    }
}
