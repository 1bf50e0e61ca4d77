namespace Kettlewin.Analytics.Corvana;

public sealed class QueueData
{
    /// <summary>Whether the game's own queue replaces the device's batch.</summary>
    public bool isQueueEnabled;

    public readonly List<string> payLoad = [];
}

/// <summary>The game's own queue of events, in memory only.</summary>
public sealed class QueueController : Component
{
    public readonly QueueData queueData = new();
    public int maxSize = 5;
    public TimeSpan maxTime = TimeSpan.FromMinutes(10);
    public string saveFilePath = "";

    private bool isQueueFull;

    /// <summary>Flush a full queue first: it takes nothing more.</summary>
    public void AddToQueue(string data)
    {
        if (!isQueueFull)
            queueData.payLoad.Add(data);
        isQueueFull = queueData.payLoad.Count >= maxSize;
    }

    public bool IsQueueFull() => isQueueFull;

    public bool IsQueueEmpty() => queueData.payLoad.Count == 0;

    public void FlushQueue()
    {
        queueData.payLoad.Clear();
        isQueueFull = false;
    }

    public string GetQueueContent() => string.Concat(queueData.payLoad.Select(entry => entry + "\n"));
}
